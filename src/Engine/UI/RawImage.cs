namespace SignStrike.Engine;

/// <summary>
/// Any texture (a render target, a video frame, a picture made in code) over the rectangle, through a window
/// of texture coordinates; coordinates past 0..1 tile when the texture repeats.
/// </summary>
public sealed class RawImage : Graphic
{
    private readonly UiMesh _mesh = new();

    public Texture? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Draw(UiDrawer drawer, Color multiplier)
    {
        var color = FinalColor(multiplier, Color);
        if (color.A <= 0f) return;
        _mesh.Clear();
        var rect = RectTransform.Rect;
        _mesh.AddQuad(rect.Min, rect.Max, UvRect.Min, UvRect.Max, color);
        drawer.DrawMesh(_mesh, RectTransform.LocalToWorldMatrix, Texture);
    }
}
