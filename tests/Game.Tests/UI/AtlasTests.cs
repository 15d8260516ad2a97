/*
 * Tests the lookup of sprites by atlas type and name, and the hand signs drawn in code. GetSprite
 * keeps what it finds, so a second request returns the same object, and it also remembers a name
 * that a loaded atlas lacks. An atlas that fails to load is not remembered, so a later request can
 * succeed. Log counts show which of these paths was taken.
 */
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class AtlasTests
{
    [Theory]
    [InlineData(UGUIAtlas.AtlasType.Game, "7")]
    [InlineData(UGUIAtlas.AtlasType.Game, "gold")]
    [InlineData(UGUIAtlas.AtlasType.Hand, "tips_hand_tiger")]
    [InlineData(UGUIAtlas.AtlasType.Hand, "combat_hand_boar")]
    [InlineData(UGUIAtlas.AtlasType.Ninja, "ninja_kaze")]
    public void A_sprite_is_taken_once_and_the_same_object_comes_back(UGUIAtlas.AtlasType type, string name)
    {
        using var scene = GameTestHost.UI();
        var sprite = UGUIAtlas.GetSprite(type, name);
        Assert.NotNull(sprite);
        Assert.Same(sprite, UGUIAtlas.GetSprite(type, name));
    }

    [Fact]
    public void Drawn_glyphs_differ_from_sign_to_sign()
    {
        var atlas = AtlasArt.BuildHand();
        // Each drawing is reduced to a string, so two signs with the same picture would lower the
        // distinct count.
        var pictures = AtlasArt.HandSignNames.Select(n => Pixels(atlas.GetSprite(n)!)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void A_missing_name_is_remembered_as_none()
    {
        using var scene = GameTestHost.UI();
        Assert.Null(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "no_such_icon"));
        // Counted after the first miss. The second request must not raise the number, which shows
        // that it is answered from memory and not by a new search.
        int warnings = scene.CountLog(LogLevel.Warning, "no_such_icon");
        Assert.Null(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "no_such_icon"));
        Assert.Equal(warnings, scene.CountLog(LogLevel.Warning, "no_such_icon"));
    }

    [Fact]
    public void A_missing_atlas_or_a_null_name_gives_none_with_one_line_and_a_later_call_can_succeed()
    {
        using var scene = GameTestHost.UI();
        // The factory returns null, which stands for an atlas that cannot be loaded.
        Resources.Override<SpriteAtlas>(UGUIAtlas.AtlasPath(UGUIAtlas.AtlasType.Ninja), () => null!);
        Assert.Null(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, "ninja_kaze"));
        Assert.Equal(1, scene.CountLog(LogLevel.Error, "ninja_kaze"));
        // The null name is asked of an atlas that is not overridden, so the warning comes from the
        // name alone.
        Assert.Null(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, null));
        Assert.Equal(1, scene.CountLog(LogLevel.Warning, "No sprite name"));

        // Passing null as the factory lifts the override. The same request that failed above now
        // has to find its sprite.
        Resources.Override<SpriteAtlas>(UGUIAtlas.AtlasPath(UGUIAtlas.AtlasType.Ninja), null);
        Assert.NotNull(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, "ninja_kaze"));
    }

    /// <summary>
    /// Makes a comparable fingerprint by sampling each fourth pixel in both directions inside the
    /// sprite's own rectangle of the texture. A sample is '#' if it is not fully transparent and
    /// its red is above 200. Differences that fall between the samples are not seen.
    /// </summary>
    private static string Pixels(Sprite sprite)
    {
        var texture = (Texture2D)sprite.Texture;
        var chars = new System.Text.StringBuilder();
        for (int y = (int)sprite.Rect.YMin; y < sprite.Rect.YMax; y += 4)
            for (int x = (int)sprite.Rect.XMin; x < sprite.Rect.XMax; x += 4)
                chars.Append(texture.GetPixel(x, y).A8 > 0 && texture.GetPixel(x, y).R8 > 200 ? '#' : '.');
        return chars.ToString();
    }
}
