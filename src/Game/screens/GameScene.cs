using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The battle scene: the UI root, the real camera with its brain, the level cart that carries the controller
/// along the map path, and under the controller the fight ground, the summon, skill and win camera runs, the
/// impulse sources and the hand-sign rig.
/// </summary>
public static class GameScene
{
    public const string CameraName = "Main Camera";
    public const string MapParentName = "MapParent";
    public const string GameDollyName = "GameDolly";
    public const string ControllerName = "GameController";
    public const string LandName = "Land";
    public const string FightCenterName = "FightCenter";
    public const string HandControllerName = "HandController";
    public const string HudLayerName = FighterConst.DamageNumberParentName;

    // The enemy stands ahead on the road facing back; the summoned ninja between it and the camera, facing it.
    public static readonly Vector3 EnemyOffset = new(0f, 0f, -6f);
    public static readonly Vector3 PlayerOffset = new(0f, 0f, -2.5f);
    private static readonly Vector3 FightCenter = new(0f, 1.1f, -4.25f);
    // From the ninja's chest, where a skill close-up is aimed, to a point between the fighters nearer the enemy.
    private static readonly Vector3 SkillAim = new(0f, 0.1f, -1.6f);
    private static readonly Vector3 HandCameraStart = new(0f, 2.7f, 4.2f);
    // The fight view: off to the side enough to see both faces, near enough behind the ninja that the two of them
    // stand whole in a portrait picture, and inside the gate's posts (x 2.6, z 1.5) so neither stands in view.
    private static readonly Vector3 FightCameraEnd = new(2.3f, 2.7f, 3.4f);
    // The hands stand low in the hand camera's view, under the sign buttons, so the enemy ahead stays in sight:
    // how far from the camera, how many degrees below its line of sight, and at what size.
    private const float HandDistance = 3f;
    private const float HandDrop = 19f;
    private const float HandScale = 0.4f;

    /// <summary>Registers the scene and the content it loads (panels, maps).</summary>
    public static void Register()
    {
        ScreenContent.Register();
        MapContent.Register();
        SceneManager.Register(GameConst.GameSceneName, _ => Build());
    }

