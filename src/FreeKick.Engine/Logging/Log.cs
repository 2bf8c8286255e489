namespace FreeKick.Engine.Logging;

/// <summary>
/// The engine's one log channel. Every line is passed to every sink exactly as written, in order.
/// Sinks: standard error (on by default), a file (<see cref="AddFile"/>), and an in-memory capture for tests.
/// Process-wide, not per world: the game writes lines from static code that need not know a world, and a run's log is
/// the process's log. Thread-safe.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new() { new StdErrSink() };
    private static readonly object Gate = new();

    /// <summary>Writes one line.</summary>
    public static void Write(string line)
    {
        lock (Gate)
            foreach (var s in Sinks) s.Write(line);
    }

    /// <summary>Writes one line at a level; sinks that keep no levels write it as any other line.</summary>
    public static void Write(string line, LogLevel level)
    {
        lock (Gate)
            foreach (var s in Sinks) s.Write(line, level);
    }

    /// <summary>Writes one line at the error level.</summary>
    public static void Error(string line) => Write(line, LogLevel.Error);

    /// <summary>Writes the text form of an object.</summary>
    public static void Write(object? value) => Write(value?.ToString() ?? "Null");

    /// <summary>Adds a sink; returns it so it can be removed.</summary>
    public static T Add<T>(T sink) where T : ILogSink { lock (Gate) Sinks.Add(sink); return sink; }

    /// <summary>Removes (and flushes) a sink.</summary>
    public static void Remove(ILogSink sink) { lock (Gate) { Sinks.Remove(sink); sink.Flush(); } }

    /// <summary>Turns the standard-error sink on or off (tests turn it off to keep their output short).</summary>
    public static bool EchoToStdErr
    {
        get { lock (Gate) return Sinks.OfType<StdErrSink>().Any(); }
        set
        {
            lock (Gate)
            {
                Sinks.RemoveAll(s => s is StdErrSink);
                if (value) Sinks.Insert(0, new StdErrSink());
            }
        }
    }

    /// <summary>Copies every later line to a file, one line per entry (the file is replaced).</summary>
    public static FileSink AddFile(string path) => Add(new FileSink(path));

    /// <summary>Flushes every sink.</summary>
    public static void Flush() { lock (Gate) foreach (var s in Sinks) s.Flush(); }
}

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>What happened (every plain <see cref="Log.Write(string)"/>).</summary>
    Information,
    /// <summary>Something went wrong.</summary>
    Error,
}

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    /// <summary>One line, as written.</summary>
    void Write(string line);

    /// <summary>One line with its level; by default written as a plain line.</summary>
    void Write(string line, LogLevel level) => Write(line);

    /// <summary>Pushes buffered lines out.</summary>
    void Flush() { }
}

/// <summary>Writes lines to standard error.</summary>
public sealed class StdErrSink : ILogSink
{
    /// <inheritdoc/>
    // The log's echo is the process's standard error whoever started the process (the command line, a bench, a test
    // runner): the one place in the engine that names the console.
#pragma warning disable RS0030
    public void Write(string line) => Console.Error.WriteLine(line);
#pragma warning restore RS0030
}

/// <summary>
/// Writes lines to a file, flushed at every line so nothing is lost on a crash. When the file cannot be written (a full
/// disk, a vanished mount) one line on standard error says so, the copy stops, and the game goes on.
/// </summary>
public sealed class FileSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly string path;
    private bool broken;

    /// <summary>Opens (replaces) the file.</summary>
    public FileSink(string path)
    {
        this.path = path;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: false) { AutoFlush = true, NewLine = "\n" };
    }

    /// <summary>True once a write failed: the file gets no more lines.</summary>
    public bool Broken => broken;

    /// <summary>What the failure's line on <see cref="ErrorOutput"/> starts with (the command line gives its name and a colon); none by default.</summary>
    public string MessagePrefix { get; init; } = "";

    /// <summary>Where failures are reported (standard error by default; tests catch it).</summary>
#pragma warning disable RS0030 // the default of the same standard error as the echo above
    public TextWriter ErrorOutput { get; set; } = Console.Error;
#pragma warning restore RS0030

    /// <inheritdoc/>
    public void Write(string line) => Guard(() => writer.WriteLine(line));

    /// <inheritdoc/>
    public void Flush() => Guard(writer.Flush);

    private void Guard(Action write)
    {
        if (broken) return;
        try { write(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            broken = true;
            ErrorOutput.WriteLine($"{MessagePrefix}the log file {path} cannot be written ({ex.Message}); its copy of the log stops here, the game goes on.");
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        // A writer that failed still holds the line it could not write; closing must not try (and fail) again.
        try { writer.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>Keeps lines in memory, for tests and for the reproducibility check.</summary>
public sealed class MemorySink : ILogSink
{
    /// <summary>The captured lines in order.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>The captured lines with their levels, in order.</summary>
    public List<(string Line, LogLevel Level)> Entries { get; } = new();

    /// <inheritdoc/>
    public void Write(string line) => Write(line, LogLevel.Information);

    /// <inheritdoc/>
    public void Write(string line, LogLevel level)
    {
        Lines.Add(line);
        Entries.Add((line, level));
    }
}
