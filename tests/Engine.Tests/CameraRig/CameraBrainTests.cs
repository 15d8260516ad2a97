/*
 * Runs a CameraBrain on a headless host and checks which virtual camera it shows, how it blends
 * between them and what moves the result. The constructor puts the brain on the main camera with a
 * one-second EaseInOut blend, and each test then makes its shots with Shot. Changes to shots,
 * targets or carts reach the screen camera only when the host runs frames, so a test sets up, runs
 * frames, then reads Shown or the brain. Several tests run one frame first to settle a camera,
 * because a blend or a lag needs a state to start from.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.CameraRig;

public sealed class CameraBrainTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the host is already there when
    /// the constructor makes its first GameObject.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly CameraBrain _brain;
    private readonly Camera _camera;

    public CameraBrainTests()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        _camera = go.AddComponent<Camera>();
        _brain = go.AddComponent<CameraBrain>();
        // The run times in the blending tests are worked out from this one second; changing it
        // breaks their midpoints and end checks.
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a virtual camera on its own object. The component is added before its values are set,
    /// so even a shot asked for as disabled exists first and is switched off afterwards. Shots made
    /// later also count as enabled later, which decides ties in priority.
    /// </summary>
    private static VirtualCamera Shot(string name, Vector3 position, int priority = 10, float fov = 60f, bool enabled = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.FieldOfView = fov;
        cam.Enabled = enabled;
        return cam;
    }

    /// <summary>
    /// Reads the real camera's transform, so it includes shake, which the brain's Output leaves
    /// out.
    /// </summary>
    private Vector3 Shown => _camera.Transform.Position;

    [Fact]
    public void A_higher_priority_camera_takes_over_over_the_blend_time_and_hands_back()
    {
        var wide = Shot("wide", Vector3.Zero, 10, fov: 60f);
        var close = Shot("close", new Vector3(10, 0, 0), 20, fov: 40f, enabled: false);
        _host.RunFrames(1);
        Assert.Same(wide, _brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.Zero, Shown);

        close.Enabled = true;
        _host.RunFrames(1);
        Assert.Same(close, _brain.ActiveVirtualCamera);
        Assert.True(_brain.IsBlending);

        // The 1/60 s taken off allows for the frame already run, putting the blend at about half
        // its second. Halfway from 0 to 10 is X = 5, and halfway from 60 to 40 is a field of view
        // of 50, the middles of the two ranges below.
        _host.RunFor(0.5f - 1f / 60f);
        Assert.True(_brain.IsBlending);
        Assert.InRange(Shown.X, 4f, 6f);
        Assert.InRange(_camera.FieldOfView, 48f, 52f);

        // About 0.5 s plus 0.55 s passes the one-second blend, so the end values must be reached
        // exactly, not just approached.
        _host.RunFor(0.55f);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), Shown);
        Assert.Equal(40f, _camera.FieldOfView);

        // Switched off, the close-up gives the view back with the same blend.
        close.Enabled = false;
        _host.RunFrames(1);
        Assert.Same(wide, _brain.ActiveVirtualCamera);
        // One frame into the way back the view has barely left X = 10; a value near 0 would mean a
        // cut instead of a blend.
        Assert.True(_brain.IsBlending && Shown.X > 9f);
        _host.RunFor(1.05f);
        Assert.Equal(Vector3.Zero, Shown);
    }

    [Fact]
    public void Among_equal_priorities_the_camera_enabled_last_is_shown()
    {
        // With cuts, a single frame is enough to see the winner's position without any blend in
        // between.
        _brain.DefaultBlend = CameraBlendDefinition.Cut;
        var a = Shot("a", new Vector3(1, 0, 0));
        var b = Shot("b", new Vector3(2, 0, 0));
        _host.RunFrames(1);
        Assert.Same(b, _brain.ActiveVirtualCamera);

        // Switching the object off and on makes a the last one enabled, although b was created
        // after it.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        _host.RunFrames(1);
        Assert.Same(a, _brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1, 0, 0), Shown);

        // Priority outranks recency: 11 beats 10 even though a was enabled last.
        b.Priority = 11;
        _host.RunFrames(1);
        Assert.Same(b, _brain.ActiveVirtualCamera);
    }

    [Theory]
    [InlineData("a", "b", CameraBlendStyle.Cut, 0f)]
    [InlineData("b", "c", CameraBlendStyle.Linear, 0.5f)]
    [InlineData("a", "c", CameraBlendStyle.Linear, 0.5f)]
    [InlineData("c", "b", CameraBlendStyle.EaseIn, 3f)]
    [InlineData("c", "a", CameraBlendStyle.EaseOut, 4f)]
    [InlineData("b", "a", CameraBlendStyle.EaseInOut, 1f)]
    public void The_custom_table_picks_exact_pairs_then_wildcards_then_the_default(string from, string to, CameraBlendStyle style, float time)
    {
        // Covers each level of the lookup. The pair c to b matches its own entry and also c to
        // Any, and the exact one must win; c to a finds only c to Any, b to c finds only Any to c,
        // and b to a finds nothing and falls back to DefaultBlend.
        _brain.CustomBlends = new CameraBlendTable()
            .Add("a", "b", CameraBlendDefinition.Cut)
            .Add(CameraBlendTable.Any, "c", new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f))
            .Add("c", "b", new CameraBlendDefinition(CameraBlendStyle.EaseIn, 3f))
            .Add("c", CameraBlendTable.Any, new CameraBlendDefinition(CameraBlendStyle.EaseOut, 4f));

        Assert.Equal(new CameraBlendDefinition(style, time), _brain.BlendBetween(from, to));
    }

    [Fact]
    public void A_cut_in_the_table_switches_at_once()
    {
        _brain.CustomBlends = new CameraBlendTable().Add("a", "b", CameraBlendDefinition.Cut);
        Shot("a", Vector3.Zero);
        // Camera a has to be shown before b appears, otherwise there is no switch from a to b for
        // the table to decide.
        _host.RunFrames(1);
        Shot("b", new Vector3(0, 0, 5), 20);
        _host.RunFrames(1);

        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(0, 0, 5), Shown);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Blends_run_on_game_time_unless_told_to_ignore_the_time_scale(bool ignoreTimeScale, bool stillBlending)
    {
        _brain.IgnoreTimeScale = ignoreTimeScale;
        Shot("a", Vector3.Zero);
        _host.RunFrames(1);
        // Stops game time only after a is live. The 1.1 s run below outlasts the blend, so it
        // finishes when the scale is ignored and stays unfinished when the blend follows game
        // time.
        Time.TimeScale = 0f;
        Shot("b", new Vector3(0, 0, 5), 20);

        _host.RunFor(1.1f);

        Assert.Equal(stillBlending, _brain.IsBlending);
    }

    [Fact]
    public void Impulses_shake_the_camera_and_decay_to_nothing()
    {
        _camera.GameObject.AddComponent<ImpulseListener>();
        var shot = Shot("a", new Vector3(0, 1, -5));
        var source = new GameObject("impulse").AddComponent<ImpulseSource>();
        // Shake and decay add up to 0.5 s. The 12 frames below cover roughly the first 0.2 s, and
        // the later 0.35 s takes the total past the end.
        source.Definition = ImpulseDefinition.Short with { Duration = 0.2f, DecayTime = 0.3f };
        _host.RunFrames(1);
        var rest = Shown;

        source.GenerateImpulse(10f);
        float largest = 0f;
        for (int i = 0; i < 12; i++)
        {
            _host.RunFrames(1);
            largest = MathF.Max(largest, Vector3.Distance(rest, Shown));
        }
        Assert.True(largest > 0.05f, $"largest sway {largest}");
        // Even with the camera swaying, the brain's own output stays at the rest pose, so the
        // shake never feeds back into following or blending.
        Assert.Equal(rest, _brain.Output.Position);

        _host.RunFor(0.35f);
        Assert.Equal(rest, Shown);
        Assert.Equal(shot.Transform.Rotation, _camera.Transform.Rotation);
    }

    [Fact]
    public void A_camera_riding_a_cart_follows_it_and_looks_at_its_target()
    {
        _brain.DefaultBlend = CameraBlendDefinition.Cut;
        var path = new GameObject("path").AddComponent<DollyPath>();
        path.SetWaypoints([new(0, 0, 0), new(0, 0, 10), new(0, 0, 20)]);
        var cart = new GameObject("cart").AddComponent<DollyCart>();
        cart.Path = path;
        cart.PositionUnits = PathPositionUnits.Distance;
        cart.Speed = 5f;
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(10, 0, 10);

        // The shot's own position is far from the path, so arriving beside the cart proves that
        // Follow replaces it.
        var shot = Shot("ride", new Vector3(50, 50, 50));
        shot.Follow = cart.Transform;
        shot.FollowOffset = new Vector3(0, 2, 0);
        shot.LookAt = target.Transform;

        // Two seconds at 5 units per second bring the cart to Z = 10; the offset adds 2 in Y,
        // giving (0, 2, 10).
        _host.RunFor(2f);

        Assert.True(Vector3.Distance(new Vector3(0, 2, 10), Shown) < 0.1f, $"camera at {Shown}");
        var toTarget = Vector3.Normalize(target.Transform.Position - Shown);
        Assert.True(Vector3.Distance(toTarget, _camera.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void Follow_damping_lags_behind_then_catches_up()
    {
        var target = new GameObject("target");
        var shot = Shot("chase", Vector3.Zero);
        shot.Follow = target.Transform;
        shot.FollowOffsetInTargetSpace = false;
        shot.FollowDamping = new Vector3(0.5f);
        // Settles the camera on the target at the origin, so that the jump to X = 10 is what the
        // damping has to smooth.
        _host.RunFrames(1);

        target.Transform.Position = new Vector3(10, 0, 0);
        _host.RunFor(0.1f);
        Assert.InRange(Shown.X, 1f, 9f);
        _host.RunFor(1f);
        Assert.Equal(10f, Shown.X, 1);
    }

    [Fact]
    public void A_camera_frames_a_target_group_with_room_for_every_member()
    {
        var left = new GameObject("left");
        left.Transform.Position = new Vector3(-6, 0, 20);
        var right = new GameObject("right");
        right.Transform.Position = new Vector3(6, 0, 20);
        var group = new GameObject("group").AddComponent<TargetGroup>();
        group.AddMember(left.Transform, 1f, 3f);
        group.AddMember(right.Transform, 1f, 3f);
        Assert.Equal(new Vector3(0, 0, 20), group.Center);
        // Each member sits 6 from the centre with a radius of 3, so the sphere must reach 6 + 3 =
        // 9.
        Assert.Equal(9f, group.BoundingSphere.Radius, 4);

        var shot = Shot("farm", new Vector3(0, 10, 0));
        shot.LookAt = group.Transform;
        shot.FrameGroup = true;
        _host.RunFrames(1);

        // The group object was never placed by hand: running the frame moved it to the centre of
        // its members, which is what lets LookAt use its transform.
        Assert.Equal(new Vector3(0, 0, 20), group.Transform.Position);
        foreach (var edge in new[] { new Vector3(-9, 0, 20), new Vector3(9, 0, 20) })
        {
            var v = _camera.WorldToViewportPoint(edge);
            Assert.InRange(v.X, 0.05f, 0.95f);
        }
        // Framed tightly: the edges are not crowded into the middle either.
        Assert.True(_camera.WorldToViewportPoint(new Vector3(9, 0, 20)).X > 0.8f);

        // A far member widens the frame: the camera backs off.
        float before = Vector3.Distance(Shown, group.Center);
        var far = new GameObject("far");
        far.Transform.Position = new Vector3(0, 0, 40);
        group.AddMember(far.Transform, 1f, 3f);
        _host.RunFrames(1);
        // Center is read again here, so this distance is to the group with the far member in it.
        Assert.True(Vector3.Distance(Shown, group.Center) > before);
    }
}
