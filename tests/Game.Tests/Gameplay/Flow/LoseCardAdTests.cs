/*
 * Drives the lose card's keep-playing button through each simulated outcome of a rewarded video.
 * The nested Lost fixture brings a level to the lose card and presses the button, so a test begins
 * with the video already asked for. From there the tests run frames, close the video where it
 * shows, and check the clock, the sound, the success event and whether a new fighter took over.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Services;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Gameplay.Flow;

/// <summary>Keep playing on the lose card goes through the rewarded video, whatever the video does.</summary>
public sealed class LoseCardAdTests
{
    /// <summary>
    /// The order is fixed: the ads must be ready before the card asks for one, and First is kept
    /// before the defeat so that a later fighter can be told from it.
    /// </summary>
    private sealed class Lost : IDisposable
    {
        public Lost(SimulatedAdOutcome outcome)
        {
            Scene = new FlowScene(chapter: 2);
            Sdk = AdTestSupport.ReadyAds(Scene.Host, rewarded: outcome);
            Scene.ClickStart();
            First = Scene.Summon();
            Scene.Controller.Dev_Lose();
            // The click is part of the condition, so it is tried again until the button answers,
            // and the wait ends with the press that worked.
            Scene.Until(() => Scene.Controller.losePanel.IsAlive() && Scene.Host.ClickObject(LosePanel.KeepPlayingButtonName), 5f, "the lose panel");
        }

        public FlowScene Scene { get; }
        public SimulatedMediation Sdk { get; }
        public MonsterController First { get; }
        public GameController C => Scene.Controller;
        /// <summary>
        /// All three are needed: a living player, not the one that lost, and no card left on
        /// screen.
        /// </summary>
        public bool FightGoesOn => C.monsterPlayer.IsAlive() && C.monsterPlayer != First && !C.losePanel.IsAlive();

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_watched_video_stops_the_fight_while_it_shows_and_then_the_same_ninja_fights_on()
    {
        using var lost = new Lost(SimulatedAdOutcome.Fill);
        float before = Time.TimeScale;
        lost.Scene.Host.RunFrames(2);
        Assert.True(lost.Sdk.Rewarded.IsShowing);
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.Volume));

        lost.Scene.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds + 0.2f);
        Assert.True(lost.Scene.Host.ClickObject(SimulatedFullscreenAd.CardObjectName + "/Close"));
        lost.Scene.Until(() => lost.FightGoesOn && lost.Scene.Panel.CombatShown, 10f, "the ninja again");

        Assert.Equal((before, 1f), (Time.TimeScale, AudioListener.Volume));
        // The fighter is a new object, as FightGoesOn demands, so sameness is judged by its
        // template.
        Assert.Equal(lost.First.ninjaTemplate, lost.C.monsterPlayer!.ninjaTemplate);
        Assert.Single(lost.Scene.Test.Events(AdManager.RewardedPrefix + GameConst.NameSeparator + AdManager.RewardedSuccessEvent));
        Assert.False(lost.C.gameEnded);
    }

    /// <summary>
    /// The 0 waits are not used: those two outcomes enter the branch below, which sets 2.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdOutcome.DisplayFailure, 0.5f)]
    [InlineData(SimulatedAdOutcome.ThrowOnShow, 0.5f)]
    [InlineData(SimulatedAdOutcome.CloseBeforeReward, 0f)]
    [InlineData(SimulatedAdOutcome.LateReward, 0f)]
    [InlineData(SimulatedAdOutcome.NoFill, 0.5f)]
    public void A_video_without_a_reward_leaves_the_card_usable_and_pays_nothing(SimulatedAdOutcome outcome, float wait)
    {
        using var lost = new Lost(outcome);
        // These two outcomes are named because the video may not be showing yet in the frame of
        // the click.
        if (lost.Sdk.Rewarded.IsShowing || outcome is SimulatedAdOutcome.CloseBeforeReward or SimulatedAdOutcome.LateReward)
        {
            lost.Scene.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds + 0.2f);
            Assert.True(lost.Sdk.Rewarded.Close());
            wait = 2.2f;
        }
        // Real seconds, even with the game clock held still.
        Time.TimeScale = 0f;
        lost.Scene.Host.RunFor(wait);
        Time.TimeScale = 1f;

        Assert.True(lost.C.losePanel.IsAlive());
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Empty(lost.Scene.Test.Events(AdManager.RewardedPrefix + GameConst.NameSeparator + AdManager.RewardedSuccessEvent));
        // Waits out the late reward's delay as well, since a reward that comes after the close
        // must not restart the fight.
        lost.Scene.Host.RunFor(SimulatedFullscreenAd.LateRewardSeconds);
        Assert.False(lost.FightGoesOn);
        // The card still answers: home works.
        Assert.True(lost.Scene.Host.ClickObject(LosePanel.HomeButtonName));
    }
}
