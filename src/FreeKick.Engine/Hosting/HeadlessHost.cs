using System.Numerics;
using FreeKick.Engine.Audio;
using FreeKick.Engine.Controls;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Platform;

namespace FreeKick.Engine.Hosting;

/// <summary>
/// Runs the world without a window, GPU or audio device, on a fixed frame clock (default 1/60 s) and screen size
/// (default 1280 × 800). Tests drive it frame by frame; the command line runs it for a number of frames or seconds.
/// The loop and its order are the same as the window's.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private HostSession? session;
    private readonly ScriptedInput queued = new();

    /// <summary>Services of the headless world: recorded audio and URLs.</summary>
    public RecordingAudioOutput Audio { get; } = new();

    /// <summary>URLs the game asked to open.</summary>
    public RecordingUrlOpener Urls { get; } = new();

    /// <summary>The world (after <see cref="Start"/>).</summary>
    public World World => session?.World ?? throw new InvalidOperationException("Start the host first.");

    /// <summary>Seconds per frame of the host clock.</summary>
    public float FrameTime { get; private set; } = 1f / 60f;

    /// <summary>
    /// Makes the world and opens the first scene; for tests that step frames themselves. <paramref name="options"/> are
    /// read, never changed, so one set can start many runs.
    /// </summary>
    public World Start(RunOptions options)
    {
        if (options.Fps <= 0 || !double.IsFinite(options.Fps)) throw new ArgumentOutOfRangeException(nameof(options), options.Fps, "--fps must be more than 0.");
        FrameTime = (float)(1.0 / options.Fps);
        // Nothing is drawn here: textures are painted only if something reads their pixels.
        Images.TexturePainter.Deferred = true;
        var services = new WorldServices { UrlOpener = Urls, WallClock = options.WallClock ?? TimeProvider.System }.Add<IAudioOutput>(Audio);
        var own = options.Copy();
        var extra = options.ExtraInput;
        // The input queued through this host's methods comes first, then the caller's extra sources.
        own.ExtraInput = w => extra is null ? queued : new CombinedInput(queued, extra(w));
        session = new HostSession(own, services, null);
        return session.World;
    }

    /// <summary>Makes a started host on no scene at all: tests then build objects by code (or load a registered scene).</summary>
    public static HeadlessHost Empty(int width = 1280, int height = 800, int seed = 0)
    {
        var h = new HeadlessHost();
        h.Start(new RunOptions { FirstScene = "", Width = width, Height = height, Seed = seed });
        return h;
    }

    /// <summary>Frames a run without --frames or --seconds lasts (10 s at 60 frames a second), unless the game quits first.</summary>
    public const int DefaultFrames = 600;

    /// <summary>Runs to the end (<see cref="DefaultFrames"/> without a frame or time limit) and returns 0; <paramref name="options"/> stay as they were.</summary>
    public int Run(RunOptions options)
    {
        if (options.Frames is null && options.Seconds is null)
        {
            options = options.Copy();
            options.Frames = DefaultFrames;
        }
        Start(options);
        using (QuitSignals.Listen(session!))
        {
            try
            {
                while (!session!.Over) session.Frame(FrameTime);
            }
            finally
            {
                session!.Finish();
            }
        }
        return session.ExitCode;
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) session!.Frame(FrameTime);
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of the host clock (rounded up to whole frames).</summary>
    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Steps until <paramref name="condition"/> holds after a frame; false when <paramref name="maxFrames"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            session!.Frame(FrameTime);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Ends the run as the command line would (settings flushed, snapshot).</summary>
    public void Finish() => session?.Finish();

    /// <summary>Queues a pointer down for the next frame, at window pixels (top-left origin).</summary>
    public void Down(float x, float y, int button = 0) => queued.Enqueue(InputEvent.Down(x, y, button));

    /// <summary>Queues a pointer move for the next frame.</summary>
    public void Move(float x, float y) => queued.Enqueue(InputEvent.Move(x, y));

    /// <summary>Queues a pointer up for the next frame.</summary>
    public void Up(float x, float y, int button = 0) => queued.Enqueue(InputEvent.Up(x, y, button));

    /// <summary>Queues a turn of the wheel (notches; positive away from the player) for the next frame.</summary>
    public void Scroll(float notches) => queued.Enqueue(new InputEvent(InputEventKind.Scroll, default, Scroll: notches));

    /// <summary>Queues a key press (or release) for the next frame.</summary>
    public void Key(Key key, bool down) => queued.Enqueue(down ? InputEvent.KeyPress(key) : InputEvent.KeyRelease(key));

    /// <summary>Presses and releases a key over two frames (steps them).</summary>
    public void PressKey(Key key) { Key(key, true); Step(); Key(key, false); Step(); }

    /// <summary>Queues a gamepad button going down or up for the next step.</summary>
    public void Pad(PadButton button, bool down) => queued.Enqueue(down ? InputEvent.PadPress(button) : InputEvent.PadRelease(button));

    /// <summary>Presses a gamepad button for one step and releases it in the next.</summary>
    public void PressPad(PadButton button) { Pad(button, true); Step(); Pad(button, false); Step(); }

    /// <summary>Queues a gamepad axis at <paramref name="value"/> for the next step (sticks -1 to 1, y down; triggers 0 to 1).</summary>
    public void PadAxis(PadAxis axis, float value) => queued.Enqueue(InputEvent.PadMove(axis, value));

    /// <summary>Queues a gamepad's connection, or its loss, for the next step.</summary>
    public void PadPresence(bool connected) => queued.Enqueue(connected ? InputEvent.PadConnect() : InputEvent.PadLoss());

    /// <summary>Down, then up in the next frame, at window pixels (steps two frames).</summary>
    public void Tap(float x, float y) { Down(x, y); Step(); Up(x, y); Step(); }

    /// <summary>
    /// A swipe in window pixels (top-left origin): down in one frame, a move in each of <paramref name="frames"/> frames
    /// along the line, up in the last of them. Steps those frames.
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Down(from.X, from.Y); Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Move(p.X, p.Y);
            if (i == frames) Up(p.X, p.Y);
            Step();
        }
    }

    /// <summary>A swipe given in touch coordinates (bottom-left origin, y up), as the game measures it.</summary>
    public void SwipeTouch(Vector2 from, Vector2 to, int frames = 10)
    {
        float h = World.Screen.Height;
        Swipe(new Vector2(from.X, h - from.Y), new Vector2(to.X, h - to.Y), frames);
    }
}
