/*
 * Draws interface icons from lines, circles, triangles and rounded boxes and serves them by name.
 * Register ties Build to AtlasPath; Get loads the atlas from that path and looks up the sprite.
 * The string constants are the contract between the two sides, since Build paints under the names
 * that callers pass to Get. Shapes needed by more than one icon, or made of many strokes, sit in
 * private helpers that draw on the painter they are given. Later shapes cover earlier ones, so the
 * order of the draw calls matters throughout.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The icons of the home screen, the settings list and the two shops, drawn in code into one atlas of their own:
/// switches, links, shop actions and the item shop's goods.
/// </summary>
public static class ScreenIcons
{
    public const string AtlasPath = GameConst.AtlasPathPrefix + "ScreenIcons";

    public const string Gear = "gear";
    public const string MusicOn = "music_on";
    public const string MusicOff = "music_off";
    public const string SoundOn = "sound_on";
    public const string SoundOff = "sound_off";
    public const string VibrateOn = "vibrate_on";
    public const string VibrateOff = "vibrate_off";
    public const string Privacy = "privacy";
    public const string PrivacyLocal = "privacy_local";
    public const string Terms = "terms";
    public const string Feedback = "feedback";
    public const string MoreGames = "more_games";
    public const string SocialBird = "social_bird";
    public const string SocialCamera = "social_camera";
    public const string Close = "close";
    public const string Plus = "plus";
    public const string LevelUp = "level_up";
    public const string Evolve = "evolve";
    public const string Hero = "hero";
    public const string Check = "check";
    public const string TabSprite = "tab_off";
    public const string InactiveSprite = "inactive";

    private static readonly Color White = Color.White;
    private static readonly Color Off = new(0.95f, 0.3f, 0.3f);

    /// <summary>A sprite of this atlas, or none (logged) for a name it lacks.</summary>
    public static Sprite? Get(string name)
    {
        // A missing atlas and a missing name end the same way: the null atlas passes null on
        // through the ?. call, the warning is logged and the caller gets null, which it has to
        // handle.
        var atlas = Resources.Load<SpriteAtlas>(AtlasPath);
        var sprite = atlas?.GetSprite(name);
        if (sprite is null) Log.Warning($"ScreenIcons: no icon '{name}' in '{AtlasPath}'.");
        return sprite;
    }

    public static void Register() => PaintedAtlases.Register(AtlasPath, Build);

    /// <summary>
    /// Paints one icon per Next call under its constant and returns the finished atlas. A new icon
    /// needs both a constant and a Next call, or Get will log it as missing.
    /// </summary>
    public static SpriteAtlas Build()
    {
        var p = new AtlasPainter(8, 5, "ScreenIcons");
        p.Next(Gear, d =>
        {
            // Eight teeth, 45 degrees apart, run from the centre to radius 38; for i = 2 the line
            // ends at (48, 86). The disc of radius 28 then hides their inner parts, so about 10
            // units stick out, and the dark disc drawn last makes the hole.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                d.Line(48, 48, 48 + 38 * MathF.Cos(a), 48 + 38 * MathF.Sin(a), 14, White);
            }
            d.Circle(48, 48, 28, White);
            d.Circle(48, 48, 12, new Color(0.2f, 0.2f, 0.26f));
        });
        p.Next(MusicOn, d => Note(d, White));
        // The off icons are the on shapes in grey, without waves or shakes, and with the slash
        // drawn last so that it lies on top.
        p.Next(MusicOff, d => { Note(d, new Color(0.7f, 0.7f, 0.74f)); Slash(d); });
        p.Next(SoundOn, d => { Speaker(d, White); Waves(d, White); });
        p.Next(SoundOff, d => { Speaker(d, new Color(0.7f, 0.7f, 0.74f)); Slash(d); });
        p.Next(VibrateOn, d => { Phone(d, White); Shakes(d, White); });
        p.Next(VibrateOff, d => { Phone(d, new Color(0.7f, 0.7f, 0.74f)); Slash(d); });
        p.Next(Privacy, d => Shield(d, new Color(0.35f, 0.7f, 1f)));
        p.Next(PrivacyLocal, d => Shield(d, new Color(0.4f, 0.85f, 0.55f)));
        p.Next(Terms, d =>
        {
            d.RoundedRect(20, 8, 76, 88, 8, White);
            // Four lines of text at y 70, 56, 42 and 28.
            for (int i = 0; i < 4; i++) d.Line(30, 70 - i * 14, 66, 70 - i * 14, 6, new Color(0.3f, 0.34f, 0.42f));
        });
        p.Next(Feedback, d =>
        {
            d.RoundedRect(8, 30, 88, 86, 16, White);
            // The tail starts at y 34, inside the bubble whose edge is at 30, so no gap shows
            // between them.
            d.Triangle(22, 34, 40, 34, 20, 12, White);
            for (int i = 0; i < 3; i++) d.Circle(30 + i * 18, 58, 6, new Color(0.3f, 0.34f, 0.42f));
        });
        p.Next(MoreGames, d =>
        {
            var colours = new[] { new Color(1f, 0.4f, 0.35f), new Color(0.35f, 0.8f, 0.45f), new Color(0.35f, 0.6f, 1f), new Color(1f, 0.8f, 0.25f) };
            // i % 2 gives the column and i / 2 the row, each step 40 wide. Squares are 32 wide
            // with a gap of 8: i = 0 covers 12 to 44 both ways, i = 3 covers 52 to 84.
            for (int i = 0; i < 4; i++) d.RoundedRect(12 + i % 2 * 40, 12 + i / 2 * 40, 44 + i % 2 * 40, 44 + i / 2 * 40, 8, colours[i]);
        });
        p.Next(SocialBird, d =>
        {
            d.Circle(44, 46, 26, new Color(0.4f, 0.75f, 1f));
            d.Circle(62, 64, 14, new Color(0.4f, 0.75f, 1f));
            d.Triangle(72, 70, 90, 66, 74, 58, new Color(1f, 0.75f, 0.2f));
            d.Triangle(14, 60, 40, 50, 24, 30, White);
            d.Circle(64, 68, 3, new Color(0.1f, 0.1f, 0.15f));
        });
        p.Next(SocialCamera, d =>
        {
            d.RoundedRect(10, 14, 86, 82, 20, new Color(0.95f, 0.4f, 0.6f));
            d.Circle(48, 48, 20, White);
            // A smaller disc in the body's colour turns the white one into a ring 7 wide.
            d.Circle(48, 48, 13, new Color(0.95f, 0.4f, 0.6f));
            d.Circle(70, 68, 5, White);
        });
        p.Next(Close, d =>
        {
            d.Line(24, 24, 72, 72, 14, White);
            d.Line(24, 72, 72, 24, 14, White);
        });
        p.Next(Plus, d =>
        {
            d.Line(48, 18, 48, 78, 14, White);
            d.Line(18, 48, 78, 48, 14, White);
        });
        p.Next(LevelUp, d =>
        {
            d.Triangle(48, 88, 14, 50, 82, 50, White);
            d.RoundedRect(34, 8, 62, 54, 4, White);
        });
        p.Next(Evolve, d =>
        {
            d.Star(48, 48, 44, 20, new Color(1f, 0.85f, 0.3f));
            d.Star(48, 48, 24, 11, White);
        });
        p.Next(Hero, d =>
        {
            // The head at y 66 sits over the body at 8 to 44: y counts upwards in these drawings.
            d.Circle(48, 66, 20, White);
            d.RoundedRect(18, 8, 78, 44, 16, White);
            d.RoundedRect(26, 60, 70, 72, 5, new Color(0.2f, 0.2f, 0.26f));
        });
        p.Next(Check, d =>
        {
            d.Line(18, 50, 40, 26, 14, White);
            d.Line(40, 26, 80, 72, 14, White);
        });
        // The border of 28 is larger than the inset of 2 plus the corner radius of 22, so the
        // rounded corners stay whole when the sprite is stretched as a sliced image. Keep that
        // relation if the radius changes.
        p.Next(TabSprite, d => d.RoundedRect(2, 2, AtlasArt.Cell - 3, AtlasArt.Cell - 3, 22, new Color(0.42f, 0.42f, 0.46f)), border: 28);
        p.Next(InactiveSprite, d => d.RoundedRect(2, 2, AtlasArt.Cell - 3, AtlasArt.Cell - 3, 22, new Color(0.35f, 0.35f, 0.38f)), border: 28);
        // The shop's goods go into this same painter, so they must be painted before Finish and
        // can be fetched through Get as well.
        ItemShopCatalogue.PaintIcons(p);
        return p.Finish();
    }

    /// <summary>
    /// Each stem stands 12 to the right of its head's centre (30 to 42, 68 to 80), within the
    /// radius of 14, so head and stem join.
    /// </summary>
    private static void Note(AtlasPainter d, Color c)
    {
        d.Circle(30, 24, 14, c);
        d.Circle(68, 32, 14, c);
        d.Line(42, 26, 42, 82, 8, c);
        d.Line(80, 34, 80, 88, 8, c);
        d.Line(42, 80, 80, 88, 12, c);
    }

    private static void Speaker(AtlasPainter d, Color c)
    {
        d.RoundedRect(10, 34, 32, 62, 4, c);
        d.Triangle(26, 48, 54, 84, 54, 12, c);
    }

    /// <summary>
    /// Each wave is two strokes meeting at y 48. Both begin at x 64 or beyond, clear of the
    /// speaker, which ends at 54.
    /// </summary>
    private static void Waves(AtlasPainter d, Color c)
    {
        d.Line(64, 36, 70, 48, 6, c);
        d.Line(70, 48, 64, 60, 6, c);
        d.Line(76, 24, 86, 48, 6, c);
        d.Line(86, 48, 76, 72, 6, c);
    }

    private static void Phone(AtlasPainter d, Color c)
    {
        d.RoundedRect(30, 10, 66, 86, 8, c);
        d.RoundedRect(36, 20, 60, 74, 3, new Color(0.2f, 0.22f, 0.3f));
    }

    /// <summary>
    /// Two zigzags mirrored about x 48 (16 with 80, 22 with 74), outside the phone's 30 to 66.
    /// </summary>
    private static void Shakes(AtlasPainter d, Color c)
    {
        d.Line(16, 30, 22, 40, 5, c);
        d.Line(22, 40, 16, 50, 5, c);
        d.Line(16, 50, 22, 60, 5, c);
        d.Line(80, 30, 74, 40, 5, c);
        d.Line(74, 40, 80, 50, 5, c);
        d.Line(80, 50, 74, 60, 5, c);
    }

    /// <summary>
    /// Call it after the shape it crosses out, or the shape would cover the stroke.
    /// </summary>
    private static void Slash(AtlasPainter d) => d.Line(12, 12, 84, 84, 10, Off);

    /// <summary>
    /// The box reaches down to 40 and the triangle up to 46, and the overlap hides the seam. The
    /// tick is white, so c has to be a colour that white shows up on.
    /// </summary>
    private static void Shield(AtlasPainter d, Color c)
    {
        d.RoundedRect(16, 40, 80, 88, 10, c);
        d.Triangle(16, 46, 80, 46, 48, 6, c);
        d.Line(32, 50, 44, 38, 8, White);
        d.Line(44, 38, 66, 64, 8, White);
    }
}
