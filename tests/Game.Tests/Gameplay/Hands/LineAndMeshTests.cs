/*
 * Tests the scrolling noise line and the swap of one skinned mesh for another. NoiseLine and
 * Points set up a line and take snapshots of it, so that heights can be compared before and after
 * a stretch of time. Skinned builds a small model with named bones, and the swap tests pass two of
 * these to ChangeSkinnedMeshRenderer and inspect the target.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Hands;

public sealed class LineAndMeshTests : IDisposable
{
    private readonly HandsScene _scene = new();

    /// <summary>
    /// The LineRenderer is added before the effect that draws into it, and the settings are made
    /// before the first frame, which sets up the points.
    /// </summary>
    private (ShowLineEffect Effect, LineRenderer Line) NoiseLine(int points)
    {
        var go = new GameObject("Noise");
        var line = go.AddComponent<LineRenderer>();
        var effect = go.AddComponent<ShowLineEffect>();
        effect.PointCount = points;
        effect.strengh = 2f;
        _scene.Host.RunFrames(1);
        return (effect, line);
    }

    /// <summary>
    /// Copies the positions into a new array, so an earlier snapshot does not change as the line
    /// scrolls.
    /// </summary>
    private static Vector3[] Points(LineRenderer line)
    {
        var points = new Vector3[line.PositionCount];
        line.GetPositions(points);
        return points;
    }

    [Fact]
    public void The_line_keeps_its_x_positions_and_scrolls_its_heights_left_one_step_at_a_time()
    {
        var (_, line) = NoiseLine(10);
        var before = Points(line);

        // This time covers a single scroll step, so each height moves by exactly one index.
        _scene.Host.RunFor(0.12f);
        var after = Points(line);

        Assert.Equal(before.Select(p => p.X), after.Select(p => p.X));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i / 9f), after.Select(p => p.X));
        // The last point is left out because its height is newly made and has no earlier value to
        // match.
        for (int i = 0; i < 9; i++) Assert.Equal(before[i + 1].Y, after[i].Y);
    }

    /// <summary>
    /// The spacing i / (count - 1) would divide by zero for a single point, so any count below two
    /// is raised to two and logged.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_line_of_fewer_than_two_points_draws_two_without_failing(int points)
    {
        var (_, line) = NoiseLine(points);

        _scene.Host.RunFor(0.5f);

        var drawn = Points(line);
        Assert.Equal(2, drawn.Length);
        Assert.All(drawn, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
        Assert.Contains(_scene.Problems, m => m.Contains("at least 2 points", StringComparison.Ordinal));
    }

    [Fact]
    public void A_raised_strength_returns_to_the_start_without_overshooting_on_a_long_frame()
    {
        var (effect, _) = NoiseLine(10);
        effect.SetStrengh(9f);

        // Time scale 2 on a third-of-a-second frame: 2 x the frame time is past 1.
        _scene.Host.Loop.TimeScale = 2f;
        _scene.Host.FrameSeconds = 1f / 3f;
        _scene.Host.RunFrames(1);

        // The step is 2 * 2/3 = 4/3. Without a limit, the blend from 9 towards 2 would land at 9 -
        // 7 * 4/3, about -0.33, instead of stopping at 2.
        Assert.Equal(2f, effect.strengh);
    }

    [Fact]
    public void A_mesh_swap_takes_the_mesh_materials_bounds_and_the_bones_of_the_same_names()
    {
        var (src, _) = Skinned("Source", "Hips", "Spine", "Head");
        // The target has the same names in another order plus one extra bone, so copying by index
        // would give a wrong result.
        var (dst, bones) = Skinned("Target", "Head", "Hips", "Spine", "Extra");

        ChangeSkinnedMeshRenderer.ReplaceSkinnedMeshNonOptimized(src, dst);

        Assert.Same(src.SharedMesh, dst.SharedMesh);
        Assert.Equal(src.SharedMaterials, dst.SharedMaterials);
        Assert.Equal(src.LocalBounds, dst.LocalBounds);
        Assert.Equal(["Hips", "Spine", "Head"], dst.Bones.Select(b => b!.Name));
        // The bones must be the target's own transforms, not the source's, or the mesh would
        // follow the wrong skeleton.
        Assert.All(dst.Bones, b => Assert.Contains(b, bones));
        // The target's root bone was Head before the swap; it is now its own bone with the name of
        // the source's root.
        Assert.Same(bones.Single(b => b.Name == "Hips"), dst.RootBone);
    }

    [Fact]
    public void A_bone_missing_under_the_target_stops_the_swap_after_mesh_and_materials()
    {
        var (src, _) = Skinned("Source", "Hips", "Tail");
        var (dst, _) = Skinned("Target", "Hips");
        var oldBones = dst.Bones;

        ChangeSkinnedMeshRenderer.ReplaceSkinnedMeshNonOptimized(src, dst);

        Assert.Same(src.SharedMesh, dst.SharedMesh);
        // All names must be found before the bones are replaced, so one missing name keeps the old
        // array whole although the mesh has already changed.
        Assert.Equal(oldBones, dst.Bones);
        Assert.Contains(_scene.Problems, m => m.Contains("'Tail'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bounds are centred by bone count, so models with three and four bones differ and a copy
    /// can be told from the old value. The first name given becomes the root bone.
    /// </summary>
    private static (SkinnedMeshRenderer Renderer, Transform[] Bones) Skinned(string name, params string[] boneNames)
    {
        var model = new GameObject(name).Transform;
        var bones = boneNames.Select(b =>
        {
            var bone = new GameObject(b).Transform;
            bone.SetParent(model, false);
            return bone;
        }).ToArray();
        var body = new GameObject(name + "Body");
        body.Transform.SetParent(model, false);
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = MeshBuilder.Box(1f, 1f, 1f);
        renderer.SharedMaterials = [new Material(ShaderKind.Lit, Color.White, name)];
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        renderer.LocalBounds = new Bounds(Vector3.One * bones.Length, Vector3.One);
        return (renderer, bones);
    }

    public void Dispose() => _scene.Dispose();
}
