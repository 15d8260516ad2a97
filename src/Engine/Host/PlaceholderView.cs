/*
 * Draws a small demo scene and a caption through PlaceholderDrawer, whose list the view joins in
 * Awake and leaves in OnDestroy. Update only advances the angle; the drawer calls Draw3D and
 * DrawUI in their phases.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace SignStrike.Engine;

/// <summary>A lit ground, a few shapes and a line of text: proof that the window draws, until the game's scenes exist.</summary>
public sealed class PlaceholderView : Behaviour
{
    /// <summary>
    /// In degrees, growing by 30 per second of Time.DeltaTime without wrapping, so the sphere
    /// circles once in 12 seconds.
    /// </summary>
    private float _angle;

    public string Caption { get; set; } = "SignStrike";

    protected override void Awake() => GameLoop.Current.Service<PlaceholderDrawer>().Views.Add(this);
    protected override void OnDestroy() => GameLoop.Current.Service<PlaceholderDrawer>().Views.Remove(this);
    protected override void Update() => _angle += Time.DeltaTime * 30f;

    internal void Draw3D()
    {
        var camera = new Camera3D(new Vector3(6f, 5f, 8f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(14f, 14f), new RColor(70, 110, 70, 255));
        Raylib.DrawGrid(14, 1f);
        // A unit vector in the ground plane: at 90 degrees it is (0, 0, 1), which puts the sphere
        // at (0, 0.6, 3).
        var spin = new Vector3(MathF.Cos(_angle * MathUtil.Deg2Rad), 0f, MathF.Sin(_angle * MathUtil.Deg2Rad));
        Raylib.DrawCube(new Vector3(0f, 0.75f, 0f), 1.5f, 1.5f, 1.5f, new RColor(200, 80, 60, 255));
        Raylib.DrawCubeWires(new Vector3(0f, 0.75f, 0f), 1.5f, 1.5f, 1.5f, RColor.Black);
        Raylib.DrawSphere(spin * 3f + new Vector3(0f, 0.6f, 0f), 0.6f, new RColor(80, 140, 220, 255));
        Raylib.DrawCylinder(new Vector3(-2.5f, 0f, -2f), 0.5f, 0.5f, 2f, 16, new RColor(230, 190, 70, 255));
        Raylib.EndMode3D();
    }

    internal void DrawUI()
    {
        // A height of 960 gives size 40; below 480 the floor of 20 holds.
        int size = Math.Max(20, Screen.Height / 24);
        int width = Raylib.MeasureText(Caption, size);
        Raylib.DrawText(Caption, (Screen.Width - width) / 2, Screen.Height / 10, size, RColor.RayWhite);
    }
}
