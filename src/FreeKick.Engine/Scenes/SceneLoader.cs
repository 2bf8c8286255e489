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
    /// <summary>Frames a background load takes to reach 0.9 progress.</summary>
    public const int AsyncFrames = 10;

    private readonly World world;
    private string? pending;
    private AsyncLoad? pendingAsync;

    internal SceneLoader(World world) => this.world = world;

    /// <summary>Name of the scene in use; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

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
    /// Loads in the background: <see cref="AsyncLoad.Progress"/> climbs to 0.9 over <see cref="AsyncFrames"/> frames; at the end
    /// of the first frame after that in which <see cref="AsyncLoad.AllowSceneActivation"/> is set, the scene is switched
    /// (progress 1, done). A later load replaces a pending one. Null (logged) for an unknown name.
    /// </summary>
    public AsyncLoad? LoadAsync(string name)
    {
        if (!Known(name)) return null;
        pendingAsync = new AsyncLoad(name);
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
            a.frames++;
            a.Progress = Math.Min(0.9f, a.frames * 0.9f / AsyncFrames);
            if (a.frames >= AsyncFrames && a.AllowSceneActivation)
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
        SceneManager.RaiseSceneLoaded(name);
    }
}

/// <summary>A background scene load.</summary>
public sealed class AsyncLoad(string sceneName)
{
    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; } = sceneName;

    /// <summary>0 to 1; stays at 0.9 until activation is allowed, 1 once the scene is in use.</summary>
    public float Progress { get; internal set; }

    /// <summary>Set to let the loaded scene become active (default true).</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is in use.</summary>
    public bool IsDone { get; internal set; }

    internal int frames;
}
