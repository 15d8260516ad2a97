/*
 * Sends a live server requests it must refuse or survive: oversized, replayed, stale, misshapen
 * and non-ASCII posts, and writes to a spoilt data folder. Each test, and each case of a theory,
 * gets its own temporary folder, server and log, made before it in InitializeAsync and removed
 * after it in DisposeAsync. Most requests are built by SignedRequests and sent through the shared
 * client; the size test uses RawPost, because it has to know how many bytes left before the answer
 * came.
 */
using System.Net;
using System.Text;
using Brisk;

namespace SignStrike.PublisherServer.Tests;

public sealed class HostileRequestTests : IAsyncLifetime
{
    private readonly string _data = Directory.CreateTempSubdirectory("signstrike-server-").FullName;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly CapturedLog _log = new();
    /// <summary>
    /// Null until InitializeAsync has run, which the test framework awaits before the test body.
    /// </summary>
    private PublisherServerHost _server = null!;

    private string TrackingUrl => _server.Address + BriskApiTexts.TrackingPath;

    public async Task InitializeAsync() =>
        _server = await PublisherServerHost.StartAsync(new PublisherServerOptions { DataFolder = _data, SigningKey = SignedRequests.Key, LoggerProvider = _log });

    /// <summary>
    /// The server is stopped first so that it no longer uses the folder being deleted. The delete
    /// needs a directory at that path, so a test that replaces it must put one back.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _http.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_over_the_cap_gets_413_before_it_is_all_sent(bool chunked)
    {
        // A well-formed key id with a made-up signature: only the body could tell it apart, and it is never read whole.
        var authorization = BriskApiTexts.TrackingScheme + BriskApiHelpers.KeyId(SignedRequests.Key) + ":" + new string('x', 43);
        // RawPost stops sending once a status line arrives, so fewer than 12 of these 24 MiB going
        // out shows that the answer came in the middle of the body.
        const long Body = 24L * 1024 * 1024;
        var (status, sent) = await RawPost.Send(new Uri(_server.Address), BriskApiTexts.TrackingPath, authorization, Body, chunked);
        Assert.Equal(413, status);
        Assert.True(sent < Body / 2, $"{sent} of {Body} bytes went out before the answer");
        Assert.Empty(_server.Tracked());

        // Just under the cap is read and judged by its signature.
        var (small, _) = await RawPost.Send(new Uri(_server.Address), BriskApiTexts.TrackingPath, authorization, 48 * 1024, chunked);
        Assert.Equal(401, small);
    }

    [Fact]
    public async Task A_replayed_or_stale_tracking_post_is_refused_and_not_kept_while_signed_reads_stay_repeatable()
    {
        var now = DateTimeOffset.UtcNow;
        // The same string is posted twice, so both posts carry the same signature and the second
        // is a true replay: 200, then 409.
        var body = SignedRequests.Tracking(now);
        using (var first = await _http.SendAsync(SignedRequests.Post(TrackingUrl, body))) Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        using (var again = await _http.SendAsync(SignedRequests.Post(TrackingUrl, body))) Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
        // These posts are correctly signed, so they get 403 for their time and not 401. Eleven
        // minutes old is refused here, while nine minutes ahead is accepted further down.
        foreach (var sent in new[] { now.AddDays(-1), now.AddDays(1), now.AddMinutes(-11) })
        {
            using var stale = await _http.SendAsync(SignedRequests.Post(TrackingUrl, SignedRequests.Tracking(sent)));
            Assert.Equal(HttpStatusCode.Forbidden, stale.StatusCode);
        }
        // No metric at all, a metric without a time, and a time that is not a number: with a valid
        // signature, each is still refused because no usable time can be read from it.
        foreach (var shapeless in new[] { "{\"metrics\":[]}", "{\"metrics\":[{\"evt\":\"a\"}]}", "{\"metrics\":[{\"ts\":\"soon\"}]}" })
        {
            using var refused = await _http.SendAsync(SignedRequests.Post(TrackingUrl, shapeless));
            Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
        }
        // Another metric in the same second is a new post.
        using (var other = await _http.SendAsync(SignedRequests.Post(TrackingUrl, SignedRequests.Tracking(now.AddMinutes(9), "design"))))
            Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        // Only the two accepted posts are kept, in order of arrival; the replayed, stale and
        // shapeless ones left nothing behind.
        Assert.Equal(["start", "design"], _server.Tracked().Select(t => (string?)t["metrics"]![0]!["evt"]));

        var read = _server.Address + BriskApiTexts.RemoteConfigPath + "com.example";
        // The signature of a read covers just its address, so these three requests carry identical
        // headers and must still all be served.
        for (int i = 0; i < 3; i++)
        {
            using var answer = await _http.SendAsync(SignedRequests.Get(read));
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }
    }

