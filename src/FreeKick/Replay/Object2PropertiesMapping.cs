namespace FreeKick.Replay;

/// <summary>
/// What the recorder keeps of one marked object (a parent) or of one of its active descendants (a child): its samples
/// by frame, and what it needs to show them again on a replay clone. The replay side is in the other part of the class.
/// </summary>
[Serializable]
public partial class Object2PropertiesMapping
{
    /// <summary>Samples by frame: only the frames at which the object changed, until a replay fills the gaps.</summary>
    public SerializableDictionary<int, SavedState> savedStates = new();

    /// <summary>The live object; none for a mapping read from a file.</summary>
    [NonSerialized] public GameObject? gameObject;

    /// <summary>The replay clone of the current replay (gone after a return to live mode).</summary>
    [NonSerialized] public GameObject? gameObjectClone;

    /// <summary>True for a marked object, false for a descendant that came with it.</summary>
    public bool isParentObj;

    /// <summary>For a child: the mapping of the marked object.</summary>
    public Object2PropertiesMapping? parentMapping;

    /// <summary>For a child: its index among the marked object's active descendants (the marked object is 0); 0 for a parent.</summary>
    public int childNo;

    /// <summary>Resource path of the stored template the clone is made from; empty: the clone is copied from the live object.</summary>
    public string prefabLoadPath = "";

    /// <summary>Frame of the newest sample; −1 while there is none.</summary>
    public int lastChangedFrame = -1;

    /// <summary>Frame of the first sample; −1 while there is none.</summary>
    public int firstChangedFrame = -1;

    /// <summary>Identifier of the live object; −1 for a mapping read from a file.</summary>
    [NonSerialized] public int gameObjectInstanceID = -1;

    /// <summary>Name of the live object.</summary>
    public string gameObjectName = "name_untraceable";

    /// <summary>How a child finds its clone inside its parent's clone.</summary>
    public ChildIdentificationMode childIdentificationMode;

    /// <summary>A mapping of a live object with its identifier and name; enters no children.</summary>
    public Object2PropertiesMapping(GameObject? go, bool isParent, Object2PropertiesMapping? parentMapping, int childNo)
    {
        gameObject = go;
        if (go is not null)
        {
            gameObjectInstanceID = go.InstanceId;
            gameObjectName = go.Name;
        }
        isParentObj = isParent;
        this.parentMapping = parentMapping;
        this.childNo = childNo;
    }

    /// <summary>The same with the template path of the clone; enters no children.</summary>
    public Object2PropertiesMapping(GameObject? go, bool isParent, Object2PropertiesMapping? parentMapping, int childNo, string prefabLoadPath)
        : this(go, isParent, parentMapping, childNo)
    {
        this.prefabLoadPath = prefabLoadPath;
    }

    /// <summary>
    /// The form marking uses. A parent enters a child mapping into the recorder's current slot for each of its active
    /// descendants, depth first, that has none yet (child number = its index, the object itself being 0); the marker
    /// then enters the parent, so children come before their parent in the slot.
    /// </summary>
    public Object2PropertiesMapping(GameObject? go, bool isParent, Object2PropertiesMapping? parentMapping, int childNo, string prefabLoadPath,
        ChildIdentificationMode childIdentificationMode) : this(go, isParent, parentMapping, childNo, prefabLoadPath)
    {
        this.childIdentificationMode = childIdentificationMode;
        if (!isParent || go is null || KivoReplayManager.get is not { } manager) return;
        var slot = manager.gOs2propMappings;
        var walk = new List<GameObject>();
        ActiveDepthFirst(go, walk);
        for (int i = 1; i < walk.Count; i++)
        {
            var descendant = walk[i];
            if (slot.ContainsKey(descendant)) continue;
            slot.Add(descendant, new Object2PropertiesMapping(descendant, false, this, i, "", childIdentificationMode));
        }
    }

    private static void ActiveDepthFirst(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveInHierarchy) ActiveDepthFirst(child.GameObject, into);
    }

    /// <summary>
    /// One recording step: samples the live object into frame <paramref name="recorderPosition"/> unless it is the same
    /// as the newest sample (a still object costs nothing). A frame that already holds a sample keeps it, with an error.
    /// </summary>
    public void insertStateAtPos(int recorderPosition)
    {
        var live = SavedState.Reading.Of(gameObject);
        if (lastChangedFrame >= 0 && savedStates.TryGetValue(lastChangedFrame, out var newest) && !newest.isDifferentTo(live)) return;
        if (savedStates.ContainsKey(recorderPosition))
        {
            KivoReplayManager.Error("You probably already inserted at position '" + recorderPosition + "' for game object '" + TextOf(gameObject) + "'.");
            return;
        }
        savedStates.Add(recorderPosition, new SavedState(new SerVector3(live.Position), new SerQuaternion(live.Rotation), live.Emitting, live.Active));
        lastChangedFrame = recorderPosition;
        if (firstChangedFrame == -1) firstChangedFrame = recorderPosition;
    }

    /// <summary>Removes every sample; no frame markers remain.</summary>
    public void clearStates()
    {
        savedStates.Clear();
        firstChangedFrame = -1;
        lastChangedFrame = -1;
    }

    /// <summary>The sample stored under a frame, or none.</summary>
    public SavedState? getStateAtPos(int recorderPosition) => savedStates.TryGetValue(recorderPosition, out var s) ? s : null;

    /// <summary>Number of stored samples.</summary>
    public int getAmountStates() => savedStates.Count;

    /// <summary>The largest frame that holds a sample; 0 when there is none.</summary>
    public int getMaxFrames()
    {
        int max = 0;
        for (int i = 0; i < savedStates.Count; i++) max = Math.Max(max, savedStates.GetAt(i).Key);
        return max;
    }

    /// <summary>Frame of the newest sample (−1: none).</summary>
    public int getLastChangedFrame() => lastChangedFrame;

    /// <summary>Sets the frame of the newest sample.</summary>
    public void setLastChangedFrame(int frame) => lastChangedFrame = frame;

    /// <summary>True for a marked object.</summary>
    public bool isParent() => isParentObj;

    /// <summary>The live object (none for a mapping read from a file).</summary>
    public GameObject? getGameObject() => gameObject;

    /// <summary>The clone of the current replay.</summary>
    public GameObject? getGameObjectClone() => gameObjectClone;

    /// <summary>An object as log lines show it; "null" for none.</summary>
    internal static string TextOf(GameObject? go) => go is null ? "null" : go.ToString();
}
