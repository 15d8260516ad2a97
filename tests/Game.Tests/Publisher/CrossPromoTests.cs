/*
 * Tests cross promotion from both sources: remote clips that are downloaded into a cache of
 * numbered slots, and local clips. View builds the object tree a controller expects, and the tests
 * then use either BriskCrossPromo or the controller directly. Store pages are caught by a replaced
 * UrlOpener.Launcher, while downloads and click tracking go to the run's publisher server. The
 * cache is checked through its files and its index, a comma-separated line holding a counter
 * followed by one escaped address per slot.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Brisk;
using SignStrike.Engine;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Publisher;

public sealed class CrossPromoTests : IDisposable
{
    /// <summary>
    /// The launcher is static and shared, so the previous one is kept here and put back in Dispose;
    /// otherwise later tests would write into this list.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> _launcher = UrlOpener.Launcher;
    private readonly List<string> _opened = new();

    public CrossPromoTests()
    {
        UrlOpener.Launcher = start =>
        {
            // Single also asserts that the address is passed as exactly one argument.
            _opened.Add(start.ArgumentList.Single());
            return true;
        };
    }

    public void Dispose()
    {
        UrlOpener.Launcher = _launcher;
    }

    /// <summary>A run whose clips end quickly (the length of a clip without a decoder belongs to the run).</summary>
    private static PublisherTestRun NewRun(bool online = true)
    {
        var run = new PublisherTestRun(online);
        VideoPlayer.DefaultLengthSeconds = 0.1f;
        return run;
    }

    /// <summary>A view with the children the controllers look for, carrying the controller T.</summary>
    private static T View<T>() where T : Behaviour, new()
    {
        // The controller is added last, when its children are already in place. The video's button
        // comes before the store button, and tests rely on that order when they index the buttons
        // with 0 and 1.
        var root = new GameObject("CrossPromo");
        var video = new GameObject(BriskTexts.CrossPromoVideoChild);
        video.Transform.SetParent(root.Transform);
        video.AddComponent<VideoPlayer>();
        video.AddComponent<Button>();
        var title = new GameObject(BriskTexts.CrossPromoTitleChild);
        title.Transform.SetParent(root.Transform);
        title.AddComponent<Text>();
        var store = new GameObject(BriskTexts.CrossPromoButtonChild);
        store.Transform.SetParent(root.Transform);
        store.AddComponent<Button>();
        return root.AddComponent<T>();
    }

    private static JsonObject Entry(string video, string promo = "p1", string title = "Other game") =>
        new() { ["video_url"] = video, ["store_url"] = "https://store.example/" + promo, ["promo_id"] = promo, ["title"] = title };

    [Fact]
    public void A_downloaded_video_plays_again_from_the_cache_and_bad_entries_are_skipped()
    {
        using var run = NewRun();
        run.Settings.playRemoteVideos = true;
        File.WriteAllBytes(Path.Combine(run.Server.VideosFolder, "promo1.webm"), [1, 2, 3, 4]);
        // The comma in the query is deliberate: the index is split on commas, so an unescaped
        // address would break into two fields.
        var video = run.Server.Address + "/videos/promo1.webm?size=a,b";
        // Only the first entry may survive. The others have a file address, an address without a
        // host, and no promo id or title.
        run.Server.WriteData(new JsonObject
        {
            [DataMembers.CrossPromo] = new JsonArray(Entry(video), Entry("file:///etc/passwd", "p2"), Entry("/videos/promo1.webm", "p3"),
                new JsonObject { ["video_url"] = video, ["store_url"] = "https://store.example/p4" }),
        });
        var controller = View<CrosspromoRemoteController>();
        var reports = new List<bool>();
        BriskCrossPromo.Initialize(reports.Add);
        Assert.True(run.Pump(() => reports.Count > 0));
        // A second fetch must not append the same entry again, so each list below still has one
        // element.
        BriskCrossPromo.Initialize(reports.Add);
        Assert.True(run.Pump(() => reports.Count > 1));
        run.Settle();
        Assert.Equal([true, true], reports);
        Assert.Equal([video], controller.videoUrls);
        Assert.Equal(["Other game"], controller.titles);

        int ended = 0;
        BriskCrossPromo.PlayVideo(() => ended++);
        Assert.True(run.Pump(() => ended == 1));
        var cached = CrosspromoRemoteController.GetCachedVideoPath(1, video);
        Assert.EndsWith("crosspromo_video_1.webm", cached);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, File.ReadAllBytes(cached));
        // One download sets the counter to 1 and fills the first slot; the two empty fields are
        // the slots still free.
        Assert.Equal("1," + Uri.EscapeDataString(video) + ",,", File.ReadAllText(CrosspromoRemoteController.IndexFilePath));
        Assert.Equal(1, run.Server.Requests(PublisherRoutes.Videos));
        Assert.Equal(0, run.Server.VideoRequestsWithApiHeaders);

        // A new run reads the index back and plays from the file without asking again.
        EngineObject.Destroy(controller.GameObject);
        // Lets the frame finish destroying the old view before a new controller is built.
        run.Game.Host.RunFrames(1);
        var next = View<CrosspromoRemoteController>();
        // The lists are parallel, with one index describing one promo, so all of them are filled
        // by hand in place of a fetch.
        next.videoUrls.Add(video);
        next.storeLinks.Add("https://store.example/p1");
        next.promoIds.Add("p1");
        next.titles.Add("Other game");
        next.descriptions.Add("");
        BriskCrossPromo.PlayVideo(() => ended++);
        Assert.True(run.Pump(() => ended == 2));
        run.Settle();
        // The count is still one, so the second playback caused no download.
        Assert.Equal(1, run.Server.Requests(PublisherRoutes.Videos));
        Assert.Equal(cached, next.GetComponentInChildren<VideoPlayer>()!.Url);

        next.GetComponentsInChildren<Button>()[1].OnClick.Invoke();
        Assert.Equal(["https://store.example/p1"], _opened);
        Assert.Equal(0, run.Server.Rejected);
    }

    /// <summary>
    /// The extension comes from the path alone, so the query's "a.sh" is ignored, and its case is
    /// kept. An extension holding anything but plain characters, such as "m%2Fp4" or "$x", falls
    /// back to mp4.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/v/clip.MOV", "crosspromo_video_2.MOV")]
    [InlineData("https://cdn.example/v/clip", "crosspromo_video_2.mp4")]
    [InlineData("https://cdn.example/v/clip.m%2Fp4", "crosspromo_video_2.mp4")]
    [InlineData("https://cdn.example/v/clip.mp4?x=../../a.sh", "crosspromo_video_2.mp4")]
    [InlineData("https://cdn.example/v/clip.tar.$x", "crosspromo_video_2.mp4")]
    public void The_cached_file_takes_a_plain_extension_from_the_address_path(string address, string file)
    {
        using var host = new HeadlessHost();
        Assert.Equal(file, Path.GetFileName(CrosspromoRemoteController.GetCachedVideoPath(2, address)));
    }

    [Fact]
    public void Downloads_fill_the_slots_in_turn_and_a_bad_counter_starts_again_at_0()
    {
        using var run = NewRun();
        var controller = View<CrosspromoRemoteController>();
        controller.maxNumCachedVideos = 2;
        for (int v = 1; v <= 3; v++) File.WriteAllBytes(Path.Combine(run.Server.VideosFolder, $"v{v}.mp4"), [(byte)v]);
        Directory.CreateDirectory(DataFolder.Path);
        // The counter "lots" is not a number, so it is reported and counting begins at 0.
        File.WriteAllText(CrosspromoRemoteController.IndexFilePath, "lots,,");
        int ended = 0;
        foreach (var v in new[] { 1, 2, 3 })
        {
            // Clearing leaves one candidate per round, which fixes the order of downloads.
            controller.videoUrls.Clear();
            controller.storeLinks.Clear();
            controller.titles.Clear();
            controller.videoUrls.Add($"{run.Server.Address}/videos/v{v}.mp4");
            controller.storeLinks.Add("https://store.example/x");
            controller.titles.Add("");
            controller.PlayVideo(() => ended++);
            Assert.True(run.Pump(() => ended == v));
        }
        // With two slots, v1 goes to slot 1, v2 to slot 2 and v3 back to slot 1. The counter keeps
        // rising to 3 and does not wrap with the slots.
        var index = File.ReadAllText(CrosspromoRemoteController.IndexFilePath).Split(',');
        Assert.Equal("3", index[0]);
        Assert.EndsWith("v3.mp4", index[1]);
        Assert.EndsWith("v2.mp4", index[2]);
        Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(CrosspromoRemoteController.GetCachedVideoPath(1, index[1])));
        Assert.Contains(run.Game.Problems, p => p.Contains("'lots'", StringComparison.Ordinal));

        // A failed download plays nothing and leaves the index as it was.
        controller.videoUrls[0] = run.Server.Address + "/videos/missing.mp4";
        controller.PlayVideo(() => ended++);
        run.Settle();
        // The end callback is not called for a clip that never played.
        Assert.Equal(3, ended);
        Assert.Equal(string.Join(",", index), File.ReadAllText(CrosspromoRemoteController.IndexFilePath));
    }

    [Fact]
    public void One_click_on_a_local_clip_opens_one_store_page_and_sends_one_escaped_tracking_request()
    {
        using var run = NewRun();
        run.Settings.playLocalVideos = true;
        // A remote view is present as well, but it is told not to fetch, so the local clip is the
        // one that plays.
        View<CrosspromoRemoteController>().fetchAtInit = false;
        var local = View<CrosspromoLocalController>();
        local.clips.Add(new VideoClip("ninja&run", "promo/ninja.mp4"));
        local.titles.Add("Ninja: Run & Jump");
        local.promotedUrls.Add("com.other.game");
        local.promotedStoreIds.Add("12345");
        local.Ids.Add("id 7");
        bool? ready = null;
        BriskCrossPromo.Initialize(r => ready = r);
        // The answer is already there when Initialize returns, as no pump runs in between.
        Assert.True(ready);
        int ended = 0;
        BriskCrossPromo.PlayVideo(() => ended++);
        Assert.True(run.Pump(() => ended == 1));
        Assert.Equal("Ninja: Run & Jump", local.GetComponentInChildren<Text>()!.Content);

        // This is the button on the video itself, not the store button.
        local.GetComponentsInChildren<Button>()[0].OnClick.Invoke();
        Assert.True(run.Pump(() => run.Server.Requests(PublisherRoutes.Click) == 1));
        // Gives a duplicate request time to arrive before the requests are counted.
        run.Settle();
        Assert.Equal([BriskTexts.StorePagePrefix + "com.other.game"], _opened);
        Assert.Equal(1, run.Server.Requests(PublisherRoutes.Click));
        Assert.Equal(0, run.Server.Rejected);
        var click = (string?)run.Server.Tracked().Single(t => t["click"] is not null)["click"];
        // Spaces become %20 and each ampersand %26, so neither can start a new parameter. The
        // colon of the title is dropped, not escaped.
        Assert.Equal("?promo=id%207&product=SignStrike&title=Ninja%20Run%20%26%20Jump&creative=ninja%26run&idfa=", click);
    }

    [Fact]
    public void A_clip_that_promotes_this_game_is_passed_over_unless_it_is_the_only_one()
    {
        using var run = NewRun(online: false);
        var local = View<CrosspromoLocalController>();
        local.clips.Add(new VideoClip("self", "self.mp4"));
        local.promotedUrls.Add(DeviceInfo.BundleId);
        // With no alternative, even the game's own clip is chosen.
        Assert.Equal(0, local.ChooseVideoIndex());
        local.clips.Add(new VideoClip("other", "other.mp4"));
        local.promotedUrls.Add("com.other.game");
        // Repeated because a single pick could be right by chance; index 0 must not come up again.
        for (int i = 0; i < 20; i++) Assert.Equal(1, local.ChooseVideoIndex());
    }

    [Fact]
    public void Initialize_reports_false_without_a_remote_controller_or_with_both_sources_off()
    {
        using var run = NewRun();
        var reports = new List<bool>();
        // No view exists in this run, and the local source is switched on only before the second
        // call, which still has no controller to use.
        BriskCrossPromo.Initialize(reports.Add);
        run.Settings.playLocalVideos = true;
        BriskCrossPromo.Initialize(reports.Add);
        Assert.Equal([false, false], reports);
    }
}
