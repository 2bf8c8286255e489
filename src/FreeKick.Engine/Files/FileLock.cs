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

    /// <summary>
    /// Takes the lock on <paramref name="path"/> (made when missing), trying for at most <paramref name="patience"/>.
    /// Null when it cannot be had: another process held it all that time, or the path is not a plain file (a pipe,
    /// directory or link planted there is never opened, so it cannot block or redirect anything). The caller then goes
    /// on without the lock, which only risks what a lock prevents; it never waits without end.
    /// </summary>
    public static FileLock? TryTake(string path, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            try
            {
                if (new FileInfo(path).LinkTarget is not null) return null;
                if (FileKinds.Of(path) is not (FileKind.Regular or FileKind.Missing)) return null;
                return new FileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (UnauthorizedAccessException) { return null; }
            catch (IOException)
            {
                // Held by another process (or a passing fault): try again shortly.
                if (DateTime.UtcNow >= deadline) return null;
                Thread.Sleep(5);
            }
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => stream.Dispose();
}
