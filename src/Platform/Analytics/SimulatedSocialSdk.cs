using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The desktop's social network SDK: initialisation and app activations are logged locally; log-in, graph
/// queries, app requests and shares answer "not supported" through their callbacks on a later frame.
/// </summary>
public sealed class SimulatedSocialSdk
{
    /// <summary>The service name of this SDK's lines in the analytics log.</summary>
    public const string ServiceName = "social";
    /// <summary>The error every unsupported request answers with.</summary>
    public const string NotSupported = "not supported on the desktop";

    private readonly AnalyticsLog _log = GameLoop.Current.Service<AnalyticsLog>();

    /// <summary>Calls in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>Whether initialisation has finished.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Never true: the desktop has no social account.</summary>
    public bool IsLoggedIn => false;

    /// <summary>Initialises with the app id; the completion runs on a later frame.</summary>
    public void Init(string appId, Action? onInitComplete = null)
    {
        Journal.Record(nameof(Init), appId);
        Later.Post(() =>
        {
            IsInitialized = true;
            onInitComplete?.Invoke();
        });
    }

    /// <summary>Reports an app activation.</summary>
    public void ActivateApp()
    {
        Journal.Record(nameof(ActivateApp));
        _log.Write(ServiceName, "activate_app", null);
    }

    /// <summary>Asks to log in with publish permissions: not supported.</summary>
    public void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<SimulatedSocialResult> callback) =>
        Refuse(nameof(LogInWithPublishPermissions), callback, string.Join("|", permissions));

    /// <summary>A graph query: not supported.</summary>
    public void GraphGet(string query, Action<SimulatedSocialResult> callback) => Refuse(nameof(GraphGet), callback, query);

    /// <summary>An app request to friends: not supported.</summary>
    public void AppRequest(string message, IEnumerable<string>? filters, Action<SimulatedSocialResult> callback) =>
        Refuse(nameof(AppRequest), callback, message, filters is null ? "" : string.Join("|", filters));

    /// <summary>Shares a link: not supported.</summary>
    public void ShareLink(string link, string title, string description, Action<SimulatedSocialResult> callback) =>
        Refuse(nameof(ShareLink), callback, link, title, description);

    private void Refuse(string call, Action<SimulatedSocialResult> callback, params object?[] arguments)
    {
        Journal.Record(call, arguments);
        Later.Post(() => callback(new SimulatedSocialResult(false, NotSupported)));
    }
}
