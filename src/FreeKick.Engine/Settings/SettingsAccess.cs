namespace FreeKick.Engine.Settings;

/// <summary>How a file-backed store may touch its files.</summary>
public enum SettingsAccess
{
    /// <summary>Reads, writes, backs up a corrupt file and tidies leftover temporary files (a game run, <c>prefs set</c>).</summary>
    ReadWrite,

    /// <summary>Only reads: a corrupt file is reported but not backed up, nothing is ever written (<c>freekick prefs</c>).</summary>
    ReadOnly,
}
