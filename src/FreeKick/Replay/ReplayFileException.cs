namespace FreeKick.Replay;

/// <summary>A replay file that cannot be read: the message says what is wrong, in words a player can act on.</summary>
public sealed class ReplayFileException : Exception
{
    /// <summary>Makes one.</summary>
    public ReplayFileException(string message, Exception? inner = null) : base(message, inner) { }
}
