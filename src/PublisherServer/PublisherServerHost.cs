using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Brisk;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace SignStrike.PublisherServer;

/// <summary>
/// A local stand-in of the publisher's web API on 127.0.0.1: tracking kept in a file, remote configuration,
/// cross-promotion list, creative name, videos and tuning answers from data.json. Every API request must carry a
/// valid signature and key id; a mismatch answers 401. A post is read as a stream up to its cap, and only after its
/// scheme and key id have passed; a tracking post is kept once, and only when its times are near the server's clock.
/// Video files are served unsigned, as any file host would.
/// </summary>
public sealed class PublisherServerHost : IAsyncDisposable
{
    /// <summary>The log category of the server's own lines.</summary>
    public const string LogCategory = "SignStrike.PublisherServer";

    private readonly WebApplication _app;
    private readonly PublisherServerOptions _options;
    private readonly ILogger _log;
    private readonly string _keyId;
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);
    private readonly object _trackingGate = new();
    private readonly ReplayGuard _replays = new(PublisherLimits.TrackingWindow, PublisherLimits.MaxRememberedPosts);
    private int _rejected;
    private int _videoRequestsWithApiHeaders;

    private PublisherServerHost(WebApplication app, PublisherServerOptions options)
    {
        _app = app;
        _options = options;
        _log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory);
        _keyId = BriskApiHelpers.KeyId(options.SigningKey);
    }

    /// <summary>The base address the game is pointed at, e.g. http://127.0.0.1:5080.</summary>
    public string Address { get; private set; } = "";

    public ServerFaults Faults { get; } = new();

    /// <summary>Requests with a valid signature (or unsigned file requests) per route.</summary>
    public int Requests(string route) => _requests.TryGetValue(route, out var n) ? n : 0;

    /// <summary>Requests answered 401.</summary>
    public int Rejected => Volatile.Read(ref _rejected);

    /// <summary>Video requests that carried the API's authorisation or SDK header, which belong to API requests only.</summary>
    public int VideoRequestsWithApiHeaders => Volatile.Read(ref _videoRequestsWithApiHeaders);

    public string DataFilePath => Path.Combine(_options.DataFolder, PublisherServerOptions.DataFileName);
    public string TrackingFilePath => Path.Combine(_options.DataFolder, PublisherServerOptions.TrackingFileName);
    public string VideosFolder => Path.Combine(_options.DataFolder, PublisherServerOptions.VideosFolderName);

    /// <summary>Starts the server; a data folder that cannot be made, filled or written throws an <see cref="IOException"/> saying so.</summary>
    public static async Task<PublisherServerHost> StartAsync(PublisherServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrEmpty(options.SigningKey)) throw new ArgumentException("The publisher server needs a signing key.", nameof(options));
        PrepareDataFolder(options);

        var builder = WebApplication.CreateSlimBuilder();
        // Only this machine may talk to it.
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, options.Port);
            k.Limits.MaxRequestBodySize = PublisherLimits.MaxPostBytes;
            // What a connection may have waiting unread: a flood of connections holds little each.
            k.Limits.MaxRequestBufferSize = 2L * PublisherLimits.MaxPostBytes;
        });
        // The server's own lines say what each request got; the framework's only its failures. No line holds a header.
        builder.Logging.ClearProviders();
        if (options.LoggerProvider is { } provider) builder.Logging.AddProvider(provider);
        else builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // A start that fails is told by the caller, in one line.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        var app = builder.Build();
        var host = new PublisherServerHost(app, options);
        host.Map();
        await app.StartAsync().ConfigureAwait(false);
        var bound = app.Urls.First();
        host.Address = bound.TrimEnd('/');
        return host;
    }

    private static void PrepareDataFolder(PublisherServerOptions options)
    {
        var folder = options.DataFolder;
        try
        {
            Directory.CreateDirectory(folder);
            var videos = Path.Combine(folder, PublisherServerOptions.VideosFolderName);
            if (options.SampleFolder is { } sample && !File.Exists(Path.Combine(folder, PublisherServerOptions.DataFileName)))
            {
                File.Copy(Path.Combine(sample, PublisherServerOptions.DataFileName), Path.Combine(folder, PublisherServerOptions.DataFileName));
                var sampleVideos = Path.Combine(sample, PublisherServerOptions.VideosFolderName);
                Directory.CreateDirectory(videos);
                if (Directory.Exists(sampleVideos))
                {
                    foreach (var file in Directory.GetFiles(sampleVideos))
                        File.Copy(file, Path.Combine(videos, Path.GetFileName(file)), overwrite: false);
                }
            }
            Directory.CreateDirectory(videos);
            // Tracking is appended here later: find out now whether it can be.
            var probe = Path.Combine(folder, ".write-check");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {folder} cannot be used: {e.Message}", e);
        }
    }

    /// <summary>Replaces data.json (the answers), for tests.</summary>
    public void WriteData(JsonObject data) => File.WriteAllText(DataFilePath, data.ToJsonString());

    /// <summary>The tracking payloads received, in order.</summary>
    public List<JsonObject> Tracked()
    {
        lock (_trackingGate)
        {
            if (!File.Exists(TrackingFilePath)) return new List<JsonObject>();
            return File.ReadAllLines(TrackingFilePath).Where(l => l.Length > 0).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList();
        }
    }

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    private void Map()
    {
        _app.Use(LogRequest);
        _app.MapPost(BriskApiTexts.TrackingPath, ctx => Signed(ctx, PublisherRoutes.Tracking, BriskApiTexts.TrackingScheme, Track));
        _app.MapGet(BriskApiTexts.RemoteConfigPath + "{bundle}", ctx => Signed(ctx, PublisherRoutes.RemoteConfig, BriskApiTexts.ApiScheme,
            (_, _) => Answer.Json(Data()[DataMembers.RemoteConfig]?.ToJsonString() ?? "[]")));
        _app.MapGet(BriskApiTexts.CrossPromoListPath + "{bundle}" + BriskApiTexts.CrossPromoListSuffix, ctx =>
            Signed(ctx, PublisherRoutes.CrossPromoList, BriskApiTexts.ApiScheme, (_, _) => Answer.Json(CrossPromoList())));
        _app.MapGet(BriskApiTexts.CreativePath + "{bundle}", ctx => Signed(ctx, PublisherRoutes.Creative, BriskApiTexts.ApiScheme,
            (_, _) => Answer.Json(JsonValue.Create((string?)Data()[DataMembers.Creative] ?? "").ToJsonString())));
        _app.MapPost(BriskApiTexts.TunePath + "{bundle}", ctx => Signed(ctx, PublisherRoutes.Tune, BriskApiTexts.ApiScheme, Tune));
        _app.MapGet(BriskApiTexts.ClickPath, ctx => Signed(ctx, PublisherRoutes.Click, BriskApiTexts.ApiScheme, Click));
        _app.MapGet(BriskApiTexts.VideosPath + "{file}", Video);
    }

    private async Task Signed(HttpContext ctx, string route, string scheme, Func<HttpContext, string, Answer> handle)
    {
        var request = ctx.Request;
        var authorization = request.Headers.Authorization.ToString();
        // What can be checked without the body is checked first, so a stranger's post is never read.
        if (!authorization.StartsWith(scheme + _keyId + BriskApiTexts.AuthorizationSeparator, StringComparison.Ordinal))
        {
            await Reject(ctx).ConfigureAwait(false);
            return;
        }
        string body = "";
        bool post = HttpMethods.IsPost(request.Method);
        if (post)
        {
            var bytes = await ReadCapped(request, PublisherLimits.MaxPostBytes, ctx.RequestAborted).ConfigureAwait(false);
            if (bytes is null)
            {
                await Send(ctx, Answer.Plain(StatusCodes.Status413PayloadTooLarge,
                    $"Bodies on this route are at most {PublisherLimits.MaxPostBytes} bytes.")).ConfigureAwait(false);
                return;
            }
            // Signing reads the text as ASCII; the game's JSON escapes every other character, so another byte is a forgery's.
            if (bytes.AsSpan().IndexOfAnyExceptInRange((byte)0, (byte)127) >= 0)
            {
                await Send(ctx, Answer.Plain(StatusCodes.Status400BadRequest, "Bodies are ASCII text; escape other characters.")).ConfigureAwait(false);
                return;
            }
            body = Encoding.ASCII.GetString(bytes);
        }
        // GETs sign their whole address, posts their exact body.
        var message = post ? body : request.GetEncodedUrl();
        if (!BriskApiHelpers.Verify(authorization, scheme, message, _options.SigningKey))
        {
            await Reject(ctx).ConfigureAwait(false);
            return;
        }
        _requests.AddOrUpdate(route, 1, (_, n) => n + 1);
        var fault = Faults.For(route);
        if (fault == ServerFault.Slow) await Task.Delay(TimeSpan.FromSeconds(Faults.SlowSeconds), ctx.RequestAborted).ConfigureAwait(false);
        Answer answer;
        try { answer = handle(ctx, body); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServerLog.WriteFailed(_log, route, e.Message);
            answer = Answer.Plain(StatusCodes.Status503ServiceUnavailable, "The server cannot write its data folder: " + e.Message);
        }
        await Send(ctx, Faulted(answer, fault)).ConfigureAwait(false);
    }

    private async Task Reject(HttpContext ctx)
    {
        Interlocked.Increment(ref _rejected);
        await Send(ctx, Answer.Plain(StatusCodes.Status401Unauthorized, "Signature or key id rejected.")).ConfigureAwait(false);
    }

    /// <summary>The body, read as a stream up to the cap; null past it (a declared length past it is not read at all).</summary>
    private static async Task<byte[]?> ReadCapped(HttpRequest request, int cap, CancellationToken token)
    {
        if (request.ContentLength > cap) return null;
        using var kept = new MemoryStream();
        var chunk = new byte[8192];
        try
        {
            int n;
            while ((n = await request.Body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + n > cap) return null;
                kept.Write(chunk, 0, n);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        return kept.ToArray();
    }

    private async Task LogRequest(HttpContext ctx, RequestDelegate next)
    {
        long start = Stopwatch.GetTimestamp();
        bool failed = false;
        try { await next(ctx).ConfigureAwait(false); }
        catch
        {
            failed = true;
            throw;
        }
        finally
        {
            // The route's pattern, never the address as sent: it names no bundle, query or anything a client chose.
            var route = (ctx.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            ServerLog.Request(_log, ctx.Request.Method, route, failed ? StatusCodes.Status500InternalServerError : ctx.Response.StatusCode, milliseconds);
        }
    }

    private Answer Faulted(Answer answer, ServerFault fault) => fault switch
    {
        ServerFault.ServerError => new Answer(500, "text/plain", Encoding.UTF8.GetBytes("Scripted server failure.")),
        ServerFault.NotJson => new Answer(200, "text/html", Encoding.UTF8.GetBytes("<html><body>Not JSON at all</body></html>")),
        ServerFault.WrongShape => Answer.Json(answer.Text.TrimStart().StartsWith('[') ? "{\"unexpected\":[1,2,3]}" : "[{\"unexpected\":true}]"),
        ServerFault.Huge => Answer.Json("\"" + new string('a', Faults.HugeBytes) + "\""),
        ServerFault.Truncated => answer with { Truncate = true },
        _ => answer,
    };

    private static async Task Send(HttpContext ctx, Answer answer)
    {
        var response = ctx.Response;
        response.StatusCode = answer.Status;
        response.ContentType = answer.ContentType;
        response.ContentLength = answer.Body.Length;
        if (answer.Truncate)
        {
            await response.Body.WriteAsync(answer.Body.AsMemory(0, answer.Body.Length / 2), ctx.RequestAborted).ConfigureAwait(false);
            await response.Body.FlushAsync(ctx.RequestAborted).ConfigureAwait(false);
            ctx.Abort();
            return;
        }
        await response.Body.WriteAsync(answer.Body, ctx.RequestAborted).ConfigureAwait(false);
    }

    private Answer Track(HttpContext ctx, string body)
    {
        JsonNode? payload;
        try { payload = JsonNode.Parse(body); }
        catch (System.Text.Json.JsonException) { payload = null; }
        if (payload is not JsonObject) return Answer.Plain(400, "Tracking body is not a JSON object.");
        var now = _options.Time.GetUtcNow();
        if (!TimesAreRecent(payload, now))
            return Answer.Plain(403, $"Tracking metrics need times (Unix seconds) within {PublisherLimits.TrackingWindow.TotalMinutes:0} minutes of the server's clock.");
        // A signed post is appended once: the same signature again within the window is a replay.
        var signature = ctx.Request.Headers.Authorization.ToString();
        lock (_trackingGate)
        {
            if (_replays.Seen(signature, now)) return Answer.Plain(409, "This tracking post was received before.");
            if (_replays.IsFull) return Answer.Plain(503, "Too many tracking posts in the last minutes; try again later.");
            File.AppendAllText(TrackingFilePath, payload.ToJsonString() + "\n");
            _replays.Remember(signature, now);
        }
        var reply = (string?)Data()[DataMembers.FunnelReply] ?? "";
        return Answer.Plain(200, reply);
    }

    private static bool TimesAreRecent(JsonNode payload, DateTimeOffset now)
    {
        if (payload[BriskApiTexts.MetricsMember] is not JsonArray { Count: > 0 } metrics) return false;
        long nowSeconds = now.ToUnixTimeSeconds();
        long window = (long)PublisherLimits.TrackingWindow.TotalSeconds;
        foreach (var metric in metrics)
        {
            if (metric?[BriskApiTexts.TimestampMember] is not JsonValue ts || !ts.TryGetValue<string>(out var text)) return false;
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)) return false;
            if (seconds < nowSeconds - window || seconds > nowSeconds + window) return false;
        }
        return true;
    }

    private Answer Click(HttpContext ctx, string body)
    {
        var click = new JsonObject { ["click"] = ctx.Request.QueryString.Value ?? "" };
        lock (_trackingGate) File.AppendAllText(TrackingFilePath, click.ToJsonString() + "\n");
        return Answer.Plain(200, "");
    }

    private Answer Tune(HttpContext ctx, string body)
    {
        JsonNode? request;
        try { request = JsonNode.Parse(body); }
        catch (System.Text.Json.JsonException) { request = null; }
        if (request?[BriskApiTexts.QuestionsMember] is not JsonArray questions)
            return Answer.Plain(400, "Tuning body has no questions.");
        var answers = Data()[DataMembers.TuneAnswers] as JsonObject;
        var reply = new JsonArray();
        foreach (var q in questions)
        {
            var name = (string?)q?[BriskApiTexts.NameMember] ?? "";
            // An answer scripted as null is left out, so a test can have the reply fall short.
            if (answers is not null && answers.TryGetPropertyValue(name, out var scripted) && scripted is null) continue;
            var value = answers?[name] ?? q?[BriskApiTexts.DefaultMember];
            reply.Add(new JsonObject { [BriskApiTexts.NameMember] = name, [BriskApiTexts.ValueMember] = value?.DeepClone() });
        }
        return Answer.Json(new JsonObject { [BriskApiTexts.AlternativesMember] = reply }.ToJsonString());
    }

    private async Task Video(HttpContext ctx)
    {
        var name = (string?)ctx.Request.RouteValues["file"] ?? "";
        // Only plain file names: nothing outside the videos folder can be asked for.
        if (name.Length == 0 || name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')) || name.StartsWith('.'))
        {
            ctx.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        _requests.AddOrUpdate(PublisherRoutes.Videos, 1, (_, n) => n + 1);
        if (ctx.Request.Headers.ContainsKey(BriskApiTexts.AuthorizationHeader) || ctx.Request.Headers.ContainsKey(BriskApiTexts.SdkHeader))
            Interlocked.Increment(ref _videoRequestsWithApiHeaders);
        var path = Path.Combine(VideosFolder, name);
        var fault = Faults.For(PublisherRoutes.Videos);
        if (fault == ServerFault.Slow) await Task.Delay(TimeSpan.FromSeconds(Faults.SlowSeconds), ctx.RequestAborted).ConfigureAwait(false);
        Answer answer;
        try
        {
            answer = File.Exists(path)
                ? new Answer(200, "video/mp4", await File.ReadAllBytesAsync(path, ctx.RequestAborted).ConfigureAwait(false))
                : Answer.Plain(404, "No such video.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServerLog.VideoUnreadable(_log, name, e.Message);
            answer = Answer.Plain(503, "The server cannot read that video: " + e.Message);
        }
        await Send(ctx, Faulted(answer, fault)).ConfigureAwait(false);
    }

    private string CrossPromoList()
    {
        // "{server}" in a video address stands for this server, so the shipped sample plays from it.
        var list = Data()[DataMembers.CrossPromo]?.ToJsonString() ?? "[]";
        return list.Replace(DataMembers.ServerPlaceholder, Address, StringComparison.Ordinal);
    }

    private JsonObject Data()
    {
        try
        {
            if (!File.Exists(DataFilePath)) return new JsonObject();
            if (JsonNode.Parse(File.ReadAllText(DataFilePath)) is JsonObject data) return data;
            ServerLog.DataUnreadable(_log, DataFilePath, "not a JSON object");
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            ServerLog.DataUnreadable(_log, DataFilePath, e.Message);
        }
        return new JsonObject();
    }
}
