using System.Text.Json.Nodes;
using Brisk;
using SignStrike.Engine;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Publisher;

public sealed class TrackingTests
{
    [Fact]
    public void Each_event_is_one_signed_post_with_the_payload_members_in_order_and_the_answer_joins_the_funnel()
    {
        using var run = new PublisherTestRun();
        run.Server.WriteData(new JsonObject { [DataMembers.FunnelReply] = "group:B" });
        BriskTrackingClient.Current.Start();
        BriskAnalytics.NewDesignEvent("shop", "2.5");
        BriskAnalytics.NewProgressionEvent(BriskTexts.FailType, "3", "2", 40);
        BriskAnalytics.NewAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, "revive");
        Assert.True(run.Pump(() => run.Server.Tracked().Count == 4 && BriskAnalytics.GetFunnelValue("group") == "B"));

        var tracked = run.Server.Tracked();
        Assert.Equal(4, tracked.Count);
        Assert.Equal(["idfa", "bundle_id", "session_id", "os", "build", "metrics"], tracked[0].Select(p => p.Key));
        var metric = (JsonObject)Assert.Single(tracked[1]["metrics"]!.AsArray())!;
        Assert.Equal(["evt", "value", "ts"], metric.Select(p => p.Key));
        var values = tracked.Select(t => ((string?)t["metrics"]![0]!["evt"], (string?)t["metrics"]![0]!["value"])).ToList();
        Assert.Contains((BriskTexts.StartMetric, BriskTrackingClient.UnixSecondsNow()), values);
        Assert.Contains((BriskTexts.DesignMetric, "shop|2.5"), values);
        Assert.Contains((BriskTexts.ProgressionMetric, "fail:3|2|40"), values);
        Assert.Contains((BriskTexts.DesignMetric, "RewardedVideo|RewardReceived"), values);

