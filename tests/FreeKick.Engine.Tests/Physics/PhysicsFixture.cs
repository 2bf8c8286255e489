namespace FreeKick.Engine.Tests.Physics;

/// <summary>A headless world at 50 frames per second, so every frame runs exactly one physics step of 0.02 s.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly World World;

    protected PhysicsFixture()
    {
        Log.EchoToStdErr = false;
        World.ThrowCallbackExceptions = true;
        SceneRegistry.Register("__physics", static () => { });
        Host = new HeadlessHost();
        World = Host.Start(new RunOptions { FirstScene = "__physics", Fps = 50 });
    }

    public virtual void Dispose()
    {
        World.ThrowCallbackExceptions = false;
        JitterPhysicsSystem.Of(World).Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs <paramref name="n"/> physics steps (one per frame).</summary>
    protected void Steps(int n) => Host.Step(n);

    /// <summary>A static floor whose top face is at y = 0.</summary>
    protected static GameObject Floor(string name = "field", float size = 40)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return go;
    }

    /// <summary>A football: a sphere of radius 0.11 m and 0.43 kg.</summary>
    protected static Rigidbody Ball(Vector3 position, string name = "Ball", float radius = 0.11f, float mass = 0.43f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.AngularDrag = 0;
        return rb;
    }

    /// <summary>A static box collider (a post, a wall) centred at <paramref name="position"/>.</summary>
    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}

/// <summary>Writes down every contact and trigger callback its object hears, in order.</summary>
public sealed class Recorder : Behaviour, ICollisionCallbacks, ITriggerCallbacks
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Enters = new();

    public void OnCollisionEnter(Collision collision) { Events.Add("enter " + collision.GameObject.Name); Enters.Add(collision); }

    public void OnCollisionExit(Collision collision) => Events.Add("exit " + collision.GameObject.Name);

    public void OnTriggerEnter(Collider other) => Events.Add("trigger " + other.GameObject.Name);

    public void OnTriggerExit(Collider other) => Events.Add("leave " + other.GameObject.Name);

    public int Count(string prefix) => Events.Count(e => e == prefix || e.StartsWith(prefix + " ", StringComparison.Ordinal));
}
