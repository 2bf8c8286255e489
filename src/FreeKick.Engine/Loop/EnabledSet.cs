using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

/// <summary>
/// The enabled behaviours of one class in a world, kept in the order their objects were made and, on one object, in the
/// order they were added (the order of <see cref="World.Objects"/> and <see cref="GameObject.Components"/>, which is the
/// order the window draws in). The world adds a behaviour when it becomes enabled on an active object and removes it when
/// it stops being so, destruction included. The newest component goes on the end; one enabled again goes back into its
/// place by binary search. Nothing is allocated once the list has grown to its largest size.
/// </summary>
internal sealed class EnabledSet
{
    private readonly List<Behaviour> items = new();

    /// <summary>Counts the changes, so a walk can tell that the list changed under it.</summary>
    public int Version { get; private set; }

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    /// <summary>Puts the behaviour in its place; nothing happens when it is there already.</summary>
    public void Add(Behaviour b)
    {
        int n = items.Count;
        if (n == 0 || Compare(items[n - 1], b) < 0) items.Add(b);
        else
        {
            int i = Find(b);
            if (i >= 0) return;
            items.Insert(~i, b);
        }
        Version++;
    }

    /// <summary>Takes the behaviour out; nothing happens when it is not there.</summary>
    public void Remove(Behaviour b)
    {
        int i = Find(b);
        if (i < 0) return;
        items.RemoveAt(i);
        Version++;
    }

    /// <summary>The index of the behaviour, or the complement of the index where it would go.</summary>
    private int Find(Behaviour b)
    {
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = lo + ((hi - lo) >> 1);
            int c = Compare(items[mid], b);
            if (c == 0) return mid;
            if (c < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    // Identifiers only grow, and an object joins the world's list and a component its object's list as soon as it is
    // made, so comparing the object's identifier and then the component's gives the order of those two lists.
    private static int Compare(Behaviour a, Behaviour b)
    {
        int c = a.GameObject.InstanceId.CompareTo(b.GameObject.InstanceId);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    }
}
