using System.Globalization;
using SignStrike.Engine;
using SignStrike.Game.Tests.Gameplay.Flow;

namespace SignStrike.Game.Tests.Screens;

public sealed class BalanceWidgetTests
{
    private static int Shown(CurrencyGold widget) => int.Parse(widget.tx_Currency!.Content, CultureInfo.InvariantCulture);

    [Fact]
    public void The_balance_shows_the_stored_gold_counts_to_each_change_over_a_second_and_a_half_and_outlives_its_panel()
    {
        using var scene = new ScreenScene();
        var win = scene.Open<LosePanel>(GameFlowConst.LosePanelPath);
        var widget = win.GetComponentInChildren<CurrencyGold>()!;
        Assert.Same(widget, CurrencyGold.Instance);
        Assert.Equal(GameManager.FirstRunGold, Shown(widget));

        MoneyManager.Instance!.Add(MoneyType.Gold, 100, "test");
        scene.Host.RunFor(0.5f);
        int partway = Shown(widget);
        Assert.InRange(partway, GameManager.FirstRunGold + 1, GameManager.FirstRunGold + 99);
        MoneyManager.Instance.Add(MoneyType.Gold, 200, "test");
        scene.Host.RunFor(CurrencyGold.CountSeconds + 0.1f);
        Assert.Equal(GameManager.FirstRunGold + 300, Shown(widget));

        MoneyManager.Instance.Use(MoneyType.Gold, 50, "test");
        EngineObject.Destroy(win.GameObject);
        scene.Host.RunFor(CurrencyGold.CountSeconds);
        Assert.Null(CurrencyGold.Instance);
        Assert.Empty(scene.Test.Problems);
    }

    [Fact]
    public void Every_battle_screen_has_a_balance_showing_the_stored_gold()
    {
        using var scene = new ScreenScene();
        foreach (var path in new[] { GameFlowConst.HomePanelPath, GameFlowConst.GamePanelPath, GameFlowConst.WinPanelPath, GameFlowConst.LosePanelPath })
        {
            var panel = Resources.LoadTemplate(path)!.Instantiate(scene.Layer.Transform);
            var widget = panel.GetComponentInChildren<CurrencyGold>();
            Assert.NotNull(widget);
            Assert.Equal(GameManager.FirstRunGold, Shown(widget));
            EngineObject.Destroy(panel);
            scene.Host.RunFrames(1);
        }
    }
}
