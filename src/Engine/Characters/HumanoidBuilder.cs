/*
 * Turns body measures, colours and an optional weapon mesh into a posable figure under a new root
 * object. Build first creates the bone objects with local helper Bone, then registers primitive
 * meshes against them with Part, and last bakes everything into one mesh for a single skinned
 * renderer. The order in which bones are created is their index in the mesh, its bind poses and
 * the renderer's bone array, so the three must share one list. No state outlives a call; the
 * returned HumanoidRig holds the results.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Builds a humanoid fighter from primitives on a bone rig, facing +Z with its right side on +X and its feet at the
/// root's origin. The body is one rigidly skinned mesh with a submesh per palette colour (slots below), so material
/// swaps and mesh swaps by bone name reach every part.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>
    /// Slots serve both as submesh numbers in the baked mesh and as positions in the renderer's
    /// material array, so renumbering one means reordering the materials in Build too.
    /// </summary>
    public const int SkinSlot = 0;
    public const int OutfitSlot = 1;
    public const int TrousersSlot = 2;
    public const int AccentSlot = 3;
    public const int HairSlot = 4;
    /// <summary>
    /// Kept last so that a figure without a weapon simply ends at five submeshes, with no empty one
    /// in between.
    /// </summary>
    public const int WeaponSlot = 5;

    /// <param name="weapon">A mesh in the weapon bone's space, grip at the origin and blade along +Z; none for bare hands.</param>
    public static HumanoidRig Build(string name, Transform? parent = null, HumanoidProportions? proportions = null,
        HumanoidPalette? palette = null, bool scarf = false, Mesh? weapon = null)
    {
        var p = proportions ?? new HumanoidProportions();
        var c = palette ?? new HumanoidPalette();
        // Scales every built-in length from a 1.8 figure: Height 2.7 gives k = 1.5. LegLength and
        // HeadScale act on top of this, so changing them moves the crown away from Height.
        float k = p.Height / 1.8f;
        float bulk = p.Bulk, sw = p.ShoulderWidth, legs = p.LegLength;
        float footH = 0.07f * k, lowerLeg = 0.42f * k * legs, upperLeg = 0.42f * k * legs;
        float upperArm = 0.3f * k, lowerArm = 0.27f * k;
        float headR = 0.12f * k * p.HeadScale;

        var root = new GameObject(name);
        if (parent is not null) root.Transform.SetParent(parent, false);
        var bodyObject = new GameObject(HumanoidBones.Body);
        bodyObject.Transform.SetParent(root.Transform, false);

        // The dictionary serves lookup by name, the list fixes the bone indices; Bone fills both
        // together.
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var order = new List<Transform>();
        Transform Bone(string boneName, Transform under, Vector3 at)
        {
            var go = new GameObject(boneName);
            go.Transform.SetParent(under, false);
            go.Transform.LocalPosition = at;
            bones[boneName] = go.Transform;
            order.Add(go.Transform);
            return go.Transform;
        }

        // Hip height is the sum of the leg below it, which puts the soles at y = 0. With defaults
        // the hips are at 0.94, the leg joint 0.03 lower at 0.91, and two 0.42 segments end at an
        // ankle height of 0.07, the foot's thickness.
        var hips = Bone(HumanoidBones.Hips, root.Transform, new Vector3(0f, footH + lowerLeg + upperLeg + 0.03f * k, 0f));
        var spine = Bone(HumanoidBones.Spine, hips, new Vector3(0f, 0.1f * k, 0f));
        var chest = Bone(HumanoidBones.Chest, spine, new Vector3(0f, 0.2f * k, 0f));
        var neck = Bone(HumanoidBones.Neck, chest, new Vector3(0f, 0.26f * k, 0f));
        var head = Bone(HumanoidBones.Head, neck, new Vector3(0f, 0.08f * k, 0f));
        var arms = new List<(Transform Upper, Transform Lower, Transform Hand)>();
        foreach (var (side, u, l, h) in new[]
                 {
                     (-1f, HumanoidBones.UpperArmLeft, HumanoidBones.LowerArmLeft, HumanoidBones.HandLeft),
                     (1f, HumanoidBones.UpperArmRight, HumanoidBones.LowerArmRight, HumanoidBones.HandRight),
                 })
        {
            var upper = Bone(u, chest, new Vector3(side * (0.19f * k * sw + 0.05f * k * bulk), 0.22f * k, 0f));
            var lower = Bone(l, upper, new Vector3(0f, -upperArm, 0f));
            arms.Add((upper, lower, Bone(h, lower, new Vector3(0f, -lowerArm, 0f))));
        }
        var legBones = new List<(Transform Upper, Transform Lower, Transform Foot)>();
        foreach (var (side, u, l, f) in new[]
                 {
                     (-1f, HumanoidBones.UpperLegLeft, HumanoidBones.LowerLegLeft, HumanoidBones.FootLeft),
                     (1f, HumanoidBones.UpperLegRight, HumanoidBones.LowerLegRight, HumanoidBones.FootRight),
                 })
        {
            var upper = Bone(u, hips, new Vector3(side * 0.09f * k * bulk, -0.03f * k, 0f));
            var lower = Bone(l, upper, new Vector3(0f, -upperLeg, 0f));
            legBones.Add((upper, lower, Bone(f, lower, new Vector3(0f, -lowerLeg, 0f))));
        }
        // The arms were added left first, so index 1 is the right hand.
        Transform? weaponBone = weapon is null ? null : Bone(HumanoidBones.Weapon, arms[1].Hand, new Vector3(0f, -0.06f * k, 0f));
        var scarfBones = new List<Transform>();
        if (scarf)
        {
            var under = neck;
            var at = new Vector3(0f, 0f, -0.07f * k * bulk);
            foreach (var s in HumanoidBones.Scarf)
            {
                // Each link becomes the parent of the next. The first sits behind the neck; later
                // ones hang 0.15k lower and 0.03k further back than their parent.
                under = Bone(s, under, at);
                scarfBones.Add(under);
                at = new Vector3(0f, -0.15f * k, -0.03f * k);
            }
        }

        // A bone must already be in the list when a part refers to it: IndexOf would give -1,
        // which AddPart rejects.
        int Index(Transform t) => order.IndexOf(t);
        var skin = new RigidSkinBuilder();
        // Scale applies first, then rotation, then the move, so scale factors follow the mesh's
        // own axes and the offset is in unscaled bone space.
        void Part(Mesh mesh, Transform bone, int slot, Vector3 at, Vector3? scale = null, Quaternion? rotation = null) =>
            skin.AddPart(mesh, Index(bone), Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
                * Matrix4x4.CreateTranslation(at), slot);

        Part(MeshBuilder.Box(0.3f * k * bulk, 0.16f * k, 0.2f * k * bulk), hips, TrousersSlot, new Vector3(0f, 0.02f * k, 0f));
        Part(MeshBuilder.Box(0.32f * k * bulk, 0.045f * k, 0.22f * k * bulk), hips, AccentSlot, new Vector3(0f, 0.1f * k, 0f));
        Part(MeshBuilder.Capsule(0.14f * k * bulk, 0.3f * k, 14, 4), spine, OutfitSlot, new Vector3(0f, 0.1f * k, 0f), new Vector3(1f, 1f, 0.7f));
        Part(MeshBuilder.Capsule(0.17f * k * bulk, 0.32f * k, 14, 4), chest, OutfitSlot, new Vector3(0f, 0.11f * k, 0f), new Vector3(1f * sw, 1f, 0.68f));
        // The shoulder bar: an upright capsule turned 90 degrees to lie along X. Its length, 0.5
        // by default, tracks the 0.48 between the arm joints, so change both formulas together.
        Part(MeshBuilder.Capsule(0.075f * k * bulk, 0.4f * k * sw + 0.1f * k * bulk, 12, 4), chest, OutfitSlot, new Vector3(0f, 0.2f * k, 0f),
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        Part(MeshBuilder.Cylinder(0.045f * k * bulk, 0.12f * k, 12), neck, SkinSlot, new Vector3(0f, 0.04f * k, 0f));
        Part(MeshBuilder.Sphere(headR, 20, 14), head, SkinSlot, new Vector3(0f, headR, 0f), new Vector3(0.9f, 1f, 0.95f));
        // Same radius as the head but raised and set back: its front reaches 0.88 headR against
        // the skin's 0.95, leaving the face uncovered.
        Part(MeshBuilder.Sphere(headR, 20, 12), head, HairSlot, new Vector3(0f, headR * 1.2f, -headR * 0.12f), new Vector3(1.04f, 0.88f, 1f));
        Part(MeshBuilder.Cylinder(headR * 0.93f, headR * 0.2f, 20), head, AccentSlot, new Vector3(0f, headR * 1.36f, 0f), new Vector3(1f, 1f, 1.06f));
        foreach (var side in new[] { -1f, 1f })
            Part(MeshBuilder.Sphere(headR * 0.13f, 8, 6), head, HairSlot, new Vector3(side * 0.34f * headR, headR * 1.02f, headR * 0.86f));
        if (scarf)
        {
            Part(MeshBuilder.Cylinder(0.075f * k * bulk, 0.07f * k, 14), neck, AccentSlot, new Vector3(0f, 0.02f * k, 0f));
            foreach (var s in scarfBones) Part(MeshBuilder.Box(0.11f * k, 0.17f * k, 0.025f * k), s, AccentSlot, new Vector3(0f, -0.07f * k, 0f));
        }

        foreach (var (upper, lower, hand) in arms)
        {
            // Limb bones hang along -Y, so a mesh is centred half a bone length down. The extra
            // length makes neighbouring segments overlap at the joints when they bend.
            Part(MeshBuilder.Capsule(0.058f * k * bulk, upperArm + 0.1f * k * bulk, 12, 4), upper, OutfitSlot, new Vector3(0f, -upperArm * 0.5f, 0f));
            Part(MeshBuilder.Capsule(0.05f * k * bulk, lowerArm + 0.08f * k * bulk, 12, 4), lower, SkinSlot, new Vector3(0f, -lowerArm * 0.5f, 0f));
            Part(MeshBuilder.Cylinder(0.056f * k * bulk, 0.07f * k, 12), lower, AccentSlot, new Vector3(0f, -lowerArm * 0.8f, 0f));
            Part(MeshBuilder.Sphere(0.055f * k * bulk, 10, 8), hand, SkinSlot, new Vector3(0f, -0.045f * k, 0f), new Vector3(0.8f, 1.1f, 0.95f));
        }
        foreach (var (upper, lower, foot) in legBones)
        {
            Part(MeshBuilder.Capsule(0.078f * k * bulk, upperLeg + 0.12f * k * bulk, 12, 4), upper, TrousersSlot, new Vector3(0f, -upperLeg * 0.5f, 0f));
            Part(MeshBuilder.Capsule(0.064f * k * bulk, lowerLeg + 0.1f * k * bulk, 12, 4), lower, TrousersSlot, new Vector3(0f, -lowerLeg * 0.5f, 0f));
            // Centred half its thickness below the ankle so the sole touches the ground, and
            // pushed towards +Z for the toes.
            Part(MeshBuilder.Box(0.11f * k * bulk, footH, 0.25f * k), foot, AccentSlot, new Vector3(0f, -footH * 0.5f, 0.05f * k));
        }
        // The weapon mesh keeps its own size; only its bone's position scales with k.
        if (weapon is not null && weaponBone is not null) Part(weapon, weaponBone, WeaponSlot, Vector3.Zero);

        var body = bodyObject.AddComponent<SkinnedMeshRenderer>();
        // Bind poses come from where the bones stand now, so this must run before anything poses
        // them. Assigning the mesh also resets LocalBounds, which the adjustment below relies on.
        body.SharedMesh = skin.Build(name + " Body", bodyObject.Transform, order);
        body.Bones = order.ToArray();
        body.RootBone = hips;
        var materials = new List<Material>
        {
            new(ShaderKind.Lit, c.Skin, "Skin"),
            new(ShaderKind.Lit, c.Outfit, "Outfit"),
            new(ShaderKind.Lit, c.Trousers, "Trousers"),
            new(ShaderKind.Lit, c.Accent, "Accent"),
            new(ShaderKind.Lit, c.Hair, "Hair"),
        };
        // Added only along with the weapon's submesh, keeping materials and submeshes equal in
        // number.
        if (weapon is not null) materials.Add(new Material(ShaderKind.Lit, c.Weapon, "Weapon"));
        body.SharedMaterials = materials.ToArray();
        // Bounds around the root bone leave room for limbs swung out of the rest pose.
        var rest = body.LocalBounds;
        // The mesh's box is in body space, but with a root bone set it is read in hips space.
        // Subtracting the hips' local position converts it, since both objects sit unrotated
        // directly under the root.
        body.LocalBounds = new Bounds(rest.Center - hips.LocalPosition, rest.Size + new Vector3(0.6f * k));
        return new HumanoidRig(root, body, bones);
    }
}
