using System.Numerics;
using FreeKick.Engine.Loop;
using JWorld = Jitter2.World;

namespace FreeKick.Engine.Physics;

/// <summary>
/// The world's rigid-body simulation on Jitter2. Bodies, colliders and constant forces register when they are attached
/// to a live object and join the simulation at the next step, so that a copy's settings (filled in after it is attached) count.
/// One <see cref="Step"/>, in this order: bring bodies and shapes in line with their objects (activity, destruction,
/// settings, shapes, transforms moved by code); apply forces, constant forces and drag; run the simulation single-threaded
/// (deterministic); write poses back to the transforms; deliver collision and trigger exits and entries.
/// The Jitter2 world is made when the first body or collider registers, so worlds without physics objects cost nothing.
/// Jitter2 is the engine's physics: the bodies and shapes of <see cref="Rigidbody"/> and <see cref="Collider"/> are
/// Jitter2's, so there is no seam for another simulation to plug into.
/// </summary>
internal sealed partial class JitterPhysicsSystem : IWorldSystem, IDisposable
{
    /// <summary>A continuous-collision body faster than this (m/s) gets its bounce from us, because the sweep stops it dead.</summary>
    internal const float CcdSpeed = 8f;

    private readonly World owner;
    private JWorld? world;
    private readonly PairFilter filter;
    private bool disposed;

    /// <summary>Makes the (empty) simulation of a world.</summary>
    public JitterPhysicsSystem(World owner)
    {
        this.owner = owner;
        filter = new PairFilter(this);
    }

    ~JitterPhysicsSystem() => world?.Dispose();

    /// <summary>
    /// The simulation of <paramref name="world"/>: the physics registers itself with a world (as an <see cref="IWorldSystem"/>)
    /// the first time a body, collider, constant force or layer rule asks for it, so the loop never names it.
    /// </summary>
    internal static JitterPhysicsSystem Of(World world) =>
        world.GetSystem<JitterPhysicsSystem>() ?? world.AddSystem(new JitterPhysicsSystem(world));

    /// <summary>Which layer pairs collide in this world.</summary>
    internal PhysicsLayers Layers { get; } = new();

    void IWorldSystem.FixedStep(float dt) => Step(dt);

    void IWorldSystem.ActivationChanged() => OnActivationChanged();

    /// <summary>
    /// The Jitter2 world, made on first use: gravity (0, -9.81, 0), no built-in damping, one substep, contacts solved in a
    /// repeatable order (Jitter keeps its candidate pairs in a set hashed with a seed that changes from process to process,
    /// so without it two runs of one script could solve the same contacts in another order and drift apart).
    /// </summary>
    internal JWorld Simulation
    {
        get
        {
            if (world is not null) return world;
            world = new JWorld
            {
                Gravity = Collisions.Gravity,
                SubstepCount = 1,
                SolveMode = Jitter2.SolveMode.Deterministic,
                CcdVelocityThreshold = CcdSpeed,
                BroadPhaseFilter = filter,
                NarrowPhaseFilter = filter,
            };
            return world;
        }
    }

    /// <summary>The world this simulation belongs to.</summary>
    internal World Owner => owner;

    /// <summary>Number of bodies awake after the last step (bodies of rigidbodies only).</summary>
    internal int AwakeBodies
    {
        get
        {
            int n = 0;
            foreach (var b in bodies) if (b.Body.IsActive) n++;
            return n;
        }
    }

    /// <summary>
    /// One physics step of <paramref name="dt"/> seconds, then its contact and trigger callbacks. The frame loop calls it
    /// once per fixed step with <see cref="Timing.TimeState.FixedStep"/>.
    /// </summary>
    internal void Step(float dt)
    {
        if (disposed || world is null && rigidbodies.Count == 0 && colliders.Count == 0) return;
        Sync();
        ApplyTransformsAndForces(dt);
        filter.BeginStep();
        Simulation.Step(dt, multiThread: false);
        WriteBack();
        FindContacts(dt);
        FindTriggers();
        Deliver();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        disposed = true;
        world?.Dispose();
        world = null;
        GC.SuppressFinalize(this);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => Math.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
