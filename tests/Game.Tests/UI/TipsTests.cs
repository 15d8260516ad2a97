/*
 * Checks the pop-up tips for text, icons, scores and shots. Each kind is reached through its own
 * static field on UGUITipsPanel, so the tests take the current tip from there and also check there
 * whether it has been forgotten. Timing is tested by running the host for set spans and then
 * asking whether the tip is still alive.
 */
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class TipsTests
{
    /// <summary>
    /// Searches at any depth by name, so the same helper reads text tips and icon tips. It throws
    /// if the tip has no such text.
    /// </summary>
    private static Text TipText(UGUITipsPanel tip) => tip.Transform.FindDeep(UIConst.TipsTextName)!.GetComponent<Text>()!;

    [Fact]
    public void A_key_without_a_row_shows_the_key_and_a_row_shows_its_text()
    {
        using var scene = GameTestHost.UI();
        ConfigManager.Initialize();
        // A row is the key, a bar and the text. The key "tips_missing" has no row, so the key
        // itself is expected on screen.
        StringTemplate.SetSerializeCsv("tips_gold|Not enough gold\n");
        UGUITipsPanel.PopupForTemp("tips_missing");
        Assert.Equal("tips_missing", TipText(UGUITipsPanel.textTips!).Content);
        UGUITipsPanel.PopupForTemp("tips_gold");
        Assert.Equal("Not enough gold", TipText(UGUITipsPanel.textTips!).Content);
        Assert.Same(scene.Root.Transform.Find(UIConst.TipsLayerName), UGUITipsPanel.textTips!.Transform.Parent);
        StringTemplate.SetSerializeCsv(GameConst.BlankText);
    }

    [Fact]
    public void A_second_text_reuses_the_tip_and_its_display_time_counts_from_the_second()
    {
        using var scene = GameTestHost.UI();
        UGUITipsPanel.PopupUI("first");
        var tip = UGUITipsPanel.textTips!;
        scene.Host.RunFor(0.5f);
        UGUITipsPanel.PopupTips("second", Color.Red);
        Assert.Same(tip, UGUITipsPanel.textTips);
        Assert.Equal(("second", Color.Red), (TipText(tip).Content, TipText(tip).Color));
        // By now 1.4 s have passed since the first message but 0.9 s since the second. Counted
        // from the first, 1 s of display and 0.3 s of hiding would already have removed the tip.
        scene.Host.RunFor(0.9f);
        Assert.True(tip.IsAlive(), "1 s from the second message has not passed");
        // Then the hide clip (0.3 s) plays and its end key destroys the tip.
        scene.Host.RunFor(0.5f);
        Assert.False(tip.IsAlive());
        Assert.Null(UGUITipsPanel.textTips);
    }

    [Fact]
    public void Icon_messages_show_one_after_another_in_order_and_the_tip_leaves_after_the_last()
    {
        using var scene = GameTestHost.UI();
        // The three calls come before any frame runs, so the later messages have to wait in the
        // tip's queue.
        UGUITipsPanel.PopupTips("gold", "one");
        UGUITipsPanel.PopupTips("star", "two");
        UGUITipsPanel.PopupTips("heart", "three");
        var tip = UGUITipsPanel.iconTips!;
        var shown = new List<string>();
        var icon = tip.Transform.FindDeep(UIConst.TipsIconName)!.GetComponent<Image>()!;
        string last = "";
        // The condition doubles as a recorder: it notes text and sprite when the text changes, so
        // a message that stays for many frames is listed once. The alive check comes first so that
        // a destroyed tip is not read.
        Assert.True(scene.Host.RunUntil(() =>
        {
            if (tip.IsAlive() && TipText(tip).Content != last) { last = TipText(tip).Content; shown.Add(last + ":" + icon.Sprite?.Name); }
            return !tip.IsAlive();
        }, 600));
        Assert.Equal(new[] { "one:gold", "two:star", "three:heart" }, shown);
        Assert.Null(UGUITipsPanel.iconTips);
    }

    [Fact]
    public void An_icon_step_with_an_empty_queue_does_nothing()
    {
        using var scene = GameTestHost.UI();
        UGUITipsPanel.PopupTips("gold", "one");
        var tip = UGUITipsPanel.iconTips!;
        // Empties the queue by hand so that the next step finds nothing to show.
        tip.lis_IconTipsData.Clear();
        tip.NextIconTips();
        scene.Host.RunFrames(1);
        Assert.True(tip.IsAlive());
        Assert.Same(tip, UGUITipsPanel.iconTips);
    }

    [Fact]
    public void A_score_tip_shows_the_last_digit()
    {
        using var scene = GameTestHost.UI();
        // The three digits differ, so a sprite named "5" can only come from the last one.
        UGUITipsPanel.PopupTips(105);
        var image = UGUITipsPanel.scoreTips!.Transform.FindDeep(UIConst.TipsScoreImageName)!.GetComponent<Image>()!;
        Assert.Equal("5", image.Sprite!.Name);
    }

    [Fact]
    public void Ending_one_kind_of_tip_forgets_only_that_kind()
    {
        using var scene = GameTestHost.UI();
        UGUITipsPanel.PopupShotTips("gold", shot: true);
        var shot = UGUITipsPanel.shotTips!;
        Assert.True(shot.Transform.FindDeep(UIConst.TipsHeadMarkName)!.GameObject.ActiveSelf);
        scene.Host.RunFor(0.6f);
        UGUITipsPanel.PopupUI("hello");
        // Ends the text tip while the shot tip is still up. Clearing the fields of both kinds
        // together would fail the check on shotTips below.
        UGUITipsPanel.textTips!.DestroyTipsUI();
        Assert.Null(UGUITipsPanel.textTips);
        Assert.Same(shot, UGUITipsPanel.shotTips);
        // Reuses the same object, so the head mark shown by the first call has to be switched off
        // again.
        UGUITipsPanel.PopupShotTips("star", shot: false);
        Assert.Same(shot, UGUITipsPanel.shotTips);
        Assert.False(shot.Transform.FindDeep(UIConst.TipsHeadMarkName)!.GameObject.ActiveSelf);
    }
}
