/*
 * Checks how screen markers and world markers follow a target seen by the main camera. World
 * builds a camera and a target ten units along Z, and MakeMarker hangs a screen marker with one
 * child label under the host's panel layer. Markers react only as frames run, so the tests change
 * the target, run three frames and then read position, alpha or child state.
 */
using System.Numerics;
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class MarkerTests
{
    private sealed class Marker : UGUI2DHUD { }

    private sealed class WorldMarker : UGUI3DHUD { }

    private static (Camera Camera, Transform Target) World()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        return (camera, target);
    }

    private static Marker MakeMarker(GameTestHost scene, Transform target)
    {
        var rect = UIBuild.Rect("Marker", scene.PanelLayer.Transform, new Vector2(80f, 80f));
        // Both anchors sit in the parent's corner, so AnchoredPosition is measured from there and
        // the middle of the root reads (540, 960) instead of zero.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        UIBuild.Rect("Label", rect, new Vector2(80f, 40f));
        var marker = rect.GameObject.AddComponent<Marker>();
        marker.Tager = target;
        return marker;
    }

    [Fact]
    public void A_target_at_the_screen_centre_puts_the_marker_at_half_the_root()
    {
        using var scene = GameTestHost.UI();
        var (_, target) = World();
        var marker = MakeMarker(scene, target);
        scene.Host.RunFrames(3);
        Assert.Equal(new Vector2(540f, 960f), marker.mRect!.AnchoredPosition);
    }

    [Fact]
    public void A_deactivated_target_hides_the_marker_children_for_good()
    {
        using var scene = GameTestHost.UI();
        var (_, target) = World();
        var marker = MakeMarker(scene, target);
        scene.Host.RunFrames(3);
        target.GameObject.SetActive(false);
        scene.Host.RunFrames(3);
        Assert.False(marker.Transform.Find("Label")!.GameObject.ActiveSelf);
        // Hiding is one-way: bringing the target back must not switch the label on again.
        target.GameObject.SetActive(true);
        scene.Host.RunFrames(3);
        Assert.False(marker.Transform.Find("Label")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-10f)]
    [InlineData(0f)]
    public void A_target_behind_or_at_the_camera_hides_the_marker_without_NaN(float z)
    {
        using var scene = GameTestHost.UI();
        var (_, target) = World();
        var marker = MakeMarker(scene, target);
        scene.Host.RunFrames(3);
        // With X at 1 and Z at 0 the target lies in the camera's own plane, where a perspective
        // divide has a zero divisor; the finite check below guards that case.
        target.Position = new Vector3(1f, 0f, z);
        scene.Host.RunFrames(3);
        Assert.Equal(0f, marker.mGroup!.Alpha);
        Assert.True(float.IsFinite(marker.mRect!.AnchoredPosition.X) && float.IsFinite(marker.mRect.AnchoredPosition.Y));
        // Unlike a deactivated target, one that comes back in front shows the marker again,
        // because this hiding goes through the group's alpha.
        target.Position = new Vector3(0f, 0f, 10f);
        scene.Host.RunFrames(3);
        Assert.Equal(1f, marker.mGroup.Alpha);
    }

    [Fact]
    public void World_markers_copy_the_camera_rotation_rather_than_turning_to_it()
    {
        using var scene = GameTestHost.UI();
        var (camera, target) = World();
        camera.Transform.EulerAngles = new Vector3(20f, 30f, 0f);
        var other = new GameObject("Other").Transform;
        other.Position = new Vector3(5f, 0f, 8f);
        var a = new GameObject("A").AddComponent<WorldMarker>();
        a.Tager = target;
        var b = new GameObject("B").AddComponent<WorldMarker>();
        b.Tager = other;
        scene.Host.RunFrames(3);
        Assert.Equal(target.Position, a.Transform.Position);
        Assert.True(Quaternion.Dot(a.Transform.Rotation, camera.Transform.Rotation) > 0.9999f);
        // The two markers stand in different places, so turning to face the camera would give them
        // different rotations. A dot product near 1 for both means they share the camera's own.
        Assert.True(Quaternion.Dot(b.Transform.Rotation, camera.Transform.Rotation) > 0.9999f);
    }
}
