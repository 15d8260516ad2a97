/*
 * Plays the lose card's keep-playing path in a real window, from the click on its button to the
 * callback. The game is booted to the home screen with a rewarded video ready, the lose card is
 * opened, and the simulated ad is then closed by a click after its countdown. The time scale and
 * the volume are read while the ad is up and again after the callback, which shows that the game
 * stops and then resumes.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Services;

/// <summary>Keep playing on the lose card in a real window: the rewarded card comes over the card and the game stands still.</summary>
[Collection(WindowTests.Name)]
public sealed class LoseCardWindowTests
{
    [SkippableFact]
    public void The_rewarded_card_covers_the_lose_card_and_the_clock_stands_until_it_closes()
    {
        var folder = WindowRun.ShotsFolder(ServicesWindowTests.ShotsVariable, $"Set {ServicesWindowTests.ShotsVariable} to a folder to run the lose card's video in a window and keep its pictures.");
        using var run = WindowRun.Open();
        var host = run.Host;
        ServicesWindowTests.BootToHome(host, rewardedReady: true);
        var c = GameController.Instance!;
        c.ShowResultPanel();
        WindowRun.Until(host, () => c.losePanel.IsAlive(), 60);
        host.Run(40, Path.Combine(folder, "lose-card.png"));
        bool kept = false;
        // Set before the click, because this callback is the only sign the test has that play goes
        // on.
        c.losePanel!.ED_KeepPlaying = () => kept = true;

        run.Click(Center((RectTransform)GameObject.Find(LosePanel.KeepPlayingButtonName)!.Transform));
        host.Run(20, Path.Combine(folder, "lose-card-rewarded.png"));
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.Volume));
        Assert.True(GameLoop.Current.Service<SimulatedMediation>().Rewarded.IsShowing);

        // The window runs are counted in frames at 60 a second. The ten extra frames make sure the
        // countdown is over before the click on Close, and it runs down even though the time scale
        // is 0.
        WindowRun.Advance(host, (int)(SimulatedFullscreenAd.RewardedCountdownSeconds * 60) + 10);
        run.Click(Center((RectTransform)GameObject.Find(SimulatedFullscreenAd.CardObjectName + "/Close")!.Transform));
        // Keep playing follows the consolation's coin flight, which may take up to its cap.
        WindowRun.Until(host, () => kept, (int)(CoinFlight.CapSeconds * 60) + 60);
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));
        // A blank or single-colour picture would have at most a few colours, so more than three
        // shows that something was drawn.
        Assert.True(PngImage.Read(Path.Combine(folder, "lose-card-rewarded.png")).DistinctColours() > 3);
    }

    private static Vector2 Center(RectTransform rect) => rect.ScreenCenter;
}
