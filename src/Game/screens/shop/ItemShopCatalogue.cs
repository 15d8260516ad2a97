/*
 * Keeps the shop's goods in one static table and serves it in three ways: Register hands out the
 * preview models, PaintIcons the icon drawings, and Build the data the shop reads. All three make
 * their names from the item's id, which is how Build finds the matching icon and template;
 * Register therefore belongs before Build. The remaining methods draw the icons, in coordinates
 * with y pointing up, and build the meshes, and are reached through the table's delegates.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The item shop's goods: throwing stars, masks and scrolls, each with an icon drawn in code and a small 3D
/// model for the preview. Ids are stable; names and order may change without losing a purchase.
/// </summary>
public static class ItemShopCatalogue
{
    /// <summary>
    /// Icon and Model are delegates, so setting up the table draws nothing and creates no objects.
    /// </summary>
    private sealed record Entry(string Id, string Name, int Price, Action<AtlasPainter> Icon, Func<GameObject> Model);

    /// <summary>
    /// The group's price is a float of its own, copied to the category and not worked out from the
    /// items.
    /// </summary>
    private sealed record Group(string Id, string Name, float Price, Entry[] Items);

    private static readonly Color Steel = new(0.78f, 0.8f, 0.86f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.16f);

    /// <summary>
    /// Item ids must be unique across all groups, not just within one, since icon and preview names
    /// leave the group out.
    /// </summary>
    private static readonly Group[] Groups =
    [
        new("stars", "Stars", 100f,
        [
            new("iron-star", "Iron Star", 100, p => Star(p, 4, Steel), () => StarModel(4)),
            new("six-point", "Six Point", 150, p => Star(p, 6, new Color(0.6f, 0.85f, 1f)), () => StarModel(6)),
            new("flame-star", "Flame Star", 250, p => Star(p, 8, new Color(1f, 0.55f, 0.2f)), () => StarModel(8)),
            new("moon-blade", "Moon Blade", 400, Moon, MoonModel),
        ]),
        new("masks", "Masks", 150f,
        [
            new("fox-mask", "Fox Mask", 150, p => Mask(p, Color.White, new Color(0.9f, 0.2f, 0.2f), ears: true), () => MaskModel(ears: true, horns: false)),
            new("oni-mask", "Oni Mask", 300, p => Mask(p, new Color(0.85f, 0.15f, 0.15f), Color.White, horns: true), () => MaskModel(ears: false, horns: true)),
            new("crow-mask", "Crow Mask", 500, p => Mask(p, new Color(0.2f, 0.2f, 0.26f), new Color(1f, 0.8f, 0.2f), beak: true), () => MaskModel(ears: false, horns: false)),
            new("dragon-mask", "Dragon Mask", 1200, p => Mask(p, new Color(0.2f, 0.7f, 0.35f), new Color(1f, 0.85f, 0.3f), horns: true, ears: true), () => MaskModel(ears: true, horns: true)),
        ]),
        new("scrolls", "Scrolls", 200.4f,
        [
            new("wind-scroll", "Wind Scroll", 200, p => Scroll(p, new Color(0.4f, 0.85f, 0.75f)), ScrollModel),
            new("fire-scroll", "Fire Scroll", 250, p => Scroll(p, new Color(0.95f, 0.35f, 0.2f)), ScrollModel),
            new("thunder-scroll", "Thunder Scroll", 350, p => Scroll(p, new Color(1f, 0.85f, 0.25f)), ScrollModel),
            new("water-scroll", "Water Scroll", 450, p => Scroll(p, new Color(0.3f, 0.55f, 1f)), ScrollModel),
        ]),
    ];

    /// <summary>Registers the preview models under their ids.</summary>
    public static void Register()
    {
        // Passes the factory itself, not a finished model.
        foreach (var group in Groups)
            foreach (var entry in group.Items)
                Resources.RegisterTemplate(ItemShopConst.PreviewPrefix + entry.Id, entry.Model);
    }

    /// <summary>The catalogue with its icons and preview templates.</summary>
    public static ShopConfiguration.ShopItemsDatas Build()
    {
        var data = new ShopConfiguration.ShopItemsDatas();
        foreach (var group in Groups)
        {
            // Each call builds new categories and items, in table order, so a category's or item's
            // index follows its place in the table.
            var category = new ShopConfiguration.Category { m_Id = group.Id, m_Name = group.Name, m_Price = group.Price };
            foreach (var entry in group.Items)
                category.m_ItemsList.Add(new ShopConfiguration.Item
                {
                    m_Id = entry.Id,
                    m_Name = entry.Name,
                    m_Price = entry.Price,
                    m_Icon = ScreenIcons.Get(IconName(entry.Id)),
                    m_ItemPrefab = Resources.LoadTemplate(ItemShopConst.PreviewPrefix + entry.Id),
                });
            data.m_CategoriesList.Add(category);
        }
        return data;
    }

    /// <summary>
    /// PaintIcons and Build both go through this, so the names agree: "fox-mask" gives
    /// "item_fox-mask".
    /// </summary>
    public static string IconName(string id) => "item_" + id;

    internal static void PaintIcons(AtlasPainter painter)
    {
        foreach (var group in Groups)
            foreach (var entry in group.Items)
                painter.Next(IconName(entry.Id), entry.Icon);
    }

    private static void Star(AtlasPainter p, int points, Color c)
    {
        p.Star(48, 48, 44, 16, c, points);
        // Drawn after the star, so the dark hub covers its middle.
        p.Circle(48, 48, 9, Dark);
    }

    private static void Moon(AtlasPainter p)
    {
        p.Circle(48, 48, 40, new Color(0.95f, 0.92f, 0.7f));
        // The dark disc cuts the crescent. Its centre lies about 17 from the light one's, so it
        // reaches past the rim on the upper right (17 + 32 against 40) and leaves about 25 of
        // light on the lower left.
        p.Circle(62, 58, 32, new Color(0.12f, 0.12f, 0.2f));
        p.Line(20, 20, 76, 76, 5, Steel);
    }

    private static void Mask(AtlasPainter p, Color face, Color paint, bool ears = false, bool horns = false, bool beak = false)
    {
        // Ears and horns come before the face, which then covers their inner corners and makes
        // them seem to grow from behind it. Horns follow ears, so they lie on top when a mask has
        // both, as the dragon does.
        if (ears)
        {
            p.Triangle(16, 56, 36, 72, 18, 92, face);
            p.Triangle(80, 56, 60, 72, 78, 92, face);
        }
        if (horns)
        {
            p.Triangle(26, 68, 38, 74, 22, 94, new Color(1f, 0.92f, 0.7f));
            p.Triangle(70, 68, 58, 74, 74, 94, new Color(1f, 0.92f, 0.7f));
        }
        p.RoundedRect(18, 10, 78, 78, 26, face);
        // The strokes and eyes mirror each other about x = 48; each stroke drops from 52 to 46
        // towards the nose, which gives a frown.
        p.Line(30, 52, 42, 46, 6, paint);
        p.Line(66, 52, 54, 46, 6, paint);
        p.Circle(36, 44, 5, Dark);
        p.Circle(60, 44, 5, Dark);
        // The beak is a triangle with its tip down at y = 8; without it the mask gets a straight
        // mouth.
        if (beak) p.Triangle(38, 34, 58, 34, 48, 8, paint);
        else p.Line(38, 24, 58, 24, 5, paint);
    }

    private static void Scroll(AtlasPainter p, Color seal)
    {
        p.RoundedRect(22, 12, 74, 84, 6, new Color(0.96f, 0.9f, 0.74f));
        // The rollers are drawn over the paper's ends: the sheet runs from 12 to 84, the rollers
        // cover 80 to 92 and 4 to 16.
        p.RoundedRect(14, 80, 82, 92, 6, new Color(0.55f, 0.35f, 0.2f));
        p.RoundedRect(14, 4, 82, 16, 6, new Color(0.55f, 0.35f, 0.2f));
        // Lines of writing at y = 66, 54 and 42, which leaves the seal, from 18 to 38, clear below
        // them.
        for (int i = 0; i < 3; i++) p.Line(32, 66 - i * 12, 64, 66 - i * 12, 4, new Color(0.35f, 0.3f, 0.28f));
        p.Circle(60, 28, 10, seal);
    }

    private static GameObject StarModel(int points)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            // Corners are evenly spaced from straight up: 4 points give 8 corners, 45 degrees
            // apart. Even ones are tips at radius 1, odd ones notches at 0.38.
            float a = i * MathF.PI / points + MathF.PI / 2f;
            float r = i % 2 == 0 ? 1f : 0.38f;
            outline.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        return Model("StarModel", MeshBuilder.Extrude(outline, 0.12f), Vector3.One);
    }

    private static GameObject MoonModel()
    {
        var outline = new List<Vector2>();
        // The outer arc has 17 points and runs from 27 to 333 degrees, leaving the crescent open
        // towards +x.
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * 0.15f + i / 16f * MathF.PI * 1.7f;
            outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        // The inner arc runs backwards, so both arcs join into one loop that doesn't cross itself.
        // Its circle has radius 0.65 and its centre at x = 0.3, which makes the moon 0.65 thick at
        // the back (-1 to -0.35) and narrow at the ends.
        for (int i = 16; i >= 0; i--)
        {
            float a = MathF.PI * 0.15f + i / 16f * MathF.PI * 1.7f;
            outline.Add(new Vector2(0.3f + 0.65f * MathF.Cos(a), 0.65f * MathF.Sin(a)));
        }
        return Model("MoonModel", MeshBuilder.Extrude(outline, 0.1f), Vector3.One);
    }

    private static GameObject MaskModel(bool ears, bool horns)
    {
        // The root is a sphere squashed to 0.35 in depth, and its children inherit that scale.
        var go = Model("MaskModel", MeshBuilder.Sphere(1f, 24, 16), new Vector3(0.85f, 1f, 0.35f));
        var dark = new Material(ShaderKind.Lit, Dark);
        foreach (float x in new[] { -0.32f, 0.32f })
        {
            var eye = MeshRenderer.Create("Eye", MeshBuilder.Sphere(0.16f, 12, 8), go.Transform, dark);
            // In the root's unscaled space; the depth of 0.9 ends up as 0.9 * 0.35 = 0.315.
            eye.Transform.LocalPosition = new Vector3(x, 0.15f, 0.9f);
            // One pair of tips serves for ears or horns. With both set, as for the dragon, they
            // are named Ear but take the horn colour; with neither, as for the crow, the mask has
            // only eyes.
            if (ears || horns)
            {
                var tip = MeshRenderer.Create(ears ? "Ear" : "Horn", MeshBuilder.Cone(0.22f, 0.6f, 12), go.Transform, new Material(ShaderKind.Lit, horns ? new Color(1f, 0.92f, 0.7f) : Color.White));
                tip.Transform.LocalPosition = new Vector3(x * 1.7f, 0.85f, 0f);
                // Makes up for the root's squash: 2.5 * 0.35 = 0.875, close to the width's 0.85,
                // so the cone stays nearly round.
                tip.Transform.LocalScale = new Vector3(1f, 1f, 2.5f);
            }
        }
        return go;
    }

    private static GameObject ScrollModel()
    {
        var go = Model("ScrollModel", MeshBuilder.Box(1.3f, 1.7f, 0.04f), Vector3.One);
        var wood = new Material(ShaderKind.Lit, new Color(0.55f, 0.35f, 0.2f));
        // The sheet ends at 0.85 above and below the middle, so rods of radius 0.09 centred at 0.9
        // overlap its edges.
        foreach (float y in new[] { -0.9f, 0.9f })
        {
            var rod = MeshRenderer.Create("Rod", MeshBuilder.Cylinder(0.09f, 1.6f, 14), go.Transform, wood);
            rod.Transform.LocalPosition = new Vector3(0f, y, 0f);
            // Turns the upright cylinder to lie across the sheet; at 1.6 against 1.3 it sticks out
            // 0.15 on each side.
            rod.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        return go;
    }

    /// <summary>A model whose root holds the renderer the preview colours; it turns slowly.</summary>
    private static GameObject Model(string name, Mesh mesh, Vector3 scale)
    {
        var renderer = MeshRenderer.Create(name, mesh, null, new Material(ShaderKind.Lit, Color.White));
        renderer.Transform.LocalScale = scale;
        // The spin sits on the root, so eyes, tips and rods added to it later turn along.
        renderer.GameObject.AddComponent<PreviewSpin>();
        return renderer.GameObject;
    }
}
