namespace FreeKick.Replay;

/// <summary>
/// One sample of a recorded object: its position and rotation relative to its parent, whether its particle emitter
/// emits, and whether it is active in the scene hierarchy.
/// </summary>
[Serializable]
public partial class SavedState
{
    /// <summary>Position relative to the parent, world units.</summary>
    public SerVector3 localPosition;

    /// <summary>Rotation relative to the parent.</summary>
    public SerQuaternion localRotation;

    /// <summary>The object's particle emitter was emitting (false without one).</summary>
    public bool emittingParticles;

    /// <summary>The object and all its ancestors were active.</summary>
    public bool isActive;

    /// <summary>
    /// Samples an object. A gone object samples as inactive at the origin without rotation.
    /// </summary>
    public SavedState(GameObject? go)
    {
        var live = Reading.Of(go);
        localPosition = new SerVector3(live.Position);
        localRotation = new SerQuaternion(live.Rotation);
        emittingParticles = live.Emitting;
        isActive = live.Active;
    }

    /// <summary>A sample from its parts.</summary>
    public SavedState(SerVector3 localPosition, SerQuaternion localRotation, bool emittingParticles, bool isActive)
    {
        this.localPosition = localPosition;
        this.localRotation = localRotation;
        this.emittingParticles = emittingParticles;
        this.isActive = isActive;
    }

    /// <summary>
    /// True when anything differs, tested in this order: the active flag, the position (x, y, z), the rotation
    /// (x, y, z, w), the particle emission. Floats are compared exactly: a change in the last bit counts.
    /// </summary>
    public bool isDifferentTo(SavedState otherState) =>
        isActive != otherState.isActive
        || localPosition.isDifferentTo(otherState.localPosition)
        || localRotation.isDifferentTo(otherState.localRotation)
        || emittingParticles != otherState.emittingParticles;

    /// <summary>The same test against a reading of a live object, which costs nothing when the object stood still.</summary>
    internal bool isDifferentTo(in Reading live) =>
        isActive != live.Active
        || localPosition.Differs(live.Position.X, live.Position.Y, live.Position.Z)
        || localRotation.Differs(live.Rotation.X, live.Rotation.Y, live.Rotation.Z, live.Rotation.W)
        || emittingParticles != live.Emitting;

    /// <summary>
    /// Shows the sample on an object: its local position and rotation, its active flag, and its particle emitter's
    /// emission when it has one.
    /// </summary>
    public void synchronizeProperties(GameObject go)
    {
        go.Transform.LocalPosition = serVec3ToVec3(localPosition);
        go.Transform.LocalRotation = serQuatToQuat(localRotation);
        go.SetActive(isActive);
        var emitter = go.GetComponent<ParticleEmitter>();
        if (emitter is not null) emitter.Emit = emittingParticles;
    }

    /// <summary>The vector of a kept position.</summary>
    public static Vector3 serVec3ToVec3(SerVector3 serVec3) => serVec3.getVector3();

    /// <summary>The rotation of a kept rotation.</summary>
    public static Quaternion serQuatToQuat(SerQuaternion serQuat) => serQuat.getQuaternion();

    /// <summary>What a sample of an object would hold, read without making one.</summary>
    internal readonly struct Reading(Vector3 position, Quaternion rotation, bool emitting, bool active)
    {
        public readonly Vector3 Position = position;
        public readonly Quaternion Rotation = rotation;
        public readonly bool Emitting = emitting;
        public readonly bool Active = active;

        public static Reading Of(GameObject? go)
        {
            if (go == null) return new Reading(Vector3.Zero, Quaternion.Identity, false, false);
            var emitter = go.GetComponent<ParticleEmitter>();
            return new Reading(go.Transform.LocalPosition, go.Transform.LocalRotation, emitter is not null && emitter.Emit, go.ActiveInHierarchy);
        }
    }
}
