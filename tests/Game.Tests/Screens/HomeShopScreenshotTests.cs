/*
 * Plays one long scripted tour in a window, saves a picture at each stop and finally checks that
 * none is nearly blank. State carries over from stop to stop: chapters, lessons and levels are
 * written into the saved data on the way, so the order of the steps matters. Load enters the game
 * scene again when a new chapter or lesson state has to be picked up, after which the controller
 * and its panels must be fetched anew. Take does the waiting and the saving for each picture.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Screens;

/// <summary>
/// Takes the home screen at chapters 1 and 3, the open settings list, the sign drawer, the hero shop with its
/// model, the evolve close-up, the new hand-sign card and the item shop in a real window, through the panels'
/// own widgets. Runs when SIGNSTRIKE_HOME_SHOTS names the folder for the pictures.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class HomeShopScreenshotTests
{
    public const string ShotsVariable = "SIGNSTRIKE_HOME_SHOTS";

    [SkippableFact]
    public void The_home_screen_the_shops_and_the_cards_look_like_a_game()
    {
        var folder = WindowRun.ShotsFolder(ShotsVariable, $"Set {ShotsVariable} to a folder to take the home and shop screenshots.");
        using var run = WindowRun.Open();
        var host = run.Host;
        var shots = new List<string>();
        // The frame count includes the drawn one: 40 means 39 frames advanced and the 40th saved,
        // so it sets how far an animation has come in the picture.
        void Take(string name, int frames)
        {
            var path = Path.Combine(folder, name + ".png");
            // Only the picture's own frame is drawn.
            WindowRun.Advance(host, frames - 1);
            host.Run(1, path);
            shots.Add(path);
        }
        _ = GameManager.Inst;
        var ads = GameLoop.Current.Service<SimulatedMediation>();
        ads.AutoClose = true;
        GameStart.ToHome(() => WindowRun.Advance(host, 1));
        var c = GameController.Instance!;
        Take("home-ch1", 40);
        c.homePanel!.GetComponentInChildren<BtnSetting>()!.ToggleList();
        Take("settings", 30);

        Load(host, 3);
        // The reload replaces the controller, so the reference from the earlier scene must not be
        // used any further.
        c = GameController.Instance!;
        Take("home-ch3-lesson", 50);
        // The lesson's ringed button leads into the shop, where the level-up lesson follows.
        run.Click(((RectTransform)c.homePanel!.btn_Shop!.Transform).ScreenCenter);
        host.Run(120);
        Take("shop-lesson", 60);
        // Shown once: the next visit has no lesson.
        Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Shop);
        Load(host, 3);
        c = GameController.Instance!;
        WindowRun.Advance(host, 40);
        var home = c.homePanel!;
        home.handSelects[1].btn_select!.OnClick.Invoke();
        Take("drawer", 30);
        home.CloseHandSelect();
        Take("home-ch3", 30);
        UGUITipsPanel.PopupForTemp(ScreenConst.FillHandSlotsTip);
        Take("home-fill-tip", 20);
        host.Run(200);

        // With both remaining shop lessons saved as done, the next pictures show the shop without
        // a guide over it.
        Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp);
        Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Select);
        home.btn_Shop!.OnClick.Invoke();
        WindowRun.Advance(host, 90);
        var shop = EngineObject.FindObjectOfType<ShopPanel>()!;
        Take("shop", 60);
        var kaze = NinjaTemplate.Tem(GameManager.StartingNinjaKey)!;
        // Only the missing levels are added, so the stored level lands exactly on MaxLevel
        // whatever it was before.
        Archives.AddArchiveCount(ArchivesType.NinjaLevel, kaze.key, kaze.MaxLevel - Archives.GetArchiveCount(ArchivesType.NinjaLevel, kaze.key, 0));
        // The level was written straight to the archives, so the open panel is told to work out
        // its button again.
        shop.UpdateButton();
        Take("shop-evolve-button", 10);
        shop.btn_evolve!.OnClick.Invoke();
        Take("evolve-video", 60);
        // Waits for the evolution to be saved, which follows the video; the limit of 900 frames
        // keeps the loop from running forever.
        for (int i = 0; i < 900 && Archives.GetArchiveCount(ArchivesType.NinjaEvolve, kaze.key, 0) == 0; i++) WindowRun.Advance(host, 1);
        Take("evolve", 100);
        WindowRun.Advance(host, 200);
        Take("evolved", 60);
        shop.btn_close!.OnClick.Invoke();
        WindowRun.Advance(host, 40);

        var newHand = UIManager.Instance!.Open<NewHandPanel>(ScreenConst.NewHandPanelPath, GameController.PanelParent(),
            p => p.handTemplate = HandTemplate.Tem("hand_dragon"))!;
        Take("newhand", 150);
        newHand.Close();

        // The item shop's preview scene is put in place before the shop itself, and two frames run
        // before the shop is shown.
        Resources.LoadTemplate(ItemShopConst.PreviewScenePath)!.Instantiate();
        var itemShop = Resources.LoadTemplate(ScreenConst.ItemShopPath)!.Instantiate(GameController.PanelParent()!.Transform).GetComponent<ShopUI>()!;
        WindowRun.Advance(host, 2);
        itemShop.ShowShop();
        itemShop.SelectItem(0, 2);
        Take("itemshop", 40);

        // The check comes last, so one poor picture does not stop the others from being taken.
        // Exactly 50 colours still fails; 51 pass.
        foreach (var shot in shots)
            Assert.True(PngImage.Read(shot).DistinctColours() > 50, $"{Path.GetFileName(shot)} is (nearly) blank");
    }

    /// <summary>
    /// Sets the chapter before loading, since the home screen is built from the saved value, and
    /// returns once its panel is alive.
    /// </summary>
    private static void Load(WindowHost host, int chapter)
    {
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, chapter);
        SceneManager.LoadSceneAsync(GameConst.GameSceneName);
        // These frames come before the loop because its condition cannot tell a controller left
        // from the previous scene from the new one.
        WindowRun.Advance(host, 2);
        for (int i = 0; i < 120 && !(GameController.Instance.IsAlive() && GameController.Instance.homePanel.IsAlive()); i++) WindowRun.Advance(host, 1);
        Assert.True(GameController.Instance.IsAlive() && GameController.Instance.homePanel.IsAlive(), "The home screen did not open.");
    }
}
