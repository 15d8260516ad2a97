/*
 * Presses the buttons of the result cards and checks that each reward is paid once and each card
 * reports once, even under repeated or badly timed presses. Tests that need a whole fight or the
 * hero stage use FlowScene, and the others open a single card in a ScreenScene. Callbacks are
 * attached while a card opens and collected in counters or lists, which expose a second firing.
 * Videos come from simulated ads, so a test sets up the ads first and then runs the clock past
 * VideoSeconds, and past CoinFlight.CapSeconds where gold flies.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Gameplay.Flow;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Screens;

/// <summary>The win, lose, new-ninja and revive cards, through their own buttons.</summary>
public sealed class ResultCardTests
{
    /// <summary>
    /// With this level a single Dev_Win is enough to reach the cards.
    /// </summary>
    private const string OneRivalLevel = "1|map_forest_3|ninja_hotaru|forest|1|0|1\n";

    /// <summary>
    /// Reads the purse afresh on each use, so the waiting conditions below see the gold change.
    /// </summary>
    private static int Gold => MoneyManager.Instance!.GetMoney(MoneyType.Gold).i_Count;

    [Fact]
    public void Winning_chapter_one_gives_the_free_ninja_then_the_win_card_whose_double_gold_pays_once_even_with_next_at_once()
    {
        using var scene = new FlowScene(1, OneRivalLevel);
        var sdk = ScreenScene.Ads(scene.Host);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();
        c.Dev_Win();

        scene.Until(() => EngineObject.FindObjectOfType<NewNinjaPanel>() is not null, 30f, "the new-ninja card");
        var card = EngineObject.FindObjectOfType<NewNinjaPanel>()!;
        scene.Host.RunFrames(1);
        // The ninja is owned one frame after the card appears, before the free button is pressed,
        // so the press merely moves on to the win card.
        Assert.True(Archives.IsHaveArchive(ArchivesType.Ninja, "ninja_hotaru"));
        Assert.Equal(0, Archives.GetArchiveCount(ArchivesType.NinjaDebris, "ninja_hotaru", 0));
        Assert.True(card.btn_free!.GameObject.ActiveSelf);
        Assert.False(card.btn_adGet!.GameObject.ActiveSelf);
        Assert.False(card.btn_no!.GameObject.ActiveSelf);
        scene.Host.RunFor(1.2f);
        Assert.NotNull(card.Model);
        // The click is tried again until it lands, because the button may not take presses yet.
        scene.Until(() => scene.Host.ClickObject(NewNinjaPanel.FreeButtonName), 3f, "the free button");
        scene.Until(() => c.winPanel.IsAlive(), 2f, "the win card");

        var win = c.winPanel!;
        Assert.Equal(50, win.winGold);
        scene.Host.RunFor(2.2f);
        Assert.Equal("+50", win.tx_gold!.Content);
        // The card already shows +50, but nothing has been paid at this point.
        Assert.Equal(GameManager.FirstRunGold, Gold);
        scene.Press((RectTransform)win.btn_adget!.Transform, "the double-gold button");
        Assert.True(win.isDoubleGoldLocked);
        scene.Host.RunFrames(3);
        Assert.True(sdk.Rewarded.IsShowing);
        // A second press while the video plays starts no second one.
        win.OnClickDoubleGold();
        Assert.Single(scene.Test.Lines, l => l.Message.StartsWith("Rewarded ad displayed", StringComparison.Ordinal));
        scene.Until(() => Gold != GameManager.FirstRunGold, ScreenScene.VideoSeconds + 2f, "the doubled gold");
        // Next during the coin flight, once the flight's short touch mask is gone: leaving must not lose the gold.
        scene.Host.RunFor(0.35f);
        Assert.NotNull(EngineObject.FindObjectOfType<ParticleFly>());
        Assert.True(scene.Host.ClickObject(WinPanel.NextButtonName));
        scene.Host.RunFor(CoinFlight.CapSeconds + 2f);

        // The doubled 50 makes 100 in all. If Next paid as well, the purse would hold more.
        Assert.Equal(GameManager.FirstRunGold + 2 * 50, Gold);
        PlayerPrefs.Flush();
        PlayerPrefs.Reset();
        Assert.True(Archives.IsHaveArchive(ArchivesType.Ninja, "ninja_hotaru"));
        // The marker must survive the restart too, since it records that the free ninja was given;
        // another test below stores it to get a card without the free button.
        Assert.True(Archives.IsHaveArchive(ArchivesType.Ninja, NewNinjaPanel.FreeMarkerKey));
    }

    [Fact]
    public void With_no_video_the_double_gold_shows_the_no_video_tip_and_pays_nothing_and_next_fires_once()
    {
        using var scene = new ScreenScene();
        // Set before the card opens, because the card's gold depends on the chapter: 590 here
        // against 50 in chapter one.
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, 11);
        scene.Ads(SimulatedAdOutcome.NoFill);
        int nexts = 0;
        var win = scene.Open<WinPanel>(GameFlowConst.WinPanelPath, p => p.ED_Next += () => nexts++);
        Assert.Equal(590, win.winGold);
        scene.Host.RunFor(2.5f);

        Assert.True(scene.Press(win.btn_adget!));
        Assert.Equal(StringTemplate.Tem(AdManager.NoVideoTip)!.text, scene.Tip);
        // The lock must be released after a failed request, or the button would stay dead with
        // nothing paid.
        Assert.False(win.isDoubleGoldLocked);
        // Waits for as long as a coin flight may last, so that a late payment would show up in the
        // purse.
        scene.Host.RunFor(CoinFlight.CapSeconds);
        Assert.Equal(GameManager.FirstRunGold, scene.Gold);

        Assert.True(scene.Press(win.btn_next!));
        // The second press also lands, which makes the count below proof that the card itself
        // ignores it.
        Assert.True(scene.Press(win.btn_next!));
        Assert.Equal(1, nexts);
    }

    [Fact]
    public void The_level_up_video_offers_only_ninjas_below_their_stage_cap_and_raises_one_level_once()
    {
        using var scene = new ScreenScene();
        scene.Ads();
        var kaze = NinjaTemplate.Tem("ninja_kaze")!;
        // A stored level of the stage's cap: Kaze can rise no further in this stage.
        SetLevel(kaze.key, kaze.MaxLevel);
        Archives.AddArchive(ArchivesType.Ninja, "ninja_hotaru");
        // Opened five times because one right pick could be luck if the choice varies; with Kaze
        // at the cap, Hotaru is the one to offer.
        for (int i = 0; i < 5; i++)
        {
            var win = scene.Open<WinPanel>(GameFlowConst.WinPanelPath);
            scene.Host.RunFrames(1);
            Assert.Equal("ninja_hotaru", win.shownNinja!.key);
            EngineObject.Destroy(win.GameObject);
        }

        int hotaruCap = NinjaTemplate.Tem("ninja_hotaru")!.MaxLevel;
        SetLevel("ninja_hotaru", hotaruCap);
        var capped = scene.Open<WinPanel>(GameFlowConst.WinPanelPath);
        scene.Host.RunFrames(1);
        Assert.False(capped.m_RVLevelUpButton!.GameObject.ActiveSelf);
        // Calls the handler directly since the button is hidden, to show that no level is raised
        // past the cap that way.
        capped.OnClickVideoLevelUp();
        scene.Host.RunFor(ScreenScene.VideoSeconds + 0.5f);
        Assert.Equal(kaze.MaxLevel, Archives.GetArchiveCount(ArchivesType.NinjaLevel, kaze.key, 1));
        EngineObject.Destroy(capped.GameObject);

        SetLevel("ninja_hotaru", 1);
        Assert.Equal(1, Archives.GetArchiveCount(ArchivesType.NinjaLevel, "ninja_hotaru", 1));
        var open = scene.Open<WinPanel>(GameFlowConst.WinPanelPath);
        scene.Host.RunFor(2.5f);
        Assert.True(scene.Press(open.m_RVLevelUpButton!));
        scene.Host.RunFor(ScreenScene.VideoSeconds + 0.5f);
        Assert.Equal(2, Archives.GetArchiveCount(ArchivesType.NinjaLevel, "ninja_hotaru", 1));
        // The card has given its level, so another request must leave Hotaru at 2 even after a
        // full video's time.
        open.OnClickVideoLevelUp();
        scene.Host.RunFor(ScreenScene.VideoSeconds + 0.5f);
        Assert.Equal(2, Archives.GetArchiveCount(ArchivesType.NinjaLevel, "ninja_hotaru", 1));
        Assert.Equal("Lv.2", open.tx_lv!.Content);
    }

    [Fact]
    public void In_the_game_scene_won_double_gold_plays_the_hero_stage_level_up_and_the_level_up_raises_a_never_levelled_ninja_to_two()
    {
        using var scene = new FlowScene(2);
        ScreenScene.Ads(scene.Host);
        var kaze = NinjaTemplate.Tem(GameManager.StartingNinjaKey)!;
        SetLevel(kaze.key, kaze.MaxLevel);
        Archives.AddArchive(ArchivesType.Ninja, "ninja_hotaru");
        // The missing key proves that she never levelled. The card still shows Lv.1, so one
        // level-up must give 2.
        Assert.False(PlayerPrefs.HasKey(Archives.CountKey(ArchivesType.NinjaLevel, "ninja_hotaru")));
        var win = UIManager.Instance!.Open<WinPanel>(GameFlowConst.WinPanelPath, GameController.PanelParent(), null)!;
        scene.Host.RunFor(2.5f);
        Assert.Equal("ninja_hotaru", win.shownNinja!.key);
        Assert.Equal("Lv.1", win.tx_lv!.Content);
        // The hero stage stands hidden behind the card, so its level-up is heard, not seen.
        var levelUpClip = Path.GetFileNameWithoutExtension(SoundTemplate.Tem(SoundKeys.LevelUp)!.ClipPath);
        // A clip is recognised by its name, which is the sound file's name without its extension.
        bool LevelUpHeard() => EngineObject.FindObjectsOfType<AudioSource>().Any(a => a.IsPlaying && a.Clip?.Name == levelUpClip);
        Assert.NotNull(ShopController.Instance);
        // Silence is confirmed first, so that the sound awaited below must come from the double
        // gold.
        Assert.False(LevelUpHeard());

        scene.Press((RectTransform)win.btn_adget!.Transform, "the double-gold button");
        scene.Until(LevelUpHeard, ScreenScene.VideoSeconds + 1f, "the hero stage's level-up");
        // Lets the coin flight finish before the next button is pressed.
        scene.Host.RunFor(CoinFlight.CapSeconds + 1f);

        scene.Press((RectTransform)win.m_RVLevelUpButton!.Transform, "the level-up button");
        scene.Host.RunFor(ScreenScene.VideoSeconds + 0.5f);
        Assert.Equal(2, Archives.GetArchiveCount(ArchivesType.NinjaLevel, "ninja_hotaru", 1));
        Assert.Equal("Lv.2", win.tx_lv.Content);
        // Each video is asked for under its own placement.
        var videos = scene.Test.Lines.Select(l => l.Message).Where(m => m.StartsWith("AdManager: rewarded '", StringComparison.Ordinal)).ToList();
        // The exact list also proves the order and that neither video ran twice.
        Assert.Equal([$"AdManager: rewarded '{ScreenConst.DoubleGoldVideo}' ended, rewarded: True.", $"AdManager: rewarded '{ScreenConst.WinLevelUpVideo}' ended, rewarded: True."], videos);
    }

    /// <summary>
    /// The archive adds to its count and does not overwrite it, so the difference is passed: going
    /// from 5 to 1 adds -4. A missing entry reads as 0 and receives the full level.
    /// </summary>
    private static void SetLevel(string key, int level) =>
        Archives.AddArchiveCount(ArchivesType.NinjaLevel, key, level - Archives.GetArchiveCount(ArchivesType.NinjaLevel, key, 0), "test");

    /// <summary>
    /// Names both the button pressed and the event raised, so the recorded list can be compared
    /// directly with the case.
    /// </summary>
    public enum Way { Next, Home, KeepPlaying }

    [Theory]
    [InlineData(Way.Next)]
    [InlineData(Way.Home)]
    [InlineData(Way.KeepPlaying)]
    public void Each_way_off_the_lose_card_pays_fifty_once_and_shuts_the_others(Way way)
    {
        using var scene = new ScreenScene();
        var sdk = scene.Ads();
        var fired = new List<Way>();
        var lose = scene.Open<LosePanel>(GameFlowConst.LosePanelPath, p =>
        {
            p.ED_Next += () => fired.Add(Way.Next);
            p.ED_Home += () => fired.Add(Way.Home);
            p.ED_KeepPlaying += () => fired.Add(Way.KeepPlaying);
        });
        scene.Host.RunFor(1f);
        Assert.Equal("+50", lose.tx_gold!.Content);

        var button = way switch { Way.Next => lose.btn_next!, Way.Home => lose.btn_home!, _ => lose.btn_keepPlaying! };
        Assert.True(scene.Press(button));
        scene.Host.RunFor(0.1f);
        // This says something for Next and Home, where the video button must be shut. For
        // KeepPlaying the expression is false whatever the button's state.
        Assert.False(lose.btn_keepPlaying!.Interactable && way != Way.KeepPlaying);
        // The results of these presses are ignored, because a shut button may refuse them. What
        // counts is the single entry in the list and the single payment below.
        foreach (var other in new[] { lose.btn_next!, lose.btn_home!, lose.btn_keepPlaying! }) scene.Press(other);
        scene.Host.RunFor(ScreenScene.VideoSeconds + CoinFlight.CapSeconds + 1f);

        Assert.Equal([way], fired);
        Assert.Equal(GameManager.FirstRunGold + LosePanel.Consolation, scene.Gold);
        // A video asked for now would find nothing to pay.
        lose.OnClickKeepPlaying();
        Assert.False(sdk.Rewarded.IsShowing);
    }

    [Fact]
    public void A_coin_flight_that_never_ends_still_pays_and_goes_on_after_its_time_cap()
    {
        using var scene = new ScreenScene();
        int nexts = 0;
        var lose = scene.Open<LosePanel>(GameFlowConst.LosePanelPath, p => p.ED_Next += () => nexts++);
        scene.Host.RunFor(1f);
        Assert.True(scene.Press(lose.btn_next!));
        var flight = EngineObject.FindObjectOfType<ParticleFly>()!;
        // Destroying the flight means that it can never report its end, which leaves the time cap
        // as the way to be paid.
        EngineObject.Destroy(flight.GameObject);
        // Half a second short of the cap nothing may have fired; the further second below passes
        // it.
        scene.Host.RunFor(CoinFlight.CapSeconds - 0.5f);
        Assert.Equal(0, nexts);

        scene.Host.RunFor(1f);
        Assert.Equal(1, nexts);
        Assert.Equal(GameManager.FirstRunGold + LosePanel.Consolation, scene.Gold);
    }

    [Fact]
    public void A_declined_second_ninja_keeps_its_fragment_and_the_card_closes_once()
    {
        using var scene = new ScreenScene();
        // Marks the free ninja as already given, so the card shows its decline button instead of
        // the free one.
        Archives.AddArchive(ArchivesType.Ninja, NewNinjaPanel.FreeMarkerKey);
        Archives.AddArchiveCount(ArchivesType.NinjaDebris, "ninja_raiko", 1, "test");
        int closed = 0;
        var card = scene.Open<NewNinjaPanel>(GameFlowConst.NewNinjaPanelPath, p =>
        {
            p.ninjaTemplate = NinjaTemplate.Tem("ninja_raiko");
            p.ED_Close += () => closed++;
        });
        scene.Host.RunFor(2.8f);
        Assert.False(card.btn_free!.GameObject.ActiveSelf);
        Assert.True(scene.Press(card.btn_no!));
        // The decline press has already started the closing, so this call must not cause a second
        // ED_Close.
        card.Outro();
        scene.Host.RunFor(1f);

        Assert.Equal(1, closed);
        Assert.False(card.IsAlive());
        Assert.False(Archives.IsHaveArchive(ArchivesType.Ninja, "ninja_raiko"));
        Assert.Equal(1, Archives.GetArchiveCount(ArchivesType.NinjaDebris, "ninja_raiko", 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_revive_card_reports_one_result_and_its_buttons_go_off_at_zero(bool videoAtTheEnd)
    {
        using var scene = new ScreenScene();
        scene.Ads();
        var results = new List<bool>();
        var card = scene.Open<RevivePanel>(ScreenConst.RevivePanelPath, p => p.ED_OnClose += r => results.Add(r));
        // Stops when the count shows 0, or fails after 700 steps.
        Assert.True(scene.Host.RunUntil(() => card.tx_time!.Content == "0", 700));
        // The result comes a little after the zero is shown, which leaves a gap for a late press
        // to slip in.
        Assert.Empty(results);
        Assert.False(card.btn_adGet!.Interactable);
        // Invoking OnClick directly goes round the disabled button, so the card itself has to turn
        // the late request down.
        if (videoAtTheEnd) card.btn_adGet.OnClick.Invoke();
        // Long enough for a whole video, so a late true result would be caught in the list.
        scene.Host.RunFor(0.3f + ScreenScene.VideoSeconds + 1f);

        Assert.Equal([false], results);
        Assert.False(card.IsAlive());
    }

    [Fact]
    public void A_revive_video_pauses_the_count_and_a_success_reports_true_once()
    {
        using var scene = new ScreenScene();
        scene.Ads();
        var results = new List<bool>();
        var card = scene.Open<RevivePanel>(ScreenConst.RevivePanelPath, p => p.ED_OnClose += r => results.Add(r));
        scene.Host.RunFor(RevivePanel.CountStartDelay + 0.3f + 4.5f);
        int left = card.secondsLeft;
        Assert.True(scene.Press(card.btn_adGet!));
        // Stops 0.2 seconds before the video's end, so the count is compared while the video is
        // still playing.
        scene.Host.RunFor(ScreenScene.VideoSeconds - 0.2f);
        Assert.Equal(left, card.secondsLeft);
        // Runs for a whole count more: had the countdown gone on after the success, a false would
        // have followed the true.
        scene.Host.RunFor(RevivePanel.CountSeconds);

        Assert.Equal([true], results);
        Assert.False(card.IsAlive());
    }
}
