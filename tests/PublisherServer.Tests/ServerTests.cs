/*
 * Covers the server's ordinary behaviour over HTTP: signatures, tracking, scripted faults and
 * video files. Each test starts its own server on a temporary folder, and InitializeAsync seeds it
 * with one config entry and a funnel reply that the tests expect back. Requests come from
 * SignedRequests, and the server's own counters and tracked posts are then compared with the
 * answers.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Brisk;

namespace SignStrike.PublisherServer.Tests;

public sealed class ServerTests : IAsyncLifetime
{
    private const string Key = SignedRequests.Key;
    private readonly string _data = Directory.CreateTempSubdirectory("signstrike-server-").FullName;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private PublisherServerHost _server = null!;

    public async Task InitializeAsync()
    {
        _server = await PublisherServerHost.StartAsync(new PublisherServerOptions { DataFolder = _data, SigningKey = Key });
        // Written after the start, so the running server has to serve data that changed beneath
        // it.
        _server.WriteData(new JsonObject
        {
            [DataMembers.RemoteConfig] = new JsonArray(new JsonObject { ["kind"] = "variable", ["key"] = "A", ["value"] = 1 }),
            [DataMembers.FunnelReply] = "group:B",
        });
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _http.Dispose();
        // The folder goes last, once the server that uses it has stopped.
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Signature_is_43_characters_without_padding_and_key_id_hides_the_key()
    {
        // The MAC is 32 bytes, which Base64 writes as 44 characters ending in one "="; without it
        // 43 remain. The length must hold for an empty message and for one with a non-ASCII letter
        // as well.
        foreach (var message in new[] { "", "a", "http://127.0.0.1:1/v1/config/x", "{\"ü\":1}" })
        {
            var signature = BriskApiHelpers.Sign(message, Key);
            Assert.Equal(43, signature.Length);
            Assert.DoesNotContain("=", signature);
        }
        // RFC 4231 test case 2 ("Jefe"), whose MAC is known.
        Assert.Equal("W9zBRr9gdU5qBCQmCJV1x1oAPwidJzmDnexYuWTsOEM", BriskApiHelpers.Sign("what do ya want for nothing?", "Jefe"));
        var id = BriskApiHelpers.KeyId(Key);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.DoesNotContain(Key, id);
    }

    [Fact]
    public async Task Signed_requests_are_served_and_a_wrong_key_or_a_missing_signature_answers_401()
    {
        var url = _server.Address + BriskApiTexts.RemoteConfigPath + "com.example";
        using (var ok = await _http.SendAsync(SignedRequests.Get(url)))
        {
            Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
            // "A" is the key of the entry seeded in InitializeAsync.
            Assert.Equal("A", (string?)JsonNode.Parse(await ok.Content.ReadAsStringAsync())![0]!["key"]);
        }
        using (var wrong = await _http.SendAsync(SignedRequests.Get(url, "another-key-6543"))) Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        using (var none = await _http.GetAsync(url)) Assert.Equal(HttpStatusCode.Unauthorized, none.StatusCode);
        // A signature of another address does not open this one.
        var other = SignedRequests.Get(url);
        // The header was computed from the com.example address and stays on the message when the
        // address changes, so it no longer matches.
        other.RequestUri = new Uri(_server.Address + BriskApiTexts.RemoteConfigPath + "com.other");
        using (var moved = await _http.SendAsync(other)) Assert.Equal(HttpStatusCode.Unauthorized, moved.StatusCode);
        // Only the served request counts for the route; the wrong key, the missing signature and
        // the moved address make up the three rejections.
        Assert.Equal(1, _server.Requests(PublisherRoutes.RemoteConfig));
        Assert.Equal(3, _server.Rejected);
    }

    [Fact]
    public async Task Tracking_posts_are_kept_in_the_file_and_answered_with_the_funnel_reply()
    {
        var body = SignedRequests.Tracking(DateTimeOffset.UtcNow);
        using var answer = await _http.SendAsync(SignedRequests.Post(_server.Address + BriskApiTexts.TrackingPath, body));
        Assert.Equal("group:B", await answer.Content.ReadAsStringAsync());
        var kept = Assert.Single(_server.Tracked());
        Assert.Equal("start", (string?)kept["metrics"]![0]!["evt"]);
        // The tracking scheme does not sign other routes, nor the reverse.
        using var crossed = await _http.SendAsync(SignedRequests.Post(_server.Address + BriskApiTexts.TrackingPath, body, scheme: BriskApiTexts.ApiScheme));
        // Key and body are the same as in the accepted post, so the scheme alone causes this 401.
        Assert.Equal(HttpStatusCode.Unauthorized, crossed.StatusCode);
    }

    [Theory]
    [InlineData(ServerFault.ServerError)]
    [InlineData(ServerFault.NotJson)]
    [InlineData(ServerFault.WrongShape)]
    [InlineData(ServerFault.Huge)]
    [InlineData(ServerFault.Truncated)]
    [InlineData(ServerFault.Slow)]
    public async Task Scripted_faults_bend_the_answer(ServerFault fault)
    {
        _server.Faults.Set(PublisherRoutes.RemoteConfig, fault);
        // Two seconds is well over the client's half second below, so the Slow case ends in a
        // cancelled request.
        _server.Faults.SlowSeconds = 2;
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(0.5) };
        var url = _server.Address + BriskApiTexts.RemoteConfigPath + "com.example";
        // The first four faults still deliver a complete answer, checked in the switch. Truncated
        // and Slow must throw instead: reaching the default branch fails the test, since the
        // exception from Assert.Fail is not one of the types caught below.
        try
        {
            using var answer = await client.SendAsync(SignedRequests.Get(url));
            var text = await answer.Content.ReadAsStringAsync();
            switch (fault)
            {
                case ServerFault.ServerError: Assert.Equal(HttpStatusCode.InternalServerError, answer.StatusCode); break;
                case ServerFault.NotJson: Assert.StartsWith("<html>", text); break;
                case ServerFault.WrongShape: Assert.IsType<JsonObject>(JsonNode.Parse(text)); break;
                case ServerFault.Huge: Assert.True(text.Length >= _server.Faults.HugeBytes); break;
                default: Assert.Fail($"{fault} answered in full: {text}"); break;
            }
        }
        catch (Exception e) when (fault is ServerFault.Truncated or ServerFault.Slow && e is HttpRequestException or TaskCanceledException or IOException)
        {
        }
    }

    [Fact]
    public async Task Videos_are_served_by_plain_file_name_only()
    {
        await File.WriteAllBytesAsync(Path.Combine(_server.VideosFolder, "clip1.mp4"), [1, 2, 3]);
        // No signature is sent: videos are served to plain requests, unlike the config route.
        Assert.Equal(new byte[] { 1, 2, 3 }, await _http.GetByteArrayAsync(_server.Address + "/videos/clip1.mp4"));
        // %2F is an encoded slash, so the first name points to the parent folder and the second is
        // an absolute path; the third starts with a dot. Any status other than 200 will do.
        foreach (var bad in new[] { "..%2Fdata.json", "%2Fetc%2Fpasswd", ".hidden" })
        {
            using var answer = await _http.GetAsync(_server.Address + "/videos/" + bad);
            Assert.NotEqual(HttpStatusCode.OK, answer.StatusCode);
        }
        // The three refused names are not counted, only the clip that was served.
        Assert.Equal(1, _server.Requests(PublisherRoutes.Videos));
    }
}
