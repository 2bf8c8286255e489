namespace FreeKick.Engine.Files;

/// <summary>
/// An advisory lock shared by every process of the game: an exclusive lock on a small lock file (the runtime takes it
/// with flock on Linux). The lock file stays where it is: removing it would let a process that waited on the old file
/// and one that made a new file both hold "the" lock.
/// </summary>
public sealed class FileLock : IDisposable
{
    private readonly FileStream stream;

    private FileLock(FileStream stream) => this.stream = stream;

    /// <summary>What became of an attempt to take the lock.</summary>
    public enum Outcome
    {
        /// <summary>The lock is held.</summary>
        Taken,

        /// <summary>Another process holds it: try again later.</summary>
        Busy,

        /// <summary>The lock file cannot be used (not a plain file, a link, no permission): go on without it.</summary>
        Unusable,
    }

    /// <summary>
    /// Tries once to take the lock on <paramref name="path"/> (made when missing), without waiting. A pipe, directory or
    /// link planted there is never opened, so it cannot block or redirect anything; the caller then goes on without the
    /// lock, which only risks what a lock prevents.
    /// </summary>
    public static Outcome TryTake(string path, out FileLock? taken)
    {
        taken = null;
        try
        {
            if (new FileInfo(path).LinkTarget is not null) return Outcome.Unusable;
            if (FileKinds.Of(path) is not (FileKind.Regular or FileKind.Missing)) return Outcome.Unusable;
            taken = new FileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Taken;
        }
        catch (UnauthorizedAccessException) { return Outcome.Unusable; }
        catch (IOException) { return Outcome.Busy; }
    }

    /// <summary>
    /// Takes the lock, waiting at most <paramref name="patience"/> for another process to let it go; null when it could
    /// not be had (the caller goes on without it: it never waits without end). Only outside a frame (a run's last save,
    /// the command line): a frame tries once with <see cref="TryTake(string, out FileLock?)"/>.
    /// </summary>
    public static FileLock? Take(string path, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            var outcome = TryTake(path, out var taken);
            if (outcome != Outcome.Busy || DateTime.UtcNow >= deadline) return taken;
#pragma warning disable RS0030 // not in a frame: the end of a run, or the command line, waits for another process's save
            Thread.Sleep(5);
#pragma warning restore RS0030
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => stream.Dispose();
}
