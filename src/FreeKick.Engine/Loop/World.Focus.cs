using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    /// <summary>Whether the host's window has the keyboard and mouse focus (true until a host says otherwise; headless runs keep it).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// The host reports that its window gained or lost the focus. When that changes, every enabled behaviour on an active
    /// object hears <see cref="Behaviour.OnApplicationFocus"/> at once, in the order the objects were made. Hosts call it
    /// between frames.
    /// </summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        Current = this;
        // A behaviour may make or destroy objects in its answer: walk a copy.
        foreach (var go in objects.ToArray())
        {
            if (go.IsGone || !go.ActiveInHierarchy) continue;
            foreach (var c in go.components.ToArray())
                if (c is Behaviour { IsActiveAndEnabled: true } b) Safe(b, nameof(Behaviour.OnApplicationFocus), static (x, f) => x.OnApplicationFocus(f), focused);
        }
    }
}
