namespace FreeKick.Replay;

/// <summary>
/// Added to every replay clone: the identifier of the live object it stands for (−1 when there is none, as for a
/// recording read from a file) and its own. Scripts kept on a clone reach the live object through
/// <see cref="KivoReplayManager.instanceIDtoGO"/>.
/// </summary>
public sealed class Kivr_Clone : Behaviour
{
    /// <summary>Identifier of the live object; −1 when there is none.</summary>
    public int origInstanceID = -1;

    /// <summary>Identifier of the clone itself.</summary>
    public int cloneInstanceID;
}
