using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

/// <summary>The behaviours that override one callback, in the order they were made. Iterated by index, so adding during a pass is safe and free of allocation.</summary>
internal sealed class CallbackList
{
    private readonly List<Behaviour> items = new();

    public int Count => items.Count;

    public Behaviour this[int i] => items[i];

    public void Add(Behaviour b) => items.Add(b);

    public void Compact() => items.RemoveAll(static b => b.IsGone);
}