    [Fact]
    public async Task A_body_with_a_byte_outside_ascii_is_refused_before_its_signature_is_checked()
    {
        // The two bodies differ in one character, ? against é, and give the same signature. The
        // signature therefore cannot tell them apart, and the server has to look at the bytes
        // first.
        var plain = SignedRequests.Tracking(DateTimeOffset.UtcNow, value: "caf?");
        var accented = plain.Replace("caf?", "café", StringComparison.Ordinal);
        // Signed as the game signs, the accented body carries the signature of the plain one.
        Assert.Equal(SignedRequests.Authorization(BriskApiTexts.TrackingScheme, plain), SignedRequests.Authorization(BriskApiTexts.TrackingScheme, accented));
        using var answer = await _http.SendAsync(SignedRequests.Post(TrackingUrl, accented));
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains("ASCII", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Empty(_server.Tracked());
        // The 400 is not counted as a rejection, which fits a refusal made before the signature
        // check.
        Assert.Equal(0, _server.Rejected);
    }

    [Theory]
    [InlineData("tracking file is a folder")]
    [InlineData("data folder is a file")]
    public async Task A_data_folder_that_cannot_be_written_answers_503_with_the_reason_and_logs_it(string how)
    {
        // Permissions do not stop root, so the folder is spoilt in ways that stop every user.
        if (how == "tracking file is a folder") Directory.CreateDirectory(_server.TrackingFilePath);
        else
        {
            // With a plain file where the folder was, nothing can be created beneath that path.
            Directory.Delete(_data, recursive: true);
            await File.WriteAllTextAsync(_data, "");
        }
        using (var tracked = await _http.SendAsync(SignedRequests.Post(TrackingUrl, SignedRequests.Tracking(DateTimeOffset.UtcNow))))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, tracked.StatusCode);
            Assert.StartsWith("The server cannot write its data folder: ", await tracked.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }
        // The click route must report the same failure, not only the tracking route.
        var clickUrl = _server.Address + BriskApiTexts.ClickPath + "?promo=p1";
        using (var click = await _http.SendAsync(SignedRequests.Get(clickUrl))) Assert.Equal(HttpStatusCode.ServiceUnavailable, click.StatusCode);
        Assert.Contains(_log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("track route could not write", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Contains("POST /v1/track 503", StringComparison.Ordinal));
        // DisposeAsync deletes this path as a directory, so the file is swapped back for an empty
        // folder.
        if (how == "data folder is a file")
        {
            File.Delete(_data);
            Directory.CreateDirectory(_data);
        }
    }

    [Fact]
    public async Task Every_request_is_logged_by_route_and_status_and_no_line_holds_the_key_or_an_authorization()
    {
        // Holds each Authorization value exactly as sent, to be searched for in the log at the
        // end.
        var signed = new List<string>();
        var body = SignedRequests.Tracking(DateTimeOffset.UtcNow);
        using (var post = SignedRequests.Post(TrackingUrl, body))
        {
            signed.Add(post.Headers.GetValues("Authorization").Single());
            (await _http.SendAsync(post)).Dispose();
        }
        var url = _server.Address + BriskApiTexts.RemoteConfigPath + "com.example?token=secret-query";
        using (var get = SignedRequests.Get(url))
        {
            signed.Add(get.Headers.GetValues("Authorization").Single());
            (await _http.SendAsync(get)).Dispose();
        }
        using (var wrong = SignedRequests.Post(TrackingUrl, body, "another-key-6543"))
        {
            signed.Add(wrong.Headers.GetValues("Authorization").Single());
            (await _http.SendAsync(wrong)).Dispose();
        }
        // Here the key travels inside Base64 text, on a path that matches no route, so the log
        // must show neither the path nor the header.
        using (var basic = new HttpRequestMessage(HttpMethod.Get, _server.Address + "/nowhere"))
        {
            basic.Headers.TryAddWithoutValidation("Authorization", "Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes("user:" + SignedRequests.Key)));
            signed.Add(basic.Headers.GetValues("Authorization").Single());
            (await _http.SendAsync(basic)).Dispose();
        }
        // A request may be logged after the client already has its answer, so the test waits for
        // four lines before it takes the text.
        await WaitFor(() => _log.Lines.Count >= 4);
        var all = _log.All;
        Assert.Contains("POST /v1/track 200", all, StringComparison.Ordinal);
        Assert.Contains("GET /v1/config/{bundle} 200", all, StringComparison.Ordinal);
        Assert.Contains("POST /v1/track 401", all, StringComparison.Ordinal);
        Assert.Contains("GET (no route) 404", all, StringComparison.Ordinal);
        Assert.DoesNotContain(SignedRequests.Key, all, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-query", all, StringComparison.Ordinal);
        foreach (var authorization in signed)
        {
            Assert.DoesNotContain(authorization, all, StringComparison.Ordinal);
            // Cuts the value after its last colon or space, leaving the bare signature, or the
            // Base64 text of the Basic header. A log line holding just that part would fail the
            // test as well.
            Assert.DoesNotContain(authorization[(authorization.LastIndexOfAny([':', ' ']) + 1)..], all, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Polls up to 100 times, 20 ms apart, so about two seconds. It returns quietly if the
    /// condition never holds, leaving the assertions that follow to report what is missing.
    /// </summary>
    private static async Task WaitFor(Func<bool> condition)
    {
        for (int i = 0; i < 100 && !condition(); i++) await Task.Delay(20);
    }
}
