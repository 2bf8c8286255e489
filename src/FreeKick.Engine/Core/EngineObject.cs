namespace FreeKick.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene (objects and their components).
/// A destroyed engine object is "gone": it compares equal to <c>null</c> and converts to <c>false</c>,
/// so a stale reference held by game code tests as missing instead of throwing.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    /// <summary>Identifier unique for the run (never reused).</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref nextId);

    /// <summary>True once the object has been destroyed (after the end of the frame of the destroy call).</summary>
    public bool IsGone { get; internal set; }

    /// <summary>True when <paramref name="o"/> refers to an object that is not gone.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsGone;

    /// <summary>Lets game code write <c>if (obj)</c>: false for null and for gone objects.</summary>
    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    /// <summary>Equality that treats gone objects as null.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aLive = IsAlive(a), bLive = IsAlive(b);
        if (!aLive || !bLive) return aLive == bLive;
        return ReferenceEquals(a, b);
    }

    /// <summary>Inequality that treats gone objects as null.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Reference equality (so gone objects stay distinct as dictionary keys); a gone object also equals null.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || obj is null && IsGone;

    /// <inheritdoc/>
    public override int GetHashCode() => InstanceId;
}
