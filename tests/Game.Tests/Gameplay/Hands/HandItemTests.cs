/*
 * Tests one sign cell of a selection list: the marks it shows and what a click on it does. The
 * constructor builds the cell by hand with an icon, three mark objects and a click counter. Each
 * test fills the archives first, then binds a sign with InitData, and after that reads the marks
 * or clicks the cell.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Hands;

public sealed class HandItemTests : IDisposable
{
    private const string Sign = "hand_ram";

    private readonly HandsScene _scene = new();
    private readonly HandItem _item;
    private int _clicks;

    public HandItemTests()
    {
        var cell = UIBuild.Rect("HandItem", _scene.PanelLayer, new Vector2(200f, 200f));
        _item = cell.GameObject.AddComponent<HandItem>();
        _item.sp_icon = UIBuild.Image(UIBuild.Rect("sp_icon", cell, new Vector2(100f, 100f)), Color.White);
        _item.go_Use = new GameObject("go_Use");
        _item.go_Lock = new GameObject("go_Lock");
        _item.go_Ad = new GameObject("go_Ad");
        // The handler only counts, so a test can tell an accepted click from a refused one.
        _item.ED_OnClick = _ => _clicks++;
    }

    /// <summary>
    /// The tips panel is held in a static field and may not be alive; empty text then stands for no
    /// tips shown.
    /// </summary>
    private string TipsShown => UGUITipsPanel.textTips.IsAlive()
        ? UGUITipsPanel.textTips.GetComponentInChildren<Text>()!.Content
        : "";

    /// <summary>
    /// An owned sign shows the use mark only when equipped. One that is not owned shows the ad mark
    /// from 100 debris and the lock below that, so 99 and 100 sit on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, true, false, false)]
    [InlineData(true, false, 0, false, false, false)]
    [InlineData(false, false, 100, false, false, true)]
    [InlineData(false, false, 99, false, true, false)]
    public void The_marks_show_what_the_player_can_do_with_the_sign(bool owned, bool equipped, int debris, bool use, bool locked, bool ad)
    {
        if (owned) Archives.AddArchiveCount(ArchivesType.Hand, Sign, 1);
        if (equipped) Archives.UseArchiveItem(ArchivesType.Hand, ActionType.Hand_1, Sign);
        if (debris > 0) Archives.AddArchiveCount(ArchivesType.HandDebris, Sign, debris);

        _item.InitData(HandsScene.Sign(Sign));

        Assert.Equal((owned, equipped), (_item.b_Owned, _item.b_InUse));
        Assert.Equal((use, locked, ad), (_item.go_Use!.ActiveSelf, _item.go_Lock!.ActiveSelf, _item.go_Ad!.ActiveSelf));
        Assert.NotNull(_item.sp_icon!.Sprite);
    }

    /// <summary>
    /// Being equipped normally refuses the click, but 100 debris lets it through even then. The
    /// sign is equipped in the second slot here and in the first in the marks test, so either slot
    /// counts as in use.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, 1, "")]
    [InlineData(true, true, 0, 0, HandConst.TipsHandInUse)]
    [InlineData(true, true, 100, 1, "")]
    [InlineData(false, false, 100, 1, "")]
    [InlineData(false, false, 99, 0, HandConst.TipsHandLocked)]
    public void A_click_picks_the_sign_or_says_why_it_cannot(bool owned, bool equipped, int debris, int clicks, string tips)
    {
        if (owned) Archives.AddArchiveCount(ArchivesType.Hand, Sign, 1);
        if (equipped) Archives.UseArchiveItem(ArchivesType.Hand, ActionType.Hand_2, Sign);
        if (debris > 0) Archives.AddArchiveCount(ArchivesType.HandDebris, Sign, debris);
        _item.InitData(HandsScene.Sign(Sign));

        _item.OnClickItem();

        Assert.Equal(clicks, _clicks);
        // The expected value is a key into the string table, so it is looked up before it is
        // compared with the text on screen.
        Assert.Equal(tips.Length == 0 ? "" : StringTemplate.Tem(tips)!.text, TipsShown);
    }

    [Fact]
    public void Binding_no_row_keeps_the_marks()
    {
        _item.InitData(HandsScene.Sign(Sign));
        bool locked = _item.go_Lock!.ActiveSelf;

        // Binding null clears the row but returns with the marks as the previous sign left them.
        _item.InitData(null);

        Assert.Null(_item.handTemplate);
        Assert.Equal(locked, _item.go_Lock.ActiveSelf);
    }

    public void Dispose() => _scene.Dispose();
}
