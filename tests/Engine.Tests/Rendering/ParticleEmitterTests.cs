/*
 * Runs ParticleEmitter through whole frames and checks its random sequence, emission rate,
 * lifetimes, capacity and motion. Emitter supplies one that already plays; a test may adjust its
 * settings before RunFrames advances time. The expected numbers rest on 60 frames making one
 * second.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests : EngineFixture
{
    private ParticleEmitter Emitter(int seed)
    {
        var emitter = new SceneObject("Sparks").AddComponent<ParticleEmitter>();
        emitter.Seed = seed;
        emitter.GravityScale = 1f;
        emitter.Play();
        return emitter;
    }

    [Fact]
    public void Same_seed_and_frames_give_the_same_particles()
    {
        ParticleEmitter a = Emitter(7), b = Emitter(7), c = Emitter(8);
        a.Burst(10);
        b.Burst(10);
        c.Burst(10);

        RunFrames(30);

        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles.ToArray(), c.Particles.ToArray());
    }

    [Fact]
    public void Stream_emits_at_its_rate_and_particles_die_at_the_end_of_their_life()
    {
        ParticleEmitter e = Emitter(1);
        e.RatePerSecond = 30;
        e.MinLifetime = e.MaxLifetime = 0.5f;

        RunFrames(20);
        Assert.InRange(e.Count, 9, 11);

        RunFrames(40);
        // One second has passed at 30 a second, but with a life of 0.5 s only the last 15 or so
        // are still alive.
        Assert.InRange(e.Count, 14, 16);
        foreach (Particle p in e.Particles) Assert.True(p.Age < 0.5f);
    }

    [Fact]
    public void A_non_looping_stream_stops_after_its_duration_and_empties()
    {
        ParticleEmitter e = Emitter(1);
        e.Looping = false;
        e.Duration = 0.25f;
        e.MinLifetime = e.MaxLifetime = 0.3f;

        RunFrames(20);
        Assert.False(e.IsPlaying);
        // The last particle can appear at about 0.25 s and lives 0.3 s, so the emitter is empty by
        // about frame 33 of the 50 run.
        RunFrames(30);
        Assert.Equal(0, e.Count);
    }

    [Fact]
    public void Bursts_never_exceed_the_capacity()
    {
        ParticleEmitter e = Emitter(3);
        // With the stream off, the count comes from the burst alone: 100 asked for, 16 kept.
        e.RatePerSecond = 0;
        e.Capacity = 16;

        e.Burst(100);

        Assert.Equal(16, e.Count);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_size_and_colour_follow_life()
    {
        ParticleEmitter e = Emitter(5);
        e.RatePerSecond = 0;
        e.SpreadAngle = 0;
        e.MinSpeed = e.MaxSpeed = 0;
        e.MinLifetime = e.MaxLifetime = 2f;
        e.Burst(1);

        RunFrames(60);

        Particle p = e.Particles[0];
        Assert.True(p.Velocity.Y < -9f && p.Position.Y < -4f);
        // One second into a two-second life the particle is halfway, hence the 0.5 here and an
        // alpha near half of 255.
        Assert.Equal(float.Lerp(e.StartSize, e.EndSize, 0.5f), e.SizeAt(p), 2);
        Assert.InRange(e.ColorAt(p).A, 120, 135);
    }
}
