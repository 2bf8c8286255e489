namespace FreeKick.Engine.Physics;

/// <summary>
/// What a behaviour implements to hear of its object's collisions (the physics calls it; the core objects know no
/// physics). Both members do nothing unless implemented, so a behaviour implements only the one it needs.
/// </summary>
public interface ICollisionCallbacks
{
    /// <summary>When one of the object's colliders first touches another solid collider.</summary>
    void OnCollisionEnter(Collision collision) { }

    /// <summary>When two colliders that touched separate.</summary>
    void OnCollisionExit(Collision collision) { }
}
