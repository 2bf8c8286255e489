/*
 * Checks a particle emitter in an otherwise empty headless world: repeatability by seed, emission
 * rate, lifetime, pausing and the particle limit. Each test gets a host and an emitter from one
 * helper, advances the host by frames or seconds, and reads the live particles.
 */
namespace FreeKick.Engine.Tests.RenderingTests;

public sealed class ParticleEmitterTests
{
    public ParticleEmitterTests() => Log.EchoToStdErr = false;

    private static (HeadlessHost host, ParticleEmitter pe) Emitter(Action<ParticleEmitter>? tune = null)
    {
        var host = HeadlessHost.Empty();
        var go = new GameObject("sparks");
        go.Transform.Position = new Vector3(1, 2, 3);
        var pe = go.AddComponent<ParticleEmitter>();
        pe.EmissionRate = 30; pe.Lifetime = 0.5f;
        // The caller's settings come after the defaults, so they can override them, and before the
        // first frame, so the seed governs the emission from its start.
        tune?.Invoke(pe);
        return (host, pe);
    }

    private static Vector3[] Run(uint seed)
    {
        var (host, pe) = Emitter(p => p.Seed = seed);
        host.Step(20);
        return pe.Particles.ToArray().Select(p => p.Position).ToArray();
    }

    [Fact]
    public void SameSeedGivesTheSameParticlesAndAnotherSeedOthers()
    {
        var a = Run(7);
        Assert.NotEmpty(a);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
    }

    [Fact]
    public void EmitsAtItsRateAndParticlesDieAtTheirLifetime()
    {
        var (host, pe) = Emitter();
        // Two seconds are four lifetimes, long enough for births and deaths to balance.
        host.RunSeconds(2);
        // 30 a second living 0.5 s: about 15 alive at any time once it runs steadily.
        Assert.InRange(pe.ParticleCount, 14, 16);
        foreach (var p in pe.Particles) Assert.True(p.Age < p.Lifetime);
    }

    [Fact]
    public void ClearingEmitStopsNewParticlesAndTheLiveOnesFinish()
    {
        var (host, pe) = Emitter();
        host.RunSeconds(1);
        pe.Emit = false;
        host.Step();
        int left = pe.ParticleCount;
        Assert.True(left > 0);
        // Longer than the 0.5 s lifetime, so even a particle born just before emission stopped has
        // died.
        host.RunSeconds(0.6);
        Assert.Equal(0, pe.ParticleCount);
    }

    [Fact]
    public void NothingMovesWhileTheTimeScaleIsZero()
    {
        var (host, pe) = Emitter();
        host.RunSeconds(0.3);
        var before = pe.Particles.ToArray();
        Engine.Timing.Time.TimeScale = 0;
        host.Step(30);
        // Compares whole particles, so ageing while paused would fail as well as movement.
        Assert.Equal(before, pe.Particles.ToArray());
        Engine.Timing.Time.TimeScale = 1;
    }

    [Fact]
    public void BurstStopsAtTheParticleLimit()
    {
        // Steady emission is off, so the count comes from the burst alone: 250 asked for, 100
        // kept.
        var (_, pe) = Emitter(p => { p.Emit = false; p.MaxParticles = 100; });
        pe.EmitBurst(250);
        Assert.Equal(100, pe.ParticleCount);
    }
}
