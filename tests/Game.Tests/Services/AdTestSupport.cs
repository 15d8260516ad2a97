using Brisk;
using SignStrike.Engine;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Services;

/// <summary>Loads the ad formats of the shipped publisher settings over the simulated mediation SDK, as the start gate does.</summary>
public static class AdTestSupport
{
    public static SimulatedMediation ReadyAds(HeadlessHost host, SimulatedAdOutcome rewarded = SimulatedAdOutcome.Fill,
        SimulatedAdOutcome interstitial = SimulatedAdOutcome.Fill)
    {
        var sdk = GameLoop.Current.Service<SimulatedMediation>();
        sdk.Rewarded.Outcome = rewarded;
        sdk.Interstitial.Outcome = interstitial;
        _ = GameApplication.Instance;
        BriskMediation.LoadKeys();
        BriskMediation.InitializeAds();
        host.RunFrames(3);
        return sdk;
    }
}
