using System.Text.Json;
using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// Where this run talks to the publisher, and with what key. The address and the signing key are local settings
/// of the player's machine (environment variables, else publisher.json in the data folder); with no address the
/// publisher layer runs offline: remote values come from defaults and the cache, nothing is sent, and each kind
/// of request says so once in the log. The key never reaches a log line, an exception or the analytics log.
/// The layer has its own REST client, so the headers it sets as defaults never go to another host.
/// </summary>
public sealed class PublisherConnection
{
    public const string AddressVariable = "SIGNSTRIKE_PUBLISHER_URL";
    public const string KeyVariable = "SIGNSTRIKE_PUBLISHER_KEY";
    /// <summary>The second signing key, of the prepared video-list request.</summary>
    public const string UrlsKeyVariable = "SIGNSTRIKE_PUBLISHER_URLS_KEY";
    /// <summary>A JSON object with "address" and "signingKey", in the data folder.</summary>
    public const string SettingsFileName = "publisher.json";
    public const string AddressMember = "address";
    public const string KeyMember = "signingKey";
    public const string UrlsKeyMember = "urlsSigningKey";
    /// <summary>A reply larger than this is refused: no answer of the API comes near it.</summary>
    public const int MaxReplyBytes = 1024 * 1024;
    /// <summary>The settings file holds an address and two keys: anything larger is not one.</summary>
    public const int MaxSettingsBytes = 64 * 1024;
    public const float DefaultTimeoutSeconds = 10f;

    private readonly HashSet<string> _offlineKindsLogged = new(StringComparer.Ordinal);
    private bool _resolved;
    private string? _address;
    private string _key = "";
    private string _urlsKey = "";

    public static PublisherConnection Current => GameLoop.Current.Service<PublisherConnection>();

    /// <summary>The publisher's own client: its default headers are the signed ones and go to the publisher only.</summary>
    public RestClient Client { get; } = new() { TimeoutSeconds = DefaultTimeoutSeconds, MaxResponseBytes = MaxReplyBytes };

    /// <summary>The base address without a trailing slash, or null when offline.</summary>
    public string? BaseAddress
    {
        get
        {
            Resolve();
            return _address;
        }
    }

    public bool IsOnline => BaseAddress is not null;

    /// <summary>The second key's id and signature of a message (empty key when it is not set).</summary>
    public string UrlsKeyId
    {
        get
        {
            Resolve();
            return BriskApiHelpers.KeyId(_urlsKey);
        }
    }

    public string SignWithUrlsKey(string message)
    {
        Resolve();
        return BriskApiHelpers.Sign(message, _urlsKey);
    }

    /// <summary>Points this run at a publisher (tests, tools); a null address goes offline.</summary>
    public void Configure(string? address, string? signingKey, string? urlsSigningKey = null)
    {
        _resolved = true;
        _urlsKey = urlsSigningKey ?? "";
        _address = null;
        _key = signingKey ?? "";
        if (string.IsNullOrWhiteSpace(address)) return;
        if (!UrlOpener.TryNormalize(address, out var normal))
        {
            Log.Warning($"Publisher address {LoggedAddress.Of(address)} is not an absolute http or https address; the publisher layer runs offline.");
            return;
        }
        if (_key.Length == 0)
        {
            Log.Warning($"A publisher address is set but no signing key ({KeyVariable} or '{KeyMember}' in {SettingsFileName}); the publisher layer runs offline.");
            return;
        }
        if (_key.Length != BriskApiHelpers.SigningKeyLength || _key.Any(c => c > 127))
            Log.Warning($"The publisher signing key is not {BriskApiHelpers.SigningKeyLength} ASCII characters; the server may refuse its signatures.");
        _address = normal.TrimEnd('/');
        Log.Info($"Publisher layer talks to {LoggedAddress.Of(_address)}.");
    }

    /// <summary>The address of an API path, or null (with one log line per kind) when offline.</summary>
    public string? Url(string path, string kind)
    {
        if (BaseAddress is { } baseAddress) return baseAddress + path;
        if (_offlineKindsLogged.Add(kind)) Log.Info($"No publisher address configured: {kind} stays offline in this run.");
        return null;
    }

    public string Sign(string message) => BriskApiHelpers.Sign(message, _key);

    public string KeyId => BriskApiHelpers.KeyId(_key);

    /// <summary>The authorisation header's value for a message under a scheme.</summary>
    public string Authorization(string scheme, string message) => BriskApiHelpers.Authorization(scheme, KeyId, Sign(message));

    /// <summary>The headers every web API request carries: the SDK, the device and the signature of <paramref name="signed"/>.</summary>
    public void SetApiHeaders(string signed)
    {
        var headers = Client.DefaultRequestHeaders;
        headers[BriskApiTexts.SdkHeader] = BriskApiTexts.SdkHeaderValue;
        headers[BriskApiTexts.DeviceModelHeader] = DeviceInfo.DeviceModel;
        headers[BriskApiTexts.AuthorizationHeader] = Authorization(BriskApiTexts.ApiScheme, signed);
        headers[BriskApiTexts.DeviceIdHeader] = DeviceInfo.InstallId;
    }

    private void Resolve()
    {
        if (_resolved) return;
        var address = Environment.GetEnvironmentVariable(AddressVariable);
        var key = Environment.GetEnvironmentVariable(KeyVariable);
        var urlsKey = Environment.GetEnvironmentVariable(UrlsKeyVariable);
        ReadSettingsFile(ref address, ref key, ref urlsKey);
        Configure(address, key, urlsKey);
    }

    /// <summary>Fills what the environment left unset from the settings file.</summary>
    private static void ReadSettingsFile(ref string? address, ref string? key, ref string? urlsKey)
    {
        var path = Path.Combine(DataFolder.Path, SettingsFileName);
        var text = SafeFile.ReadText(path, MaxSettingsBytes, out var problem);
        if (text is null)
        {
            if (problem is not null) Log.Warning($"{path} could not be read ({problem}); the publisher layer runs offline.");
            return;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject settings) throw new JsonException("not a JSON object");
            if (string.IsNullOrWhiteSpace(address)) address = (string?)settings[AddressMember];
            if (string.IsNullOrEmpty(key)) key = (string?)settings[KeyMember];
            if (string.IsNullOrEmpty(urlsKey)) urlsKey = (string?)settings[UrlsKeyMember];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The message names the file, never its content: the key is in it.
            Log.Warning($"{path} could not be read ({e.GetType().Name}); the publisher layer runs offline.");
        }
    }
}
