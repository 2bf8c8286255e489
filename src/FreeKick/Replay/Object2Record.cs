namespace FreeKick.Replay;

/// <summary>Marks its own object for recording once it starts.</summary>
public sealed class Object2Record : Behaviour
{
    /// <summary>Marks the object by order of its descendants, with no template path of its own.</summary>
    public override void Start() => KivoReplayManager.get?.mark4Recording(GameObject, "", ChildIdentificationMode.IDENTIFY_BY_ORDER);
}
