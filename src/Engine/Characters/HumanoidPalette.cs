namespace SignStrike.Engine;

/// <summary>The colours of a humanoid rig, one material each.</summary>
public sealed record HumanoidPalette
{
    public Color Skin { get; init; } = Color.FromBytes(233, 190, 155);
    public Color Outfit { get; init; } = Color.FromBytes(52, 60, 92);
    public Color Trousers { get; init; } = Color.FromBytes(38, 40, 52);
    /// <summary>Belt, headband, wrist wraps, shoes and scarf.</summary>
    public Color Accent { get; init; } = Color.FromBytes(200, 40, 48);
    public Color Hair { get; init; } = Color.FromBytes(30, 26, 28);
    public Color Weapon { get; init; } = Color.FromBytes(190, 196, 210);
}