    public static void Build()
    {
        RenderSettings.Reset();
        var uiRoot = Resources.LoadTemplate(UIConst.UIRootPath)?.Instantiate();
        if (uiRoot is not null)
        {
            var hud = UIBuild.Stretched(HudLayerName, uiRoot.Transform);
            hud.SetSiblingIndex(0);
        }

        var cameraObject = new GameObject(CameraName) { Tag = Engine.Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Engine.Camera>();
        camera.FieldOfView = CameraConst.MainFieldOfView;
        camera.FarClip = 400f;
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f);
        cameraObject.AddComponent<ImpulseListener>();

        new GameObject(nameof(SaveNotice)).AddComponent<SaveNotice>();

        var mapParent = new GameObject(MapParentName);
        var gameDolly = new GameObject(GameDollyName).AddComponent<DollyCart>();

        var controllerObject = new GameObject(ControllerName);
        controllerObject.SetActive(false);
        controllerObject.Transform.SetParent(gameDolly.Transform, false);
        var c = controllerObject.AddComponent<GameController>();
        var t = controllerObject.Transform;
        c.BronPoint_0 = EnemyOffset;
        c.BronPoint_1 = PlayerOffset;
        c.mapParent = mapParent.Transform;
        c.GameDolly = gameDolly;
        c.cameraBrain = brain;
        c.cameraBlendSettings = new CameraBlendTable()
            .Add(CameraBlendTable.Any, CameraConst.WinCameraName, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f))
            .Add(CameraBlendTable.Any, CameraConst.SkillCameraName, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.35f))
            .Add(CameraBlendTable.Any, CameraConst.SkillCloseCameraName, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.35f))
            .Add(CameraConst.SkillCameraName, CameraBlendTable.Any, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.6f));
        ShopStage.AddBlends(c.cameraBlendSettings);

        var center = Child(FightCenterName, t, FightCenter).Transform;

        var land = Child(LandName, t, Vector3.Zero);
        var box = land.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.5f, -4f);
        box.Size = new Vector3(30f, 1f, 30f);
        box.Enabled = false;
        land.AddComponent<SpringBonePlaneCollider>();
        c.colliderLand = box;

        // The level camera: hand-sign view at the start of its run, the fight view at the end.
        c.BronDolly = Cart("BronDolly", t, Arc(HandCameraStart, FightCameraEnd, 30, 1.2f));
        c.cameraHand = VirtualCam(CameraConst.HandCameraName, t, 10, c.BronDolly.Transform, center, CameraConst.HandFieldOfView);

        // The skill close-ups stand over the ninja's shoulder and aim past it, between the fighters, so the ninja,
        // the enemy and the hit on it share the picture; the run pushes in a little, well inside the gate's posts.
        c.SkillDolly = Cart("SkillDolly", t, [new Vector3(1.7f, 2.1f, 2.2f), new Vector3(1.2f, 1.8f, 1.4f)]);
        c.cameraSkill = VirtualCam(CameraConst.SkillCameraName, t, 20, c.SkillDolly.Transform, center, CameraConst.SkillFieldOfView);
        c.cameraSkill.LookAtOffset = SkillAim;
        c.cameraSkill.GameObject.SetActive(false);

        c.cameraSkill_2 = VirtualCam(CameraConst.SkillCloseCameraName, t, 20, null, center, CameraConst.SkillCloseFieldOfView);
        c.cameraSkill_2.Transform.LocalPosition = new Vector3(-1.3f, 2.2f, 2.4f);
        c.cameraSkill_2.LookAtOffset = SkillAim;
        c.cameraSkill_2.GameObject.SetActive(false);

        // Far and high enough that both fighters' spots stay whole in the picture all the way round.
        c.WinDolly = Cart("WinDolly", t, Orbit(FightCenter, 9f, 3.8f, 20f, 110f, 24));
        c.cameraWin = VirtualCam(CameraConst.WinCameraName, t, 30, c.WinDolly.Transform, center, CameraConst.WinFieldOfView);
        c.cameraWin.GameObject.SetActive(false);

        c.impulseSource_short = Child("Impulse_Short", t, Vector3.Zero).AddComponent<ImpulseSource>();
        c.impulseSource_long = Child("Impulse_Long", t, Vector3.Zero).AddComponent<ImpulseSource>();
        c.impulseSource_long.Definition = ImpulseDefinition.Long;

        c.handController = BuildHands(t, c.cameraHand.GameObject);
        // The burst stands where the ninja appears, outside the hands, which the fight switches off.
        var burst = ParticleEffects.Summon(t);
        burst.Transform.LocalPosition = PlayerOffset;
        burst.PlayOnAwake = false;
        c.handController.ps_Summon = burst;

        controllerObject.SetActive(true);
        ShopStage.Build();
    }

    private static HandController BuildHands(Transform parent, GameObject levelCamera)
    {
        // The palms face the hand camera at the start of its run, fingers up, so the folded fingers of each sign
        // show and the light ahead of the camera falls on them.
        var sight = Vector3.Normalize(FightCenter - HandCameraStart);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sight));
        var toHands = Vector3.Transform(sight, Quaternion.CreateFromAxisAngle(across, HandDrop * MathF.PI / 180f));
        var go = Child(HandControllerName, parent, HandCameraStart + toHands * HandDistance);
        go.Transform.LocalRotation = MathUtil.LookRotation(toHands, Vector3.UnitY);
        go.Transform.LocalScale = new Vector3(HandScale);
        var hands = go.AddComponent<HandController>();
        hands.camare_1 = levelCamera;
        var rig = Resources.LoadTemplate(HandConst.HandRigPath)?.Instantiate(go.Transform);
        if (rig is not null)
        {
            hands.an_Hand = rig.GetComponentInChildren<Animator>(includeInactive: true);
            rig.SetActive(false);
        }
        return hands;
    }

    private static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static DollyCart Cart(string name, Transform parent, List<Vector3> waypoints)
    {
        var path = Child(name + "Path", parent, Vector3.Zero).AddComponent<DollyPath>();
        path.SetWaypoints(waypoints);
        var cart = Child(name, parent, Vector3.Zero).AddComponent<DollyCart>();
        cart.Path = path;
        cart.Position = 0f;
        return cart;
    }

    private static VirtualCamera VirtualCam(string name, Transform parent, int priority, Transform? follow, Transform lookAt, float fov)
    {
        var cam = Child(name, parent, Vector3.Zero).AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.Follow = follow;
        cam.FollowOffsetInTargetSpace = false;
        cam.LookAt = lookAt;
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>Points from a to b bowed sideways by <paramref name="bow"/>, so camera runs swing instead of sliding.</summary>
    private static List<Vector3> Arc(Vector3 a, Vector3 b, int count, float bow)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            float f = count == 1 ? 0f : i / (float)(count - 1);
            var p = Vector3.Lerp(a, b, f);
            p.X += MathF.Sin(f * MathF.PI) * bow;
            p.Y += MathF.Sin(f * MathF.PI) * bow * 0.3f;
            points.Add(p);
        }
        return points;
    }

    /// <summary>A circle arc around the centre at the given radius and height, between two angles in degrees.</summary>
    private static List<Vector3> Orbit(Vector3 center, float radius, float height, float from, float to, int count)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            float a = (from + (to - from) * i / (count - 1)) * MathF.PI / 180f;
            points.Add(new Vector3(center.X + radius * MathF.Sin(a), height, center.Z + radius * MathF.Cos(a)));
        }
        return points;
    }
}
