namespace FreeKick.Replay;

/// <summary>Whether the recorder shows the live scene or the replay clones.</summary>
public enum ViewMode
{
    /// <summary>The live scene; recording is possible.</summary>
    LIVE = 0,
    /// <summary>The replay clones are shown in place of the live objects.</summary>
    REPLAY = 1,
}

/// <summary>The recorder's running action.</summary>
public enum ActionMode
{
    /// <summary>Sampling the marked objects.</summary>
    RECORD = 0,
    /// <summary>Playing the samples on the clones.</summary>
    PLAY = 1,
    /// <summary>A replay held on its frame.</summary>
    PAUSED = 2,
    /// <summary>Nothing running.</summary>
    STOPPED = 3,
}

/// <summary>How a recorded descendant finds its clone inside its marked object's clone.</summary>
public enum ChildIdentificationMode
{
    /// <summary>By its index among the descendants, depth first, the marked object being 0.</summary>
    IDENTIFY_BY_ORDER = 0,
    /// <summary>By the first descendant with its name.</summary>
    IDENTIFY_BY_NAME = 1,
}
