using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

/// <summary>Two games one after the other in one process: the second starts clean by construction.</summary>
public sealed class RunScopeTests
{
    private const string ClickKey = "run.scope.click";
    private const string HeaderName = "X-Run";

    [Fact]
    public void A_second_game_over_another_data_folder_sees_nothing_of_the_first()
    {
        MoneyManager firstWallet;
        SoundManager firstSound;
        bool firstRunWorkDone = false;
        string firstFolder;
        using (var first = new GameTestHost())
        {
            firstFolder = first.DataDir;
            _ = GameManager.Inst;
            firstWallet = MoneyManager.Instance!;
            firstWallet.Add(MoneyType.Gold, 500, "test");
            GameManager.AddChapter();
            Assert.True(ZephUtils.CanClick(ClickKey, 60f));
            Assert.False(ZephUtils.CanClick(ClickKey, 60f));
            firstSound = SoundManager.Instance!;
            RestClient.Shared.DefaultRequestHeaders[HeaderName] = "first";
            UGUITipsPanel.PopupUI("first run");
            // A service shutting down for the rest of its run, and work queued for a frame that never comes.
            EngineObject.Destroy(MoneyManager.Instance!.GameObject);
            first.Host.RunFrames(1);
            Assert.Null(MoneyManager.Instance);
            MainThread.Post(() => firstRunWorkDone = true);
        }
        Assert.False(GameLoop.HasCurrent);

        using var second = new GameTestHost();
        Assert.NotEqual(firstFolder, second.DataDir);
        second.Host.RunFrames(2);
        Assert.False(firstRunWorkDone);

        var wallet = MoneyManager.Instance;
        Assert.NotNull(wallet);
        Assert.NotSame(firstWallet, wallet);
        Assert.Equal(0, wallet.GetMoney(MoneyType.Gold).i_Count);
        Assert.Equal(1, GameManager.Chapter);
        Assert.True(ZephUtils.CanClick(ClickKey, 60f));
        Assert.NotSame(firstSound, SoundManager.Instance);
        Assert.Empty(RestClient.Shared.DefaultRequestHeaders);
        Assert.Null(UGUITipsPanel.textTips);
        Assert.Equal(0, GameManager.LoginTimes);
    }
}
