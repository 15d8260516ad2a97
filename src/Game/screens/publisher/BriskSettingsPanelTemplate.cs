/*
 * Puts together a settings panel whose parts exist once per visual style, side by side under a
 * common container. Register ties the atlas and the template to their paths; Build then loads the
 * atlas and creates the window, the backgrounds, the headers, the two switch rows and the two
 * button groups, wiring them to one BriskSettingsPanel component. Styles are told apart by child
 * index, so the order in which children are created is part of the contract, as are the object
 * names taken from BriskSettingsPanelPaths.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game;
using static Brisk.BriskSettingsPanelPaths;

namespace Brisk;

/// <summary>
/// Builds the settings panel: a dimmed screen with a window whose background, switches and buttons come in each
/// style, the styles hidden until a <see cref="Builder"/> picks one. Sprites are drawn in code.
/// </summary>
public static class BriskSettingsPanelTemplate
{
    public const string Path = "Publisher/BriskSettingsPanel";
    public const string AtlasPath = "Publisher/BriskSettingsPanelAtlas";

    private const string PanelSprite = "panel";
    private const string SquareSprite = "square";
    private const string RoundSprite = "round";

    private static readonly Color Blue = new(0.16f, 0.38f, 0.78f);
    private static readonly Color Green = new(0.18f, 0.55f, 0.34f);
    private static readonly Color White = new(0.96f, 0.96f, 0.97f);
    private static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    private static readonly Color Off = new(0.62f, 0.64f, 0.68f);
    private static readonly Color On = new(0.22f, 0.78f, 0.42f);

    // Per button style, in the order of the row's style children 1, 2, 3: WHITE_ROUNDED, BLUE_SQUARED, WHITE_SQUARED.
    private static readonly (string Name, bool Round, Color Fill, Color Text)[] RowStyles =
        [("WhiteRounded", true, White, Ink), ("BlueSquared", false, Blue, White), ("WhiteSquared", false, White, Ink)];

    // Per button style, in the order of the other containers' children 0, 1, 2: BLUE_SQUARED, WHITE_ROUNDED, WHITE_SQUARED.
    private static readonly (string Name, bool Round, Color Fill, Color Text)[] ButtonStyles =
        [("BlueSquared", false, Blue, White), ("WhiteRounded", true, White, Ink), ("WhiteSquared", false, White, Ink)];

    /// <summary>
    /// Build loads the atlas by its path, so the atlas must be registered by the time the panel is
    /// first built.
    /// </summary>
    public static void Register()
    {
        Resources.Register(AtlasPath, BuildAtlas);
        Resources.RegisterTemplate(Path, Build);
    }

    public static SpriteAtlas BuildAtlas()
    {
        var painter = new AtlasPainter(4, 2, "BriskSettingsPanel");
        // The three plates are painted white so that each Image can tint them with its style's
        // colour. Borders cover the inset of 2 plus the corner radius (32 of 36, 10 of 12, 46 of
        // 46), which keeps the corners whole when stretched.
        painter.Next(PanelSprite, p => p.RoundedRect(2, 2, AtlasArt.Cell - 3, AtlasArt.Cell - 3, 30, Color.White), border: 36);
        painter.Next(SquareSprite, p => p.RoundedRect(2, 2, AtlasArt.Cell - 3, AtlasArt.Cell - 3, 8, Color.White), border: 12);
        painter.Next(RoundSprite, p => p.RoundedRect(2, 2, AtlasArt.Cell - 3, AtlasArt.Cell - 3, 44, Color.White), border: 46);
        foreach (var (name, round, fill, _) in RowStyles)
        {
            // Paints an on and an off picture for each row style, under the names Row later asks
            // for.
            foreach (var on in new[] { true, false })
            {
                painter.Next(SwitchSprite(name, on), p =>
                {
                    float radius = round ? 22f : 6f;
                    p.RoundedRect(4, 26, 92, 70, radius, fill == Blue ? White : Ink);
                    // The track is inset by 3 on each side with a radius 3 smaller (22 becomes 19,
                    // 6 becomes 3), which leaves an even rim of the plate below. That rim is white
                    // on the blue style and dark on the others.
                    p.RoundedRect(7, 29, 89, 67, radius - 3f, on ? On : Off);
                    // The two knob positions lie 22 to either side of x 48, the middle of the
                    // track.
                    float knob = on ? 70f : 26f;
                    if (round) p.Circle(knob, 48, 17, Color.White);
                    else p.RoundedRect(knob - 16, 32, knob + 16, 64, 4, Color.White);
                });
            }
        }
        return painter.Finish();
    }

    public static GameObject Build()
    {
        // The ! only silences the compiler: without a registered atlas the first GetSprite below
        // would throw.
        var atlas = Resources.Load<SpriteAtlas>(AtlasPath)!;
        var root = UIBuild.Rect("BriskSettingsPanel", null, Vector2.Zero);
        var canvas = root.GameObject.AddComponent<Canvas>();
        var shade = UIBuild.Stretched("Shade", root);
        UIBuild.Image(shade, new Color(0f, 0f, 0f, 0.6f));

        var window = UIBuild.Rect(WindowName, root, new Vector2(860f, 1000f));
        var backgrounds = UIBuild.Stretched("Backgrounds", window);
        // The order gives the child index: Blue 0, Spare 1, Green 2, White 3. Insert nothing in
        // between without changing whatever picks by index.
        foreach (var (name, color) in new[] { ("Blue", Blue), ("Spare", Ink), ("Green", Green), ("White", White) })
            UIBuild.Image(UIBuild.Stretched(name, backgrounds), color, atlas.GetSprite(PanelSprite));

        var header = UIBuild.Rect("HeaderStyles", window, new Vector2(700f, 140f));
        header.AnchoredPosition = new Vector2(0f, 390f);
        foreach (var style in ButtonStyles)
        {
            var plate = UIBuild.Stretched(style.Name, header);
            UIBuild.Image(plate, style.Fill, atlas.GetSprite(style.Round ? RoundSprite : SquareSprite));
            UIBuild.Text(UIBuild.Stretched("Label", plate), "SETTINGS", 64, style.Text);
        }

        // Added before the rows and buttons, as its methods are their click handlers.
        var panel = root.GameObject.AddComponent<BriskSettingsPanel>();
        panel.canvas = canvas;
        // Rows are 150 high and their centres 180 apart, which leaves 30 between them.
        Row(SoundRowPath, "SOUND", 170f, window, atlas, panel.OnToggleAudio);
        Row(VibrationRowPath, "VIBRATION", -10f, window, atlas, panel.OnToggleVibration);
        Buttons("GiftStyles", "FREE GIFT", new Vector2(0f, -220f), new Vector2(560f, 130f), window, atlas, panel.OnClickConnectButton);
        Buttons("CloseStyles", "CLOSE", new Vector2(0f, -390f), new Vector2(400f, 110f), window, atlas, panel.Close);
        return root.GameObject;
    }

    /// <summary>
    /// Gives names such as switch_WhiteRounded_on. BuildAtlas and Row both go through it, so the
    /// painted and the requested names can't drift apart. The brackets are needed because + binds
    /// tighter than the conditional.
    /// </summary>
    private static string SwitchSprite(string style, bool on) => "switch_" + style + (on ? "_on" : "_off");

    private static void Row(string path, string label, float y, RectTransform window, SpriteAtlas atlas, Action<SpriteSwitch> onClick)
    {
        // Names the row after the last part of its path, so A/B gives B. A path without a slash is
        // used whole, since LastIndexOf returns -1 and the slice then starts at 0.
        var row = UIBuild.Rect(path[(path.LastIndexOf('/') + 1)..], window, new Vector2(740f, 150f));
        row.AnchoredPosition = new Vector2(0f, y);
        var text = UIBuild.Rect("Label", row, new Vector2(440f, 150f));
        text.AnchoredPosition = new Vector2(-150f, 0f);
        UIBuild.Text(text, label, 56, Color.White, TextAnchor.MiddleLeft);
        var styles = UIBuild.Rect(RowStylesName, row, new Vector2(220f, 150f));
        styles.AnchoredPosition = new Vector2(250f, 0f);
        // An empty child that takes index 0 and moves the styles to 1, 2 and 3, the numbering
        // RowStyles is written for. Removing it would shift each style by one.
        UIBuild.Rect("Spare", styles, Vector2.Zero);
        foreach (var style in RowStyles)
        {
            var rect = UIBuild.Rect(style.Name, styles, new Vector2(220f, 220f));
            UIBuild.Image(rect, Color.White);
            var toggle = rect.GameObject.AddComponent<SpriteSwitch>();
            // Both pictures are handed to the switch; the Image above is created without a sprite.
            toggle.onSprite = atlas.GetSprite(SwitchSprite(style.Name, true));
            toggle.offSprite = atlas.GetSprite(SwitchSprite(style.Name, false));
            // toggle is declared inside the loop, so each button's handler passes its own switch
            // and not the last one made.
            rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => onClick(toggle));
        }
        // Switches off the row as a whole; its style children keep their own active flags, so the
        // row itself has to be activated to be seen.
        row.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one button per style, each filling the container and sharing one handler, so the
    /// action is the same whichever style is on show. There is no spare child here, so the styles
    /// sit at 0, 1 and 2, unlike in Row.
    /// </summary>
    private static void Buttons(string name, string label, Vector2 position, Vector2 size, RectTransform window, SpriteAtlas atlas, Action onClick)
    {
        var container = UIBuild.Rect(name, window, size);
        container.AnchoredPosition = position;
        foreach (var style in ButtonStyles)
        {
            var rect = UIBuild.Stretched(style.Name, container);
            UIBuild.Image(rect, style.Fill, atlas.GetSprite(style.Round ? RoundSprite : SquareSprite));
            rect.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
            UIBuild.Text(UIBuild.Stretched("Label", rect), label, 52, style.Text);
        }
    }
}
