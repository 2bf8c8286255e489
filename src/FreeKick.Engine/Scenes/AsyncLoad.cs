using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Scenes;

/// <summary>
/// A background scene load (see <see cref="SceneLoader.LoadAsync"/>): the scene's preparation steps run one after the
/// other, on a worker thread or one a frame, and <see cref="Progress"/> follows the share done. A step that throws is
/// logged ("Scene 'NAME': a preparation step failed: ...") and counted as done: the builder then makes what it needs itself.
/// </summary>
public sealed class AsyncLoad
{
    private readonly Action[] steps;
    private readonly Task? worker;
    private int done, next;
    private Exception? fault;
    private bool faultLogged;

    internal AsyncLoad(string sceneName, Action[] steps, bool background)
    {
        SceneName = sceneName;
        this.steps = steps;
        if (background && steps.Length > 0)
            worker = Task.Run(() => { foreach (var step in steps) Run(step); });
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 1: 0.9 × the share of preparation steps done, at the end of each frame; 1 once the scene is in use.</summary>
    public float Progress { get; internal set; }

    /// <summary>Set to let the loaded scene become active (default true).</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is in use.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Number of preparation steps of the scene.</summary>
    public int StepCount => steps.Length;

    /// <summary>Preparation steps done so far (as of the last end of frame).</summary>
    public int StepsDone { get; private set; }

    internal bool Prepared => StepsDone >= steps.Length;

    internal void EndOfFrame()
    {
        if (worker is null && next < steps.Length) Run(steps[next++]);
        StepsDone = Volatile.Read(ref done);
        if (Volatile.Read(ref fault) is { } ex && !faultLogged)
        {
            faultLogged = true;
            Log.Write($"Scene '{SceneName}': a preparation step failed: {ex.GetType().Name}: {ex.Message}");
        }
        if (!IsDone) Progress = steps.Length == 0 ? 0.9f : 0.9f * StepsDone / steps.Length;
    }

    private void Run(Action step)
    {
        try { step(); }
        catch (Exception ex) { Interlocked.CompareExchange(ref fault, ex, null); }
        Interlocked.Increment(ref done);
    }
}
