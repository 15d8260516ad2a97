using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The ashen materials a dead fighter's body takes, one per body slot.</summary>
public static class FighterDeathMaterials
{
    private static readonly Color Ash = Color.FromBytes(70, 68, 72);

    public static Material[] Materials =>
        Enumerable.Range(0, 6).Select(i => new Material(ShaderKind.Lit, Color.Lerp(Ash, Color.FromBytes(40, 38, 44), i / 5f), "Dead")).ToArray();
}
