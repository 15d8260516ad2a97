/*
 * Starts a publisher server on a temporary data folder, loads the home screen against it and
 * checks that the server's sample clip plays there with its title and frame. The connection is
 * configured in the callback HomeScene runs before loading, because the scene must already find
 * the server when it starts. Pump then steps the scene until playback starts and again until it
 * stops.
 */
using System.Diagnostics;
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Publisher;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Screens;

public sealed class HomeCrossPromoTests
{
    [Fact]
    public async Task The_servers_sample_promotion_plays_on_the_home_screen_and_its_title_goes_when_the_video_ends()
    {
        var serverData = Directory.CreateTempSubdirectory("signstrike-publisher-").FullName;
        await using var server = await PublisherServerHost.StartAsync(new PublisherServerOptions
        {
            DataFolder = serverData, SigningKey = PublisherTestRun.Key, SampleFolder = PublisherTestRun.ShippedSample,
        });
        try
        {
            // The address exists only after the server has started, so it is handed over here and
            // not earlier.
            using var scene = new HomeScene(beforeLoad: () => PublisherConnection.Current.Configure(server.Address, PublisherTestRun.Key));
            var view = scene.Home.BriskCrossPromoObj!;
            var player = view.GetComponentInChildren<VideoPlayer>()!;
            var title = view.Transform.Find(BriskTexts.CrossPromoTitleChild)!.GameObject;
            var frame = view.Transform.Find("go_Frame")!.GameObject;

            Assert.True(Pump(scene, () => player.IsPlaying && player.Texture is not null), "the sample video never played");
            Assert.True(title.ActiveInHierarchy);
            Assert.Equal("Sample promo", title.GetComponent<Text>()!.Content);
            Assert.True(frame.ActiveInHierarchy);
            // The clip came from the server's sample and plays from the cache.
            Assert.Equal(File.ReadAllBytes(Path.Combine(PublisherTestRun.ShippedSample, "videos", "sample-promo.mp4")), File.ReadAllBytes(player.Url));

            Assert.True(Pump(scene, () => !player.IsPlaying), "the sample video never ended");
            // Pump returns as soon as playback is off, so one more frame lets the view react
            // before its children are checked.
            scene.Host.RunFrames(1);
            Assert.False(title.ActiveInHierarchy);
            Assert.False(frame.ActiveInHierarchy);
            // A single list request over the whole run also shows that the end of the clip does
            // not fetch the list again.
            Assert.Equal(1, server.Requests(PublisherRoutes.CrossPromoList));
        }
        finally
        {
            Directory.Delete(serverData, recursive: true);
        }
    }

    /// <summary>Runs frames until the condition holds; the list, the download and the decoder work in real time.</summary>
    private static bool Pump(HomeScene scene, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the first frame, so one that already holds returns true
        // without running any.
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) return false;
            scene.Host.RunFrames(1);
            Thread.Sleep(2);
        }
        return true;
    }
}
