/*
 * Tests RestClient against LocalHttpServer with real requests. Each test starts a request, passes
 * the promise to Watch, which records what the callbacks see in a Delivery, and then calls
 * RunUntilDelivered to turn frames until the answer is in. Answers arrive in the background but
 * must reach callbacks only on the test's own thread and in a later frame than the request, which
 * a shared assertion checks.
 */
using System.Diagnostics;
using SignStrike.Engine.Tests.Device;
using SignStrike.Tests;

namespace SignStrike.Engine.Tests.Web;

public sealed class RestClientTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly LocalHttpServer _server = new();
    private readonly RestClient _client = new();
    /// <summary>
    /// Not readonly, because one test ends this run and starts another in its place.
    /// </summary>
    private HeadlessHost _host = new();
    /// <summary>
    /// The test runs the frames itself, so its own thread is the one callbacks must arrive on.
    /// </summary>
    private readonly int _testThread = Environment.CurrentManagedThreadId;

    public RestClientTests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
        _data.Dispose();
    }

    /// <summary>What a callback saw when it ran: the thread and the frame.</summary>
    private sealed class Delivery
    {
        public ResponseHelper? Response;
        public RequestException? Error;
        public int Thread = -1;
        public int Frame = -1;
        public bool Finished;
    }

    /// <summary>
    /// Finished is set in Finally, after the response or error has been stored, so a waiting test
    /// can read either once it turns true. An error of another type than RequestException leaves
    /// Error null.
    /// </summary>
    private Delivery Watch(IPromise<ResponseHelper> promise)
    {
        var d = new Delivery();
        promise
            .Then(r => { d.Response = r; d.Thread = Environment.CurrentManagedThreadId; d.Frame = Time.FrameCount; })
            .Catch(e => { d.Error = e as RequestException; d.Thread = Environment.CurrentManagedThreadId; d.Frame = Time.FrameCount; })
            .Finally(() => d.Finished = true);
        return d;
    }

    /// <summary>Runs frames in real time until the delivery came, so background answers have time to arrive.</summary>
    private void RunUntilDelivered(Delivery d, float seconds = 5f)
    {
        var clock = Stopwatch.StartNew();
        while (!d.Finished && clock.Elapsed.TotalSeconds < seconds)
        {
            // Callbacks are delivered only while frames run, so sleeping alone would never finish
            // the wait.
            _host.RunFrames(1);
            Thread.Sleep(2);
        }
        Assert.True(d.Finished, "no answer was delivered");
    }

    private void AssertDeliveredInALaterFrameOnTheMainThread(Delivery d, int requestFrame)
    {
        Assert.Equal(_testThread, d.Thread);
        Assert.True(d.Frame > requestFrame, $"delivered in frame {d.Frame}, requested in {requestFrame}");
    }

    [Fact]
    public void GetSendsDefaultAndOwnHeadersAndDeliversTheAnswerOnTheMainThread()
    {
        _client.DefaultRequestHeaders["X-Default"] = "kept";
        // The request gives its own X-Key, which must win over this default, while X-Default goes
        // out untouched.
        _client.DefaultRequestHeaders["X-Key"] = "overridden";
        int frame = Time.FrameCount;
        var d = Watch(_client.Get(_server.BaseAddress + "echo", new Dictionary<string, string> { ["X-Key"] = "mine" }));
        // Leaves ample time for the local answer to come back. With no frame run, it must still be
        // held.
        Thread.Sleep(200);
        Assert.False(d.Finished);

        RunUntilDelivered(d);
        AssertDeliveredInALaterFrameOnTheMainThread(d, frame);
        Assert.NotNull(d.Response);
        Assert.Equal(200, d.Response.StatusCode);
        Assert.True(d.Response.IsSuccess);
        // The last two fields are empty because a GET here has no content type and no body.
        Assert.Equal("GET|mine|kept||", d.Response.Text);
    }

    [Fact]
    public void PostSendsTheExactBodyWithItsContentType()
    {
        // The odd spacing would be lost if the JSON were parsed and written again, and the
        // accented letter checks the UTF-8 encoding. The content type must come through without an
        // added charset.
        const string body = "{\"b\":1, \"a\":\"é\"}";
        var d = Watch(_client.Post(_server.BaseAddress + "echo", body, "text/plain"));
        RunUntilDelivered(d);
        Assert.Equal($"POST|||text/plain|{body}", d.Response!.Text);
    }

    /// <summary>
    /// A status of 500 counts as a rejection, yet the body is still readable through ServerMessage.
    /// </summary>
    [Fact]
    public void ServerErrorRejectsWithStatusAndBody()
    {
        int frame = Time.FrameCount;
        var d = Watch(_client.Get(_server.BaseAddress + "fail"));
        RunUntilDelivered(d);

        AssertDeliveredInALaterFrameOnTheMainThread(d, frame);
        Assert.Null(d.Response);
        Assert.NotNull(d.Error);
        Assert.Equal(500, d.Error.StatusCode);
        Assert.True(d.Error.IsHttpError);
        Assert.Equal("broken", d.Error.ServerMessage);
    }

    [Fact]
    public void SlowServerRejectsAfterTheTimeout()
    {
        var clock = Stopwatch.StartNew();
        var d = Watch(_client.Request(new RequestOptions { Uri = _server.BaseAddress + "slow", TimeoutSeconds = 0.3f }));
        RunUntilDelivered(d);

        // The server needs two seconds, so an end before 1.5 can only come from the 0.3 second
        // timeout. The lower bound leaves a little room for timer precision.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 1.5);
        Assert.NotNull(d.Error);
        Assert.True(d.Error.IsNetworkError);
        Assert.Contains("timed out", d.Error.Message);
    }

    /// <summary>
    /// Such an address is refused through the promise and not by an exception from Get. Callers see
    /// it no sooner than any other answer, so Finished is still false right after the call.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("relative/path")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("")]
    public void AddressesOtherThanHttpAreRejectedOnALaterFrame(string uri)
    {
        int frame = Time.FrameCount;
        var d = Watch(_client.Get(uri));
        Assert.False(d.Finished);
        RunUntilDelivered(d);
        AssertDeliveredInALaterFrameOnTheMainThread(d, frame);
        Assert.True(d.Error!.IsNetworkError);
    }

    [Fact]
    public void BytesAndDownloadsKeepTheBodyAsIs()
    {
        var bytes = Watch(_client.GetBytes(_server.BaseAddress + "bytes"));
        RunUntilDelivered(bytes);
        Assert.Equal(LocalHttpServer.Bytes, bytes.Response!.Data);

        // The cache folder does not exist yet, so the download has to create it.
        var file = Path.Combine(_data.Path, "cache", "clip.bin");
        var download = Watch(_client.DownloadFile(_server.BaseAddress + "bytes", file));
        RunUntilDelivered(download);
        Assert.Equal(file, download.Response!.FilePath);
        Assert.Equal(LocalHttpServer.Bytes, File.ReadAllBytes(file));

        // Downloads to the same path again, and the error answer must not overwrite or remove the
        // good file already there.
        var failed = Watch(_client.DownloadFile(_server.BaseAddress + "fail", file));
        RunUntilDelivered(failed);
        Assert.Equal(500, failed.Error!.StatusCode);
        Assert.Equal(LocalHttpServer.Bytes, File.ReadAllBytes(file));
    }

    /// <summary>
    /// The request starts under one host and its answer may come back under the next. Even Finally
    /// must stay silent, since the callbacks belong to a scene that is gone.
    /// </summary>
    [Fact]
    public void AnswerOfAnEndedRunIsNotDeliveredToTheNextOne()
    {
        var d = Watch(_client.Get(_server.BaseAddress + "echo"));
        _host.Dispose();
        _host = new HeadlessHost();

        var clock = Stopwatch.StartNew();
        // Runs for the full half second with no early exit, because the point is that nothing
        // arrives.
        while (clock.Elapsed.TotalSeconds < 0.5)
        {
            _host.RunFrames(1);
            Thread.Sleep(5);
        }
        Assert.False(d.Finished);
    }

    /// <summary>
    /// The body is seven bytes long and the cap is inclusive: 7 lets it through and 6 fails it. The
    /// same holds for a download, which must leave no file at the target path when it fails.
    /// </summary>
    [Theory]
    [InlineData(7L, true)]
    [InlineData(6L, false)]
    public void An_answer_longer_than_the_cap_fails_and_is_not_kept(long cap, bool kept)
    {
        _client.MaxResponseBytes = cap;
        var file = Path.Combine(_data.Path, "capped.bin");
        var bytes = Watch(_client.GetBytes(_server.BaseAddress + "bytes"));
        var download = Watch(_client.DownloadFile(_server.BaseAddress + "bytes", file));
        RunUntilDelivered(bytes);
        RunUntilDelivered(download);

        Assert.Equal(kept, bytes.Error is null);
        Assert.Equal(kept, File.Exists(file));
        if (kept) Assert.Equal(LocalHttpServer.Bytes, bytes.Response!.Data);
        else Assert.Contains($"larger than {cap} bytes", bytes.Error!.Message);
    }
}
