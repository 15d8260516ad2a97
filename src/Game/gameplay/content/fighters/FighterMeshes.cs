/*
 * Builds the weapon and projectile shapes a fighter look asks for. Weapon picks a recipe and its
 * scale, while Crescent, Star, Feather and Knife take plain sizes. A recipe either places
 * primitives or extrudes a flat outline, and all of them end in Combine, which bakes the
 * placements made by At into one mesh with a single submesh. Nothing is cached, so a call makes a
 * new mesh.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Weapon and projectile meshes built from primitives. Weapons have the grip at the origin and the blade along +Z.</summary>
public static class FighterMeshes
{
    /// <summary>One mesh from placed parts.</summary>
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var (mesh, place) in parts)
        {
            // Triangle indices count from the start of their own part, so they are shifted by the
            // vertices already merged. After a part of 100 vertices, index 3 of the next one
            // becomes 103.
            int first = vertices.Count;
            var pn = mesh.Normals;
            var pv = mesh.Vertices;
            for (int i = 0; i < pv.Length; i++)
            {
                vertices.Add(Vector3.Transform(pv[i], place));
                // Normals turn with the part but ignore its position, and are brought back to unit
                // length because a scale such as the feather's 0.05 changes it. A vertex without a
                // normal gets straight up, which keeps both arrays the same length.
                normals.Add(i < pn.Length ? MathUtil.SafeNormalize(Vector3.TransformNormal(pn[i], place)) : Vector3.UnitY);
            }
            // Every source submesh goes into submesh 0, so a combined mesh cannot keep separate
            // materials per part.
            for (int s = 0; s < mesh.SubMeshCount; s++)
                foreach (var t in mesh.GetTriangles(s)) triangles.Add(first + t);
        }
        var result = new Mesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray() };
        result.SetTriangles(triangles.ToArray(), 0);
        result.RecalculateBounds();
        return result;
    }

    /// <summary>
    /// With row vectors the leftmost matrix applies first: scale, then turn, then move. The
    /// position is therefore neither scaled nor rotated; a caller that wants it scaled does so
    /// itself.
    /// </summary>
    public static Matrix4x4 At(Vector3 position, Vector3? euler = null, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(euler ?? Vector3.Zero))
        * Matrix4x4.CreateTranslation(position);

    /// <summary>A flat blade outline in the XY plane, laid along +Z.</summary>
    private static Mesh Blade(float length, float width, float thickness)
    {
        // Width is half the blade's breadth, as the outline runs from -width to width. For length
        // 1 the edges stop at 0.9 and 0.88 and meet in a point at 1, which gives the slanted tip.
        var outline = new List<Vector2> { new(-width, 0f), new(width, 0f), new(width, length * 0.9f), new(0f, length), new(-width * 0.6f, length * 0.88f) };
        return Combine("Blade", (MeshBuilder.Extrude(outline, thickness), At(Vector3.Zero, new Vector3(90f, 0f, 0f))));
    }

    /// <summary>
    /// The scale is the body height over 1.8, so a weapon grows with its bearer. FighterWeapon.None
    /// falls to the last arm and gives null, meaning empty hands.
    /// </summary>
    public static Mesh? Weapon(FighterWeapon weapon, float scale) => weapon switch
    {
        FighterWeapon.Katana => Sword(0.78f * scale, 0.028f * scale),
        FighterWeapon.Nodachi => Sword(1.15f * scale, 0.034f * scale),
        FighterWeapon.Tanto => Sword(0.36f * scale, 0.03f * scale),
        FighterWeapon.Club => Combine("Club",
            (MeshBuilder.Cylinder(0.035f * scale, 0.3f * scale, 10), At(new Vector3(0f, 0f, 0.1f * scale), new Vector3(90f, 0f, 0f))),
            (MeshBuilder.Cone(0.13f * scale, 0.8f * scale, 12), At(new Vector3(0f, 0f, 0.62f * scale), new Vector3(-90f, 0f, 0f))),
            (MeshBuilder.Sphere(0.13f * scale, 12, 8), At(new Vector3(0f, 0f, 0.95f * scale)))),
        FighterWeapon.Staff => Combine("Staff",
            (MeshBuilder.Cylinder(0.028f * scale, 1.7f * scale, 10), At(new Vector3(0f, 0f, 0.25f * scale), new Vector3(90f, 0f, 0f))),
            (MeshBuilder.Sphere(0.06f * scale, 10, 8), At(new Vector3(0f, 0f, 1.1f * scale))),
            (MeshBuilder.Sphere(0.06f * scale, 10, 8), At(new Vector3(0f, 0f, -0.6f * scale)))),
        FighterWeapon.Hammer => Combine("Hammer",
            (MeshBuilder.Cylinder(0.035f * scale, 0.9f * scale, 10), At(new Vector3(0f, 0f, 0.3f * scale), new Vector3(90f, 0f, 0f))),
            (MeshBuilder.Box(0.42f * scale, 0.24f * scale, 0.26f * scale), At(new Vector3(0f, 0f, 0.78f * scale)))),
        _ => null,
    };

    /// <summary>
    /// The grip keeps the katana's ratio of 0.2 to 0.78, so a nodachi of length 1.15 gets about
    /// 0.295. Guard and blade both start at 0.1, so move them together.
    /// </summary>
    private static Mesh Sword(float length, float width) => Combine("Sword",
        (MeshBuilder.Cylinder(width * 0.9f, 0.2f * length / 0.78f, 8), At(new Vector3(0f, 0f, 0.02f), new Vector3(90f, 0f, 0f))),
        (MeshBuilder.Cylinder(width * 2.6f, 0.015f, 12), At(new Vector3(0f, 0f, 0.1f), new Vector3(90f, 0f, 0f))),
        (Blade(length, width, width * 0.35f), At(new Vector3(0f, 0f, 0.1f))));

    public static Mesh Crescent(float size)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 12f);
            outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * size);
        }
        // The inner arc runs backwards so the 26 points form one closed loop. It is lowered and
        // shrunk: at the middle the outer edge is at 1.0 * size and the inner at 0.65 * 0.85,
        // about 0.55.
        for (int i = 12; i >= 0; i--)
        {
            float a = MathF.PI * (0.22f + 0.56f * i / 12f);
            outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a) - 0.35f) * size * 0.85f);
        }
        return Combine("Crescent", (MeshBuilder.Extrude(outline, size * 0.08f), At(Vector3.Zero, new Vector3(90f, 0f, 0f))));
    }

    public static Mesh Star(int points, float outer, float inner)
    {
        var outline = new List<Vector2>();
        // Corners alternate between tip and notch, so there are twice as many as points: 4 points
        // give 8 corners, 45 degrees apart.
        for (int i = 0; i < points * 2; i++)
        {
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return Combine("Star", (MeshBuilder.Extrude(outline, outer * 0.15f), At(Vector3.Zero, new Vector3(90f, 0f, 0f))));
    }

    public static Mesh Feather(float length) => Combine("Feather",
        (MeshBuilder.Sphere(length * 0.5f, 10, 6), At(Vector3.Zero, null, new Vector3(0.25f, 0.05f, 1f))),
        (MeshBuilder.Cylinder(length * 0.02f, length * 1.1f, 6), At(Vector3.Zero, new Vector3(90f, 0f, 0f))));

    public static Mesh Knife(float length) => Blade(length, length * 0.12f, length * 0.05f);
}
