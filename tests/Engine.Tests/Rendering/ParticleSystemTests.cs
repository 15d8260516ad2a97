/*
 * Drives particle systems through simulated frames of a sixtieth of a second and checks emission,
 * caps, lifetime, motion and playback. MakeSystem gives the tests a seeded system that emits
 * nothing by itself, and a test then adds the rate, bursts or lifetime it is about. Time passes
 * only when the shared host runs frames, so counts can be worked out from the elapsed time. The
 * global particle scale is static state, which Dispose puts back to 1 after a test.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Rendering;

public class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose()
    {
        // The scale outlives the host and the test object, so a value left at 0 would stop later
        // tests from emitting.
        ParticleSystem.GlobalMaxParticlesScale = 1f;
        _host.Dispose();
    }

    /// <summary>
    /// A rate of zero leaves Emit and bursts as the sources of particles, and a 10 second life
    /// outlasts the runs of the tests that keep it, so nothing dies while they count. The fixed
    /// seed makes random ranges repeat.
    /// </summary>
    private static ParticleSystem MakeSystem(string name = "fx")
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.SetRandomSeed(1);
        ps.StartLifetime = 10f;
        ps.RateOverTime = 0f;
        return ps;
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(800f, 1f, 500)]
    public void Rate_over_time_emits_that_many_per_second_up_to_the_cap(float rate, float seconds, int expected)
    {
        // One particle short is accepted, since the last one may fall due just after the final
        // frame. In the third row 800 are asked for and the cap holds the count at 500.
        var ps = MakeSystem();
        ps.RateOverTime = rate;
        ps.MaxParticles = 500;
        _host.RunFor(seconds);
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Bursts_fire_when_playback_passes_them_and_again_each_loop()
    {
        var ps = MakeSystem();
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 20));
        ps.Bursts.Add(new ParticleBurst(0.5f, 5));
        // One frame passes the burst at 0, giving 20. Half a second more passes 0.5 and adds 5.
        // Another half second brings playback to about 1.017, over the 1 second loop, so the first
        // burst fires again: 45.
        _host.RunFrames(1);
        Assert.Equal(20, ps.ParticleCount);
        _host.RunFor(0.5f);
        Assert.Equal(25, ps.ParticleCount);
        _host.RunFor(0.5f);
        Assert.Equal(45, ps.ParticleCount);

        ps.Clear();
        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
    }

    [Theory]
    [InlineData(true, 40f, 1.5f)]
    [InlineData(false, 200f, 0.4f)]
    public void A_played_system_takes_its_whole_buffer_at_once_and_never_grows_it_mid_effect(bool loop, float rate, float life)
    {
        var ps = MakeSystem();
        ps.PlayOnAwake = false;
        ps.Loop = loop;
        ps.Duration = 1f;
        ps.RateOverTime = rate;
        ps.StartLifetime = new FloatRange(life * 0.5f, life);
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.Bursts.Add(new ParticleBurst(0.5f, 12));
        ps.Play();
        // The first frame runs before the measurement starts, so the buffer is taken outside it.
        // The 300 frames that follow last 5 seconds: five loops of the looping case, and the whole
        // life of the one-shot.
        _host.RunFrames(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int most = 0;
        for (int i = 0; i < 300; i++)
        {
            _host.RunFrames(1);
            most = Math.Max(most, ps.ParticleCount);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The opening burst alone is 30, so going above it proves that the population grew while
        // memory was being measured.
        Assert.True(most > 30, $"only {most} particles were alive at once");
    }

    [Fact]
    public void The_quality_scale_cuts_every_cap()
    {
        // A cap of 100 scaled by 0.25 leaves room for 25 of the 1000 asked for. Changing the scale
        // on a living system counts from the next Emit, where 0 lets nothing through.
        ParticleSystem.GlobalMaxParticlesScale = 0.25f;
        var ps = MakeSystem();
        ps.MaxParticles = 100;
        ps.Emit(1000);
        Assert.Equal(25, ps.ParticleCount);
        ParticleSystem.GlobalMaxParticlesScale = 0f;
        ps.Clear();
        ps.Emit(10);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_life_and_a_one_shot_system_then_stops()
    {
        var ps = MakeSystem();
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.StartLifetime = new FloatRange(0.4f, 0.6f);
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear).Evaluate;
        _host.RunFrames(1);
        Assert.True(ps.HasLiveParticles());
        // About 0.32 s have now passed: beyond the 0.2 s duration, so emission is over, but short
        // of the shortest life of 0.4 s, so all 30 are alive. They have roughly 0.08 to 0.3 s
        // left, inside the range checked below.
        _host.RunFor(0.3f);
        Assert.Equal(30, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        var buffer = new Particle[64];
        int n = ps.GetParticles(buffer);
        Assert.All(buffer.Take(n), p => Assert.InRange(p.RemainingLifetime, 0.05f, 0.35f));
        // This takes the clock to about 0.67 s, past the longest life of 0.6 s.
        _host.RunFor(0.35f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.HasLiveParticles());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Written_particles_can_be_steered_onto_a_target()
    {
        var ps = MakeSystem();
        ps.StartSpeed = 2f;
        ps.Emit(50);
        var target = new Vector3(3f, 1f, 0f);
        var buffer = new Particle[ps.ParticleCount];
        // Each pass halves the distance to the target, so after 30 passes a few metres shrink to
        // billionths. Velocity is zeroed because the frame run after the write would otherwise
        // carry the particles on.
        for (int frame = 0; frame < 30; frame++)
        {
            int n = ps.GetParticles(buffer);
            for (int i = 0; i < n; i++)
            {
                buffer[i].Position = Vector3.Lerp(buffer[i].Position, target, 0.5f);
                buffer[i].Velocity = Vector3.Zero;
            }
            ps.SetParticles(buffer, n);
            _host.RunFrames(1);
        }
        int count = ps.GetParticles(buffer);
        Assert.Equal(50, count);
        Assert.All(buffer, p => Assert.True(Vector3.Distance(p.Position, target) < 1e-3f));

        // A particle written back with no life left is gone.
        buffer[0].RemainingLifetime = 0f;
        ps.SetParticles(buffer, count);
        Assert.Equal(49, ps.ParticleCount);
    }

    [Fact]
    public void Local_particles_ride_with_the_system_and_world_ones_stay_put()
    {
        var local = MakeSystem("local");
        var world = MakeSystem("world");
        world.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var ps in new[] { local, world })
        {
            // No speed and a point shape put the particle exactly at the emitter. The system moves
            // only after emitting, so the two simulation spaces give different answers.
            ps.StartSpeed = 0f;
            ps.Shape.Type = ParticleShapeType.Point;
            ps.Emit(1);
            ps.Transform.Position = new Vector3(5f, 0f, 0f);
        }
        _host.RunFrames(1);
        var one = new Particle[1];
        local.GetParticles(one);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.Transform.TransformPoint(one[0].Position));
        world.GetParticles(one);
        Assert.Equal(Vector3.Zero, one[0].Position);
    }

    [Fact]
    public void Gravity_pulls_down_and_prewarm_starts_full()
    {
        var ps = MakeSystem();
        ps.Shape.Type = ParticleShapeType.Point;
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.Emit(1);
        // One second of gravity gives about -9.81 m/s and a fall near 4.9 m. The wider position
        // range leaves room for the error of stepping frame by frame.
        _host.RunFor(1f);
        var one = new Particle[1];
        ps.GetParticles(one);
        Assert.InRange(one[0].Velocity.Y, -9.9f, -9.7f);
        Assert.InRange(one[0].Position.Y, -5.2f, -4.6f);

        var warm = MakeSystem("warm");
        warm.PlayOnAwake = false;
        warm.Prewarm = true;
        warm.Duration = 2f;
        warm.RateOverTime = 10f;
        warm.Play();
        // No frame has run since Play, so these particles come from the prewarm: 2 s at 10 per
        // second, with none old enough to die.
        Assert.InRange(warm.ParticleCount, 19, 20);
    }

    [Fact]
    public void Play_stop_and_the_alive_test_take_child_systems_along()
    {
        var parent = MakeSystem("parent");
        var child = MakeSystem("child");
        child.Transform.SetParent(parent.Transform, false);
        foreach (var ps in new[] { parent, child })
        {
            ps.PlayOnAwake = false;
            ps.Bursts.Add(new ParticleBurst(0f, 3));
        }
        // With PlayOnAwake off, running frames must leave both systems empty; otherwise the counts
        // after Play would prove nothing.
        _host.RunFrames(2);
        Assert.False(parent.HasLiveParticles());

        parent.Play();
        _host.RunFrames(1);
        Assert.Equal(3, child.ParticleCount);
        parent.Stop();
        Assert.True(parent.HasLiveParticles(), "stopped systems keep their particles until they die");
        Assert.False(child.IsEmitting);
        parent.Stop(clear: true);
        Assert.False(parent.HasLiveParticles());
        Assert.Equal(0, child.ParticleCount);
    }
}
