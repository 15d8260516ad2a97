using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Brisk;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.Extensions.Logging;

namespace SignStrike.PublisherServer;

/// <summary>
/// A local stand-in of the publisher's web API on 127.0.0.1: tracking kept in a file, remote configuration,
/// cross-promotion list, creative name, videos and tuning answers from data.json. Every API request must carry a
/// valid signature and key id; a mismatch answers 401. Video files are served unsigned, as any file host would.
/// </summary>
public sealed class PublisherServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly PublisherServerOptions _options;
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);
    private readonly object _trackingGate = new();
    private int _rejected;
    private int _videoRequestsWithApiHeaders;

    private PublisherServerHost(WebApplication app, PublisherServerOptions options)
    {
        _app = app;
        _options = options;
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

    public static async Task<PublisherServerHost> StartAsync(PublisherServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrEmpty(options.SigningKey)) throw new ArgumentException("The publisher server needs a signing key.", nameof(options));
        Directory.CreateDirectory(options.DataFolder);
        Directory.CreateDirectory(Path.Combine(options.DataFolder, PublisherServerOptions.VideosFolderName));

        var builder = WebApplication.CreateSlimBuilder();
        // Only this machine may talk to it.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        // Request logging would print headers; the server keeps quiet instead.
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var host = new PublisherServerHost(app, options);
        host.Map();
        await app.StartAsync().ConfigureAwait(false);
        var bound = app.Urls.First();
        host.Address = bound.TrimEnd('/');
        return host;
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
        string body = "";
        if (HttpMethods.IsPost(request.Method))
        {
            using var reader = new StreamReader(request.Body, Encoding.UTF8);
            body = await reader.ReadToEndAsync(ctx.RequestAborted).ConfigureAwait(false);
        }
        // GETs sign their whole address, posts their exact body.
        var message = HttpMethods.IsPost(request.Method) ? body : request.GetEncodedUrl();
        if (!BriskApiHelpers.Verify(request.Headers.Authorization.ToString(), scheme, message, _options.SigningKey))
        {
            Interlocked.Increment(ref _rejected);
            ctx.Response.StatusCode = StatusCodes.Status401Unauthorized;
            await ctx.Response.WriteAsync("Signature or key id rejected.", ctx.RequestAborted).ConfigureAwait(false);
            return;
        }
        _requests.AddOrUpdate(route, 1, (_, n) => n + 1);
        var fault = Faults.For(route);
        if (fault == ServerFault.Slow) await Task.Delay(TimeSpan.FromSeconds(Faults.SlowSeconds), ctx.RequestAborted).ConfigureAwait(false);
        var answer = handle(ctx, body);
        await Send(ctx, Faulted(answer, fault)).ConfigureAwait(false);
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
        if (payload is not JsonObject) return new Answer(400, "text/plain", Encoding.UTF8.GetBytes("Tracking body is not a JSON object."));
        lock (_trackingGate) File.AppendAllText(TrackingFilePath, payload.ToJsonString() + "\n");
        var reply = (string?)Data()[DataMembers.FunnelReply] ?? "";
        return new Answer(200, "text/plain", Encoding.UTF8.GetBytes(reply));
    }

    private Answer Click(HttpContext ctx, string body)
    {
        var click = new JsonObject { ["click"] = ctx.Request.QueryString.Value ?? "" };
        lock (_trackingGate) File.AppendAllText(TrackingFilePath, click.ToJsonString() + "\n");
        return new Answer(200, "text/plain", []);
    }

    private Answer Tune(HttpContext ctx, string body)
    {
        JsonNode? request;
        try { request = JsonNode.Parse(body); }
        catch (System.Text.Json.JsonException) { request = null; }
        if (request?[BriskApiTexts.QuestionsMember] is not JsonArray questions)
            return new Answer(400, "text/plain", Encoding.UTF8.GetBytes("Tuning body has no questions."));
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
        var answer = File.Exists(path)
            ? new Answer(200, "video/mp4", await File.ReadAllBytesAsync(path, ctx.RequestAborted).ConfigureAwait(false))
            : new Answer(404, "text/plain", Encoding.UTF8.GetBytes("No such video."));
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
            if (File.Exists(DataFilePath) && JsonNode.Parse(File.ReadAllText(DataFilePath)) is JsonObject data) return data;
        }
        catch (System.Text.Json.JsonException) { }
        catch (IOException) { }
        return new JsonObject();
    }
}
