namespace FreeKick.Replay;

/// <summary>
/// The replay recorder: samples the marked objects at a fixed interval (only their changes), and plays the samples back
/// on stripped copies of them (the replay clones), forwards or backwards at seven speed levels, with its own on-screen
/// controls. One per scene, on the object named "KivoReplayManager" (tagged "KivoReplay"). Its state is the pair
/// (<see cref="currentMode"/>, <see cref="currentAction"/>), starting at (LIVE, STOPPED). The actions are in
/// KivoReplayManager.Actions.cs, the step chain in KivoReplayManager.Steps.cs, the controls in KivoReplayManager.Gui.cs
/// and the replay files in KivoReplayManager.Files.cs.
/// </summary>
public partial class KivoReplayManager : Behaviour
{
    /// <summary>Name of the object that holds every replay clone.</summary>
    public const string S_PARENT_NAME = ObjectNames.CloneHolder;

    /// <summary>Resource folder of the stored templates of marked objects.</summary>
    public const string S_Kivr_ASSET_PATH = ObjectNames.RecorderTemplates;

    /// <summary>Errors are logged.</summary>
    public const bool showErrors = true;

    /// <summary>Warnings are logged.</summary>
    public const bool showWarnings = true;

    /// <summary>No hints are shown.</summary>
    public const bool showHints = false;

    /// <summary>Version that replay files carry.</summary>
    public const string Kivr_VERSION = "1.5";

    /// <summary>Highest speed level.</summary>
    public const int maxSpeedSliderValue = 3;

    /// <summary>Lowest speed level (paused).</summary>
    public const int minSpeedSliderValue = -3;

    /// <summary>The ball: the object tagged "football" when the recorder starts.</summary>
    public GameObject? fObj;

    /// <summary>Set when a replay started with exit-on-finish has ended and live mode is back; the recorder never clears it.</summary>
    public bool replayFinished;

    /// <summary>Badge and button faces of the on-screen controls.</summary>
    public Texture2D? Kivricon, playIcon, pauseIcon, startRecordIcon, stopRecordIcon, replayIcon, stopIcon, closeIcon, rewindIcon;

    /// <summary>Live or replay mode.</summary>
    public ViewMode currentMode = ViewMode.LIVE;

    /// <summary>The running action.</summary>
    public ActionMode currentAction = ActionMode.STOPPED;

    /// <summary>Current frame index.</summary>
    public int recorderPosition;

    /// <summary>Index of the last frame of the recording in use (frames 0..n give n).</summary>
    public int maxPositions;

    /// <summary>Seconds between two replay steps (set by <see cref="setReplaySpeed"/>).</summary>
    public float playingInterval;

    /// <summary>Frames advanced per step; negative when playing backwards.</summary>
    public int recorderPositionStep = 1;

    /// <summary>Base step; its sign is the playing direction. Copied from <see cref="recorderPositionStep"/> when the object is made.</summary>
    public int orgRecorderPositionStep;

    /// <summary>When the replay reaches its end, go back to live mode.</summary>
    public bool exitOnFinished;

    /// <summary>Seconds by which earlier steps overran their interval, still to be made up.</summary>
    public float surplus;

    /// <summary>The step chain re-arms itself after each step.</summary>
    public bool continueCallingUpdate;

    /// <summary>The notice that saving and loading need precaching is on screen.</summary>
    public bool showPrecachingMandatoryMessage;

    /// <summary>Show the live-mode controls.</summary>
    public bool useRecordingGUI = true;

    /// <summary>Show the replay-mode controls.</summary>
    public bool useReplayGUI = true;

    /// <summary>Show the dark bands in replay mode.</summary>
    public bool useDarkStripesInReplay = true;

    /// <summary>Marked objects get a stored-template path; saving and loading need it.</summary>
    public bool precacheGameobjects = true;

    /// <summary>Callbacks are sent at all.</summary>
    public bool sendCallbacks;

    /// <summary>Names of the callbacks that are sent.</summary>
    public List<string> callbacksToExecute = new();

