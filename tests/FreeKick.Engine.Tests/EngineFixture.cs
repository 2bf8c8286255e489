namespace FreeKick.Engine.Tests;

/// <summary>A headless world on no scene, with the log captured in memory and callback exceptions rethrown.</summary>
public abstract class EngineFixture : IDisposable
{
    private readonly TestRun run;

    protected readonly HeadlessHost Host;
    protected readonly MemorySink LogLines;

    protected EngineFixture()
    {
        run = new TestRun(LogLines = new MemorySink());
        Host = run.StartEmpty();
    }

    protected World World => Host.World;

    public virtual void Dispose()
    {
        run.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Records callbacks as "name:Callback" lines into a shared list, in call order.</summary>
public class Recorder : Behaviour
{
    public static List<string> Calls = new();
    public string Label = "";

    private void Note(string what) => Calls.Add($"{Label}:{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void OnGUI() => Note("OnGUI:" + Gui.GuiEvent.Current.Type);
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
