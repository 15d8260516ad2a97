/*
 * Tests skinned bodies using the built humanoid: its skeleton and mesh binding, posing, material
 * sharing and moving a mesh onto another rig. Fighter builds the rig, and BakeMesh turns the
 * current pose into plain vertices that can be compared with the mesh at rest. The comparisons
 * rely on baked vertices being in the body renderer's own space, so moving a whole rig does not
 * disturb them. One headless host serves a test and is disposed after it.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Rendering;

public class SkinnedMeshRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Scarf and weapon are both asked for, so the optional bones and the weapon's material slot
    /// exist for the tests to check.
    /// </summary>
    private static HumanoidRig Fighter(string name = "Fighter") =>
        HumanoidBuilder.Build(name, null, new HumanoidProportions { Height = 1.8f }, new HumanoidPalette(), scarf: true, weapon: MeshBuilder.Box(0.04f, 0.04f, 0.8f));

    [Fact]
    public void The_humanoid_rig_has_every_bone_a_mesh_bound_to_them_and_stands_on_the_ground()
    {
        var rig = Fighter();
        string[] expected =
        [
            HumanoidBones.Hips, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.Neck, HumanoidBones.Head,
            HumanoidBones.UpperArmLeft, HumanoidBones.LowerArmLeft, HumanoidBones.HandLeft,
            HumanoidBones.UpperArmRight, HumanoidBones.LowerArmRight, HumanoidBones.HandRight,
            HumanoidBones.UpperLegLeft, HumanoidBones.LowerLegLeft, HumanoidBones.FootLeft,
            HumanoidBones.UpperLegRight, HumanoidBones.LowerLegRight, HumanoidBones.FootRight,
            HumanoidBones.Weapon, .. HumanoidBones.Scarf,
        ];
        Assert.Equal(expected.Order(), rig.Bones.Keys.Order());
        var body = rig.Body;
        var mesh = body.SharedMesh!;
        // A vertex's bone index selects both a bone and its bind pose, so the two arrays must run
        // in parallel.
        Assert.Equal(body.Bones.Length, mesh.BindPoses.Length);
        Assert.Equal(rig.Bone(HumanoidBones.Hips), body.RootBone);
        // Every bone carries some of the body.
        Assert.Equal(Enumerable.Range(0, body.Bones.Length), mesh.BoneIndices.Distinct().Order());
        // The weapon takes the last submesh.
        Assert.Equal(HumanoidBuilder.WeaponSlot + 1, mesh.SubMeshCount);
        Assert.InRange(mesh.Bounds.Min.Y, -0.01f, 0.01f);
        Assert.InRange(mesh.Bounds.Max.Y, 1.7f, 1.9f);
        // The right hand is on +X.
        Assert.True(rig.Bone(HumanoidBones.HandRight)!.Position.X > 0.1f);
        Assert.True(rig.Body.Bounds.Contains(rig.Bone(HumanoidBones.Head)!.Position));
    }

    [Fact]
    public void A_pose_moves_exactly_the_vertices_of_the_posed_bone_and_its_children()
    {
        var rig = Fighter();
        var body = rig.Body;
        var rest = new Mesh();
        // With no pose applied, baking must give back the mesh's own vertices. This copy is then
        // the baseline for the posed one.
        body.BakeMesh(rest);
        var original = body.SharedMesh!.Vertices;
        Assert.All(rest.Vertices.Zip(original), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-4f));

        // Moving the root must not count as movement: the bake is local to the body, so only the
        // bent elbow should change vertices.
        rig.Root.Transform.Position = new Vector3(2f, 0f, 0f);
        rig.Pose(HumanoidBones.LowerArmRight, -90f, 0f, 0f);
        var posed = new Mesh();
        body.BakeMesh(posed);

        var bones = body.Bones;
        var forearm = rig.Bone(HumanoidBones.LowerArmRight)!;
        var boneOf = body.SharedMesh.BoneIndices;
        // A vertex counts as moved beyond a tenth of a millimetre. The match with its bone works
        // both ways: vertices on the forearm or below it must move and the others must stay.
        // IsChildOf therefore has to be true for the forearm itself, and a vertex lying right on
        // the elbow's turning axis would fail the test.
        var moved = posed.Vertices.Zip(rest.Vertices).Select(p => Vector3.Distance(p.First, p.Second) > 1e-4f).ToArray();
        for (int i = 0; i < moved.Length; i++)
            Assert.Equal(bones[boneOf[i]]!.IsChildOf(forearm), moved[i]);
    }

    [Fact]
    public void A_swapped_material_list_reaches_every_body_part_and_instances_stay_per_fighter()
    {
        var a = Fighter("A");
        var b = Fighter("B");
        var shared = a.Body.SharedMaterials;
        b.Body.SharedMaterials = shared;

        // Reading Materials gives this body its own copies and keeps returning the same ones, so
        // the glow stays off the shared material that fighter B still uses.
        var glow = a.Body.Materials[1];
        glow.SetFloat("_Glow", 2f);
        Assert.NotSame(shared[1], glow);
        Assert.Same(glow, a.Body.Materials[1]);
        Assert.Equal(0f, b.Body.SharedMaterials[1].GetFloat("_Glow"));

        var death = new Material(ShaderKind.Transparent, new Color(0.1f, 0.1f, 0.1f, 0.6f), "Death");
        // A list of one material has to cover all submeshes, so MaterialForSubMesh must fall back
        // to it for slots past the end.
        a.Body.SharedMaterials = [death];
        for (int s = 0; s < a.Body.SharedMesh!.SubMeshCount; s++) Assert.Same(death, a.Body.MaterialForSubMesh(s));
        Assert.True(death.IsTransparent);
        Assert.NotSame(death, b.Body.MaterialForSubMesh(0));
    }

    [Fact]
    public void Moving_the_mesh_and_bones_over_by_name_drives_the_new_rig()
    {
        var src = Fighter("Source");
        var dst = Fighter("Target");
        dst.Root.Transform.Position = new Vector3(0f, 0f, 5f);
        // ToDictionary throws on a repeated key, so this also requires names to be unique within
        // the rig.
        var byName = dst.Root.GetComponentsInChildren<Transform>(includeInactive: true).ToDictionary(t => t.Name);

        dst.Body.SharedMesh = src.Body.SharedMesh;
        // Select keeps the source order, which the mesh's bone indices and bind poses depend on; a
        // reordered array would attach vertices to the wrong bones.
        dst.Body.Bones = src.Body.Bones.Select(bone => byName[bone!.Name]).ToArray();
        dst.Body.RootBone = byName[src.Body.RootBone!.Name];
        dst.Body.LocalBounds = src.Body.LocalBounds;

        var baked = new Mesh();
        dst.Body.BakeMesh(baked);
        // The body renderer sits at the target's root, so its local pose matches the source's rest mesh.
        Assert.All(baked.Vertices.Zip(src.Body.SharedMesh!.Vertices), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-4f));
        Assert.True(dst.Body.Bounds.Contains(byName[HumanoidBones.Head].Position));
        // The rigs stand 5 m apart, so bounds that still followed the source's bones would contain
        // its head and miss the target's.
        Assert.False(dst.Body.Bounds.Contains(src.Bone(HumanoidBones.Head)!.Position));
    }
}
