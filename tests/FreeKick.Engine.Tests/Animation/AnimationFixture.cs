namespace FreeKick.Engine.Tests.Animation;

/// <summary>A headless world with a small figure: a root with "Body" and, below it, "Arm" at (0.3, 0.5, 0).</summary>
public abstract class AnimationFixture : IDisposable
{
    private readonly TestRun run;

    protected readonly HeadlessHost Host;
    protected readonly MemorySink LogLines;
    protected readonly GameObject Root;
    protected readonly Transform Body, Arm;

    protected AnimationFixture()
    {
        run = new TestRun(LogLines = new MemorySink());
        Host = run.StartEmpty();
        Root = new GameObject("Figure");
        Body = new GameObject("Body", Root.Transform).Transform;
        Arm = new GameObject("Arm", Body).Transform;
        Arm.LocalPosition = new Vector3(0.3f, 0.5f, 0);
    }

    public void Dispose()
    {
        run.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The z turn of a transform's local rotation, degrees in (-180, 180].</summary>
    protected static float ZTurn(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }
}
