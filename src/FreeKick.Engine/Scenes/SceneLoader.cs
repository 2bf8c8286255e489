using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Scenes;

/// <summary>
/// Loads named scenes into a world. A load takes effect at the end of the frame: the old scene's objects (but those marked
/// to survive loads) are destroyed with their routines, the new scene is built, all its objects wake, and they start before
/// their first per-frame step. Class-wide (static) game state is untouched. An unknown name logs a line and changes nothing.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private string? pending;
    private AsyncLoad? pendingAsync;

    internal SceneLoader(World world) => this.world = world;

    /// <summary>Name of the scene in use; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Asks for a scene; returns false (and logs) when the name is unknown.</summary>
    public bool Load(string name)
    {
        if (!SceneRegistry.Contains(name))
        {
            Log.Write($"Scene '{name}' couldn't be loaded because it is not a registered scene; staying in '{ActiveScene}'.");
            return false;
        }
        pending = name;
        return true;
    }

    /// <summary>Loads in the background: progress climbs to 0.9 over a few frames; the scene is built once <see cref="AsyncLoad.AllowSceneActivation"/> is set. Null for an unknown name.</summary>
    public AsyncLoad? LoadAsync(string name)
    {
        if (!Load(name)) return null;
        pending = null;
        pendingAsync = new AsyncLoad(name);
        return pendingAsync;
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene; tests for set-up).</summary>
    public void LoadNow(string name)
    {
        if (!Load(name)) return;
        pending = null;
        Switch(name);
    }

    internal void EndOfFrame()
    {
        if (pendingAsync is { } a)
        {
            a.Frames++;
            a.Progress = Math.Min(0.9f, a.Frames / 10f * 0.9f);
            if (a.Progress >= 0.9f && a.AllowSceneActivation)
            {
                pendingAsync = null;
                Switch(a.SceneName);
                a.Progress = 1f;
                a.IsDone = true;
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
        world.BeginDeferredWake();
        try { SceneRegistry.Get(name)!.Invoke(); }
        finally { world.EndDeferredWake(); }
        Log.Write($"Scene '{name}' loaded.");
        SceneLoaded?.Invoke(name);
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

    internal int Frames;
}