    /// <summary>Live objects are switched off while their clones are shown.</summary>
    public bool autoDeactivateLiveObjectsOnReplay = true;

    /// <summary>Seconds between two recording steps; also the reference of the replay speeds.</summary>
    public float recordingInterval = 0.05f;

    /// <summary>
    /// Whether a loaded file's interval is for showing that file only (scene setting, default false: as the recorder has
    /// it, the file's interval stays in force for later recordings). The match sets it: its goal replays are timed by its
    /// own interval, and a demo's 0.05 s file or a 60 s one would leave them stepping every 0.3 s, or never starting.
    /// </summary>
    public bool KeepOwnIntervalAfterLoad;

    // The scene's own interval while a loaded file's is in use (null: no file loaded yet, or the file's stays).
    private float? ownRecordingInterval;

    // Game time at which the running recording started: its frames are counted on the game clock from there.
    private double recordingStartedAt;

    /// <summary>Current speed level, −3..3.</summary>
    public int speedSliderValue;

    /// <summary>The speed level that means recording speed; nothing in the recorder changes it.</summary>
    public int speedSliderValueBackup;

    /// <summary>The recording slot: mappings of live objects, by live object, in the order they were entered.</summary>
    public SerializableDictionary<GameObject, Object2PropertiesMapping> gOs2propMappingsRecordingSlot = new();

    /// <summary>The loading slot: mappings read from a file, by their clone.</summary>
    public SerializableDictionary<GameObject, Object2PropertiesMapping> gOs2propMappingsLoadingSlot = new();

    /// <summary>The slot every operation works on (the recording slot from the start).</summary>
    public SerializableDictionary<GameObject, Object2PropertiesMapping> gOs2propMappings = null!;

    /// <summary>Objects marked when the recorder is made; entry 1 is the ball's slot and is never marked that way.</summary>
    public List<GameObject?> gameObjectsToRecord = new();

    /// <summary>Type names of the components that replay clones keep.</summary>
    public List<string> componentsAndScriptsToKeepAtReplay = new();

    /// <summary>Every object ever marked, each once.</summary>
    public List<GameObject> markedGameObjects = new();

    /// <summary>Live objects by identifier, while their clones exist.</summary>
    public Dictionary<int, GameObject> instanceIDtoGO = new();

    /// <summary>The instance that <see cref="get"/> returns; every new world starts without one.</summary>
    public static KivoReplayManager? singleton;

    static KivoReplayManager() => ClassWideState.Register(() => singleton = null);

    /// <summary>
    /// The recorder: <see cref="singleton"/>, found again on the active object "KivoReplayManager" when it is empty or
    /// its object has gone. Null when there is no such object or it has no recorder; never makes one.
    /// </summary>
    public static KivoReplayManager? get
    {
        get
        {
            // A recorder of another world (an earlier run in the same process) is as good as gone.
            if ((singleton == null || singleton.GameObject.World != World.Current) && World.Current is { } world)
                singleton = world.Find(ObjectNames.ReplayManager)?.GetComponent<KivoReplayManager>();
            return singleton;
        }
    }

    /// <summary>Name of the recorder's object.</summary>
    public const string ObjectName = ObjectNames.ReplayManager;

    /// <summary>Tag of the recorder's object.</summary>
    public const string ObjectTag = Tags.Replay;

    /// <summary>Selects the recording slot.</summary>
    public void instantiateSingleton() => useRecordingSlot();

    /// <summary>Makes the recording slot current.</summary>
    public void useRecordingSlot() => gOs2propMappings = gOs2propMappingsRecordingSlot;

    /// <summary>Makes the loading slot current.</summary>
    public void useLoadingSlot() => gOs2propMappings = gOs2propMappingsLoadingSlot;

    /// <summary>Whether the recording slot is current.</summary>
    public bool isRecordingSlotInUse() => ReferenceEquals(gOs2propMappings, gOs2propMappingsRecordingSlot);

    /// <summary>Whether the loading slot is current.</summary>
    public bool isLoadingSlotInUse() => ReferenceEquals(gOs2propMappings, gOs2propMappingsLoadingSlot);

