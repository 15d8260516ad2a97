using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// Draws UI triangles and glyphs through Raylib. Takes world points (screen pixels, y up) and flips them to
/// Raylib's y-down screen at this boundary.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private Rect? _clip;
    private bool _scissorOn;

    public FontLibrary Fonts { get; } = new();

    public void Begin()
    {
        // Mirrored widgets (negative scale) flip the winding; the UI has no back faces to drop.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _clip = null;
        _scissorOn = false;
    }

    public void End()
    {
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void SetClip(Rect? clip)
    {
        if (clip == _clip) return;
        _clip = clip;
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = false;
        if (clip is not { } r) return;
        int x = (int)MathF.Floor(r.XMin), top = (int)MathF.Floor(Screen.Height - r.YMax);
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(Screen.Height - r.YMin) - top);
        Raylib.BeginScissorMode(x, top, w, h);
        _scissorOn = true;
    }

    public static Vector2 ToRaylib(Vector3 world) => new(world.X, Screen.Height - world.Y);

    /// <summary>Draws local-space triangles through a local-to-world matrix, textured or plain white.</summary>
    public void DrawMesh(UiMesh mesh, Matrix4x4 localToWorld, Texture? texture)
    {
        if (mesh.Vertices.Count < 3) return;
        uint id = texture is null ? Rlgl.GetTextureIdDefault() : texture.GpuTexture.Id;
        // Texture2D keeps rows bottom first but uploads them top first; render targets are stored bottom first.
        bool flipV = texture is not null && !texture.FlippedVertically;
        // Everything goes out as quads, a triangle repeating its last corner, as Raylib's own shapes and glyphs
        // do: changing the primitive kind inside a batch resets its texture and misaligns its vertices.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(id);
        var vertices = mesh.Vertices;
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            if (Rlgl.CheckRenderBatchLimit(4))
            {
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.SetTexture(id);
            }
            Vertex(vertices[i], localToWorld, flipV);
            Vertex(vertices[i + 1], localToWorld, flipV);
            Vertex(vertices[i + 2], localToWorld, flipV);
            Vertex(vertices[i + 2], localToWorld, flipV);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(UiVertex v, Matrix4x4 localToWorld, bool flipV)
    {
        var p = ToRaylib(Vector3.Transform(new Vector3(v.Position, 0f), localToWorld));
        Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
        Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>One glyph whose em box has its upper-left corner at a world point, at a size in screen pixels.</summary>
    public void DrawGlyph(int codepoint, Vector3 worldTopLeft, float pixelSize, Color color)
    {
        var font = Fonts.Font;
        Raylib.DrawTextCodepoint(font, codepoint, ToRaylib(worldTopLeft), pixelSize, color.ToRaylib());
    }

    public void Dispose() => Fonts.Dispose();
}
