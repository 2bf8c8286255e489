namespace FreeKick.Engine.Timing;

/// <summary>The clocks of one world. All times are seconds.</summary>
public sealed class TimeState
{
    /// <summary>Fixed physics step in seconds of game time (0.02).</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Largest game-time step of one frame (0.25 s), so a stall does not fire a burst of physics.</summary>
    public const float MaximumDeltaTime = 0.25f;

    /// <summary>Most physics steps in one frame.</summary>
    public const int MaxPhysicsStepsPerFrame = 12;

    private float timeScale = 1f;

    /// <summary>Game time since the world started, double precision; frozen while the time scale is 0.</summary>
    public double GameTimeExact { get; internal set; }

    /// <summary>Unscaled host clock since the world started, double precision.</summary>
    public double RealTimeExact { get; internal set; }

    /// <summary>Game time of the frame being stepped, in seconds (0.02 inside a physics step).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled duration of the current frame on the host clock.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Game time at which the fixed steps have arrived.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>True while the physics steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Scale of game time against the host clock; 0 freezes game time, physics and game-time waits. Default 1; negative values are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is 0 or more.");
    }

    /// <summary>
    /// A live reading of the host's unscaled clock in seconds since start, which moves while a frame runs (so code can
    /// time its own work). Null reads the frame's clock (<see cref="RealTimeExact"/>), which stands still within a
    /// frame: headless runs stay reproducible. Hosts set it from <see cref="Loop.WorldServices.RealtimeClock"/>; tests
    /// may put a fake clock here.
    /// </summary>
    public Func<double>? LiveClock { get; set; }

    /// <summary>The live clock in seconds (see <see cref="LiveClock"/>).</summary>
    public double RealtimeNow => LiveClock?.Invoke() ?? RealTimeExact;

    internal double fixedAccumulator;
}