        var authorization = run.Connection.Client.DefaultRequestHeaders[BriskApiTexts.AuthorizationHeader];
        Assert.StartsWith(BriskApiTexts.TrackingScheme + BriskApiHelpers.KeyId(PublisherTestRun.Key) + ":", authorization);
        var signature = authorization[(authorization.LastIndexOf(':') + 1)..];
        Assert.Equal(43, signature.Length);
        Assert.DoesNotContain("=", signature);
        Assert.Equal(0, run.Server.Rejected);
    }

    [Fact]
    public void A_wrong_key_is_refused_with_401_and_neither_the_key_nor_the_authorization_reaches_a_log()
    {
        using var run = new PublisherTestRun();
        const string wrongKey = "wrong-key-654321";
        run.Connection.Configure(run.Server.Address, wrongKey);
        BriskAnalytics.NewDesignEvent("shop", "");
        Assert.True(run.Pump(() => run.Server.Rejected == 1 && run.Game.Problems.Any(p => p.Contains("not sent", StringComparison.Ordinal))));
        Assert.Contains(run.Game.Problems, p => p.Contains("401", StringComparison.Ordinal));

        var authorization = run.Connection.Client.DefaultRequestHeaders[BriskApiTexts.AuthorizationHeader];
        var written = run.EverythingWritten();
        Assert.DoesNotContain(wrongKey, written);
        Assert.DoesNotContain(PublisherTestRun.Key, written);
        Assert.DoesNotContain(authorization, written);
        Assert.DoesNotContain(authorization[(authorization.LastIndexOf(':') + 1)..], written);
    }

    [Fact]
    public void An_address_with_a_user_part_reaches_no_log_line()
    {
        using var run = new PublisherTestRun();
        const string userPart = "player:UserPart-Secret";
        run.Connection.Configure(run.Server.Address.Replace("http://", "http://" + userPart + "@", StringComparison.Ordinal), PublisherTestRun.Key);
        // A timeout's message names the address it waited for.
        run.AnswerLate(PublisherRoutes.Tracking);
        new GameObject("RemoteConfig").AddComponent<BriskRemoteConfig>();
        int fetched = 0;
        BriskRemoteConfig.FetchValues(() => fetched++);
        BriskAnalytics.NewDesignEvent("shop", "1");
        Assert.True(run.Pump(() => fetched > 0 && run.Game.Problems.Any(p => p.Contains("timed out", StringComparison.Ordinal))));

        var written = run.EverythingWritten();
        Assert.Contains("Publisher layer talks to http://127.0.0.1:", written, StringComparison.Ordinal);
        Assert.Contains("Remote configuration: GET http://127.0.0.1:", written, StringComparison.Ordinal);
        Assert.DoesNotContain("UserPart-Secret", written, StringComparison.Ordinal);
        Assert.DoesNotContain("player:", written, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://user:key@cdn.example:8080/v/clip.mp4?token=abc#t=2", "http://cdn.example:8080/v/clip.mp4")]
    [InlineData("/home/player/.local/share/SignStrike/crosspromo_video_1.mp4", "/home/player/.local/share/SignStrike/crosspromo_video_1.mp4")]
    [InlineData("ftp//user:key@host", "(an address that does not parse)")]
    public void Logged_addresses_keep_no_user_part_and_no_query(string address, string logged) =>
        Assert.Equal(logged, LoggedAddress.Of(address));

    [Fact]
    public void Funnel_answers_keep_one_entry_per_name_and_survive_a_restart()
    {
        using var run = new PublisherTestRun(online: false);
        var funnel = FunnelStore.Current;
        funnel.Load();
        funnel.Add("group:A");
        funnel.Add("group:A");
        funnel.Add("level:3:extra");
        funnel.Add("no colon at all");
        funnel.Add(null);
        funnel.Add("group:B");
        Assert.Equal(["group=B", "level=3"], funnel.funnel.funnelVars.Select(v => v.varName + "=" + v.varValue));
        Assert.Equal(BriskTexts.FunnelDefaultValue, funnel.Get("missing"));

        var next = new FunnelStore();
        next.Load();
        Assert.Equal("B", next.Get("group"));
        Assert.Equal("3", next.Get("level"));
        Assert.False(File.Exists(FunnelStore.FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{\"funnelVars\": [ {\"varName\": ")]
    [InlineData("{\"funnelVars\": null}")]
    public void A_corrupt_funnel_file_is_moved_aside_and_the_start_goes_on(string text)
    {
        using var run = new PublisherTestRun();
        File.WriteAllText(FunnelStore.FilePath, text);
        BriskTrackingClient.Current.Start();
        Assert.True(run.Pump(() => run.Server.Requests(PublisherRoutes.Tracking) == 1));
        Assert.False(File.Exists(FunnelStore.FilePath));
        Assert.Single(Directory.GetFiles(run.Game.DataDir, BriskTexts.FunnelFileName + ".corrupt-*"));
        Assert.Contains(run.Game.Problems, p => p.Contains(BriskTexts.FunnelFileName, StringComparison.Ordinal) && p.Contains("moved", StringComparison.Ordinal));
        Assert.Empty(FunnelStore.Current.funnel.funnelVars);
    }

    [Fact]
    public void Offline_nothing_is_sent_the_funnel_stays_and_it_is_said_once()
    {
        using var run = new PublisherTestRun(online: false);
        FunnelStore.Current.Add("group:A");
        BriskTrackingClient.Current.Start();
        BriskAnalytics.NewDesignEvent("a", "1");
        BriskAnalytics.NewDesignEvent("b", "2");
        run.Settle();
        Assert.Equal(0, run.Server.Requests(PublisherRoutes.Tracking));
        Assert.Equal("A", BriskAnalytics.GetFunnelValue("group"));
        Assert.Single(run.Game.Lines, l => l.Message.Contains("tracking stays offline", StringComparison.Ordinal));
    }

    [Fact]
    public void The_prepared_video_list_request_is_signed_with_the_second_key_and_not_sent()
    {
        using var run = new PublisherTestRun();
        const string urlsKey = "urls-key-7654321";
        run.Connection.Configure(run.Server.Address, PublisherTestRun.Key, urlsKey);
        var url = run.Server.Address + "/v1/crosspromo/x/list";
        var request = ApiRequest.sendUrlsRequest(url);
        Assert.Equal(("GET", url), (request.Method, request.Uri));
        Assert.True(BriskApiHelpers.Verify(request.Headers[BriskApiTexts.AuthorizationHeader], BriskApiTexts.TrackingScheme, url, urlsKey));
        run.Settle();
        Assert.Equal(0, run.Server.Rejected + run.Server.Requests(PublisherRoutes.CrossPromoList));
    }
}