    /// <summary>The current frame index.</summary>
    public int getCurrentPosition() => recorderPosition;

    /// <summary>The running action.</summary>
    public ActionMode getCurrentAction() => currentAction;

    /// <summary>Live or replay mode.</summary>
    public ViewMode getCurrentMode() => currentMode;

    /// <summary>The largest last frame of the mappings of a map; 0 for an empty map.</summary>
    public int getMaxFrames(SerializableDictionary<GameObject, Object2PropertiesMapping> map)
    {
        int max = 0;
        for (int i = 0; i < map.Count; i++) max = Math.Max(max, map.GetAt(i).Value.getMaxFrames());
        return max;
    }

    /// <summary>A mapping's last frame.</summary>
    public int getMaxFrames(Object2PropertiesMapping mapping) => mapping.getMaxFrames();

    /// <summary>
    /// The template path of an object: <paramref name="prefabLoadPath"/> when given, else
    /// "KivoReplayManagerAssetPrefabs/go_" followed by the object's name.
    /// </summary>
    public string generateCachePath(string gameObjectName, string prefabLoadPath) =>
        prefabLoadPath.Length > 0 ? prefabLoadPath : TemplatePath(gameObjectName);

    /// <summary>The stored-template path of an object name without a path of its own.</summary>
    public static string TemplatePath(string gameObjectName) => S_Kivr_ASSET_PATH + "/" + "go_" + gameObjectName;

    /// <summary>When the object is made, before anything of the scene starts: recording slot, base step, predefined marks.</summary>
    public override void Awake()
    {
        useRecordingSlot();
        orgRecorderPositionStep = recorderPositionStep;
        markPredefinedObjects4Recording();
    }

    /// <summary>Notes the ball (tagged "football") in <see cref="fObj"/> and in entry 1 of <see cref="gameObjectsToRecord"/>; it is not marked here.</summary>
    public override void Start()
    {
        fObj = GameObject.FindWithTag(Tags.Football);
        if (fObj is null) return;
        while (gameObjectsToRecord.Count < 2) gameObjectsToRecord.Add(null);
        gameObjectsToRecord[1] = fObj;
    }

    /// <summary>Listens for the end of its world's scene loads, after which the recorder stops.</summary>
    public override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    /// <summary>Stops listening.</summary>
    public override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string scene)
    {
        if (!IsGone) stop();
    }

    /// <summary>Marks every entry of <see cref="gameObjectsToRecord"/> in list order, but entry 1 (the ball's slot) and empty ones.</summary>
    public void markPredefinedObjects4Recording()
    {
        for (int i = 0; i < gameObjectsToRecord.Count; i++)
            if (i != 1 && gameObjectsToRecord[i] is { } go) mark4Recording(go);
    }

    /// <summary>Message "markRec": marks the object tagged "football"; nothing without one.</summary>
    public void markRec()
    {
        if (GameObject.FindWithTag(Tags.Football) is { } ball) mark4Recording(ball);
    }

    /// <summary>Replays the recording from its start at one sixth of the recording speed and returns to live mode at its end.</summary>
    public void PlayRec() => play(-2, true, false, true);

    /// <summary>The holder of every replay clone, made at the origin when there is none.</summary>
    internal static GameObject CloneHolder() => GameObject.Find(S_PARENT_NAME) ?? new GameObject(S_PARENT_NAME);

    /// <summary>
    /// Removes the holder with every clone under it: it is hidden at once (so no lookup finds it again this frame) and
    /// destroyed at the end of the frame.
    /// </summary>
    internal static void RemoveCloneHolder()
    {
        if (GameObject.Find(S_PARENT_NAME) is not { } holder) return;
        holder.SetActive(false);
        Destroy(holder);
    }

    /// <summary>Logs a warning line.</summary>
    internal static void Warn(string text)
    {
        if (showWarnings) Log.Write("KivoReplayManager WARNING: " + text);
    }

    /// <summary>Logs an error line.</summary>
    internal static void Error(string text)
    {
        if (showErrors) Log.Write("KivoReplayManager ERROR: " + text);
    }
}
