using FreeKick.Engine.Platform;

namespace FreeKick.Engine.Loop;

/// <summary>
/// The host's services for a world. Every member has a headless default. The loop knows the platform's few (URLs, the
/// clocks); a part of the engine the loop does not know (the sound device) is kept by its type (<see cref="Add{T}"/>),
/// and that part reads it with its own default (<c>Audio.AudioServices.Audio</c>).
/// </summary>
public sealed class WorldServices
{
    private readonly Dictionary<Type, object> byType = new();

    /// <summary>Opens URLs with the system's handler.</summary>
    public IUrlOpener UrlOpener { get; init; } = new XdgUrlOpener();

    /// <summary>
    /// A live reading of the host's unscaled clock in seconds since start (see <see cref="Timing.TimeState.LiveClock"/>);
    /// null (the headless default) reads the frame's clock.
    /// </summary>
    public Func<double>? RealtimeClock { get; init; }

    /// <summary>
    /// The wall clock, for what is named or stamped by the date and time (a saved file's name), never for game time; the
    /// system's by default. The engine and the game read the wall clock only here, so a host or a test can fix it.
    /// </summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Gives the service of type <typeparamref name="T"/> (replacing one given before); returns these services, for a host to chain.</summary>
    public WorldServices Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (byType) byType[typeof(T)] = service;
        return this;
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was given.</summary>
    public T? Get<T>() where T : class
    {
        lock (byType) return byType.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>The service of type <typeparamref name="T"/>; when none was given, <paramref name="makeDefault"/>'s, kept from then on.</summary>
    public T GetOrAdd<T>(Func<T> makeDefault) where T : class
    {
        lock (byType)
        {
            if (byType.TryGetValue(typeof(T), out var s)) return (T)s;
            var made = makeDefault();
            byType[typeof(T)] = made;
            return made;
        }
    }
}
