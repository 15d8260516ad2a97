/*
 * Plays the guided lessons in a real fight scene and checks what they open, block, freeze and
 * store. A scene made with lessonsDone: false has its lessons pending, and MarkDone then archives
 * the keys of those a test does not want. The sign lesson is driven by pressing the guide's copy
 * of each sign, while the attack, defence and skill lessons stop time through Time.TimeScale until
 * the ringed button is pressed. A finished lesson is known by its key in the Guide archive, so
 * tests read that as well as the panel.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Gameplay.Flow;

namespace SignStrike.Game.Tests.Screens;

/// <summary>The in-fight lessons on fresh data, played through the real panels.</summary>
public sealed class LessonTests
{
    /// <summary>
    /// The tests call this after making the scene and before the start click, so that the listed
    /// lessons are already done when the fight would open them.
    /// </summary>
    private static void MarkDone(params string[] keys)
    {
        foreach (var key in keys) Archives.AddArchive(ArchivesType.Guide, key);
    }

    /// <summary>
    /// Flush has to come before Reset: the archive check that follows must find what was saved, not
    /// what was still held in memory.
    /// </summary>
    private static void Restart()
    {
        PlayerPrefs.Flush();
        PlayerPrefs.Reset();
    }

    /// <summary>
    /// The same three signs summon a different ninja by order alone: slots 0, 1, 2 are tiger,
    /// snake, dog for Kaze, and 0, 2, 1 are tiger, dog, snake for Hotaru.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2 }, "ninja_kaze")]
    [InlineData(2, new[] { 0, 2, 1 }, "ninja_hotaru")]
    public void The_sign_lesson_rings_its_signs_in_order_summons_the_ninja_and_never_comes_back(int chapter, int[] order, string ninja)
    {
        using var scene = new FlowScene(chapter, lessonsDone: false);
        MarkDone(Archives.Guid_Attack, Archives.Guid_Defense, Archives.Guid_Skill);
        // Chapter 2 rings Hotaru's order, and the summon succeeds only if she is owned; the
        // failing case has its own test below.
        if (chapter == 2) Archives.AddArchive(ArchivesType.Ninja, "ninja_hotaru");
        var c = scene.Controller;
        scene.ClickStart();
        scene.Until(() => scene.Panel.LessonOpen, 30f, "the sign lesson");
        scene.Host.RunFor(0.4f);
        var guide = scene.Panel.OpenGuide!;
        Assert.Equal(chapter == 1 ? Archives.Guid_Hand : Archives.Guid_Dunvar, guide.str_GuideKey);
        // The real signs take no touches during the lesson, which is why the presses below go to
        // the guide's copy.
        Assert.False(scene.Panel.handGroup!.BlocksRaycasts);

        foreach (int slot in order)
        {
            var real = scene.Panel.handDatas[slot].tog_Hand!;
            Assert.Equal(real.Transform.Position, guide.tran_an!.Position);
            // CurrentCopy is read anew on each turn because the guide moves on to the next sign
            // after a press. The press lands on the copy, yet the real toggle must turn on.
            scene.Press((RectTransform)guide.CurrentCopy!.Transform, $"the ringed sign {slot}");
            Assert.True(real.IsOn);
        }

        scene.Until(() => c.monsterPlayer.IsAlive(), 10f, "the summoned ninja");
        Assert.Equal(ninja, c.monsterPlayer!.ninjaTemplate!.key);
        Assert.True(Archives.IsHaveArchive(ArchivesType.Guide, guide.str_GuideKey));
        Assert.Empty(scene.Panel.selectedHandKeys);
        Restart();
        Assert.True(Archives.IsHaveArchive(ArchivesType.Guide, guide.str_GuideKey));
    }

    [Fact]
    public void At_the_next_node_each_sign_shows_the_ninjas_it_starts_owned_ones_with_their_portrait()
    {
        using var scene = new FlowScene(1);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();
        c.Dev_Win();
        // The node number alone is not enough: the signs must also be shown and taking touches
        // before their tips are read and clicked.
        scene.Until(() => c.nodeIndex == 2 && scene.Panel.HandShown && scene.Panel.handGroup!.BlocksRaycasts, 30f, "the second node's signs");

        // Slot 0 is the tiger: tiger-snake-dog (Kaze, owned) and tiger-dog-snake (Hotaru, not yet).
        var tips = scene.Panel.handDatas[0].tipsData;
        Assert.True(tips.go_Tips!.ActiveSelf);
        Assert.True(tips.tipsIcons[0].Enabled);
        Assert.Same(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, "ninja_kaze"), tips.tipsIcons[0].Sprite);
        // For a ninja not yet owned the icon object stays active with its image disabled, so both
        // flags are needed to tell that from an unused icon, whose object is off.
        Assert.True(tips.tipsIcons[1].GameObject.ActiveSelf);
        Assert.False(tips.tipsIcons[1].Enabled);

        // With the tiger on, the dog's slot shows what tiger-dog completes: Hotaru only.
        Assert.True(scene.Host.ClickObject(GamePanel.HandToggleName + 0));
        var dog = scene.Panel.handDatas[2].tipsData;
        Assert.False(scene.Panel.handDatas[0].tipsData.go_Tips!.ActiveSelf);
        Assert.True(dog.tipsIcons[0].GameObject.ActiveSelf);
        Assert.False(dog.tipsIcons[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_guided_summon_that_fails_opens_the_signs_to_touches_with_nothing_left_selected()
    {
        // Chapter 2 rings the order of Hotaru, who is not owned here.
        using var scene = new FlowScene(2, lessonsDone: false);
        MarkDone(Archives.Guid_Attack, Archives.Guid_Defense, Archives.Guid_Skill);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Until(() => scene.Panel.LessonOpen, 30f, "the sign lesson");
        scene.Host.RunFor(0.4f);
        // The three presses complete an order whose ninja is missing, so the lesson ends without a
        // summon.
        for (int i = 0; i < 3; i++) scene.Press((RectTransform)scene.Panel.OpenGuide!.CurrentCopy!.Transform, $"ringed sign {i}");
        scene.Host.RunFrames(2);

        Assert.False(scene.Panel.LessonOpen);
        Assert.True(scene.Panel.handGroup!.BlocksRaycasts);
        // The selection is held in three places: the panel's keys, the controller's index list and
        // the toggles. If one kept a sign, the next summon by hand would start from a wrong state.
        Assert.Empty(scene.Panel.selectedHandKeys);
        Assert.Empty(c.handController!.lis_HandIndex);
        Assert.All(scene.Panel.handDatas, d => Assert.False(d.tog_Hand!.IsOn));
        // The player can now summon by hand.
        scene.Summon();
        Assert.Equal("ninja_kaze", c.monsterPlayer!.ninjaTemplate!.key);
    }

    /// <summary>
    /// Returned as a tuple so that one equality check compares both fighters. Both must already be
    /// in the fight.
    /// </summary>
    private static (int Player, int Enemy) Hps(GameController c) => (c.monsterPlayer!.i_Hp, c.monsterEnemy!.i_Hp);

    /// <summary>Three seconds of real time with the lesson open change neither fighter's HP.</summary>
    private static void AssertFrozen(FlowScene scene, string key)
    {
        var c = scene.Controller;
        Assert.Equal(key, scene.Panel.OpenGuide!.str_GuideKey);
        var before = Hps(c);
        scene.Host.RunFor(3f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(before, Hps(c));
        // The lesson must not time out by itself: with the fight frozen, the ringed button is the
        // way on.
        Assert.True(scene.Panel.LessonOpen);
    }

    [Fact]
    public void The_attack_defence_and_skill_lessons_freeze_the_fight_until_the_ringed_button_is_used_then_never_show_again()
    {
        using var scene = new FlowScene(1, lessonsDone: false);
        MarkDone(Archives.Guid_Hand);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();
        var panel = scene.Panel;

        AssertFrozen(scene, Archives.Guid_Attack);
        scene.Press((RectTransform)panel.btn_Attack!.Transform, "the ringed attack button");
        Assert.Equal(1f, Time.TimeScale);
        // The fixed step has to come back along with the time scale, or physics would go on at the
        // wrong rate after the lesson.
        Assert.Equal(0.02f, Time.FixedDeltaTime, 5);
        // The button is lifted out of its group while ringed, so its parent shows whether it was
        // put back.
        Assert.Same(panel.combatGroup!.Transform, panel.btn_Attack.Transform.Parent);

        scene.Until(() => panel.LessonOpen, 20f, "the defence lesson at the enemy's first blow");
        scene.Host.RunFor(0.4f);
        AssertFrozen(scene, Archives.Guid_Defense);
        scene.Press((RectTransform)panel.btn_Defense!.Transform, "the ringed guard button");
        Assert.Equal(1f, Time.TimeScale);

        // Waits for the player to be alive and out of any skill, so that the gauge filled by hand
        // below meets a fighter able to use it.
        scene.Until(() => !c.monsterPlayer!.b_InSkill && !c.monsterPlayer.b_die, 5f, "a free moment");
        c.monsterPlayer!.SkillProgress = FighterConst.FullGauge;
        // The fighter's value and the panel are set separately, because the gauge is not filled by
        // the fight here and the panel learns of it through this call.
        panel.UpdateSkillProgress(FighterConst.FullGauge);
        scene.Host.RunFor(0.4f);
        AssertFrozen(scene, Archives.Guid_Skill);
        // The ready pulse runs on the button's own holder, lifted with it, not on the lesson's overlay.
        Assert.True(Tweens.IsTweening(panel.tran_SkillHolder!));
        Assert.False(Tweens.IsTweening(panel.OpenGuide!.Transform));
        scene.Press((RectTransform)panel.btn_Skill!.Transform, "the ringed skill button");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Same(panel.combatGroup.Transform, panel.tran_SkillHolder!.Parent);

        Assert.All(new[] { Archives.Guid_Attack, Archives.Guid_Defense, Archives.Guid_Skill },
            k => Assert.True(Archives.IsHaveArchive(ArchivesType.Guide, k)));
        // Cleared so that the full gauge counts as newly filled. The calls after it are ones that
        // can open a lesson, and none may do so once the keys are archived.
        panel.isSkillReady = false;
        panel.UpdateSkillProgress(FighterConst.FullGauge);
        panel.OnCombatBtnShown();
        panel.DoGuideDefense();
        Assert.False(panel.LessonOpen);
    }

    [Fact]
    public void A_freezing_lesson_whose_button_is_hidden_leaves_the_fight_running_and_comes_back_later()
    {
        using var scene = new FlowScene(1, lessonsDone: false);
        MarkDone(Archives.Guid_Hand, Archives.Guid_Attack);
        scene.ClickStart();
        scene.Summon();
        var panel = scene.Panel;
        // With the ringed button hidden the player would have nothing to press, so a freeze could
        // not be ended.
        panel.btn_Defense!.GameObject.SetActive(false);

        panel.DoGuideDefense();
        scene.Host.RunFrames(2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(panel.LessonOpen);
        // The key must stay unwritten after the skipped attempt, because that is what lets the
        // second call open the lesson.
        Assert.False(Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Defense));
        panel.btn_Defense.GameObject.SetActive(true);
        panel.DoGuideDefense();
        Assert.True(panel.LessonOpen);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_gauge_that_fills_while_the_buttons_are_away_gets_its_lesson_once_they_are_back_in_view()
    {
        using var scene = new FlowScene(1, lessonsDone: false);
        MarkDone(Archives.Guid_Hand, Archives.Guid_Attack, Archives.Guid_Defense);
        scene.ClickStart();
        var player = scene.Summon();
        var panel = scene.Panel;
        // The buttons go away before the gauge fills, so the fill itself finds no button to ring
        // and the lesson has to wait for ShowCombatBtn.
        panel.HideCombatBtn();
        player.SkillProgress = FighterConst.FullGauge;

        panel.UpdateSkillProgress(FighterConst.FullGauge);
        scene.Host.RunFor(0.5f);
        Assert.False(panel.LessonOpen);

        panel.ShowCombatBtn();
        scene.Host.RunFor(0.4f);
        Assert.True(panel.LessonOpen);
        Assert.Equal(Archives.Guid_Skill, panel.OpenGuide!.str_GuideKey);
        var at = panel.tran_SkillHolder!.Position;
        // The holder must have arrived inside the window, since a ring around a button still out
        // of view would freeze the fight with nothing to press.
        Assert.InRange(at.Y, 0f, Screen.Height);
        Assert.InRange(at.X, 0f, Screen.Width);
    }

    [Fact]
    public void Showing_the_hands_cuts_a_running_exit_short_and_leaves_no_stale_sign_on()
    {
        using var scene = new FlowScene(2);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Until(() => scene.Panel.HandShown && scene.Panel.handGroup!.BlocksRaycasts, 30f, "the signs");
        var panel = scene.Panel;
        Assert.True(scene.Host.ClickObject(GamePanel.HandToggleName + 1));
        Assert.Single(c.handController!.lis_HandIndex);

        // Only 0.1 seconds of the exit are played before the hands are shown again. The 1.5
        // seconds after that outlast the 0.7 given here, so an exit left running would have had
        // its effect by the time of the checks.
        panel.HideHand(0.7f);
        scene.Host.RunFor(0.1f);
        panel.ShowHand();
        scene.Host.RunFor(1.5f);

        // This is the signs' resting place; a leftover exit movement would have carried the group
        // away from it.
        Assert.Equal(new System.Numerics.Vector2(0f, 50f), ((RectTransform)panel.handGroup!.Transform).AnchoredPosition);
        Assert.Empty(panel.selectedHandKeys);
        Assert.Empty(c.handController.lis_HandIndex);
        Assert.All(panel.handDatas, d => Assert.False(d.tog_Hand!.IsOn));
        Assert.True(panel.handGroup.BlocksRaycasts);
    }
}
