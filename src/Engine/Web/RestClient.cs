using System.Net.Http.Headers;
using System.Text;

namespace SignStrike.Engine;

/// <summary>
/// Web requests with promises over one shared HttpClient. Every answer, good or bad, is delivered on the main
/// thread at the start of a later frame. A 2xx answer resolves the promise; anything else rejects it with a
/// <see cref="RequestException"/> that carries the status and body.
/// </summary>
public sealed class RestClient
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        // Each request has its own timeout; the shared client must not cut it shorter.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The client most code of a run shares, so its default headers stay in force across callers of that run.</summary>
    public static RestClient Shared => GameLoop.Current.Service<RestClient>();

    /// <summary>Requests of the current run, from any of its clients, whose answer has not yet been delivered.</summary>
    public static int UnansweredRequests => GameLoop.Current.Service<WebRequestScope>().Unanswered;

    /// <summary>Sent with every later request of this client until changed; a request's own headers win.</summary>
    public Dictionary<string, string> DefaultRequestHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    public float TimeoutSeconds { get; set; } = 30f;

    /// <summary>The largest answer body this client accepts; a longer one fails the request and is never kept.</summary>
    public long MaxResponseBytes { get; set; } = 32L * 1024 * 1024;

    public IPromise<ResponseHelper> Get(string uri, IReadOnlyDictionary<string, string>? headers = null) =>
        Request(With(new RequestOptions { Uri = uri, Method = "GET" }, headers));

    public IPromise<ResponseHelper> Post(string uri, string body, string contentType = RequestOptions.JsonContentType,
        IReadOnlyDictionary<string, string>? headers = null) =>
        Request(With(new RequestOptions { Uri = uri, Method = "POST", Body = body, ContentType = contentType }, headers));

    /// <summary>A GET whose answer is kept as bytes (<see cref="ResponseHelper.Data"/>) and not decoded to text.</summary>
    public IPromise<ResponseHelper> GetBytes(string uri, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(With(new RequestOptions { Uri = uri, Method = "GET" }, headers), asText: false, filePath: null);

    /// <summary>Downloads to a file, replacing it only when the whole body arrived.</summary>
    public IPromise<ResponseHelper> DownloadFile(string uri, string filePath, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        return Send(With(new RequestOptions { Uri = uri, Method = "GET" }, headers), asText: false, filePath: Path.GetFullPath(filePath));
    }

    public IPromise<ResponseHelper> Request(RequestOptions options) => Send(options, asText: true, filePath: null);

    private static RequestOptions With(RequestOptions options, IReadOnlyDictionary<string, string>? headers)
    {
        if (headers is not null) foreach (var (k, v) in headers) options.Headers[k] = v;
        return options;
    }

    private IPromise<ResponseHelper> Send(RequestOptions options, bool asText, string? filePath)
    {
        ArgumentNullException.ThrowIfNull(options);
        var loop = GameLoop.Current;
        var promise = new Promise<ResponseHelper>();
        // Headers and timeout are read now, on the caller's frame, so later changes do not race the request.
        var headers = new Dictionary<string, string>(DefaultRequestHeaders, StringComparer.OrdinalIgnoreCase);
        foreach (var (k, v) in options.Headers) headers[k] = v;
        float timeout = options.TimeoutSeconds ?? TimeoutSeconds;
        long maxBytes = Math.Max(0L, options.MaxResponseBytes ?? MaxResponseBytes);
        var scope = loop.Service<WebRequestScope>();
        var token = scope.Token;
        scope.Unanswered++;

        if (!System.Uri.TryCreate(options.Uri, UriKind.Absolute, out var uri) || (uri.Scheme != System.Uri.UriSchemeHttp && uri.Scheme != System.Uri.UriSchemeHttps))
        {
            Deliver(loop, scope, promise, new ResponseHelper { Error = $"'{options.Uri}' is not an absolute http or https address." });
            return promise;
        }
        var work = Task.Run(async () =>
        {
            ResponseHelper response;
            try { response = await Fetch(uri, options, headers, timeout, maxBytes, asText, filePath, token).ConfigureAwait(false); }
            catch (Exception e) { response = new ResponseHelper { Error = e.Message }; }
            if (!token.IsCancellationRequested) Deliver(loop, scope, promise, response);
        });
        // A request sent on the way out (the last analytics metric) is waited for by the quit, within its bound,
        // rather than cut off when the run ends.
        if (loop.ExistingService<ApplicationLifecycle>() is { InQuitHandlers: true } lifecycle) lifecycle.AddLastWork(work);
        return promise;
    }

    private static void Deliver(GameLoop loop, WebRequestScope scope, Promise<ResponseHelper> promise, ResponseHelper response) =>
        MainThread.Post(loop, () =>
        {
            // An answer that outlived its run has no one left to hear it.
            if (loop.IsQuitting) return;
            try
            {
                if (response.IsSuccess) promise.Resolve(response);
                else promise.Reject(new RequestException(response));
            }
            finally
            {
                scope.Unanswered--;
            }
        });

    private static async Task<ResponseHelper> Fetch(Uri uri, RequestOptions options, Dictionary<string, string> headers,
        float timeoutSeconds, long maxBytes, bool asText, string? filePath, CancellationToken runToken)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(runToken);
        if (timeoutSeconds > 0f && float.IsFinite(timeoutSeconds)) timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(options.Method), uri);
            if (options.Body is not null)
            {
                var content = new ByteArrayContent(Encoding.UTF8.GetBytes(options.Body));
                if (!string.IsNullOrEmpty(options.ContentType) && MediaTypeHeaderValue.TryParse(options.ContentType, out var type))
                    content.Headers.ContentType = type;
                request.Content = content;
            }
            foreach (var (name, value) in headers)
            {
                if (request.Headers.TryAddWithoutValidation(name, value)) continue;
                if (request.Content is null || !request.Content.Headers.TryAddWithoutValidation(name, value))
                    Log.Warning($"Request header '{name}' not sent to {uri.Host}: not a request header.");
            }

            using var answer = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int status = (int)answer.StatusCode;
            var bytes = await ReadCapped(answer, maxBytes, timeout.Token).ConfigureAwait(false);
            if (bytes is null)
                return new ResponseHelper { StatusCode = status, Error = $"Answer from {Shown(uri)} is larger than {maxBytes} bytes; dropped." };
            string? error = answer.IsSuccessStatusCode ? null : $"HTTP {status} {answer.ReasonPhrase}".TrimEnd();
            if (error is null && filePath is not null) error = WriteFile(filePath, bytes);
            return new ResponseHelper
            {
                StatusCode = status,
                Data = bytes,
                Text = asText || error is not null ? Decode(bytes, answer) : "",
                Headers = Flatten(answer),
                Error = error,
                FilePath = error is null ? filePath : null,
            };
        }
        catch (OperationCanceledException) when (!runToken.IsCancellationRequested)
        {
            return new ResponseHelper { Error = $"Request to {Shown(uri)} timed out after {timeoutSeconds:0.###} s." };
        }
    }

    /// <summary>The body, or null as soon as it is known to pass the cap (by its declared length or while reading).</summary>
    private static async Task<byte[]?> ReadCapped(HttpResponseMessage answer, long maxBytes, CancellationToken token)
    {
        if (answer.Content.Headers.ContentLength is long declared && declared > maxBytes) return null;
        await using var body = await answer.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes) return null;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    /// <summary>Writes beside the target and renames, so a broken download never replaces a good file.</summary>
    private static string? WriteFile(string path, byte[] bytes)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = path + ".download";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Download not written to {path}: {e.Message}";
        }
    }

    /// <summary>The address as an error message may show it: user information and the query can hold secrets.</summary>
    private static string Shown(Uri uri) => uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    private static string Decode(byte[] bytes, HttpResponseMessage answer)
    {
        var charset = answer.Content.Headers.ContentType?.CharSet;
        try
        {
            var encoding = string.IsNullOrEmpty(charset) ? Encoding.UTF8 : Encoding.GetEncoding(charset.Trim('"'));
            return encoding.GetString(bytes);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8.GetString(bytes);
        }
    }

    private static Dictionary<string, string> Flatten(HttpResponseMessage answer)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (k, v) in answer.Headers) headers[k] = string.Join(", ", v);
        foreach (var (k, v) in answer.Content.Headers) headers[k] = string.Join(", ", v);
        return headers;
    }
}
