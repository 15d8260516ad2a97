/*
 * Checks the ninja shop from its prices to its evolution, through the real home scene. A test
 * usually writes levels, finished lessons or owned ninjas to Archives in beforeLoad, since the
 * shop reads them when it opens, and then calls OpenShop. Presses go through the event system, and
 * the results are read from three places: the stored counts and gold, the labels and buttons of
 * ShopPanel, and the model that ShopController has on its stage. Many checks depend on time, as
 * the panel and the stage animate after a press.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Screens;

public sealed class ShopPanelTests
{
    private const string Kaze = "ninja_kaze";
    private const string Hotaru = "ninja_hotaru";

    /// <summary>
    /// Looks the panel up in the running scene, so it has to be called again after a Restart; a
    /// panel from before belongs to the old scene.
    /// </summary>
    private static ShopPanel OpenShop(HomeScene scene)
    {
        scene.Press(HomePanelLayout.ShopButtonName);
        scene.Until(() => EngineObject.FindObjectOfType<ShopPanel>() is { selNinja: not null }, 1f, "the shop's first selection");
        // The selection settles, the details have slid in and a lesson's touch mask is down.
        scene.Host.RunFor(1.6f);
        return EngineObject.FindObjectOfType<ShopPanel>()!;
    }

    private static int Gold => MoneyManager.Instance!.GetMoney(MoneyType.Gold).i_Count;

    /// <summary>
    /// A ninja without a stored level counts as level 1. The stored number keeps rising through
    /// evolutions, so it can differ from the "Lv." label.
    /// </summary>
    private static int Level(string key) => Archives.GetArchiveCount(ArchivesType.NinjaLevel, key, 1);

    private static void PressCell(HomeScene scene, ShopPanel shop, int index) => PressAt(scene, (RectTransform)shop.cells[index].btn_select!.Transform);

    /// <summary>
    /// Canvases are updated first so that the centre is read from the current layout. The topmost
    /// hit must be the widget or a child of it, so a mask lying over it fails here instead of
    /// swallowing the click.
    /// </summary>
    private static void PressAt(HomeScene scene, RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        var hits = EventSystem.Current.RaycastAll(rect.ScreenCenter);
        Assert.True(hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(rect), $"'{rect.Name}' was covered.");
        scene.Host.Click(rect.ScreenCenter);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: level 2 gives 68 × 2^1.15 = 150.9 and costs 150.
    /// </summary>
    [Theory]
    [InlineData(1, 68)]
    [InlineData(2, 150)]
    [InlineData(3, 240)]
    [InlineData(5, 432)]
    [InlineData(10, 960)]
    [InlineData(11, 1071)]
    [InlineData(20, 2131)]
    [InlineData(50, 6113)]
    public void A_level_costs_68_times_the_level_to_the_power_1_15(int level, int cost) =>
        Assert.Equal(cost, ShopPanel.LevelUpCost(level));

    [Fact]
    public void The_first_visit_levels_kaze_for_gold_through_both_lessons_and_it_holds_after_a_restart()
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true);
        var shop = OpenShop(scene);

        Assert.Equal(Kaze, shop.selNinja!.key);
        Assert.Equal("Lv.1", shop.tx_lv!.Content);
        Assert.Equal("68", shop.tx_gold!.Content);
        Assert.Equal(GameManager.FirstRunGold, Gold);
        var lesson = shop.OpenGuide;
        Assert.NotNull(lesson);
        Assert.Equal(Archives.Guid_LvUp, lesson.str_GuideKey);

        scene.Press(ShopPanelLayout.LevelUpName);

        // The price of 68 has been paid. The 82 left do not cover the 150 for the next level,
        // which is why the video button takes the place of the gold button below.
        Assert.Equal(82, Gold);
        Assert.Equal(2, Level(Kaze));
        Assert.Equal("Lv.2", shop.tx_lv.Content);
        Assert.Equal("150", shop.tx_gold.Content);
        Assert.False(shop.btn_lvup!.GameObject.ActiveSelf);
        Assert.True(shop.btn_adslvup!.GameObject.ActiveSelf);
        Assert.False(lesson.IsAlive());
        // The level-up button is back in its group, and the next lesson rings the second ninja.
        Assert.Same(shop.go_btn!.Transform, shop.btn_lvup.Transform.Parent);
        scene.Host.RunFor(ShopPanel.NextLessonDelay + 0.4f);
        var select = shop.OpenGuide;
        Assert.NotNull(select);
        Assert.Equal(Archives.Guid_Select, select.str_GuideKey);
        // The press goes to the guide's copy of the cell, not to the cell in the shop's own list.
        var copy = select.CurrentCopy!.Transform.FindDeep(ShopPanelLayout.CellSelectName)!;
        PressAt(scene, (RectTransform)copy);
        scene.Host.RunFor(1.5f);
        Assert.Null(EngineObject.FindObjectOfType<GuidePanel>());
        Assert.Equal(Hotaru, shop.selNinja!.key);

        scene.Restart();
        shop = OpenShop(scene);
        Assert.Equal(82, Gold);
        // Level and price are Kaze's again although Hotaru was selected before the restart: the
        // shop opens on its first ninja.
        Assert.Equal("Lv.2", shop.tx_lv!.Content);
        Assert.Equal("150", shop.tx_gold!.Content);
        Assert.Null(EngineObject.FindObjectOfType<GuidePanel>());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void No_lesson_rings_a_level_up_button_that_is_hidden(int level)
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true,
            beforeLoad: () => Archives.AddArchiveCount(ArchivesType.NinjaLevel, Kaze, level));
        var shop = OpenShop(scene);

        Assert.False(shop.btn_lvup!.GameObject.ActiveSelf);
        Assert.Null(EngineObject.FindObjectOfType<GuidePanel>());
        // The lesson is not stored as done either, so skipping it here does not use it up.
        Assert.False(Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_LvUp));
        // Level 3 costs more than the first-run gold; level 5 is Kaze's first cap.
        Assert.True((level == 3 ? shop.btn_adslvup : shop.btn_evolve)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Evolving_at_the_cap_shrinks_the_old_model_stands_the_new_one_and_brings_the_details_back_at_level_one()
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true, beforeLoad: () =>
        {
            Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp);
            Archives.AddArchiveCount(ArchivesType.NinjaLevel, Kaze, 5);
        });
        var shop = OpenShop(scene);
        var stage = ShopController.Instance!;
        Assert.Equal("Lv.5", shop.tx_lv!.Content);
        Assert.Equal("ninja_kaze_0", stage.curModel!.Name);

        scene.Press(ShopPanelLayout.EvolveName);
        scene.Until(() => Archives.GetArchiveCount(ArchivesType.NinjaEvolve, Kaze, 0) == 1, 10f, "the evolve video's reward");
        // Evolving adds one to the stored level, from 5 to 6. The reward is stored at once, while
        // the stage is still showing the old model.
        Assert.Equal(6, Level(Kaze));
        Assert.True(stage.EvolveCamera!.ActiveSelf);
        var old = stage.curModel!;

        // The waits add up from the moment the reward was seen: at 1.8 seconds the old model is
        // partly shrunk but still the current one.
        scene.Host.RunFor(1.8f);
        Assert.InRange(old.Transform.LocalScale.X, 0.2f, 0.9f);
        Assert.Equal("ninja_kaze_0", stage.curModel!.Name);

        // At 3.75 seconds the new model has replaced it at full size, with the evolve camera still
        // on.
        scene.Host.RunFor(1.95f);
        Assert.Equal("ninja_kaze_1", stage.curModel!.Name);
        Assert.Equal(Vector3.One, stage.curModel.Transform.LocalScale);
        Assert.True(stage.EvolveCamera.ActiveSelf);

        // At 6.3 seconds the camera is off and the details have slid back.
        scene.Host.RunFor(1.65f + 0.9f);
        Assert.False(stage.EvolveCamera.ActiveSelf);
        Assert.Equal("Lv.1", shop.tx_lv.Content);
        // The label starts again at 1, but the price follows the stored level 6: 533 gold.
        Assert.Equal(ShopPanel.LevelUpCost(6).ToString(System.Globalization.CultureInfo.InvariantCulture), shop.tx_gold!.Content);
        // The last argument is a tolerance of one unit, so the end of the slide need not be exact.
        Assert.Equal(-325f, ((RectTransform)shop.tx_name!.Transform).AnchoredPosition.X, 1f);
        Assert.Equal(430f, shop.go_list!.AnchoredPosition.Y, 1f);
    }

    [Fact]
    public void A_change_of_selection_hides_the_actions_at_once_and_a_late_press_levels_the_ninja_now_selected()
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true, beforeLoad: () =>
        {
            Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp);
            Archives.AddArchive(ArchivesType.Ninja, Hotaru);
            Archives.AddArchiveCount(ArchivesType.NinjaLevel, Hotaru, 3);
            // The added gold pays both for level 3 at 240 and for level 4 at 334, so the gold
            // button can show again at the end.
            MoneyManager.Instance!.Add(MoneyType.Gold, 1000, "test");
        });
        var shop = OpenShop(scene);
        Assert.True(shop.btn_lvup!.GameObject.ActiveSelf);

        PressCell(scene, shop, 1);
        Assert.Equal(Hotaru, shop.selNinja!.key);
        Assert.False(shop.btn_lvup.GameObject.ActiveSelf);
        int gold = Gold;
        // Invoking the click directly passes by the raycast, which a hidden button could not be
        // reached through. The purchase goes by the selection at this moment: Hotaru rises from 3
        // to 4 and Kaze stays at 1.
        shop.btn_lvup.OnClick.Invoke();

        Assert.Equal(1, Level(Kaze));
        Assert.Equal(4, Level(Hotaru));
        Assert.Equal(gold - ShopPanel.LevelUpCost(3), Gold);
        scene.Host.RunFor(1.5f);
        Assert.Equal("Lv.4", shop.tx_lv!.Content);
        Assert.True(shop.btn_lvup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_ninja_shows_the_signs_of_its_own_group_and_one_without_a_group_shows_none()
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true, beforeLoad: () =>
        {
            Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp);
            Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Select);
            // Each line holds three signs parted by colons, then a bar and the ninja they belong
            // to. The third cell's ninja has no line, which makes it the case without a group.
            HandGroupTemplate.SetSerializeCsv("hand_tiger:hand_dog:hand_snake|ninja_kaze\nhand_rat:hand_ram:hand_dog|ninja_hotaru\n");
        });
        var shop = OpenShop(scene);
        Assert.Equal(["tips_hand_tiger", "tips_hand_dog", "tips_hand_snake"], shop.hands.Select(h => h.Sprite!.Name));

        PressCell(scene, shop, 1);
        scene.Host.RunFor(1.2f);
        Assert.Equal(["tips_hand_rat", "tips_hand_ram", "tips_hand_dog"], shop.hands.Select(h => h.Sprite!.Name));

        PressCell(scene, shop, 2);
        scene.Host.RunFor(1.2f);
        Assert.All(shop.hands, h => Assert.False(h.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_found_ninja_is_unlocked_by_video_and_loses_its_lock()
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true, beforeLoad: () =>
        {
            Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp);
            Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Select);
            // One piece of debris is enough to count as found: the cell loses its mask although
            // the ninja is not owned yet.
            Archives.AddArchiveCount(ArchivesType.NinjaDebris, Hotaru, 1);
        });
        var shop = OpenShop(scene);
        Assert.False(shop.cells[1].go_mask!.ActiveSelf);
        Assert.True(shop.cells[2].go_mask!.ActiveSelf);
        PressCell(scene, shop, 1);
        scene.Host.RunFor(1.2f);
        // Filters the four action buttons down to the active ones, so a second visible button
        // fails the test as well.
        Assert.Equal([ShopPanelLayout.UnlockName], new[] { shop.btn_lvup, shop.btn_adslvup, shop.btn_evolve, shop.btn_adget }
            .Where(b => b!.GameObject.ActiveSelf).Select(b => b!.Name));

        scene.Press(ShopPanelLayout.UnlockName);
        scene.WatchVideo();
        Assert.True(Archives.IsHaveArchive(ArchivesType.Ninja, Hotaru));
        // The fallback of -1 tells a stored zero from a missing record: the debris is used up, but
        // its entry remains.
        Assert.Equal(0, Archives.GetArchiveCount(ArchivesType.NinjaDebris, Hotaru, -1));
        Assert.True(shop.btn_lvup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_stage_spawns_a_ninja_once_again_after_it_was_hidden_and_never_stores_an_evolution_it_cannot_play()
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true, beforeLoad: () => Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp));
        var shop = OpenShop(scene);
        var stage = ShopController.Instance!;
        var first = stage.curModel;
        // Asking for the ninja that already stands there must keep the same object; the half
        // second gives a second spawn time to show itself.
        stage.BronNinja(shop.selNinja!);
        scene.Host.RunFor(0.5f);
        Assert.Same(first, stage.curModel);

        stage.SetActive(false);
        Assert.Null(stage.curModel);
        stage.SetActive(true);
        // Hiding the stage clears its model, so the same ninja has to be asked for again and must
        // not be taken as already standing.
        stage.BronNinja(shop.selNinja!);
        scene.Host.RunFor(0.5f);
        Assert.Equal("ninja_kaze_0", stage.curModel!.Name);

        var ryu = NinjaTemplate.Tem("ninja_ryu")!;
        Assert.False(ryu.IsEvolve);
        bool called = false;
        stage.DoEvolve(ryu, () => called = true);
        Assert.Equal(HomeScene.Text(ScreenConst.CannotEvolveTip), HomeScene.Tip);
        // Leaves time for a delayed store or callback to appear before both are ruled out.
        scene.Host.RunFor(6f);
        Assert.Equal(0, Archives.GetArchiveCount(ArchivesType.NinjaEvolve, ryu.key, 0));
        Assert.False(called);
        // The name carries no stage number, unlike ninja_kaze_0.
        Assert.Equal("ninja_ryu", GameManager.ModelName(ryu));
    }
}
