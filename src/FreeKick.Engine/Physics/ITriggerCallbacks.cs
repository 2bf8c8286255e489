namespace FreeKick.Engine.Physics;

/// <summary>
/// What a behaviour implements to hear of trigger volumes entered and left (the physics calls it; the core objects know
/// no physics). Both members do nothing unless implemented.
/// </summary>
public interface ITriggerCallbacks
{
    /// <summary>When one of the object's colliders enters a trigger volume, or a collider enters this object's trigger.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>When a collider leaves a trigger volume.</summary>
    void OnTriggerExit(Collider other) { }
}
