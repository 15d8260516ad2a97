/*
 * Compares a real rendered picture with positions computed without a window. The stage is first
 * shot in a virtual display, then ProjectStage builds it again headlessly at the same size and
 * asks the camera where the marker and face should appear. This works because the stage's Update
 * moves neither of them, so the number of frames run does not matter. Without a display the test
 * is skipped.
 */
using System.Numerics;
using SignStrike.Engine.Tests.Window;
using SignStrike.Tests.Window;

namespace SignStrike.Engine.Tests.Rendering;

/// <summary>Runs the placeholder stage in a window and checks the picture against the camera's projection.</summary>
[Collection(WindowTests.Name)]
public class StageScreenshotTests
{
    private const int Width = WindowShot.Width;
    private const int Height = WindowShot.Height;

    [SkippableFact]
    public void The_stage_draws_a_shaded_fighter_and_the_marker_where_the_camera_projects_it()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var image = WindowShot.Take(display, "stage", () => TestStage.BuildScene("SignStrike"), frames: 20);
        // The count stops at the cap, so reaching 500 is the most it can report.
        Assert.True(image.DistinctColours(cap: 500) >= 500, "the picture has too few colours for a lit scene");

        var (marker, face, background) = ProjectStage();
        Assert.True(marker.X > Width / 2f, "the marker stands on +X and must show right of centre");
        // Screen points count Y from the bottom and image rows from the top, so y = 0 becomes row
        // Height - 1.
        var m = image.Pixel((int)marker.X, Height - 1 - (int)marker.Y);
        Assert.True(m.R > 200 && m.G < 60 && m.B > 200, $"no marker at its projected pixel {marker}: {m}");

        var f = image.Pixel((int)face.X, Height - 1 - (int)face.Y);
        // The three channel differences are added, so the face must stand out from the camera's
        // clear colour by more than 150 in total.
        Assert.True(Math.Abs(f.R - background.R8) + Math.Abs(f.G - background.G8) + Math.Abs(f.B - background.B8) > 150,
            $"the fighter's face {face} shows the background: {f}");
        // Samples 21 x 21 pixels around the face. A surface drawn without lighting would give only
        // a few colours.
        var shades = new HashSet<(byte, byte, byte)>();
        for (int y = -10; y <= 10; y++)
            for (int x = -10; x <= 10; x++)
            {
                var p = image.Pixel((int)face.X + x, Height - 1 - (int)face.Y + y);
                shades.Add((p.R, p.G, p.B));
            }
        Assert.True(shades.Count > 40, $"the fighter looks flat: {shades.Count} shades on the face");
    }

    /// <summary>The same stage built headlessly: screen points of the marker and the fighter's face.</summary>
    private static (Vector3 Marker, Vector3 Face, Color Background) ProjectStage()
    {
        using var host = new HeadlessHost();
        // The size must equal the window shot's, since the projected pixels depend on both
        // resolution and aspect.
        Screen.SetHeadlessSize(Width, Height);
        TestStage.BuildScene("test");
        var camera = Camera.Main!;
        var head = GameObject.Find(HumanoidBones.Head)!.Transform;
        // The offset is in the head bone's space, up and forward from the joint to the front of
        // the face, so it follows the posed and turned fighter.
        var face = head.TransformPoint(new Vector3(0f, 0.1f, 0.09f));
        return (camera.WorldToScreenPoint(TestStage.MarkerPosition), camera.WorldToScreenPoint(face), camera.BackgroundColor);
    }
}
