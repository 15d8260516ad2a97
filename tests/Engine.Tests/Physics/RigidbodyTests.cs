/*
 * Tests rigid bodies by running the real physics loop and looking at where they end up. Body and
 * Ground build the shapes, and the host then steps frames for a set time or until the bodies
 * sleep. Tests that compare exact velocities first set gravity to zero, so that only the pushes
 * under test count. The rest heights assume the default collider sizes, whose centres lie 0.5
 * above the surface they rest on.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The shape name selects the collider and also names the object, so failure messages and
    /// lookups can use it.
    /// </summary>
    private static Rigidbody Body(string shape, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(shape);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler ?? Vector3.Zero;
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            // Laid along X so that it rests on its side, with its centre one radius above the
            // ground.
            case "capsule": go.AddComponent<CapsuleCollider>().Direction = CapsuleAxis.X; break;
        }
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Both kinds have their surface at y = 0, so the same rest heights hold for either.
    /// </summary>
    private static void Ground(string kind)
    {
        var go = new GameObject("ground");
        if (kind == "plane") go.AddComponent<PlaneCollider>();
        else
        {
            // A thick slab whose top is at y = 0, like a level's land collider.
            go.Transform.Position = new Vector3(0, -1, 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(40, 2, 40);
        }
    }

    [Theory]
    [InlineData("box", "plane", 0.5f)]
    [InlineData("box", "slab", 0.5f)]
    [InlineData("sphere", "plane", 0.5f)]
    [InlineData("sphere", "slab", 0.5f)]
    [InlineData("capsule", "slab", 0.5f)]
    public void Dropped_bodies_come_to_rest_on_the_ground(string shape, string ground, float restHeight)
    {
        Ground(ground);
        var body = Body(shape, new Vector3(0, 4, 0), new Vector3(0, 20, 0));

        Assert.True(_host.RunUntil(() => body.IsSleeping, 600), $"still moving at {body.Transform.Position}, v {body.Velocity}");

        Assert.Equal(restHeight, body.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 1e-3f);
        var rested = body.Transform.Position;
        _host.RunFor(1f);
        // Compared without tolerance: a sleeping body may not creep at all during the extra
        // second.
        Assert.Equal(rested, body.Transform.Position);
    }

    [Fact]
    public void A_box_dropped_on_its_corner_topples_flat()
    {
        Ground("slab");
        // Tilted about more than one axis, so a corner lands first rather than a face or an edge.
        var body = Body("box", new Vector3(0, 3, 0), new Vector3(30, 10, 40));

        Assert.True(_host.RunUntil(() => body.IsSleeping, 900), $"still moving at {body.Transform.Position}");

        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        var up = Vector3.Abs(body.Transform.Up);
        // The box may settle on any of its faces, so its up axis can end along any world axis, in
        // either direction. The largest component shows how well it lines up: 0.99 allows a tilt
        // of about 8 degrees.
        float alignment = MathF.Max(up.X, MathF.Max(up.Y, up.Z));
        Assert.True(alignment > 0.99f, $"box rests tilted, up {body.Transform.Up}");
    }

    [Fact]
    public void Bouncy_ball_bounces_and_a_dead_one_does_not()
    {
        Ground("plane");
        var bouncy = Body("sphere", new Vector3(0, 3, 0));
        bouncy.GetComponent<SphereCollider>()!.Bounciness = 1f;
        GameObject.Find("ground")!.GetComponent<PlaneCollider>()!.Bounciness = 1f;
        // Falls on the same fully bouncy floor but keeps its own default, so the floor's value
        // alone must not make a ball bounce.
        var dead = Body("sphere", new Vector3(5, 3, 0));

        float bounceHeight = 0f;
        bool landed = false;
        for (int i = 0; i < 120; i++)
        {
            _host.RunFrames(1);
            if (bouncy.Velocity.Y > 0f) landed = true;
            // Counted only after the first upward velocity; otherwise the starting height of 3
            // would pass for a bounce.
            if (landed) bounceHeight = MathF.Max(bounceHeight, bouncy.Transform.Position.Y);
            Assert.True(dead.Transform.Position.Y > 0.45f, "the ball sank into the floor");
        }

        Assert.True(bounceHeight > 2f, $"bounce reached {bounceHeight}");
        Assert.True(dead.Transform.Position.Y < 0.55f);
    }

    [Fact]
    public void Explosion_pushes_bodies_away_and_up_falling_off_with_distance()
    {
        // Without gravity, a body outside the blast must keep a velocity of exactly zero.
        Engine.Physics.Gravity = Vector3.Zero;
        var near = Body("sphere", new Vector3(2, 0, 0));
        var far = Body("sphere", new Vector3(-4, 0, 0));
        var behind = Body("sphere", new Vector3(0, 0, 3));
        var outside = Body("sphere", new Vector3(0, 0, -20));

        foreach (var b in new[] { near, far, behind, outside })
            b.AddExplosionForce(100f, Vector3.Zero, 10f, 0.7f, ForceMode.Impulse);

        Assert.True(near.Velocity.X > 0f && near.Velocity.Y > 0f, $"near {near.Velocity}");
        Assert.True(far.Velocity.X < 0f && far.Velocity.Y > 0f, $"far {far.Velocity}");
        Assert.True(behind.Velocity.Z > 0f && behind.Velocity.Y > 0f, $"behind {behind.Velocity}");
        Assert.Equal(Vector3.Zero, outside.Velocity);
        // Nearest surface points at 1.5 and 3.5 of a 10 m blast: 85 % and 65 % of the force.
        Assert.Equal(85f / 65f, near.Velocity.Length() / far.Velocity.Length(), 2);

        _host.RunFor(0.5f);
        Assert.True(near.Transform.Position.X > 2f && near.Transform.Position.Y > 0f);
        Assert.True(far.Transform.Position.X < -4f);
    }

    [Fact]
    public void A_blown_up_ragdoll_flies_apart_and_its_parts_come_to_rest_on_the_land()
    {
        Ground("slab");
        var hips = Body("box", new Vector3(0, 1, 0));
        var chest = Body("box", new Vector3(0, 2, 0));
        chest.Transform.SetParent(hips.Transform);
        var head = Body("sphere", new Vector3(0, 3, 0));
        head.Transform.SetParent(chest.Transform);
        var arm = Body("capsule", new Vector3(1.5f, 2, 0));
        arm.Transform.SetParent(chest.Transform);
        var parts = new[] { hips, chest, head, arm };
        // Held kinematic first, as an animated figure would be. The lowest part starts at y = 1,
        // so any fall during the five frames would show.
        foreach (var p in parts) p.IsKinematic = true;
        _host.RunFrames(5);
        Assert.All(parts, p => Assert.True(p.Transform.Position.Y >= 1f));

        // Left of the figure and between hips and chest in height, so the arm is thrown towards +X
        // and the head upwards.
        var blast = new Vector3(-0.5f, 1.5f, 0.3f);
        foreach (var p in parts)
        {
            // Has to come before the push, because a kinematic body ignores forces.
            p.IsKinematic = false;
            p.AddExplosionForce(8f, blast, 4f, 0.7f, ForceMode.Impulse);
        }
        _host.RunFor(0.3f);
        Assert.True(arm.Transform.Position.X > 2f, $"arm at {arm.Transform.Position}");
        Assert.True(head.Transform.Position.Y > 3f, $"head at {head.Transform.Position}");

        Assert.True(_host.RunUntil(() => parts.All(p => p.IsSleeping), 1200),
            string.Join(", ", parts.Select(p => $"{p.Name} {p.Transform.Position} v {p.Velocity}")));
        foreach (var p in parts)
        {
            // Parts can come to rest in any position, so the lowest point of the bounds is
            // compared with the ground, not the centre.
            float lowest = p.GetComponent<Collider>()!.Bounds.Min.Y;
            Assert.InRange(lowest, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void Impulses_add_up_and_forces_act_over_steps_by_mode()
    {
        Engine.Physics.Gravity = Vector3.Zero;
        var body = Body("sphere", Vector3.Zero);
        body.Mass = 2f;

        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        // The impulse is divided by the mass and the velocity change is not: 4 / 2 + 1 = 3.
        Assert.Equal(3f, body.Velocity.X, 4);

        body.AddForce(new Vector3(0, 0, 100), ForceMode.Force);
        // ForceMode.Force waits for the next step, unlike the two modes above, which act at once.
        Assert.Equal(0f, body.Velocity.Z);
        // A frame of exactly one fixed step, since the expected speed is force / mass × one step.
        _host.Loop.Frame(Time.FixedDeltaTime);
        Assert.Equal(100f / 2f * Time.FixedDeltaTime, body.Velocity.Z, 4);
    }

    [Fact]
    public void Kinematic_bodies_stay_put_and_hold_up_moving_ones()
    {
        var platform = Body("box", new Vector3(0, 2, 0));
        platform.IsKinematic = true;
        platform.AddForce(new Vector3(0, 50, 0), ForceMode.Impulse);
        // Neither push may move the platform now, nor be kept and released when it turns dynamic
        // below.
        platform.AddExplosionForce(500f, new Vector3(0, 1, 0), 5f, 1f, ForceMode.Impulse);
        var crate = Body("box", new Vector3(0, 4, 0));

        Assert.True(_host.RunUntil(() => crate.IsSleeping, 600), $"crate at {crate.Transform.Position}, v {crate.Velocity}");

        Assert.Equal(new Vector3(0, 2, 0), platform.Transform.Position);
        Assert.Equal(Vector3.Zero, platform.Velocity);
        // The platform's top is at 2.5 and half the crate adds 0.5.
        Assert.Equal(3f, crate.Transform.Position.Y, 1);

        // Made dynamic (as a ragdoll is at death), it falls with its load.
        platform.IsKinematic = false;
        _host.RunFor(0.5f);
        // At Earth gravity, half a second of free fall covers about 1.23, taking the platform from
        // 2 to 0.77 and the crate from 3 to 1.77.
        Assert.True(platform.Transform.Position.Y < 1f);
        Assert.True(crate.Transform.Position.Y < 2f);
    }

    [Fact]
    public void Nested_bodies_move_by_their_own_motion_not_their_parents()
    {
        Engine.Physics.Gravity = Vector3.Zero;
        var parent = Body("sphere", Vector3.Zero);
        var child = Body("sphere", new Vector3(0, 2, 0));
        child.Transform.SetParent(parent.Transform);

        parent.Velocity = new Vector3(1, 0, 0);
        _host.RunFor(1f);

        Assert.Equal(1f, parent.Transform.Position.X, 1);
        // A plain child transform would be carried along with its parent; a child with its own
        // body has to keep its world position.
        Assert.Equal(new Vector3(0, 2, 0), child.Transform.Position);
    }

    [Fact]
    public void No_steps_run_at_time_scale_zero()
    {
        var body = Body("sphere", new Vector3(0, 5, 0));
        Time.TimeScale = 0f;
        _host.RunFor(1f);
        // Gravity is on and nothing holds the ball, so even a single step would change its
        // position.
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);
    }
}
