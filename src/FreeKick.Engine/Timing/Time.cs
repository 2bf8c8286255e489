using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Timing;

/// <summary>The clocks of the current world (see <see cref="TimeState"/>), for game code.</summary>
public static class Time
{
    private static TimeState S => World.Require().Time;

    /// <summary>Game time in seconds since the scene world started.</summary>
    public static float GameTime => (float)S.GameTimeExact;

    /// <summary>Game time in seconds as the clock keeps it (double: for counting intervals over a long run).</summary>
    public static double GameTimeExact => S.GameTimeExact;

    /// <summary>Game time of this frame in seconds (the fixed step inside physics steps).</summary>
    public static float DeltaTime => S.DeltaTime;

    /// <summary>Unscaled duration of this frame in seconds.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Seconds of the host's unscaled clock since start; unaffected by the time scale.</summary>
    public static float RealTime => (float)S.RealTimeExact;

    /// <summary>
    /// Seconds of the live unscaled clock since start, read at the moment of the call (it moves within a frame in the
    /// window; headless it is the frame's clock). For timing one's own work; unaffected by the time scale.
    /// </summary>
    public static float RealtimeSinceStartup => (float)S.RealtimeNow;

    /// <summary>Time scale: 1 normal, 0 frozen.</summary>
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }

    /// <summary>Frames stepped so far.</summary>
    public static int FrameCount => S.FrameCount;

    /// <summary>The fixed physics step (0.02 s).</summary>
    public static float FixedDeltaTime => TimeState.FixedStep;
}
