using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Scenes;

/// <summary>
/// Loads named scenes into a world. A load takes effect at the end of the frame: the old scene's objects (but those marked
/// to survive loads) are destroyed with their routines, the new scene is built, all its objects wake, and they start before
/// their first per-frame step in the next frame. Class-wide (static) game state is untouched. An unknown name logs a line
/// and changes nothing.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private string? pending;
    private AsyncLoad? pendingAsync;

    internal SceneLoader(World world) => this.world = world;

    /// <summary>Name of the scene in use; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>
    /// Where a background load runs the scene's preparation steps: on a worker thread (true; the window sets it, so the
    /// frames go on while the assets are made), or one step at the end of each frame on the main thread (false, default;
    /// headless runs stay reproducible frame by frame).
    /// </summary>
    public bool PrepareInBackground { get; set; }

    /// <summary>Raised after a scene has been built and woken, with its name (before any of its objects starts).</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Asks for a scene at the end of this frame; returns false (and logs) when the name is unknown.</summary>
    public bool Load(string name)
    {
        if (!Known(name)) return false;
        pending = name;
        return true;
    }

    /// <summary>
    /// Loads in the background: the scene's preparation steps (see <see cref="SceneRegistry.Register"/>) run as
    /// <see cref="PrepareInBackground"/> says, and <see cref="AsyncLoad.Progress"/>, updated at the end of each frame, is 0.9
    /// times the share of steps done (0.9 at the first end of frame for a scene without steps). At the end of the first frame
    /// in which every step is done and <see cref="AsyncLoad.AllowSceneActivation"/> is set, the scene is built and switched
    /// to (progress 1, done). A later load replaces a pending one. Null (logged) for an unknown name.
    /// </summary>
    public AsyncLoad? LoadAsync(string name)
    {
        if (!Known(name)) return null;
        pendingAsync = new AsyncLoad(name, SceneRegistry.PreparationOf(name), PrepareInBackground);
        return pendingAsync;
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene; tests for set-up).</summary>
    public void LoadNow(string name)
    {
        if (!Known(name)) return;
        pending = null;
        Switch(name);
    }

    private bool Known(string name)
    {
        if (SceneRegistry.Contains(name)) return true;
        Log.Write($"Scene '{name}' couldn't be loaded because it is not a registered scene; staying in '{ActiveScene}'.");
        return false;
    }

    internal void EndOfFrame()
    {
        if (pendingAsync is { } a)
        {
            a.EndOfFrame();
            if (a.Prepared && a.AllowSceneActivation)
            {
                pendingAsync = null;
                pending = null;
                Switch(a.SceneName);
                a.Progress = 1f;
                a.IsDone = true;
                return;
            }
        }
        if (pending is { } name)
        {
            pending = null;
            Switch(name);
        }
    }

    private void Switch(string name)
    {
        foreach (var go in world.objects.ToArray())
        {
            if (go.IsGone || go.Transform.Parent is not null || go.SurvivesLoad) continue;
            world.DestroyImmediate(go);
        }
        world.Compact();
        ActiveScene = name;
        bool outer = world.BeginDeferredWake();
        try { SceneRegistry.Get(name)!.Invoke(); }
        finally { world.EndDeferredWake(outer); }
        SceneLoaded?.Invoke(name);
    }
}
