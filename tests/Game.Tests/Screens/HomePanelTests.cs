/*
 * Drives the home panel through its widgets and compares what it shows with what the archives
 * hold: the slots, the sign drawer, the unlock behind a rewarded video, the shop button and the
 * start of a fight. Each test builds its own HomeScene at a chosen chapter, with extra saved state
 * put in through beforeLoad. The usual path presses a slot to open the drawer, runs 0.4 s so that
 * it can take clicks, presses a sign cell and reads the result back. Those waits matter, because
 * Press fails on a widget that something else covers.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Screens;

public sealed class HomePanelTests
{
    // Table order of the shipped signs: rat 0, ox 1, tiger 2, ..., snake 5, ..., dog 10.
    private const string Rat = "hand_rat";
    private const string Ox = "hand_ox";
    private const int RatCell = 0;
    private const int OxCell = 1;
    private const int SnakeCell = 5;
    private const int DogCell = 10;

    /// <summary>
    /// Cells are named by table index, so RatCell gives the prefix followed by 0.
    /// </summary>
    private static string Cell(int i) => ScreenConst.HandCellPrefix + i;

    /// <summary>
    /// The slot's name is part of the path because each slot has a select child of the same name; 1
    /// addresses the second slot.
    /// </summary>
    private static string SlotSelect(int i) => HomePanelLayout.SlotPrefix + i + "/" + HomePanelLayout.SlotSelectName;

    private static string SlotCancel(int i) => HomePanelLayout.SlotPrefix + i + "/" + HomePanelLayout.SlotCancelName;

    /// <summary>
    /// Reads the saved choice and not the panel, with BlankText standing for an empty slot. Tests
    /// check both sides, since the panel could show a sign that was not stored.
    /// </summary>
    private static string InUse(ActionType slot) => Archives.GetUseingArchiveItem(ArchivesType.Hand, slot, GameConst.BlankText);

    [Fact]
    public void A_fresh_game_shows_chapter_one_every_sign_the_first_three_in_use_and_starts()
    {
        using var scene = new HomeScene(chapter: 1);
        var home = scene.Home;

        Assert.Equal("Chapter 1", home.tx_level!.Content);
        // Sequences are compared in order, so a missing sign and a misplaced one both fail here.
        Assert.Equal(GameManager.Hand.Select(h => h.key), home.Cells.Select(c => c.handTemplate!.key));
        Assert.Equal(GameManager.StartingHandKeys, home.handSelects.Select(s => s.handTemplate!.key));
        Assert.Equal(3, home.Cells.Count(c => c.b_InUse));
        Assert.All(home.Cells.Where(c => c.b_InUse), c => Assert.True(c.go_Use!.ActiveSelf));
        // Chapter 1 keeps the slot bar out of the way and has no shop.
        Assert.False(home.rect_btn!.GameObject.ActiveSelf);
        Assert.False(home.btn_Shop!.GameObject.ActiveSelf);

        scene.Press(HomePanel.StartButtonName);
        // The game panel is awaited first and the home panel's closing second, so the two may
        // overlap for a while.
        scene.Until(() => scene.Controller.gamePanel.IsAlive(), 2f, "the game panel");
        scene.Until(() => !home.IsAlive(), 1f, "the home panel to close");
    }

    [Fact]
    public void Slot_two_takes_an_owned_sign_and_keeps_it_in_the_fight_and_after_a_restart()
    {
        // The rat is granted before the load so that pressing its cell equips it; a sign that is
        // not owned is only highlighted.
        using var scene = new HomeScene(chapter: 2, beforeLoad: () => Archives.AddArchive(ArchivesType.Hand, Rat));

        // Slots count from 0, so index 1 is slot two and is saved under Hand_1.
        scene.Press(SlotSelect(1));
        Assert.True(scene.Home.DrawerOpen);
        scene.Host.RunFor(0.4f);
        scene.Press(Cell(RatCell));

        Assert.Equal(Rat, InUse(ActionType.Hand_1));
        Assert.Equal(Rat, scene.Home.handSelects[1].handTemplate!.key);
        Assert.True(scene.Home.Cells[RatCell].b_InUse);
        Assert.False(scene.Home.Cells[SnakeCell].b_InUse);

        scene.Press(HomePanelLayout.CloseDrawerName);
        scene.Host.RunFor(0.4f);
        scene.Press(HomePanel.StartButtonName);
        // The fight's signs may be filled in after its panel opens, so the wait covers both. The
        // alive check comes first and keeps the second half from touching a missing panel.
        scene.Until(() => scene.Controller.gamePanel.IsAlive() && scene.Controller.gamePanel!.handDatas[1].handTemplate is not null, 30f, "the fight's signs");
        Assert.Equal(Rat, scene.Controller.gamePanel!.handDatas[1].handTemplate!.key);

        // A restart rebuilds the scene from saved data, so a sign held only by the old panel would
        // be lost here.
        scene.Restart();
        Assert.Equal(Rat, scene.Home.handSelects[1].handTemplate!.key);
        Assert.Equal(Rat, InUse(ActionType.Hand_1));
    }

    [Fact]
    public void A_cleared_slot_can_be_filled_again_and_start_waits_for_it()
    {
        using var scene = new HomeScene(chapter: 2);

        scene.Press(SlotSelect(1));
        scene.Host.RunFor(0.4f);
        scene.Press(SlotCancel(1));
        // Clearing has to agree in three places: the slot's template, its empty picture and the
        // saved choice.
        Assert.Null(scene.Home.handSelects[1].handTemplate);
        Assert.True(scene.Home.handSelects[1].go_Null!.ActiveSelf);
        Assert.Equal(GameConst.BlankText, InUse(ActionType.Hand_1));
        scene.Press(HomePanelLayout.CloseDrawerName);
        scene.Host.RunFor(0.4f);

        // With one slot empty, the press must give the tip and leave the home panel alive instead
        // of opening the fight.
        scene.Press(HomePanel.StartButtonName);
        Assert.Equal(HomeScene.Text(ScreenConst.FillHandSlotsTip), HomeScene.Tip);
        Assert.True(scene.Home.IsAlive());

        // The empty slot still takes a sign, even after a restart.
        scene.Restart();
        scene.Press(SlotSelect(1));
        scene.Host.RunFor(0.4f);
        scene.Press(Cell(SnakeCell));
        Assert.Equal("hand_snake", InUse(ActionType.Hand_1));
        scene.Press(HomePanelLayout.CloseDrawerName);
        scene.Host.RunFor(0.4f);
        scene.Press(HomePanel.StartButtonName);
        scene.Until(() => scene.Controller.gamePanel.IsAlive(), 2f, "the game panel");
    }

    /// <summary>
    /// The dog already sits in a starting slot other than the first, so choosing it for slot 0 must
    /// change neither the saved choices nor the slots on screen.
    /// </summary>
    [Fact]
    public void A_sign_in_another_slot_is_refused_with_a_tip()
    {
        using var scene = new HomeScene(chapter: 2);

        scene.Press(SlotSelect(0));
        scene.Host.RunFor(0.4f);
        scene.Press(Cell(DogCell));

        Assert.Equal(HomeScene.Text(HandConst.TipsHandInUse), HomeScene.Tip);
        Assert.Equal(GameManager.StartingHandKeys, new[] { ActionType.Hand_0, ActionType.Hand_1, ActionType.Hand_2 }.Select(InUse));
        Assert.Equal(GameManager.StartingHandKeys, scene.Home.handSelects.Select(s => s.handTemplate!.key));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 99 fragments keep the button hidden, 100 show
    /// it. The first ends after that check, as there is nothing to press.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_unlock_button_shows_from_a_hundred_fragments(int fragments, bool shown)
    {
        using var scene = new HomeScene(chapter: 2, beforeLoad: () => Archives.AddArchiveCount(ArchivesType.HandDebris, Rat, fragments));
        scene.Press(SlotSelect(0));
        scene.Host.RunFor(0.4f);
        // The rat is not owned here, so the press only highlights it; the unlock button then
        // follows the highlighted sign's fragments.
        scene.Press(Cell(RatCell));
        Assert.Equal(shown, scene.Home.btn_adget!.GameObject.ActiveSelf);
        if (!shown) return;

        scene.Press(HomePanelLayout.UnlockButtonName);
        scene.WatchVideo();

        Assert.True(Archives.IsHaveArchive(ArchivesType.Hand, Rat));
        // The fallback of -1 tells a count stored as 0 from an entry that is missing.
        Assert.Equal(0, Archives.GetArchiveCount(ArchivesType.HandDebris, Rat, -1));
        Assert.False(scene.Home.btn_adget.GameObject.ActiveSelf);
        Assert.False(scene.Home.Cells[RatCell].go_Lock!.ActiveSelf);
        // Unlocking does not equip: the slot keeps its sign.
        Assert.Equal(GameManager.StartingHandKeys[0], InUse(ActionType.Hand_0));
    }

    /// <summary>
    /// Both signs have the full 100 fragments, so paying for the wrong one would succeed unnoticed
    /// unless each is checked. The sign must be fixed when the button is pressed, not when the
    /// reward arrives.
    /// </summary>
    [Fact]
    public void The_unlock_pays_for_the_sign_highlighted_when_the_video_was_asked_for()
    {
        using var scene = new HomeScene(chapter: 2, beforeLoad: () =>
        {
            Archives.AddArchiveCount(ArchivesType.HandDebris, Rat, 100);
            Archives.AddArchiveCount(ArchivesType.HandDebris, Ox, 100);
        });
        scene.Press(SlotSelect(0));
        scene.Host.RunFor(0.4f);
        scene.Press(Cell(RatCell));
        scene.Press(HomePanelLayout.UnlockButtonName);
        // While the video is asked for, the player looks at another sign.
        scene.Home.OnCellTapped(scene.Home.Cells[OxCell]);
        scene.WatchVideo();

        Assert.True(Archives.IsHaveArchive(ArchivesType.Hand, Rat));
        Assert.False(Archives.IsHaveArchive(ArchivesType.Hand, Ox));
        Assert.Equal(100, Archives.GetArchiveCount(ArchivesType.HandDebris, Ox, 0));
        // The button now speaks for the ox, which is highlighted, still locked and still has its
        // 100 fragments.
        Assert.True(scene.Home.btn_adget!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The ad fails in two ways, closed too early or never available. Each has its own tip, and
    /// both must leave the fragments unspent and the button up for another try.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdOutcome.CloseBeforeReward, "tips_video_failed")]
    [InlineData(SimulatedAdOutcome.NoFill, "tips_no_video")]
    public void A_video_without_reward_unlocks_nothing(SimulatedAdOutcome outcome, string tip)
    {
        using var scene = new HomeScene(chapter: 2, beforeLoad: () => Archives.AddArchiveCount(ArchivesType.HandDebris, Rat, 100), rewarded: outcome);
        scene.Press(SlotSelect(0));
        scene.Host.RunFor(0.4f);
        scene.Press(Cell(RatCell));
        scene.Press(HomePanelLayout.UnlockButtonName);
        // Without a fill no card appears, so WatchVideo would time out waiting for one; half a
        // second is run instead.
        if (outcome == SimulatedAdOutcome.NoFill) scene.Host.RunFor(0.5f);
        else scene.WatchVideo();

        Assert.False(Archives.IsHaveArchive(ArchivesType.Hand, Rat));
        Assert.Equal(100, Archives.GetArchiveCount(ArchivesType.HandDebris, Rat, 0));
        Assert.Equal(HomeScene.Text(tip), HomeScene.Tip);
        Assert.True(scene.Home.btn_adget!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_drawer_opens_with_a_slot_and_closing_it_twice_changes_nothing()
    {
        using var scene = new HomeScene(chapter: 2);
        var home = scene.Home;
        Assert.False(home.handSelect!.GameObject.ActiveSelf);

        // Nothing has been opened yet, so this close must do nothing; the one at the end repeats
        // that after a real close.
        home.CloseHandSelect();
        Assert.False(home.DrawerOpen);

        scene.Press(SlotSelect(2));
        Assert.Same(home.handSelects[2], home.ChosenSlot);
        Assert.True(home.handSelects[2].btn_cancel!.GameObject.ActiveSelf);
        scene.Host.RunFor(0.4f);
        Assert.True(home.handSelect.BlocksRaycasts);
        // Choosing another slot while the drawer is open moves the cancel button along, so only
        // the chosen slot can be cleared.
        scene.Press(SlotSelect(0));
        Assert.False(home.handSelects[2].btn_cancel!.GameObject.ActiveSelf);
        Assert.True(home.handSelects[0].btn_cancel!.GameObject.ActiveSelf);

        scene.Press(HomePanelLayout.CloseDrawerName);
        scene.Host.RunFor(0.4f);
        Assert.False(home.handSelect.GameObject.ActiveSelf);
        Assert.Null(home.ChosenSlot);
        home.CloseHandSelect();
        Assert.False(home.handSelect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Chapter_two_has_no_shop_and_chapter_three_rings_the_shop_button_once()
    {
        // The block disposes the first scene before the second is built, because both are reached
        // through the static GameController.Instance.
        using (var two = new HomeScene(chapter: 2))
        {
            Assert.False(two.Home.btn_Shop!.GameObject.ActiveSelf);
            Assert.True(two.Home.rect_btn!.GameObject.ActiveSelf);
            Assert.Null(EngineObject.FindObjectOfType<GuidePanel>());
        }

        using var scene = new HomeScene(chapter: 3);
        Assert.True(scene.Home.btn_Shop!.GameObject.ActiveSelf);
        // The ring is a GuidePanel carrying the shop lesson's key; with that lesson unsaved,
        // chapter 3 opens it by itself.
        var guide = EngineObject.FindObjectOfType<GuidePanel>();
        Assert.NotNull(guide);
        Assert.Equal(Archives.Guid_Shop, guide.str_GuideKey);

        scene.Host.RunFor(0.4f);
        scene.Press(HomePanelLayout.ShopButtonName);
        // Pressing the ringed button saves the lesson as done, which is why the restart below
        // shows the shop button without a ring.
        Assert.True(Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Shop));
        scene.Until(() => EngineObject.FindObjectOfType<ShopPanel>() is not null, 1f, "the shop");

        scene.Restart();
        Assert.True(scene.Home.btn_Shop!.GameObject.ActiveSelf);
        Assert.Null(EngineObject.FindObjectOfType<GuidePanel>());
    }

    [Fact]
    public void Closing_the_shop_soon_after_opening_it_leaves_a_usable_home_screen()
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true);
        scene.Press(HomePanelLayout.ShopButtonName);
        scene.Host.RunFor(0.4f);
        scene.Press(ShopPanelLayout.CloseName);
        // Two seconds pass so that anything still pending from the short visit would show itself
        // before the checks.
        scene.Host.RunFor(2f);

        Assert.Null(EngineObject.FindObjectOfType<ShopPanel>());
        Assert.Null(EngineObject.FindObjectOfType<GuidePanel>());
        Assert.True(scene.Home.GameObject.ActiveSelf);
        Assert.False(ShopController.Instance!.GameObject.ActiveSelf);
        scene.Press(HomePanel.StartButtonName);
        scene.Until(() => scene.Controller.gamePanel.IsAlive(), 2f, "the game panel");
    }

    [Fact]
    public void A_shop_that_cannot_open_brings_the_home_screen_back()
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true);
        // The shop's path now yields a plain string, so opening the panel fails. The home screen
        // must be back right after the press, with a log line about it.
        Resources.Override<object>(ScreenConst.ShopPanelPath, () => "not a panel");
        scene.Press(HomePanelLayout.ShopButtonName);
        Assert.True(scene.Home.GameObject.ActiveSelf);
        Assert.False(ShopController.Instance!.GameObject.ActiveSelf);
        Assert.NotEmpty(scene.Logged("could not be opened"));
    }
}
