/*
 * Checks the scrolling background and the clickable link in a headless scene. The link is tested
 * in two stages: first the address built from a prefix and an id, then the whole way from a click
 * on a text region to the launcher delegate. That delegate is static, so the click test swaps it
 * and puts it back.
 */
using System.Numerics;
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class SmallWidgetTests
{
    [Fact]
    public void A_moving_background_repeats_by_its_size_and_scrolls_sideways()
    {
        using var scene = GameTestHost.UI();
        var rect = UIBuild.Rect("Back", scene.PanelLayer.Transform, new Vector2(400f, 80f));
        var image = rect.GameObject.AddComponent<RawImage>();
        image.Texture = new Texture2D(4, 4);
        var move = rect.GameObject.AddComponent<RawImageMove>();
        scene.Host.RunFrames(1);
        Assert.Equal(40f, image.UvRect.Width, 3);
        Assert.Equal(1f, image.UvRect.Height);
        float x = image.UvRect.X;
        scene.Host.RunFor(1f);
        // One second moves the offset by 5. Comparing to one decimal place leaves room for small
        // rounding in the summed frame steps.
        Assert.Equal(x - 5f, image.UvRect.X, 1);
        move.NeedMoveUV = false;
        // Read again because the image has moved since. The comparison below is exact, so the
        // slightest movement after the switch-off fails.
        x = image.UvRect.X;
        scene.Host.RunFor(0.5f);
        Assert.Equal(x, image.UvRect.X);
    }

    /// <summary>
    /// The id is escaped as data: a slash becomes %2F and an at sign %40, so neither can end the
    /// prefix's host part or start a new one.
    /// </summary>
    [Theory]
    [InlineData("privacy", "https://signstrike.example.org/privacy")]
    [InlineData("a b", "https://signstrike.example.org/a%20b")]
    [InlineData("//evil.example.com/x", "https://signstrike.example.org/%2F%2Fevil.example.com%2Fx")]
    [InlineData("@evil.example.com", "https://signstrike.example.org/%40evil.example.com")]
    public void A_link_id_is_escaped_and_stays_on_the_prefix_host(string id, string expected)
    {
        using var scene = GameTestHost.UI();
        var link = new GameObject("Link").AddComponent<LinkTMP>();
        Assert.Equal(expected, link.LinkAddress(id)!.AbsoluteUri);
    }

    /// <summary>
    /// The last prefix has a web scheme but no host. Joined with the id it would turn the id into
    /// the host, so the prefix has to be judged by itself.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)//")]
    [InlineData("file:///etc/")]
    [InlineData("https://")]
    public void A_prefix_that_is_not_a_web_address_opens_nothing(string prefix)
    {
        using var scene = GameTestHost.UI();
        var link = new GameObject("Link").AddComponent<LinkTMP>();
        link.addressPrefix = prefix;
        Assert.Null(link.LinkAddress("x"));
    }

    [Fact]
    public void Clicking_a_link_opens_its_address_and_the_excluded_link_or_plain_text_opens_nothing()
    {
        using var scene = GameTestHost.UI();
        var opened = new List<string>();
        var previous = UrlOpener.Launcher;
        // Records the address instead of starting a program, and reports success. Single throws
        // unless there is exactly one argument.
        UrlOpener.Launcher = start => { opened.Add(start.ArgumentList.Single()); return true; };
        try
        {
            var rect = UIBuild.Rect("Rules", scene.PanelLayer.Transform, new Vector2(1000f, 100f));
            var text = UIBuild.Text(rect, $"<link=\"rules\">RULES</link> and <link=\"{UIConst.LinkExcludedId}\">NONE</link> end", 40, Color.White, TextAnchor.MiddleLeft);
            text.RaycastTarget = true;
            var link = rect.GameObject.AddComponent<LinkTMP>();
            link.textMessage = text;
            scene.Host.RunFrames(1);
            // Clicks the excluded link's region as well, turning the region's centre from the
            // text's local space into a screen point.
            foreach (var region in text.LinkRegions)
                scene.Host.Click(new Vector2(rect.TransformPoint(new Vector3(region.Rect.Center, 0f)).X, rect.TransformPoint(new Vector3(region.Rect.Center, 0f)).Y));
            // The rect reaches from -500 to 500, so 480 lies at the far end from the left-aligned
            // text.
            scene.Host.Click(new Vector2(rect.TransformPoint(new Vector3(480f, 0f, 0f)).X, rect.ScreenCenter.Y));
            scene.Host.RunFrames(1);
            Assert.Equal(2, text.LinkRegions.Count);
            Assert.Equal(new[] { UIConst.LinkAddressPrefix + "rules" }, opened);
        }
        finally
        {
            UrlOpener.Launcher = previous;
        }
    }
}
