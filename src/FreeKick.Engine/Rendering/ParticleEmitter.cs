using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>: world position (metres), velocity (m/s), age and lifetime (s), size (m).</summary>
public struct Particle
{
    /// <summary>World position in metres.</summary>
    public Vector3 Position;
    /// <summary>Velocity in metres per second.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Billboard size in metres.</summary>
    public float Size;
}

/// <summary>
/// A simple particle emitter: while <see cref="Emit"/> is set it emits <see cref="EmissionRate"/> particles a second at its
/// object's position, each living <see cref="Lifetime"/> seconds with <see cref="Velocity"/> plus a random spread of up to
/// <see cref="RandomVelocity"/> on each axis, pulled by <see cref="Gravity"/>; colour fades from <see cref="Color"/> to
/// <see cref="EndColor"/>. The window draws live particles as small camera-facing billboards. The simulation runs in the
/// per-frame step on game time (it stops while the time scale is 0) and is deterministic for a given <see cref="Seed"/>,
/// so it behaves the same headless.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] particles = new Particle[64];
    private float owed;
    private uint rng, seededWith;
    private bool seeded;

    /// <summary>Emit new particles while set (live particles always finish their life).</summary>
    public bool Emit = true;

    /// <summary>Particles per second while emitting (default 20).</summary>
    public float EmissionRate = 20f;

    /// <summary>Seconds each particle lives (default 1).</summary>
    public float Lifetime = 1f;

    /// <summary>Billboard size in metres (default 0.1).</summary>
    public float Size = 0.1f;

    /// <summary>Colour at birth.</summary>
    public Color Color = Color.White;

    /// <summary>Colour at the end of life (default: <see cref="Color"/> faded out).</summary>
    public Color? EndColor;

    /// <summary>Start velocity in world axes, m/s.</summary>
    public Vector3 Velocity;

    /// <summary>Random extra start velocity, up to ± this on each axis, m/s.</summary>
    public Vector3 RandomVelocity = new(0.5f, 0.5f, 0.5f);

    /// <summary>Acceleration in m/s² (default none).</summary>
    public Vector3 Gravity;

    /// <summary>At most this many live particles (default 500); extra ones are not emitted.</summary>
    public int MaxParticles = 500;

    /// <summary>Seed of the spread (default 1); the same seed gives the same particles. Changing it restarts the sequence.</summary>
    public uint Seed = 1;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles (valid until the next step).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorAt(in Particle p)
    {
        var end = EndColor ?? new Color(Color.R, Color.G, Color.B, 0f);
        float t = p.Lifetime <= 0 ? 1 : MathX.Clamp01(p.Age / p.Lifetime);
        return new Color(Color.R + (end.R - Color.R) * t, Color.G + (end.G - Color.G) * t, Color.B + (end.B - Color.B) * t, Color.A + (end.A - Color.A) * t);
    }

    /// <inheritdoc/>
    public override void Update() => Simulate(World.Time.DeltaTime);

    /// <summary>Emits <paramref name="count"/> particles at once (also when <see cref="Emit"/> is off).</summary>
    public void EmitBurst(int count)
    {
        for (int i = 0; i < count; i++) Spawn(0);
    }

    /// <summary>Removes every live particle.</summary>
    public void ClearParticles() => ParticleCount = 0;

    /// <summary>Advances the particles by <paramref name="dt"/> seconds: ages, moves, removes the dead, emits new ones.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        int live = 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[live++] = p;
        }
        ParticleCount = live;
        if (!Emit || EmissionRate <= 0) { owed = 0; return; }
        owed += EmissionRate * dt;
        while (owed >= 1f)
        {
            owed -= 1f;
            // Spread the births over the frame so a slow frame does not emit one clump.
            Spawn(owed / EmissionRate);
        }
    }

    private void Spawn(float age)
    {
        if (ParticleCount >= MaxParticles || Lifetime <= 0) return;
        if (ParticleCount == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        var v = Velocity + new Vector3(Next() * RandomVelocity.X, Next() * RandomVelocity.Y, Next() * RandomVelocity.Z);
        particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position + v * age,
            Velocity = v,
            Age = age,
            Lifetime = Lifetime,
            Size = Size,
        };
    }

    /// <summary>A number in [-1, 1) from the emitter's own generator (xorshift).</summary>
    private float Next()
    {
        // A seed set after the emitter woke (the usual way to set one) starts the sequence again.
        if (!seeded || seededWith != Seed) { rng = Seed == 0 ? 1 : Seed; seededWith = Seed; seeded = true; }
        rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
        return (rng >> 8) * (2f / (1 << 24)) - 1f;
    }
}
