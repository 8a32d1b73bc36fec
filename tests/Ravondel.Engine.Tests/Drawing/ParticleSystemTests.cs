/*
 * Steps a small world by hand at 60 frames a second and reads back a particle system's live count
 * and playing state. The settings go in through the AddComponent action before the first step, and
 * expected counts follow from rate, lifetime and elapsed time.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Drawing;

public class ParticleSystemTests
{
    static (World world, ParticleSystem system) Make(Action<ParticleSystem> setup)
    {
        var world = new World();
        var system = new SceneObject("sparks").AddComponent<ParticleSystem>(setup);
        return (world, system);
    }

    [Fact]
    public void A_burst_never_exceeds_the_pool_and_dies_out_after_its_lifetime()
    {
        var (world, system) = Make(p => { p.rate = 0f; p.maxParticles = 10; p.lifetime = new Vector2(0.5f, 0.5f); });
        world.Step(1f / 60f);
        system.Emit(25);
        Assert.Equal(10, system.particleCount);

        // 40 steps are about 0.67 s, past the fixed lifetime of 0.5 s, so all ten particles have
        // expired.
        for (int i = 0; i < 40; i++) world.Step(1f / 60f);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_and_stops_when_stopped()
    {
        var (world, system) = Make(p => { p.rate = 30f; p.maxParticles = 500; p.lifetime = new Vector2(5f, 5f); });
        for (int i = 0; i < 60; i++) world.Step(1f / 60f);
        // 30 a second for one second is 30, with room for rounding at the frame boundaries.
        Assert.InRange(system.particleCount, 28, 31);

        system.Stop();
        int before = system.particleCount;
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        // Only 1.5 s have passed in all and particles live 5 s, so none can die and hide a late
        // emission.
        Assert.Equal(before, system.particleCount);
        Assert.False(system.isPlaying);
    }

    [Fact]
    public void A_once_system_stops_playing_when_its_duration_is_over_and_its_particles_are_gone()
    {
        var (world, system) = Make(p => { p.rate = 20f; p.loop = false; p.duration = 0.5f; p.lifetime = new Vector2(0.2f, 0.2f); });
        for (int i = 0; i < 90; i++) world.Step(1f / 60f);
        Assert.False(system.isPlaying);
        Assert.Equal(0, system.particleCount);
    }
}

public class ShortBurstTests
{
    [Fact]
    public void A_once_system_shorter_than_a_frame_still_emits()
    {
        var world = new World();
        // The duration of 0.005 s ends inside the first 0.0167 s step, yet 600 a second over it
        // still owes 3 particles.
        var system = new SceneObject("burst").AddComponent<ParticleSystem>(p => { p.rate = 600f; p.loop = false; p.duration = 0.005f; });
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.True(system.particleCount > 0);
    }
}
