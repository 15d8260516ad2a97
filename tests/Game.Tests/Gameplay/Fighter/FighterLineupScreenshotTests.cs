/*
 * Renders groups of fighters frozen in mid-attack on a virtual display and checks the picture by
 * its colours. The scene callback registers the content, builds camera, light and ground, then
 * places the models straight from their templates, with no arena or fight. The checks measure how
 * much of a rectangle has the sky or ground colour, so they depend on the camera and colours set
 * in Stage and must change with them. Without a display the test is skipped, not failed.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

/// <summary>
/// Tests that share a collection do not run in parallel with each other.
/// </summary>
[Collection(WindowTests.Name)]
public class FighterLineupScreenshotTests
{
    public static TheoryData<string, string[]> Lineups => new()
    {
        { "ninjas", ["ninja_kaze_0", "ninja_hotaru_1", "ninja_raiko_2", "ninja_yuki_0", "ninja_tetsu_1", "ninja_ryu"] },
        { "enemies", ["enemy_bandit", "enemy_ronin", "enemy_kappa", "enemy_monk", "enemy_tengu", "enemy_kitsune", "enemy_shadow", "enemy_samurai"] },
        { "brutes", ["enemy_oni", "enemy_golem", "boss_oni_king", "boss_shadow_shogun"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Lineups))]
    public void Fighters_stand_lit_and_distinct_mid_attack(string lineup, string[] names)
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var image = WindowShot.Take(display, "fighters-" + lineup, () =>
        {
            FighterContent.Register();
            Stage();
            // Three fighters to a row at most; further names go to rows deeper in the scene.
            int columns = Math.Min(names.Length, 3);
            for (int i = 0; i < names.Length; i++)
            {
                int row = i / columns, column = i % columns;
                // Columns are centred on zero, so three of them stand at -1.35, 0 and 1.35. Odd
                // rows shift by 0.3 so they are not hidden straight behind the row in front.
                float x = (column - (columns - 1) / 2f) * 1.35f + (row % 2) * 0.3f;
                var fighter = Resources.LoadTemplate(PoolManager.TemplatePath(names[i], PoolType.Monster))!.Instantiate();
                // Rows further back are spread wider, by 1.3 for the second, to make up for
                // perspective.
                fighter.Transform.Position = new Vector3(x * (1f + row * 0.3f), 0f, row * 2.6f);
                // A yaw of 180 faces the camera on the negative Z side, and the outer columns turn
                // 14 degrees from that.
                fighter.Transform.EulerAngles = new Vector3(0f, 180f + (column - 1f) * 14f, 0f);
                var animator = fighter.GetComponent<Animator>()!;
                // Hold each fighter at a different moment of an attack or its skill.
                animator.Play(States[i % States.Length], 0, Moments[i % Moments.Length]);
                // A zero step applies the pose without moving time on, and switching the animator
                // off then holds it through the rendered frames.
                animator.Update(0f);
                animator.Enabled = false;
            }
        }, frames: 20);
        Assert.True(image.DistinctColours(cap: 400) > 200, "the screenshot is (nearly) flat");
        // The camera's sky above and the lit ground below, and fighters standing across the middle of the picture.
        Assert.True(image.Share(0, 0, 540, 250, 44, 58, 82, 6) > 0.95, "the sky is not the camera's background colour");
        Assert.True(image.Share(0, 880, 540, 960, 107, 133, 97, 12) > 0.9, "the ground is missing");
        // Sky and ground shares are added up over the middle, so at least a fifth of it must be
        // something else.
        double stage = image.Share(60, 480, 480, 640, 44, 58, 82, 12) + image.Share(60, 480, 480, 640, 107, 133, 97, 12);
        Assert.True(stage < 0.8, $"no fighters stand in the middle ({stage:P0} of it is sky or ground)");
    }

    private static readonly string[] States =
        [FighterConst.AttackStateA, FighterConst.AttackStateC, FighterConst.AttackStateD, FighterConst.SkillState, FighterConst.AttackStateB];

    /// <summary>
    /// Paired by index with States, so both arrays need the same length; a sixth fighter starts
    /// over at the first pair.
    /// </summary>
    private static readonly float[] Moments = [0.35f, 0.4f, 0.4f, 0.55f, 0.4f];

    private static void Stage()
    {
        RenderSettings.Reset();
        RenderSettings.AmbientLight = new Color(0.36f, 0.38f, 0.46f);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        // The sky check looks for exactly these bytes, while the ground check looks for the lit
        // result and not the material's own colour.
        camera.BackgroundColor = Color.FromBytes(44, 58, 82);
        cam.Transform.Position = new Vector3(0f, 3.4f, -9.5f);
        cam.Transform.LookAt(new Vector3(0f, 1.4f, 2.2f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.95f, 0.86f);
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var ground = MeshRenderer.Create("Ground", MeshBuilder.Plane(40f, 40f, 4, 4), null, new Material(ShaderKind.Lit, Color.FromBytes(92, 116, 84), "Ground"));
        ground.GameObject.AddComponent<PlaneCollider>();
    }
}
