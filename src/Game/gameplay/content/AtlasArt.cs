using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The three sprite atlases, drawn in code: general icons and score digits, the twelve hand-sign glyphs (under
/// their key and their tips and combat icon names), and ninja portraits rendered from the fighters' models (drawn
/// placeholders when no window can render them).
/// </summary>
public static class AtlasArt
{
    public const string PanelSprite = UIConst.PanelSprite;
    public const string WhiteSprite = "white";
    public const string RingSprite = "ring";
    public const string FingerSprite = "finger";

    /// <summary>Pixels per sprite cell.</summary>
    public const int Cell = AtlasPainter.Cell;

    private static readonly string[] HandSigns =
        ["hand_rat", "hand_ox", "hand_tiger", "hand_hare", "hand_dragon", "hand_snake", "hand_horse", "hand_ram", "hand_monkey", "hand_bird", "hand_dog", "hand_boar"];

    /// <summary>The playable ninjas fill the portrait atlas's first row, the enemies and bosses the rows after.</summary>
    private static int NinjaColumns => FighterRoster.NinjaKeys.Count;

    /// <summary>Segments a..g of each digit, bit 0 = a (top), clockwise, g the middle.</summary>
    private static readonly int[] DigitSegments = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    public static void Register()
    {
        PaintedAtlases.Register(UGUIAtlas.AtlasPath(UGUIAtlas.AtlasType.Game), BuildGame);
        PaintedAtlases.Register(UGUIAtlas.AtlasPath(UGUIAtlas.AtlasType.Hand), BuildHand);
        Resources.Register(UGUIAtlas.AtlasPath(UGUIAtlas.AtlasType.Ninja), BuildNinja);
    }

    public static IReadOnlyList<string> HandSignNames => HandSigns;
    /// <summary>One portrait per fighter of the roster, under its key.</summary>
    public static IReadOnlyList<string> PortraitNames => FighterRoster.Keys;

    public static SpriteAtlas BuildGame()
    {
        var painter = new AtlasPainter(8, 3, "Game");
        for (int d = 0; d < 10; d++) painter.Next(d.ToString(System.Globalization.CultureInfo.InvariantCulture), p => p.Digit(DigitSegments[d], new Color(1f, 0.85f, 0.25f)));
        painter.Next(WhiteSprite, p => p.Fill(Color.White));
        painter.Next(PanelSprite, p => p.RoundedRect(2, 2, Cell - 3, Cell - 3, 22, Color.White), border: 28);
        painter.Next("gold", p => { p.Circle(48, 48, 40, new Color(0.95f, 0.7f, 0.1f)); p.Circle(48, 48, 30, new Color(1f, 0.85f, 0.3f)); });
        painter.Next("star", p => p.Star(48, 48, 42, 18, new Color(1f, 0.88f, 0.2f)));
        painter.Next("heart", p => p.Heart(new Color(0.9f, 0.2f, 0.3f)));
        painter.Next("debris", p => p.Star(48, 48, 40, 24, new Color(0.5f, 0.8f, 1f), points: 4));
        painter.Next("lock", p => { p.RoundedRect(20, 10, 76, 56, 8, new Color(0.8f, 0.8f, 0.85f)); p.Ring(48, 62, 22, 8, new Color(0.8f, 0.8f, 0.85f)); });
        painter.Next("video", p => { p.RoundedRect(8, 20, 88, 76, 12, new Color(0.2f, 0.6f, 1f)); p.Triangle(40, 34, 40, 62, 64, 48, Color.White); });
        painter.Next("sword", p => { p.Line(20, 20, 78, 78, 7, new Color(0.85f, 0.9f, 1f)); p.Line(26, 46, 46, 26, 6, new Color(0.6f, 0.4f, 0.2f)); });
        painter.Next("shield", p => { p.Circle(48, 50, 38, new Color(0.3f, 0.55f, 0.9f)); p.Circle(48, 50, 22, new Color(0.8f, 0.9f, 1f)); });
        painter.Next(RingSprite, p => p.FullRing(48, 48, 42, 7, Color.White));
        painter.Next(FingerSprite, p =>
        {
            var edge = new Color(0.15f, 0.1f, 0.08f);
            var skin = new Color(1f, 0.86f, 0.7f);
            p.Line(48, 86, 48, 40, 26, edge);
            p.RoundedRect(18, 2, 78, 52, 16, edge);
            p.Line(48, 84, 48, 40, 18, skin);
            p.RoundedRect(22, 6, 74, 48, 12, skin);
            p.Line(28, 38, 16, 56, 12, skin);
        });
        return painter.Finish();
    }

    public static SpriteAtlas BuildHand()
    {
        // One glyph per sign, shared by its tips and combat names: painting it three times cost the start.
        var painter = new AtlasPainter(12, 1, "Hand");
        for (int i = 0; i < HandSigns.Length; i++)
        {
            var colour = Hue(i / (float)HandSigns.Length);
            var shape = HandSignShapes.All[i];
            painter.Next(HandSigns[i], p => p.Hand(colour, shape.Fingers, shape.Thumb));
            painter.Alias("tips_" + HandSigns[i]);
            painter.Alias("combat_" + HandSigns[i]);
        }
        return painter.Finish();
    }

    /// <summary>Rendered portraits when a window is open, else the drawn placeholders under the same names.</summary>
    public static SpriteAtlas BuildNinja() =>
        NinjaPortraits.Build(PortraitNames, NinjaColumns, PortraitTint) ?? BuildNinjaPlaceholders();

    public static SpriteAtlas BuildNinjaPlaceholders()
    {
        var names = PortraitNames;
        var painter = new AtlasPainter(NinjaColumns, (names.Count + NinjaColumns - 1) / NinjaColumns, "Ninja");
        for (int i = 0; i < names.Count; i++)
        {
            var colour = PortraitTint(i);
            bool ninja = FighterRoster.NinjaKeys.Contains(names[i]);
            painter.Next(names[i], p => p.Portrait(colour, ninja));
        }
        return painter.Finish();
    }

    private static Color PortraitTint(int index) => Hue(index * 0.137f % 1f);

    private static Color Hue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.25f + 0.65f * r, 0.25f + 0.65f * g, 0.25f + 0.65f * b);
    }
}
