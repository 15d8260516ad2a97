/*
 * Creates the 3D scene of the hero shop and returns its ShopController with the model point, both
 * particle systems and the close-up camera filled in. Build places a root at StagePosition and
 * hangs everything under it in local coordinates, so moving that one value moves the whole stage.
 * AddBlends is a separate step that describes the camera changes by name; it and Build use the
 * same name constants, which must stay in step for the blends to apply.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Builds the hero shop's stage far under the level: a round platform with a glowing rim inside a dark hall, its
/// own light, the shop camera and the evolve close-up camera, the level-up fountain and the evolve swirl.
/// </summary>
public static class ShopStage
{
    public const string StageName = "ShopController";
    public const string ShopCameraName = "ShopCamera";
    public const string EvolveCameraName = "EvolveCamera";
    public const string BronPointName = "BronPoint";

    /// <summary>Far below every map, so nothing of the level shows in the shop.</summary>
    public static readonly Vector3 StagePosition = new(0f, -500f, 0f);

    private static readonly Color Stone = new(0.3f, 0.29f, 0.34f);
    private static readonly Color Rim = new(1f, 0.72f, 0.25f);
    private static readonly Color Hall = new(0.1f, 0.11f, 0.2f);
    private static readonly Color Floor = new(0.13f, 0.13f, 0.2f);

    /// <summary>The shop camera cuts in and out; the close-up blends from and back to it.</summary>
    public static void AddBlends(CameraBlendTable table) => table
        .Add(CameraBlendTable.Any, ShopCameraName, new CameraBlendDefinition(CameraBlendStyle.Cut, 0f))
        .Add(ShopCameraName, CameraBlendTable.Any, new CameraBlendDefinition(CameraBlendStyle.Cut, 0f))
        .Add(ShopCameraName, EvolveCameraName, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f))
        .Add(EvolveCameraName, ShopCameraName, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f));

    public static ShopController Build()
    {
        var go = new GameObject(StageName);
        go.Transform.Position = StagePosition;
        var t = go.Transform;

        // With a unit-high mesh centred on its origin, a height of 0.3 at y -0.15 puts the
        // platform's top at local y 0, where BronPoint lies. The rim is 0.15 wider and ends 0.08
        // lower, so it shows as a ring; the floor's top is at -0.35, beneath both.
        Part("Platform", MeshBuilder.Cylinder(1f, 1f, 40), Stone, t, new Vector3(0f, -0.15f, 0f), new Vector3(1.7f, 0.3f, 1.7f));
        Part("Rim", MeshBuilder.Cylinder(1f, 1f, 40), Rim, t, new Vector3(0f, -0.2f, 0f), new Vector3(1.85f, 0.24f, 1.85f), emission: 0.8f);
        Part("Floor", MeshBuilder.Cylinder(1f, 1f, 40), Floor, t, new Vector3(0f, -0.45f, 0f), new Vector3(16f, 0.2f, 16f));
        var hall = Part("Hall", MeshBuilder.Cylinder(1f, 1f, 40), Hall, t, new Vector3(0f, 6f, 0f), new Vector3(16f, 13f, 16f));
        // The cameras stand inside this cylinder and see its inner faces, which a one-sided
        // material would not draw. Part makes a new material per call, so the setting touches the
        // hall alone.
        hall.SharedMaterials[0].DoubleSided = true;

        var lightObject = new GameObject("StageLight");
        // Passing false keeps local values, so the child lands on the stage; with true it would
        // keep its world place near the origin, 500 units above.
        lightObject.Transform.SetParent(t, false);
        lightObject.Transform.LocalEulerAngles = new Vector3(40f, 200f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Intensity = 2f;
        light.Color = new Color(1f, 0.96f, 0.9f);

        var bron = new GameObject(BronPointName);
        bron.Transform.SetParent(t, false);

        var stage = go.AddComponent<ShopController>();
        stage.bronPoint = bron.Transform;
        var levelUp = ParticleEffects.LevelUp(t);
        // Otherwise the fountain would play as soon as the stage appears; it now waits for a call
        // through ps_LevelUp.
        levelUp.PlayOnAwake = false;
        stage.ps_LevelUp = levelUp;
        stage.ps_Evolve = EvolveSwirl(t);

        var aim = new GameObject("ShopAim");
        aim.Transform.SetParent(t, false);
        // Aiming 0.8 to the side of BronPoint keeps the model off the picture's centre, leaving
        // room for the details panel.
        aim.Transform.LocalPosition = new Vector3(-0.8f, 0.5f, 0f);
        Camera(ShopCameraName, t, 50, new Vector3(-1.3f, 1.9f, 7.4f), aim.Transform, 42f);

        var closeAim = new GameObject("EvolveAim");
        closeAim.Transform.SetParent(t, false);
        // Straight above BronPoint, so the close-up centres on the model, unlike the shop camera's
        // aim.
        closeAim.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var close = Camera(EvolveCameraName, t, 60, new Vector3(0.6f, 1.5f, 3.2f), closeAim.Transform, 40f);
        // Its priority of 60 beats the shop camera's 50, so it has to start inactive; switching
        // EvolveCamera on and off is what moves the view in and back.
        close.GameObject.SetActive(false);
        stage.EvolveCamera = close.GameObject;
        return stage;
    }

    private static MeshRenderer Part(string name, Mesh mesh, Color color, Transform parent, Vector3 position, Vector3 scale, float emission = 0f)
    {
        var material = new Material(ShaderKind.Lit, color);
        // Parts without emission keep the material's own default instead of having a zero written.
        if (emission > 0f) material.SetFloat(Material.EmissionProperty, emission);
        var renderer = MeshRenderer.Create(name, mesh, parent, material);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer;
    }

    private static VirtualCamera Camera(string name, Transform parent, int priority, Vector3 at, Transform lookAt, float fov)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.LookAt = lookAt;
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>Violet and gold sparks spiralling up round the ninja for the length of the evolution.</summary>
    private static ParticleSystem EvolveSwirl(Transform parent)
    {
        var go = new GameObject("ps_Evolve");
        go.Transform.SetParent(parent, false);
        // Tips the cone's forward axis upwards so the sparks rise.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        // Emission lasts as long as the controller's shrink, so the two change together; the last
        // sparks live up to 1.6 seconds longer.
        ps.Duration = ShopController.EvolveShrinkSeconds;
        ps.RateOverTime = 90f;
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Radius = 1.2f;
        ps.Shape.Angle = 5f;
        ps.StartLifetime = new FloatRange(0.9f, 1.6f);
        ps.StartSpeed = new FloatRange(1.2f, 2.6f);
        ps.StartSize = new FloatRange(0.08f, 0.2f);
        ps.StartColor = new ColorRange(new Color(0.75f, 0.45f, 1f), new Color(1f, 0.85f, 0.35f));
        // Sparks shrink evenly but fade late: at age 0.5 the size factor is 0.7 and the alpha
        // 0.75, at age 1 they are 0.4 and 0.
        ps.SizeOverLifetime = age => 1f - age * 0.6f;
        ps.ColorOverLifetime = age => new Color(1f, 1f, 1f, 1f - age * age);
        ps.BlendMode = ParticleBlendMode.Additive;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }
}
