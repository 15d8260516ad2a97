/*
 * Builds a whole demonstration scene in code and keeps its moving parts going. BuildScene resets
 * the render settings, creates the root component, then adds cameras, light, shapes, fighter,
 * sparks and line, handing the component what it must animate or own. From then on Update advances
 * a clock, turns the registered shapes and redraws the wave. Awake and OnDestroy enter and remove
 * the stage in the TestStageDrawer service, and OnDestroy also releases the portrait texture.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Rendering;

/// <summary>
/// A lit stage with a posed fighter, a few shapes, sparks, a glowing line and a portrait inset: proof that the 3D
/// pipeline draws. A marker orb sits at <see cref="MarkerPosition"/> (on +X) so a
/// screenshot can be checked against the camera's projection.
/// </summary>
public sealed class TestStage : Behaviour
{
    /// <summary>
    /// The screenshot test projects this point and looks for MarkerColor there, so it must stay in
    /// the main camera's view, right of centre and not hidden by another shape.
    /// </summary>
    public static readonly Vector3 MarkerPosition = new(0.75f, 0.3f, -1.4f);
    public static readonly Color MarkerColor = new(1f, 0f, 1f);
    public const string MarkerName = "Marker";
    public const string MainCameraName = "Main Camera";

    /// <summary>
    /// Turn rates are in degrees per second around the world axes.
    /// </summary>
    private readonly List<(Transform T, Vector3 Spin)> _spinning = new();
    private LineRenderer? _wave;
    private float _clock;

    public string Caption { get; set; } = "SignStrike";

    /// <summary>The portrait camera's target, shown as an inset.</summary>
    public RenderTexture? Portrait { get; private set; }

    /// <summary>Builds the stage into the scene being loaded.</summary>
    public static TestStage BuildScene(string caption)
    {
        // Render settings are shared, so they are reset before this stage sets its own; otherwise
        // values from an earlier scene could remain.
        RenderSettings.Reset();
        RenderSettings.AmbientLight = new Color(0.34f, 0.36f, 0.44f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.16f, 0.2f, 0.3f);
        RenderSettings.FogStartDistance = 8f;
        RenderSettings.FogEndDistance = 26f;

        var root = new GameObject("Placeholder");
        var view = root.AddComponent<TestStage>();
        view.Caption = caption;

        // The tag is what lets Camera.Main find this camera rather than the portrait one.
        var cam = new GameObject(MainCameraName) { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // The background matches the fog, so distant ground fades into it without a visible edge.
        camera.BackgroundColor = RenderSettings.FogColor;
        cam.Transform.Position = new Vector3(0f, 1.7f, -5.6f);
        cam.Transform.LookAt(new Vector3(0f, 1.05f, 0f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.95f, 0.85f);
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(48f, 35f, 0f);

        var ground = MeshRenderer.Create("Ground", MeshBuilder.Plane(40f, 40f, 8, 8), null, new Material(ShaderKind.Lit, Color.FromBytes(86, 112, 84), "Ground"));
        ground.Transform.Position = Vector3.Zero;
        var mat = MeshRenderer.Create("Mat", MeshBuilder.Cylinder(1.6f, 0.04f, 40), null, new Material(ShaderKind.Lit, Color.FromBytes(150, 120, 86), "Mat"));
        // Meshes are centred on their origin, so half the height lifts them onto the ground: 0.02
        // for this 0.04 thick disc, and likewise 0.45 for the 0.9 crate.
        mat.Transform.Position = new Vector3(0f, 0.02f, 0f);

        view.Spin(Shape("Crate", MeshBuilder.Box(0.9f, 0.9f, 0.9f), Color.FromBytes(170, 96, 60), new Vector3(1.5f, 0.45f, 2.2f)), new Vector3(0f, 20f, 0f));
        Shape("Orb", MeshBuilder.Sphere(0.55f), Color.FromBytes(70, 120, 210), new Vector3(-1.5f, 0.55f, 1.6f));
        Shape("Pillar", MeshBuilder.Cylinder(0.35f, 2.4f), Color.FromBytes(200, 196, 186), new Vector3(-2.2f, 1.2f, 5.5f));
        Shape("Cone", MeshBuilder.Cone(0.45f, 1f), Color.FromBytes(226, 184, 60), new Vector3(1.1f, 0.5f, 4.5f));
        Shape("Capsule", MeshBuilder.Capsule(0.3f, 1.3f), Color.FromBytes(120, 180, 150), new Vector3(-1.1f, 0.65f, 3.8f));
        view.Spin(Shape("Shuriken", MeshBuilder.Extrude(StarOutline(4, 0.42f, 0.12f), 0.06f), Color.FromBytes(120, 126, 140), new Vector3(1.0f, 2.3f, 0.6f)),
            new Vector3(0f, 0f, 240f));
        // Unlit keeps the colour free of the sun and ambient light, and at about 4.5 m from the
        // camera the marker is well short of the fog's 8 m start, so the screenshot can test for
        // nearly pure magenta.
        var marker = MeshRenderer.Create(MarkerName, MeshBuilder.Sphere(0.09f), null, new Material(ShaderKind.Unlit, MarkerColor, "Marker"));
        marker.Transform.Position = MarkerPosition;

        var rig = HumanoidBuilder.Build("Fighter", null, new HumanoidProportions { Height = 1.75f },
            new HumanoidPalette(), scarf: true, weapon: Blade());
        // A yaw of 180 would face the camera squarely; 200 turns the fighter 20 degrees off it.
        rig.Root.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        FightingStance(rig);

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.Position = new Vector3(-0.9f, 1.5f, -0.4f);
        sparks.Duration = 1.2f;
        sparks.RateOverTime = 12f;
        sparks.Bursts.Add(new ParticleBurst(0f, 70));
        sparks.StartLifetime = new FloatRange(0.6f, 1.2f);
        sparks.StartSpeed = new FloatRange(1.2f, 3.2f);
        sparks.StartSize = new FloatRange(0.08f, 0.2f);
        sparks.StartColor = new ColorRange(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.45f, 0.1f));
        sparks.GravityModifier = 0.4f;
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.1f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.BlendMode = ParticleBlendMode.Additive;
        // Particles shrink to 0.3 of their starting size by the end of life, where t is 1.
        sparks.SizeOverLifetime = t => 1f - t * 0.7f;
        sparks.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 0.3f, 0.1f, 0f)).Evaluate;
        // A fixed seed makes the spray repeat from run to run.
        sparks.SetRandomSeed(7);

        var wave = new GameObject("Wave").AddComponent<LineRenderer>();
        // The count comes first because UpdateWave loops over it and divides by one less than it.
        wave.PositionCount = 24;
        wave.StartWidth = 0.09f;
        wave.EndWidth = 0.02f;
        wave.StartColor = new Color(0.3f, 0.9f, 1f);
        wave.EndColor = new Color(0.7f, 0.3f, 1f, 0.4f);
        view._wave = wave;
        // Places the points now, so the line has its shape before the first Update.
        view.UpdateWave();

        view.Portrait = new RenderTexture(200, 200) { Name = "Portrait" };
        var portraitCam = new GameObject("Portrait Camera").AddComponent<Camera>();
        portraitCam.TargetTexture = view.Portrait;
        portraitCam.Depth = -1f;
        portraitCam.FieldOfView = 30f;
        portraitCam.BackgroundColor = Color.FromBytes(40, 36, 52);
        // Read only after the rig has been turned and posed, since the portrait is framed from the
        // head's final position: 1.3 m out along the fighter's facing, slightly above the face and
        // aimed back at it.
        var head = rig.Bone(HumanoidBones.Head)!;
        var face = head.Position + new Vector3(0f, 0.12f, 0f);
        portraitCam.Transform.Position = face + rig.Root.Transform.Forward * 1.3f + new Vector3(0f, 0.1f, 0f);
        portraitCam.Transform.LookAt(face);
        return view;
    }

    private static MeshRenderer Shape(string name, Mesh mesh, Color color, Vector3 at)
    {
        var r = MeshRenderer.Create(name, mesh, null, new Material(ShaderKind.Lit, color, name));
        r.Transform.Position = at;
        return r;
    }

    private void Spin(MeshRenderer r, Vector3 degreesPerSecond) => _spinning.Add((r.Transform, degreesPerSecond));

    /// <summary>
    /// Points alternate between outer and inner radius, counterclockwise, starting on +X. Four
    /// points give eight corners 45 degrees apart, so corner 1 sits at 45 degrees on the inner
    /// radius.
    /// </summary>
    private static List<Vector2> StarOutline(int points, float outer, float inner)
    {
        var list = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            list.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return list;
    }

    /// <summary>A straight sword: grip at the origin, blade along +Z.</summary>
    private static Mesh Blade()
    {
        // The outline is drawn in XY, 6 cm wide and 80 cm long with a point at the top. Extruding
        // makes it 1.2 cm thick along Z.
        var outline = new List<Vector2> { new(-0.03f, 0f), new(0.03f, 0f), new(0.03f, 0.72f), new(0f, 0.8f), new(-0.03f, 0.72f) };
        var blade = MeshBuilder.Extrude(outline, 0.012f);
        // Swapping Y and Z lays the length along +Z, and the extra 0.05 moves it clear of the
        // grip, so the tip ends at 0.85. Normals get the same swap without the offset, because
        // they are directions.
        var turned = blade.Vertices.Select(v => new Vector3(v.X, v.Z, v.Y + 0.05f)).ToArray();
        var normals = blade.Normals.Select(n => new Vector3(n.X, n.Z, n.Y)).ToArray();
        var tris = blade.Triangles;
        // Swapping Y and Z mirrors the mesh, so the winding turns over with it.
        for (int i = 0; i < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        // Vertices are set before the triangles, because SetTriangles checks indices against them.
        var mesh = new Mesh("Blade") { Vertices = turned, Normals = normals };
        mesh.SetTriangles(tris, 0);
        return mesh;
    }

    /// <summary>
    /// Bones carry their children, so these angles add up along a limb. The pitch of thigh, shin
    /// and foot sums to zero on both legs, -30 + 35 - 5 on the left and 20 + 20 - 40 on the right,
    /// which keeps the soles about level. Changing one of the three means changing another.
    /// </summary>
    private static void FightingStance(HumanoidRig rig)
    {
        rig.Pose(HumanoidBones.Hips, 0f, -15f, 0f);
        rig.Pose(HumanoidBones.Chest, 8f, 20f, 0f);
        rig.Pose(HumanoidBones.Head, -6f, -10f, 0f);
        rig.Pose(HumanoidBones.UpperArmRight, -40f, 0f, 30f);
        rig.Pose(HumanoidBones.LowerArmRight, -70f, 0f, 0f);
        rig.Pose(HumanoidBones.HandRight, 30f, 0f, 0f);
        rig.Pose(HumanoidBones.UpperArmLeft, -60f, 0f, -20f);
        rig.Pose(HumanoidBones.LowerArmLeft, -60f, 0f, 0f);
        rig.Pose(HumanoidBones.UpperLegLeft, -30f, 0f, -6f);
        rig.Pose(HumanoidBones.LowerLegLeft, 35f, 0f, 0f);
        rig.Pose(HumanoidBones.FootLeft, -5f, 0f, 0f);
        rig.Pose(HumanoidBones.UpperLegRight, 20f, 0f, 8f);
        rig.Pose(HumanoidBones.LowerLegRight, 20f, 0f, 0f);
        rig.Pose(HumanoidBones.FootRight, -40f, 0f, 0f);
        rig.Pose(HumanoidBones.Scarf[0], 40f, 0f, 0f);
        rig.Pose(HumanoidBones.Scarf[1], 20f, 0f, 0f);
        rig.Pose(HumanoidBones.Scarf[2], 15f, 0f, 0f);
    }

    /// <summary>
    /// Spreads the points evenly from x = -2.6 to 2.6 and lifts them on a sine between y = 0.13 and
    /// 0.37. The clock shifts the phase by 3 radians per second, so the wave runs towards -X and
    /// repeats about every 2.1 s. Nothing happens on a component that BuildScene did not give a
    /// line.
    /// </summary>
    private void UpdateWave()
    {
        if (_wave is null) return;
        for (int i = 0; i < _wave.PositionCount; i++)
        {
            float x = -2.6f + 5.2f * i / (_wave.PositionCount - 1);
            _wave.SetPosition(i, new Vector3(x, 0.25f + 0.12f * MathF.Sin(x * 2.5f + _clock * 3f), -1.9f));
        }
    }

    protected override void Awake() => GameLoop.Current.Service<TestStageDrawer>().Views.Add(this);

    protected override void OnDestroy()
    {
        GameLoop.Current.Service<TestStageDrawer>().Views.Remove(this);
        // The stage created this texture and so must release it; it is null if BuildScene never
        // set it.
        Portrait?.Dispose();
    }

    protected override void Update()
    {
        // The clock moves on before the wave is redrawn, so the line shows this frame's time.
        // Scaling the spin by the frame time keeps its speed independent of the frame rate.
        _clock += Time.DeltaTime;
        foreach (var (t, spin) in _spinning) t.Rotate(spin * Time.DeltaTime, worldSpace: true);
        UpdateWave();
    }
}
