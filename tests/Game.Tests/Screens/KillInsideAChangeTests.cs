/*
 * Imitates a kill by reading the preferences file from a callback that fires in the middle of a
 * change; the process itself keeps running. Each case of the switch prepares a scene, the keys to
 * watch, their expected final values, a hook into the change and the action that causes it. The
 * shared end then reads the file before the action, inside the hook and after the action. The
 * setup must have reached the disk before the first reading, and the hook must be armed before the
 * action runs.
 */
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game.Tests.Screens;

/// <summary>
/// Every change the game makes in several steps, killed between its steps: what a kill leaves on disk is the file
/// as it was, and the frame that made the change writes all of it. A setting, written only at quit before, is on
/// disk as soon.
/// </summary>
public sealed class KillInsideAChangeTests
{
    private const string Kaze = "ninja_kaze";
    private const string Hotaru = "ninja_hotaru";
    private static readonly string GoldKey = MoneyData.KeyPrefix + MoneyType.Gold;

    private static string Count(ArchivesType type, string key) => Archives.CountKey(type, key);

    /// <summary>
    /// The names are the labels of the switch below. One without a label of its own runs the
    /// default branch, the new-ninja claim, so a new name needs a new case.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "shop level-up", "evolve", "unlock", "double gold", "lose card's 50 gold", "new-ninja claim",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kill_between_the_steps_of_a_change_finds_the_save_wholly_before_it_and_its_frame_writes_it_whole(string change)
    {
        IDisposable scene;
        HeadlessHost host;
        string[] keys;
        int[] after;
        // Takes the action that reads the disk and attaches it to a notification raised while the
        // change is under way.
        Action<Action> armKill;
        Action act;
        switch (change)
        {
            case "shop level-up":
            {
                var home = new HomeScene(chapter: 3, shopLessonDone: true);
                (scene, host) = (home, home.Host);
                keys = [GoldKey, Count(ArchivesType.NinjaLevel, Kaze)];
                // One level is bought: the gold drops by the price at level 1 and the level
                // becomes 2.
                after = [GameManager.FirstRunGold - ShopPanel.LevelUpCost(1), 2];
                OpenShop(home);
                armKill = OnGold;
                act = () => home.Press(ShopPanelLayout.LevelUpName);
                break;
            }
            case "evolve":
            {
                var home = new HomeScene(chapter: 3, shopLessonDone: true, beforeLoad: () =>
                {
                    Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp);
                    Archives.AddArchiveCount(ArchivesType.NinjaLevel, Kaze, 5);
                });
                (scene, host) = (home, home.Host);
                keys = [Count(ArchivesType.NinjaLevel, Kaze), Count(ArchivesType.NinjaEvolve, Kaze)];
                after = [6, 1];
                OpenShop(home);
                // Evolving also notifies on the ninja's level, which puts the reading inside the
                // change and not after it.
                armKill = kill => Archives.AddCallback(ArchivesType.NinjaLevel, Kaze, () => kill());
                // The change happens only once the video has paid out, so watching it belongs to
                // the action.
                act = () =>
                {
                    home.Press(ShopPanelLayout.EvolveName);
                    home.WatchVideo();
                };
                break;
            }
            case "unlock":
            {
                var home = new HomeScene(chapter: 3, shopLessonDone: true, beforeLoad: () =>
                {
                    Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp);
                    Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Select);
                    Archives.AddArchiveCount(ArchivesType.NinjaDebris, Hotaru, 1);
                });
                (scene, host) = (home, home.Host);
                keys = [Count(ArchivesType.NinjaDebris, Hotaru), Count(ArchivesType.Ninja, Hotaru)];
                // The single fragment granted above is spent, 1 to 0, and the ninja becomes owned,
                // 0 to 1.
                after = [0, 1];
                var shop = OpenShop(home);
                // The layout is brought up to date first, because the click below aims at the
                // cell's computed centre.
                Canvas.ForceUpdateCanvases();
                host.Click(((RectTransform)shop.cells[1].btn_select!.Transform).ScreenCenter);
                host.RunFor(1.2f);
                armKill = kill => Archives.AddCallback(ArchivesType.NinjaDebris, Hotaru, () => kill());
                act = () =>
                {
                    home.Press(ShopPanelLayout.UnlockName);
                    home.WatchVideo();
                };
                break;
            }
            case "double gold":
            {
                var cards = new ScreenScene();
                (scene, host) = (cards, cards.Host);
                cards.Ads();
                GamePlayerPrefs.SetInt(GameManager.ChapterKey, 11);
                var win = cards.Open<WinPanel>(GameFlowConst.WinPanelPath);
                host.RunFor(2.5f);
                keys = [GoldKey];
                // The win counts twice in the final balance: a winGold of 30 would end 60 above
                // the first-run gold.
                after = [GameManager.FirstRunGold + 2 * win.winGold];
                armKill = OnGold;
                act = () =>
                {
                    Assert.True(cards.Press(win.btn_adget!));
                    host.RunFor(ScreenScene.VideoSeconds + 0.5f);
                };
                break;
            }
            case "lose card's 50 gold":
            {
                var cards = new ScreenScene();
                (scene, host) = (cards, cards.Host);
                var lose = cards.Open<LosePanel>(GameFlowConst.LosePanelPath);
                host.RunFor(1f);
                keys = [GoldKey];
                after = [GameManager.FirstRunGold + LosePanel.Consolation];
                armKill = OnGold;
                act = () =>
                {
                    Assert.True(cards.Press(lose.btn_next!));
                    // The run lasts as long as the coin flight can take and half a second more, so
                    // the gold has been paid when the file is read.
                    host.RunFor(CoinFlight.CapSeconds + 0.5f);
                };
                break;
            }
            default:
            {
                var cards = new ScreenScene();
                (scene, host) = (cards, cards.Host);
                Archives.AddArchiveCount(ArchivesType.NinjaDebris, Hotaru, 1);
                // This frame writes the granted fragment to disk; otherwise the first reading
                // would miss it and differ from the one at the kill.
                host.RunFrames(1);
                // The claim touches three entries, the last a marker beside the ninja's own count,
                // and all must arrive together.
                keys = [Count(ArchivesType.NinjaDebris, Hotaru), Count(ArchivesType.Ninja, Hotaru), Count(ArchivesType.Ninja, NewNinjaPanel.FreeMarkerKey)];
                after = [0, 1, 1];
                armKill = kill => Archives.AddCallback(ArchivesType.NinjaDebris, Hotaru, () => kill());
                act = () =>
                {
                    // Opening the panel is enough to make the claim, so nothing is pressed; the
                    // ninja is set through the callback.
                    cards.Open<NewNinjaPanel>(GameFlowConst.NewNinjaPanelPath, p => p.ninjaTemplate = NinjaTemplate.Tem(Hotaru));
                    host.RunFrames(2);
                };
                break;
            }
        }
        using (scene)
        {
            var file = PlayerPrefs.Store.FilePath;
            // A new store is opened on each call, so the values come from the file and not from
            // the game's memory. A key not yet written reads as 0.
            int[] OnDisk()
            {
                var stored = new PreferencesStore(file);
                return keys.Select(k => stored.GetInt(k, 0)).ToArray();
            }
            var before = OnDisk();
            // If the file already held the final values, the later comparisons would prove
            // nothing.
            Assert.NotEqual(after, before);
            int[]? atKill = null;
            // Only the first notification counts; ??= keeps later ones from replacing that
            // reading.
            armKill(() => atKill ??= OnDisk());

            act();

            // A hook that never fired would leave no reading, so this fails first and names the
            // real cause.
            Assert.NotNull(atKill);
            Assert.Equal(before, atKill);
            Assert.Equal(after, OnDisk());
        }
    }

    [Fact]
    public void The_settings_switches_reach_the_disk_within_a_second_without_a_quit()
    {
        using var home = new HomeScene();
        home.Press(ScreenConst.SettingButtonName);
        home.Host.RunFor(0.6f);
        foreach (var name in new[] { SettingsLayout.MusicName, SettingsLayout.SoundName, SettingsLayout.VibrateName }) home.Press(name);
        home.Host.RunFor(1f);

        var stored = new PreferencesStore(PlayerPrefs.Store.FilePath);
        // Each fallback is the opposite of the expected value, 0 for the mutes and 1 for
        // vibration, so a key that was never written fails the test.
        Assert.Equal((1, 1, 0), (stored.GetInt(SoundMuteSwitches.MusicMuteKey, 0), stored.GetInt(SoundMuteSwitches.EffectsMuteKey, 0), stored.GetInt(ZephConst.TapticSwitchKey, 1)));
    }

    /// <summary>
    /// Fires on any change of the gold balance, before the frame has written it; the event's
    /// argument is not needed.
    /// </summary>
    private static void OnGold(Action kill) => MoneyManager.Instance!.GetMoney(MoneyType.Gold).ED_OnBalanceChanged += _ => kill();

    private static ShopPanel OpenShop(HomeScene scene)
    {
        scene.Press(HomePanelLayout.ShopButtonName);
        // The panel exists before it has chosen a ninja, so the wait is for its selection; the
        // further 1.6 s pass before the tests press its buttons.
        scene.Until(() => EngineObject.FindObjectOfType<ShopPanel>() is { selNinja: not null }, 1f, "the shop's first selection");
        scene.Host.RunFor(1.6f);
        return EngineObject.FindObjectOfType<ShopPanel>()!;
    }
}
