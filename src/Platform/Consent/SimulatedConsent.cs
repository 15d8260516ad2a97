using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The desktop's consent SDK: a per-run service whose consent form is a card of our own with accept and refuse,
/// or a scripted answer or error on a later frame. It also makes the thumbnail ads of the same SDK.
/// </summary>
public sealed class SimulatedConsent
{
    /// <summary>The service name of this SDK's lines in the analytics log.</summary>
    public const string ServiceName = "consent";
    /// <summary>Object name of the consent card's canvas.</summary>
    public const string CardName = "SimulatedConsentCard";

    private readonly SimulationScript _script;
    private readonly AnalyticsLog _analytics;
    private SimulatedConsentReply? _reply;
    private RectTransform? _card;

    /// <summary>Made by the run on first use: <c>GameLoop.Current.Service&lt;SimulatedConsent&gt;()</c>.</summary>
    public SimulatedConsent()
    {
        _script = GameLoop.Current.Service<SimulationScript>();
        _analytics = GameLoop.Current.Service<AnalyticsLog>();
    }

    /// <summary>Calls and callbacks in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>How the form answers; set by tests, else from the simulation script, else Ask.</summary>
    public SimulatedConsentReply Reply
    {
        get => _reply ?? _script.Read(SimulationScript.ConsentKey, SimulatedConsentReply.Ask);
        set => _reply = value;
    }

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Whether the consent card is on screen.</summary>
    public bool IsFormShown => _card is not null;

    /// <summary>The last answer given, if any.</summary>
    public SimulatedConsentAnswer? LastAnswer { get; private set; }

    /// <summary>The form was answered.</summary>
    public event Action<SimulatedConsentAnswer>? AskCompleted;
    /// <summary>The form failed with an error text.</summary>
    public event Action<string>? AskFailed;

    /// <summary>Starts the SDK with its asset keys (kept, never sent).</summary>
    public void Start(string androidAssetKey, string iosAssetKey)
    {
        Journal.Record(nameof(Start), androidAssetKey.Length == 0 ? "" : "(set)", iosAssetKey.Length == 0 ? "" : "(set)");
        IsStarted = true;
    }

    /// <summary>Shows the consent form, or answers as scripted on a later frame.</summary>
    public void ShowConsentForm()
    {
        Journal.Record(nameof(ShowConsentForm));
        var reply = Reply;
        switch (reply)
        {
            case SimulatedConsentReply.Ask:
                if (_card is null) Later.Post(BuildCard);
                break;
            case SimulatedConsentReply.Error:
                Later.Post(() =>
                {
                    Journal.Record("onAskFailed");
                    AskFailed?.Invoke("Consent form failed (simulated).");
                });
                break;
            default:
                var answer = Enum.Parse<SimulatedConsentAnswer>(reply.ToString());
                Later.Post(() => Answer(answer));
                break;
        }
    }

    /// <summary>Presses accept on the card: full approval.</summary>
    public void Accept() => Press(SimulatedConsentAnswer.FullApproval);

    /// <summary>Presses refuse on the card: refusal.</summary>
    public void Refuse() => Press(SimulatedConsentAnswer.Refusal);

    /// <summary>Starts the SDK's own ads after consent; nothing to do on the desktop beyond the journal.</summary>
    public void StartAds() => Journal.Record(nameof(StartAds));

    /// <summary>A thumbnail ad of this SDK for the two platform units.</summary>
    public SimulatedThumbnailAd CreateThumbnail(string androidAdUnitId, string iosAdUnitId)
    {
        Journal.Record(nameof(CreateThumbnail), androidAdUnitId, iosAdUnitId);
        return new SimulatedThumbnailAd(this, androidAdUnitId);
    }

    private void Press(SimulatedConsentAnswer answer)
    {
        if (_card is null) return;
        EngineObject.Destroy(_card.GameObject);
        _card = null;
        Answer(answer);
    }

    private void Answer(SimulatedConsentAnswer answer)
    {
        LastAnswer = answer;
        Journal.Record("onAskCompleted", answer);
        _analytics.Write(ServiceName, "consent_answer", [new("answer", answer.ToString())]);
        AskCompleted?.Invoke(answer);
    }

    private void BuildCard()
    {
        if (_card is not null) return;
        _card = OverlayWidgets.Canvas(CardName, OverlayWidgets.CardSortOrder);
        OverlayWidgets.Image(OverlayWidgets.Stretched("Backdrop", _card), OverlayWidgets.Panel);
        var top = new Vector2(0.5f, 1f);
        OverlayWidgets.Text(OverlayWidgets.Rect("Title", _card, top, top, new Vector2(0, -300), new Vector2(1000, 120)),
            "Consent (simulated)", 68, OverlayWidgets.Accent);
        OverlayWidgets.Text(OverlayWidgets.Rect("Body", _card, top, top, new Vector2(0, -560), new Vector2(940, 360)),
            "A phone build would ask here whether ads may use\npersonal data. This desktop build collects nothing\nand only keeps your answer on this machine.",
            40, Color.White);
        OverlayWidgets.Button("Accept", _card, "Accept", new Vector2(0, -120), new Vector2(600, 150), OverlayWidgets.ButtonFace, Accept);
        OverlayWidgets.Button("Refuse", _card, "Refuse", new Vector2(0, -320), new Vector2(600, 150), OverlayWidgets.Muted, Refuse);
    }

    internal void Record(string call, params object?[] arguments) => Journal.Record(call, arguments);

    internal void Impression(string adUnitId) =>
        _analytics.Write(ServiceName, "thumbnail_impression", null, [new("ad_unit", adUnitId)]);
}
