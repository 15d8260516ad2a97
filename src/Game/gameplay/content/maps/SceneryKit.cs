/*
 * Scatters and stacks simple meshes into one map's landscape. The caller runs Ground, Road,
 * Mountains and Line; these and the prop methods go through Place, which only queues a mesh, a
 * cached material and a transform in the shared batch. Nothing is built until Bake, so that call
 * comes last. The layout comes from the Random passed in, one draw after another, so a given seed
 * repeats it, and an added, removed or reordered draw shifts everything random that follows.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Places the primitive scenery of one environment under a map; meshes and materials are shared per map. Nothing of
/// it moves or is looked up, so <see cref="Bake"/> merges it into a mesh per material and patch of ground.
/// </summary>
public sealed class SceneryKit
{
    private const float SideNear = 5.5f;
    private const float SideFar = 24f;
    private const float Step = 2.6f;
    /// <summary>
    /// Side of the square patches the baked scenery is split into, so the camera skips those out of view: small enough
    /// that few triangles outside the view are sent, large enough to keep the draws few.
    /// </summary>
    private const float PatchSize = 12f;
    /// <summary>
    /// No prop stands this near a fight's centre (4.25 ahead of its node): the end-of-level camera circles the
    /// fighters at 9 units, and would pass through a tree's canopy there.
    /// </summary>
    private const float FightClearing = 12f;
    /// <summary>
    /// The walk runs towards -Z, so this lies ahead of the node.
    /// </summary>
    private static readonly Vector3 FightCentreFromNode = new(0f, 0f, -4.25f);
    private const string SceneryName = "Scenery";

    private readonly MapEnvironment env;
    private readonly Transform parent;
    private readonly Random random;
    /// <summary>
    /// Keyed by name alone, so one key has to mean one shape throughout the class.
    /// </summary>
    private readonly Dictionary<string, Mesh> meshes = new();
    private readonly Dictionary<(Color, float), Material> materials = new();
    private readonly StaticMeshBatch batch = new(PatchSize);

    public SceneryKit(MapEnvironment env, Transform parent, Random random)
    {
        this.env = env;
        this.parent = parent;
        this.random = random;
    }

    public void Ground(float length)
    {
        // The plane runs 60 units past both ends of the path: a length of 66 gives a depth of 186,
        // from Z 60 to -126. It lies at -0.02, under the river at 0 and the road at 0.01, to keep
        // the surfaces from flickering through each other.
        Place(Mesh("plane", () => MeshBuilder.Plane(1f, 1f)), env.Ground, new Vector3(0f, -0.02f, -length * 0.5f), Vector3.Zero,
            new Vector3(140f, 1f, length + 120f), background: true);
        if (env.Scenery == MapScenery.River)
            Place(Mesh("plane", () => MeshBuilder.Plane(1f, 1f)), new Color(0.22f, 0.5f, 0.78f), new Vector3(-11f, 0f, -length * 0.5f),
                Vector3.Zero, new Vector3(7f, 1f, length + 120f), emission: 0.25f, background: true);
    }

    /// <summary>Flat slabs from waypoint to waypoint, a little past both ends.</summary>
    public void Road(IReadOnlyList<Vector3> points)
    {
        var slab = Mesh("box", () => MeshBuilder.Box(1f, 1f, 1f));
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var mid = (a + b) * 0.5f;
            var d = b - a;
            // The slab's long side is Z, so Atan2 takes X first: a step of (0, 0, 6) gives yaw 0,
            // and (6, 0, 6) gives 45 degrees.
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            // The extra 0.6 carries each slab 0.3 past its waypoints, so neighbours overlap and
            // cover the wedge that opens at a bend.
            Place(slab, env.Road, new Vector3(mid.X, 0.01f, mid.Z), new Vector3(0f, yaw, 0f), new Vector3(MapBuilder.RoadWidth, 0.04f, d.Length() + 0.6f));
        }
        // The first point is the far end, so the path needs at least one point; this slab is 40
        // long and centred 20 beyond it, so it starts at the waypoint and runs on.
        var end = points[0];
        Place(slab, env.Road, new Vector3(end.X, 0.01f, end.Z - 20f), Vector3.Zero, new Vector3(MapBuilder.RoadWidth, 0.04f, 40f));
    }

    /// <summary>Big far cones that give every level a skyline.</summary>
    public void Mountains(float length)
    {
        var cone = Mesh("mountain", () => MeshBuilder.Cone(1f, 1f, 9));
        var tint = Mix(env.Ground, env.Sky, 0.55f);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * Range(38f, 70f);
            float z = -Range(-20f, length + 90f);
            float h = Range(14f, 34f);
            Place(cone, tint, new Vector3(x, h * 0.5f, z), new Vector3(0f, Range(0f, 360f), 0f), new Vector3(h * 0.9f, h, h * 0.9f));
            // The snow cap spans 0.72h to h, taking the cone as centred on its origin. At 0.72h
            // the mountain is 0.9h times 0.28 = 0.252h wide, so a cap 0.26h wide just covers the
            // rock.
            if (env.Scenery is MapScenery.Snow or MapScenery.Forest)
                Place(cone, new Color(0.95f, 0.96f, 1f), new Vector3(x, h * 0.86f, z), Vector3.Zero, new Vector3(h * 0.26f, h * 0.28f, h * 0.26f));
        }
    }

    /// <summary>Scenery on both sides of the road, and the environment's landmarks at each combat node.</summary>
    public void Line(IReadOnlyList<Vector3> points, IReadOnlyList<int> nodes)
    {
        float length = (points.Count - 1) * MapBuilder.WaypointSpacing;
        var fights = nodes.Where(n => n >= 0 && n < points.Count).Select(n => points[n] + FightCentreFromNode).ToList();
        // Starts 12 units behind the start of the walk and goes on to 40 past the far end, so the
        // road is lined beyond both ends.
        for (float along = -12f; along < length + 40f; along += Step)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float x = side * Range(SideNear, SideFar);
                if (env.Scenery == MapScenery.River && side < 0f && x > -15f && x < -7f) continue;
                var at = new Vector3(x + CurveAt(along), 0f, -along + Range(-1f, 1f));
                // Measured flat, without height. Where the road is straight, a prop level with the
                // fight centre is dropped at 11 units to the side and kept at 13.
                if (fights.Any(f => new Vector2(at.X - f.X, at.Z - f.Z).Length() < FightClearing)) continue;
                Prop(at);
            }
        }
        // Landmarks go in without the clearing test, since they belong at the node itself.
        foreach (int node in nodes) Landmark(points[node]);
    }

    private void Prop(Vector3 at)
    {
        // One roll picks the prop and the limits are cumulative: in the forest 0.6 and 0.85 mean
        // 60 percent trees, 25 percent bushes and 15 percent rocks.
        float roll = Range(0f, 1f);
        switch (env.Scenery)
        {
            case MapScenery.Forest:
                if (roll < 0.6f) Tree(at, new Color(0.16f, 0.42f, 0.2f), new Color(0.22f, 0.5f, 0.22f));
                else if (roll < 0.85f) Bush(at, new Color(0.26f, 0.5f, 0.22f));
                else Rock(at, new Color(0.5f, 0.5f, 0.48f));
                break;
            case MapScenery.River:
                if (roll < 0.35f) Tree(at, new Color(0.2f, 0.5f, 0.24f), new Color(0.3f, 0.58f, 0.26f));
                else if (roll < 0.7f) Reeds(at);
                else Rock(at, new Color(0.55f, 0.55f, 0.52f));
                break;
            case MapScenery.Snow:
                if (roll < 0.55f) Pine(at);
                else if (roll < 0.8f) Bush(at, new Color(0.94f, 0.96f, 1f));
                else Rock(at, new Color(0.26f, 0.27f, 0.32f));
                break;
            case MapScenery.Temple:
                // A roll from 0.6 to 0.7 gives a pagoda only beyond 12 units from X = 0; nearer,
                // it falls through to a bush, as the pagoda is up to 4.2 wide.
                if (roll < 0.35f) Blossom(at);
                else if (roll < 0.6f) Lantern(at);
                else if (roll < 0.7f && MathF.Abs(at.X) > 12f) Pagoda(at);
                else Bush(at, new Color(0.32f, 0.46f, 0.26f));
                break;
            case MapScenery.Volcano:
                if (roll < 0.45f) Spire(at);
                else if (roll < 0.7f) Lava(at);
                else Rock(at, new Color(0.18f, 0.15f, 0.15f));
                break;
        }
    }

    private void Landmark(Vector3 node)
    {
        // The gate stands just ahead of where the level camera stops for the fight, over and out of its view, so
        // each walk sees the next gate whole from afar and passes under it as the walk after the fight begins.
        var gate = node + new Vector3(0f, 0f, 1.5f);
        switch (env.Scenery)
        {
            case MapScenery.Temple:
            case MapScenery.Forest:
                Torii(gate, new Color(0.78f, 0.14f, 0.12f));
                break;
            case MapScenery.Snow:
                Torii(gate, new Color(0.3f, 0.3f, 0.34f));
                break;
            case MapScenery.River:
                // At 3.4 to each side the lanterns stand clear of the road, whose half width is
                // 1.7.
                Lantern(node + new Vector3(-3.4f, 0f, 1f));
                Lantern(node + new Vector3(3.4f, 0f, 1f));
                break;
            case MapScenery.Volcano:
                Lava(node + new Vector3(-7f, 0f, -4f));
                Lava(node + new Vector3(7.5f, 0f, -7f));
                break;
        }
    }

    private void Tree(Vector3 at, Color dark, Color light)
    {
        // One factor scales every offset and size, so the parts keep their fit: at s = 1 the trunk
        // is 2 high around Y 1 and the crowns sit at 2.8 and 3.7.
        float s = Range(0.8f, 1.4f);
        Place(Mesh("trunk", () => MeshBuilder.Cylinder(1f, 1f, 8)), new Color(0.38f, 0.26f, 0.16f), at + new Vector3(0f, 1f * s, 0f), Vector3.Zero, new Vector3(0.28f * s, 2f * s, 0.28f * s));
        // Despite the variable's name this is a sphere, the one Blossom also uses under the same
        // key.
        var cone = Mesh("canopy", () => MeshBuilder.Sphere(1f, 10, 8));
        Place(cone, dark, at + new Vector3(0f, 2.8f * s, 0f), Vector3.Zero, new Vector3(1.9f * s, 1.6f * s, 1.9f * s));
        Place(cone, light, at + new Vector3(0.3f * s, 3.7f * s, 0.2f * s), Vector3.Zero, new Vector3(1.3f * s, 1.1f * s, 1.3f * s));
    }

    private void Pine(Vector3 at)
    {
        float s = Range(0.9f, 1.6f);
        Place(Mesh("trunk", () => MeshBuilder.Cylinder(1f, 1f, 8)), new Color(0.34f, 0.24f, 0.16f), at + new Vector3(0f, 0.6f * s, 0f), Vector3.Zero, new Vector3(0.22f * s, 1.2f * s, 0.22f * s));
        // At s = 1 the tiers reach from -0.1 to 2.3, 1.35 to 3.25 and 2.95 to 3.85, each starting
        // below the top of the one under it, so no gap shows.
        var cone = Mesh("pine", () => MeshBuilder.Cone(1f, 1f, 10));
        Place(cone, new Color(0.14f, 0.32f, 0.26f), at + new Vector3(0f, 1.1f * s, 0f), Vector3.Zero, new Vector3(1.5f * s, 2.4f * s, 1.5f * s));
        Place(cone, new Color(0.18f, 0.38f, 0.3f), at + new Vector3(0f, 2.3f * s, 0f), Vector3.Zero, new Vector3(1.1f * s, 1.9f * s, 1.1f * s));
        Place(cone, new Color(0.96f, 0.97f, 1f), at + new Vector3(0f, 3.4f * s, 0f), Vector3.Zero, new Vector3(0.55f * s, 0.9f * s, 0.55f * s));
    }

    private void Bush(Vector3 at, Color color)
    {
        float s = Range(0.5f, 1.1f);
        Place(Mesh("bush", () => MeshBuilder.Sphere(1f, 10, 8)), color, at + new Vector3(0f, 0.35f * s, 0f), Vector3.Zero, new Vector3(1.3f * s, 0.8f * s, 1.1f * s));
    }

    private void Rock(Vector3 at, Color color)
    {
        float s = Range(0.4f, 1.2f);
        Place(Mesh("rock", () => MeshBuilder.Sphere(1f, 7, 5)), color, at + new Vector3(0f, 0.25f * s, 0f), new Vector3(0f, Range(0f, 360f), 0f), new Vector3(1.2f * s, 0.7f * s, 0.9f * s));
    }

    private void Reeds(Vector3 at)
    {
        var reed = Mesh("reed", () => MeshBuilder.Cylinder(1f, 1f, 5));
        for (int i = 0; i < 5; i++)
        {
            float h = Range(0.8f, 1.6f);
            Place(reed, new Color(0.5f, 0.62f, 0.3f), at + new Vector3(Range(-0.5f, 0.5f), h * 0.5f, Range(-0.5f, 0.5f)), new Vector3(Range(-8f, 8f), 0f, Range(-8f, 8f)), new Vector3(0.05f, h, 0.05f));
        }
    }

    private void Blossom(Vector3 at)
    {
        float s = Range(0.8f, 1.3f);
        Place(Mesh("trunk", () => MeshBuilder.Cylinder(1f, 1f, 8)), new Color(0.32f, 0.2f, 0.16f), at + new Vector3(0f, 1f * s, 0f), Vector3.Zero, new Vector3(0.25f * s, 2f * s, 0.25f * s));
        Place(Mesh("canopy", () => MeshBuilder.Sphere(1f, 10, 8)), new Color(0.98f, 0.7f, 0.8f), at + new Vector3(0f, 2.6f * s, 0f), Vector3.Zero, new Vector3(1.8f * s, 1.3f * s, 1.8f * s), emission: 0.1f);
    }

    /// <summary>
    /// Takes no random draws, so all lanterns are alike and adding one leaves the rest of the
    /// layout as it was.
    /// </summary>
    private void Lantern(Vector3 at)
    {
        var box = Mesh("box", () => MeshBuilder.Box(1f, 1f, 1f));
        var stone = new Color(0.56f, 0.55f, 0.52f);
        Place(box, stone, at + new Vector3(0f, 0.5f, 0f), Vector3.Zero, new Vector3(0.35f, 1f, 0.35f));
        Place(box, new Color(1f, 0.8f, 0.45f), at + new Vector3(0f, 1.2f, 0f), Vector3.Zero, new Vector3(0.55f, 0.45f, 0.55f), emission: 0.9f);
        Place(box, stone, at + new Vector3(0f, 1.55f, 0f), new Vector3(0f, 45f, 0f), new Vector3(0.85f, 0.22f, 0.85f));
    }

    private void Pagoda(Vector3 at)
    {
        var box = Mesh("box", () => MeshBuilder.Box(1f, 1f, 1f));
        for (int i = 0; i < 4; i++)
        {
            // The storeys narrow from 4.2 to 3.4, 2.6 and 1.8 and rise 1.7 each, which puts the
            // top roof at Y 6.45.
            float w = 4.2f - i * 0.8f;
            float y = i * 1.7f;
            Place(box, new Color(0.5f, 0.2f, 0.16f), at + new Vector3(0f, y + 0.6f, 0f), Vector3.Zero, new Vector3(w * 0.7f, 1.2f, w * 0.7f));
            Place(box, new Color(0.2f, 0.2f, 0.24f), at + new Vector3(0f, y + 1.35f, 0f), Vector3.Zero, new Vector3(w, 0.3f, w));
        }
    }

    private void Torii(Vector3 at, Color color)
    {
        var post = Mesh("post", () => MeshBuilder.Cylinder(1f, 1f, 10));
        var box = Mesh("box", () => MeshBuilder.Box(1f, 1f, 1f));
        // The posts stand 2.6 from the centre, outside the road's half width of 1.7; the top beam,
        // from 4.375 to 4.725, rests over their ends at 4.4.
        Place(post, color, at + new Vector3(-2.6f, 2.2f, 0f), Vector3.Zero, new Vector3(0.32f, 4.4f, 0.32f));
        Place(post, color, at + new Vector3(2.6f, 2.2f, 0f), Vector3.Zero, new Vector3(0.32f, 4.4f, 0.32f));
        Place(box, color, at + new Vector3(0f, 3.7f, 0f), Vector3.Zero, new Vector3(6f, 0.3f, 0.35f));
        Place(box, new Color(0.12f, 0.1f, 0.1f), at + new Vector3(0f, 4.55f, 0f), Vector3.Zero, new Vector3(7.2f, 0.35f, 0.5f));
    }

    private void Spire(Vector3 at)
    {
        float h = Range(1.5f, 5f);
        Place(Mesh("spire", () => MeshBuilder.Cone(1f, 1f, 6)), new Color(0.14f, 0.12f, 0.12f), at + new Vector3(0f, h * 0.5f, 0f), new Vector3(Range(-6f, 6f), Range(0f, 360f), 0f), new Vector3(h * 0.35f, h, h * 0.35f));
    }

    private void Lava(Vector3 at)
    {
        float s = Range(1f, 2.4f);
        Place(Mesh("pool", () => MeshBuilder.Cylinder(1f, 1f, 14)), new Color(1f, 0.42f, 0.08f), at + new Vector3(0f, 0.02f, 0f), Vector3.Zero, new Vector3(s, 0.04f, s * 0.8f), emission: 1f);
    }

    /// <summary>Builds the renderers of everything placed so far under the map.</summary>
    public void Bake() => batch.Build(SceneryName, parent);

    /// <summary>
    /// System.Numerics applies the left factor first, so a mesh is scaled, then turned, then moved;
    /// another order would stretch the turned shape or swing it about the map's origin.
    /// </summary>
    private void Place(Mesh mesh, Color color, Vector3 position, Vector3 euler, Vector3 scale, float emission = 0f, bool background = false) =>
        batch.Add(mesh, Material(color, emission),
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(MathUtil.FromEuler(euler))) * Matrix4x4.CreateTranslation(position),
            background);

    private Mesh Mesh(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
        return mesh;
    }

    private Material Material(Color color, float emission)
    {
        // Colour and emission both form the key, so only exact matches share a material.
        if (materials.TryGetValue((color, emission), out var material)) return material;
        material = new Material(ShaderKind.Lit, color);
        // The namespace is spelled out because Material alone means the method here.
        if (emission > 0f) material.SetFloat(Engine.Material.EmissionProperty, emission);
        materials[(color, emission)] = material;
        return material;
    }

    /// <summary>
    /// The same bend as MapBuilder.PathPoint; if the two differ, props drift towards or away from
    /// the road.
    /// </summary>
    private static float CurveAt(float along) => 1.6f * MathF.Sin(along * 0.07f);

    /// <summary>
    /// Uses up one draw per call; min is included, and max is reached at most by rounding.
    /// </summary>
    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
