/*
 * Turns a fighter's gear list into one skinned renderer under the rig's root. Build derives its
 * measures from the look's body, adds simple solids bone by bone through the local function Part,
 * then bakes them into a mesh and sets the renderer's bones, materials and bounds. The bone list
 * made at the start ties this together: part indices, mesh and renderer must use the same order.
 */
using System.Numerics;
using SignStrike.Engine;
using static SignStrike.Engine.HumanoidBones;

namespace SignStrike.Game;

/// <summary>
/// Builds the worn pieces of a fighter as a second rigidly skinned body over the same bones, with two materials:
/// the gear's colour and its accent, which is the one that skills light up.
/// </summary>
public static class FighterGearBuilder
{
    public const string GearObjectName = "Gear";
    /// <summary>
    /// Main and Accent are material slots and must match the order of SharedMaterials at the end of
    /// Build.
    /// </summary>
    private const int Main = 0;
    private const int Accent = 1;

    public static SkinnedMeshRenderer Build(HumanoidRig rig, FighterLook look)
    {
        // Gear is measured for a body 1.8 high and scaled by k: a height of 2.7 gives k = 1.5 and,
        // with HeadScale 1, headR = 0.18. Head pieces use headR so that they follow the head's
        // scale too.
        float k = look.Body.Height / 1.8f;
        float headR = 0.12f * k * look.Body.HeadScale;
        float bulk = look.Body.Bulk;
        var bones = rig.Bones.Values.ToList();
        var skin = new RigidSkinBuilder();
        // Places one solid relative to its bone. A bone the rig lacks drops the piece without an
        // error, but the hips are needed further down.
        void Part(string bone, Mesh mesh, int slot, Vector3 at, Vector3? euler = null, Vector3? scale = null)
        {
            var t = rig.Bone(bone);
            if (t is null) return;
            skin.AddPart(mesh, bones.IndexOf(t), FighterMeshes.At(at, euler, scale), slot);
        }

        // A piece so small it cannot be seen keeps the mesh valid for bodies without gear.
        Part(Hips, MeshBuilder.Box(0.01f, 0.01f, 0.01f), Main, Vector3.Zero);
        foreach (var gear in look.Gear)
        {
            switch (gear)
            {
                case FighterGear.FaceMask:
                    Part(Head, MeshBuilder.Sphere(headR * 1.02f, 16, 10), Accent, new Vector3(0f, headR * 0.72f, headR * 0.08f), null, new Vector3(0.93f, 0.45f, 0.98f));
                    break;
                case FighterGear.StrawHat:
                    Part(Head, MeshBuilder.Cone(headR * 3f, headR * 1.1f, 20), Main, new Vector3(0f, headR * 2.15f, 0f));
                    Part(Head, MeshBuilder.Cylinder(headR * 0.9f, headR * 0.15f, 16), Accent, new Vector3(0f, headR * 1.8f, 0f));
                    break;
                case FighterGear.Horns:
                    // Side flips both the X offset and the roll, so one formula gives a mirrored
                    // pair; ears and wings do likewise.
                    foreach (var side in new[] { -1f, 1f })
                        Part(Head, MeshBuilder.Cone(headR * 0.28f, headR * 1.3f, 10), Accent,
                            new Vector3(side * headR * 0.55f, headR * 2.05f, headR * 0.2f), new Vector3(-15f, 0f, -side * 25f));
                    break;
                case FighterGear.LongNose:
                    // The 80 degree pitch tips the upright cone forward until it is nearly level.
                    Part(Head, MeshBuilder.Cone(headR * 0.22f, headR * 1.5f, 10), Main, new Vector3(0f, headR * 1.0f, headR * 1.55f), new Vector3(80f, 0f, 0f));
                    break;
                case FighterGear.FoxEars:
                    foreach (var side in new[] { -1f, 1f })
                        Part(Head, MeshBuilder.Cone(headR * 0.38f, headR * 0.9f, 4), Accent,
                            new Vector3(side * headR * 0.55f, headR * 2.05f, -headR * 0.1f), new Vector3(0f, 45f, -side * 18f));
                    break;
                case FighterGear.FoxTail:
                    Part(Hips, MeshBuilder.Capsule(0.09f * k, 0.7f * k, 10, 4), Accent, new Vector3(0f, 0.05f * k, -0.35f * k), new Vector3(-55f, 0f, 0f));
                    Part(Hips, MeshBuilder.Sphere(0.1f * k, 10, 8), Main, new Vector3(0f, 0.28f * k, -0.6f * k));
                    break;
                case FighterGear.Shell:
                    // Squashed to half depth, the sphere reaches 0.15 either side of its centre at
                    // -0.16, so it spans -0.31 to -0.01 (times k and bulk) and stays behind the
                    // bone.
                    Part(Chest, MeshBuilder.Sphere(0.3f * k * bulk, 18, 12), Main, new Vector3(0f, 0.08f * k, -0.16f * k * bulk), null, new Vector3(1f, 1.15f, 0.5f));
                    Part(Chest, MeshBuilder.Cylinder(0.31f * k * bulk, 0.04f * k, 18), Accent, new Vector3(0f, 0.08f * k, -0.14f * k * bulk), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 1.15f));
                    break;
                case FighterGear.Crown:
                    for (int i = 0; i < 5; i++)
                    {
                        // Spikes stand 72 degrees apart, starting at the front: i = 0 gives X 0
                        // and Z 0.7 headR, i = 1 about 0.67 and 0.22.
                        float a = MathF.PI * 2f * i / 5f;
                        Part(Head, MeshBuilder.Cone(headR * 0.16f, headR * 0.6f, 6), Accent,
                            new Vector3(MathF.Sin(a) * headR * 0.7f, headR * 2.2f, MathF.Cos(a) * headR * 0.7f));
                    }
                    Part(Head, MeshBuilder.Cylinder(headR * 0.82f, headR * 0.22f, 18), Accent, new Vector3(0f, headR * 1.95f, 0f));
                    break;
                case FighterGear.Topknot:
                    Part(Head, MeshBuilder.Sphere(headR * 0.32f, 10, 8), Main, new Vector3(0f, headR * 2.25f, -headR * 0.3f));
                    break;
                case FighterGear.ShoulderPads:
                    foreach (var bone in new[] { UpperArmLeft, UpperArmRight })
                        Part(bone, MeshBuilder.Box(0.2f * k * bulk, 0.06f * k, 0.2f * k * bulk), Main, new Vector3(0f, 0.03f * k, 0f), null, null);
                    // The pad's top is at 0.03 + 0.06 / 2 = 0.06 k. This strip spans 0.0575 to
                    // 0.0725 k and is slightly wider, so it sinks into the pad without a gap and
                    // shows as a rim.
                    foreach (var bone in new[] { UpperArmLeft, UpperArmRight })
                        Part(bone, MeshBuilder.Box(0.21f * k * bulk, 0.015f * k, 0.21f * k * bulk), Accent, new Vector3(0f, 0.065f * k, 0f));
                    break;
                case FighterGear.Wings:
                    foreach (var side in new[] { -1f, 1f })
                        Part(Chest, MeshBuilder.Box(0.55f * k, 0.05f * k, 0.22f * k), Main,
                            new Vector3(side * 0.32f * k, 0.25f * k, -0.18f * k), new Vector3(0f, side * 20f, side * 30f));
                    break;
                case FighterGear.StonePlates:
                    foreach (var bone in new[] { LowerArmLeft, LowerArmRight })
                        Part(bone, MeshBuilder.Box(0.16f * k * bulk, 0.22f * k, 0.16f * k * bulk), Main, new Vector3(0f, -0.16f * k, 0f), new Vector3(0f, 20f, 0f));
                    Part(Chest, MeshBuilder.Box(0.4f * k * bulk, 0.22f * k, 0.1f * k), Main, new Vector3(0f, 0.16f * k, 0.12f * k * bulk));
                    Part(Chest, MeshBuilder.Sphere(0.05f * k, 8, 6), Accent, new Vector3(0f, 0.17f * k, 0.18f * k * bulk));
                    break;
                case FighterGear.Cape:
                    // Before the tilt the cloth runs from -0.545 k to 0.305 k, so the accent bar
                    // at 0.3 k covers its top edge.
                    Part(Chest, MeshBuilder.Box(0.5f * k * bulk, 0.85f * k, 0.03f * k), Main, new Vector3(0f, -0.12f * k, -0.17f * k * bulk), new Vector3(-8f, 0f, 0f));
                    Part(Chest, MeshBuilder.Box(0.52f * k * bulk, 0.05f * k, 0.05f * k), Accent, new Vector3(0f, 0.3f * k, -0.15f * k * bulk));
                    break;
            }
        }

        var go = new GameObject(GearObjectName);
        // Parented before the mesh is built, because skin.Build is given this transform.
        go.Transform.SetParent(rig.Root.Transform, false);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = skin.Build(look.Name + " Gear", go.Transform, bones);
        renderer.Bones = bones.ToArray();
        renderer.RootBone = rig.Bone(Hips);
        var accent = new Material(ShaderKind.Lit, look.GearAccent, "GearAccent");
        accent.SetFloat(FighterConst.SkillMaterialProperty, look.AccentGlow);
        renderer.SharedMaterials = [new Material(ShaderKind.Lit, look.GearColor, "Gear"), accent];
        // Bounds are taken relative to the hips, the RootBone, so the hips' rest position is
        // subtracted: a centre at Y 1.2 with hips at 0.95 becomes 0.25. This fits hips that are a
        // direct, unrotated child of the root. The added 0.6 k is 0.3 k on each side, room for
        // posed limbs to leave the rest shape without the gear being culled.
        var rest = renderer.LocalBounds;
        renderer.LocalBounds = new Bounds(rest.Center - rig.Bone(Hips)!.LocalPosition, rest.Size + new Vector3(0.6f * k));
        return renderer;
    }
}
