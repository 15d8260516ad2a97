/*
 * Checks the fighter portrait atlas in both of its forms: placeholders drawn without a window, and
 * models rendered into cells when a display can be opened. The window test registers content, asks
 * for a portrait, inspects the atlas pixels, and verifies that the scene is left as it was. It
 * then opens the new-ninja card and lays the portraits over it through ShowAtlas, so the final
 * screenshot can be checked by colour. CellColours supplies the pixel evidence that a cell holds a
 * picture.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.UI;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps this class
/// apart from the others that use the window.
/// </summary>
[Collection(WindowTests.Name)]
public class NinjaPortraitTests
{
    [Fact]
    public void Without_a_window_the_drawn_placeholders_keep_every_portrait_name()
    {
        using var scene = GameTestHost.UI();
        FighterContent.Register();
        // Counted before the build, so the last assertion can show that drawing placeholders adds
        // no camera.
        int cameras = Camera.AllCameras.Count;
        var atlas = AtlasArt.BuildNinja();
        // Both sides are sorted, so order is ignored while a missing, extra or repeated name still
        // fails.
        Assert.Equal(AtlasArt.PortraitNames.Order(StringComparer.Ordinal), atlas.SpriteNames.Order(StringComparer.Ordinal));
        Assert.All(NinjaTemplate.Lis(), n => Assert.True(atlas.GetSprite(n.key) is not null, $"no portrait for '{n.key}'"));
        Assert.Equal(AtlasArt.Cell, (int)atlas.GetSprite("boss_shadow_shogun")!.Rect.Width);
        Assert.Equal(cameras, Camera.AllCameras.Count);
    }

    [SkippableFact]
    public void In_a_window_each_fighter_is_rendered_into_its_cell_and_nothing_made_for_the_shots_is_left()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var image = WindowShot.Take(display, "ninja-portraits", () =>
        {
            UIContent.Register();
            AtlasArt.Register();
            ScreenContent.Register();
            FighterContent.Register();
            var root = Resources.LoadTemplate(UIConst.UIRootPath)!.Instantiate();
            var layer = root.Transform.Find(UIConst.PanelLayerName)!.GameObject;
            // A map's sun and fog stand aside for the shots and come back after.
            var sun = new GameObject("Sun").AddComponent<Light>();
            RenderSettings.Fog = true;

            // The portrait is requested before the atlas entry is read below, and the checks that
            // follow look at what this request left behind.
            Assert.NotNull(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, "ninja_raiko"));
            var atlas = UGUIAtlas.atlasInfos[UGUIAtlas.AtlasType.Ninja].spriteAtlas;

            Assert.Equal(NinjaPortraits.Cell, (int)atlas.GetSprite("boss_shadow_shogun")!.Rect.Width);
            Assert.Equal(AtlasArt.PortraitNames.Count, atlas.SpriteCount);
            var texture = (Texture2D)atlas.Texture;
            var cells = AtlasArt.PortraitNames.Select(n => CellColours(texture, atlas.GetSprite(n)!)).ToList();
            Assert.All(cells, c => Assert.True(c.Count > 300, "a portrait cell is flat: no model was drawn in it"));
            // Each cell is reduced to its 60 lowest colour values in sorted order. Two cells with
            // the same picture give the same string and lower the distinct count.
            Assert.Equal(cells.Count, cells.Select(c => string.Join(",", c.Order().Take(60))).Distinct().Count());

            Assert.DoesNotContain(Camera.AllCameras, c => c.GameObject.Layer == NinjaPortraits.PortraitLayer);
            Assert.Empty(EngineObject.FindObjectsOfType<MonsterController>(includeInactive: true));
            // The sun made above must be the only light left, with inactive ones counted too, so a
            // light merely switched off after the shots would also fail.
            Assert.Equal([sun], EngineObject.FindObjectsOfType<Light>(includeInactive: true));
            Assert.True(sun.Enabled && RenderSettings.Fog);
            // Fog was turned on only for the restore check; resetting here keeps it out of the
            // screenshot.
            RenderSettings.Reset();

            // The new-ninja card takes its portrait on its first frame, from the atlas already made.
            Assert.NotNull(UIManager.Instance!.Open<NewNinjaPanel>(GameFlowConst.NewNinjaPanelPath, layer,
                p => p.ninjaTemplate = NinjaTemplate.Tem("ninja_raiko")));
            ShowAtlas(layer, atlas);
        }, frames: 40);
        Assert.True(image.DistinctColours(cap: 400) > 200, "the screenshot is (nearly) flat");
        // The strip over the card shows each portrait where it stands: the third is Raiko, his purple body on
        // the green of his cell.
        Assert.True(image.Share(195, 65, 265, 88, 118, 66, 196, 50) > 0.2, "the third portrait shows no purple body");
        Assert.True(image.Share(192, 18, 205, 45, 79, 138, 47, 30) > 0.6, "the third portrait's cell is not green");
    }

    /// <summary>Every portrait in rows of six over the card (six fit across the screen), so one look shows them all.</summary>
    private static void ShowAtlas(GameObject layer, SpriteAtlas atlas)
    {
        const int perRow = 6;
        var names = AtlasArt.PortraitNames;
        for (int i = 0; i < names.Count; i++)
        {
            var cell = UIBuild.Rect("portrait_" + names[i], layer.Transform, new Vector2(160f, 160f));
            cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 1f);
            // Columns are centred on the top anchor and i / perRow is an integer division giving
            // the row. Index 0 lands at (-425, -100), index 5 at (425, -100), and index 6 starts
            // the second row at (-425, -270).
            cell.AnchoredPosition = new Vector2((i % perRow - 2.5f) * 170f, -100f - i / perRow * 170f);
            UIBuild.Image(cell, Color.White, atlas.GetSprite(names[i]));
        }
    }

    /// <summary>
    /// Collects the distinct colours inside a sprite's rectangle. The upper bounds are exclusive,
    /// so pixels of a neighbouring cell are not counted.
    /// </summary>
    private static HashSet<uint> CellColours(Texture2D texture, Sprite sprite)
    {
        var colours = new HashSet<uint>();
        for (int y = (int)sprite.Rect.YMin; y < sprite.Rect.YMax; y++)
            for (int x = (int)sprite.Rect.XMin; x < sprite.Rect.XMax; x++)
            {
                var c = texture.GetPixel(x, y);
                // Packs red, green and blue into one number; alpha is left out, so pixels
                // differing only in transparency count once.
                colours.Add((uint)c.R8 << 16 | (uint)c.G8 << 8 | c.B8);
            }
        return colours;
    }
}
