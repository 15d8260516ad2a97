/*
 * Runs one set of checks on a freshly summoned ninja after each kind of shop visit, with
 * Visit.None as the case that never enters the shop. Whatever the shop's stage left on a model,
 * such as a parent, a scale or a wrong name, would make the other cases differ from it. The
 * archive is prepared before the scene loads, VisitShop then acts and closes the shop, and Summon
 * turns on the signs and hands back the fighter. The test ends with a real blow, to show that the
 * fight runs and is not merely set up.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Gameplay.Flow;

namespace SignStrike.Game.Tests.Screens;

/// <summary>A visit to the hero shop, then the level's first summon of a ninja the shop stood on its stage.</summary>
public sealed class ShopThenFightTests
{
    /// <summary>
    /// OpenAndClose still selects the ninja and has its model put on the stage; the last two also
    /// change its stored level.
    /// </summary>
    public enum Visit { None, OpenAndClose, LevelUp, Evolve }

    private const string Kaze = "ninja_kaze";
    private const string Hotaru = "ninja_hotaru";

    [Theory]
    [InlineData(Kaze, Visit.None)]
    [InlineData(Kaze, Visit.OpenAndClose)]
    [InlineData(Kaze, Visit.LevelUp)]
    [InlineData(Kaze, Visit.Evolve)]
    [InlineData(Hotaru, Visit.None)]
    [InlineData(Hotaru, Visit.OpenAndClose)]
    [InlineData(Hotaru, Visit.LevelUp)]
    [InlineData(Hotaru, Visit.Evolve)]
    public void A_summon_after_a_shop_visit_starts_its_fight_as_one_without_it(string ninja, Visit visit)
    {
        using var scene = new HomeScene(chapter: 3, shopLessonDone: true, beforeLoad: () =>
        {
            // With the lessons stored as done, no guide lies over the buttons that are pressed
            // below.
            foreach (var key in FlowScene.Lessons) Archives.AddArchive(ArchivesType.Guide, key);
            Archives.AddArchive(ArchivesType.Guide, Archives.Guid_LvUp);
            Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Select);
            Archives.AddArchive(ArchivesType.Ninja, Hotaru);
            MoneyManager.Instance!.Add(MoneyType.Gold, 5000, "test");
            // Only a ninja at its level cap offers the evolve button.
            if (visit == Visit.Evolve) Archives.AddArchiveCount(ArchivesType.NinjaLevel, ninja, NinjaTemplate.Tem(ninja)!.MaxLevel);
        });

        if (visit != Visit.None) VisitShop(scene, ninja, visit);

        scene.Press(HomePanel.StartButtonName);
        scene.Until(() => scene.Controller.gamePanel.IsAlive(), 2f, "the game panel");
        // The order of the signs decides who comes: slots 0, 1, 2 call Kaze and 0, 2, 1 call
        // Hotaru.
        var player = Summon(scene, ninja == Kaze ? [0, 1, 2] : [0, 2, 1]);
        var c = scene.Controller;
        var panel = c.gamePanel!;

        Assert.Equal(ninja, player.NinjaKey);
        // The expected name is taken from the template, as it changes when the visit evolved the
        // ninja.
        Assert.Equal(GameManager.ModelName(player.ninjaTemplate!), player.Name);
        Assert.True(player.GameObject.ActiveInHierarchy);
        Assert.Null(player.Transform.Parent);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.Equal(c.Transform.Position + c.BronPoint_1, player.Transform.Position);
        Assert.True(player.i_Hp > 0);
        Assert.Equal(player.i_Hp, player.i_MaxHp);
        Assert.Equal(player.i_Hp, panel.slider_Player!.MaxValue);
        Assert.Equal(player.i_Hp, panel.slider_Player.Value);
        Assert.True(panel.CombatShown);
        Assert.True(panel.combatGroup!.BlocksRaycasts);
        // Compared to two decimals, so a fade that is all but finished passes.
        Assert.Equal(1f, panel.combatGroup.Alpha, 2);
        foreach (var name in new[] { GamePanel.AttackButtonName, GamePanel.DefenseButtonName, GamePanel.SkillButtonName })
        {
            Canvas.ForceUpdateCanvases();
            var button = (RectTransform)GameObject.Find(name)!.Transform;
            // Only looks at what a press would hit; clicking would already set off moves in the
            // fight.
            var hits = EventSystem.Current.RaycastAll(button.ScreenCenter);
            Assert.True(hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(button), $"{name} cannot be pressed.");
        }

        // The fight runs: a press of Attack lands a blow on the enemy.
        int enemyHp = c.monsterEnemy!.i_Hp;
        // The condition clicks too: whenever Attack can be used it is pressed again, until the
        // enemy's health drops. One missed blow therefore does not fail the test.
        scene.Until(() =>
        {
            if (panel.btn_Attack!.Interactable) scene.Host.ClickObject(GamePanel.AttackButtonName);
            return c.monsterEnemy.i_Hp < enemyHp;
        }, 10f, "the first blow on the enemy");
    }

    private static void VisitShop(HomeScene scene, string ninja, Visit visit)
    {
        scene.Press(HomePanelLayout.ShopButtonName);
        scene.Until(() => EngineObject.FindObjectOfType<ShopPanel>() is { selNinja: not null }, 1f, "the shop's first selection");
        scene.Host.RunFor(1.6f);
        var shop = EngineObject.FindObjectOfType<ShopPanel>()!;
        // The shop opens with Kaze selected, so only Hotaru needs a press on its cell.
        if (ninja == Hotaru)
        {
            Canvas.ForceUpdateCanvases();
            scene.Host.Click(((RectTransform)shop.cells[1].btn_select!.Transform).ScreenCenter);
            scene.Host.RunFor(1.2f);
        }
        Assert.Equal(ninja, shop.selNinja!.key);
        Assert.Equal(GameManager.ModelName(shop.selNinja), ShopController.Instance!.curModel!.Name);

        if (visit == Visit.LevelUp)
        {
            int level = Archives.GetArchiveCount(ArchivesType.NinjaLevel, ninja, 1);
            scene.Press(ShopPanelLayout.LevelUpName);
            Assert.Equal(level + 1, Archives.GetArchiveCount(ArchivesType.NinjaLevel, ninja, 1));
            scene.Host.RunFor(1.5f);
        }
        else if (visit == Visit.Evolve)
        {
            scene.Press(ShopPanelLayout.EvolveName);
            scene.Until(() => Archives.GetArchiveCount(ArchivesType.NinjaEvolve, ninja, 0) == 1, 10f, "the evolve video's reward");
            // The reward is stored before the stage has finished, so the end of the animation is
            // awaited separately; until then the old model may still be the current one.
            scene.Until(() => !ShopController.Instance.Evolving, 10f, "the evolution");
            Assert.Equal(GameManager.ModelName(shop.selNinja), ShopController.Instance.curModel!.Name);
            scene.Host.RunFor(1f);
        }

        scene.Press(ShopPanelLayout.CloseName);
        scene.Host.RunFor(2f);
        // The fight must not start with the shop still open over the home screen.
        Assert.Null(EngineObject.FindObjectOfType<ShopPanel>());
    }

    /// <summary>Turns on the node's signs in the given order and waits for the combat buttons to settle.</summary>
    private static MonsterController Summon(HomeScene scene, int[] order)
    {
        var c = scene.Controller;
        scene.Until(() => c.gamePanel!.HandShown && c.gamePanel.handGroup!.BlocksRaycasts, 30f, "the hand signs");
        foreach (int slot in order)
            Assert.True(scene.Host.ClickObject(GamePanel.HandToggleName + slot), $"Sign {slot} was covered.");
        scene.Until(() => c.monsterPlayer.IsAlive() && c.gamePanel!.CombatShown, 10f, "the summoned ninja's fight");
        // CombatShown can be true before the buttons have faded in, and the caller checks their
        // alpha right away.
        scene.Host.RunFor(0.7f);
        return c.monsterPlayer!;
    }
}
