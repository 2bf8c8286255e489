using FreeKick.Engine.Messaging;
using FreeKick.Replay;

namespace FreeKick.ReplayDemo;

/// <summary>
/// The three buttons both demo controllers draw while the recorder is live (screen pixels): reload the running scene,
/// save the recording to the scene's file, load a recording from it.
/// </summary>
public static class SceneButtons
{
    /// <summary>"Reload scene".</summary>
    public static readonly Rect Reload = new(20, 250, 130, 20);

    /// <summary>"Save replay".</summary>
    public static readonly Rect Save = new(20, 280, 130, 20);

    /// <summary>"Load replay".</summary>
    public static readonly Rect Load = new(20, 310, 130, 20);

    /// <summary>The recorder's live panel (10, 20, 150 × 200) and these buttons under it, in screen pixels from the top-left.</summary>
    public static readonly Rect ControlsArea = new(10, 20, 150, 310);

    /// <summary>True when a pointer position (pixels from the bottom-left) lies on the panel or the buttons.</summary>
    public static bool Covers(Vector3 pointer) => ControlsArea.Contains(pointer.X, Screen.Height - pointer.Y);

    /// <summary>Draws the buttons and does what is pressed; nothing while the recorder is missing or in replay mode.</summary>
    public static void Draw(string fileName)
    {
        var recorder = KivoReplayManager.get;
        if (recorder is null || recorder.currentMode != ViewMode.LIVE) return;
        if (GUI.Button(Reload, "Reload scene")) SceneManager.LoadScene(SceneManager.ActiveScene);
        if (GUI.Button(Save, "Save replay")) recorder.GameObject.SendMessage(Messages.SaveToFile, fileName, SendMessageOptions.RequireReceiver);
        if (GUI.Button(Load, "Load replay")) recorder.GameObject.SendMessage(Messages.LoadFromFile, fileName, SendMessageOptions.RequireReceiver);
    }
}
