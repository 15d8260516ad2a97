using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The full-window card a simulated full-screen ad is drawn as: it says it is simulated, covers and blocks the
/// game below, and offers skip (no reward), a pretend advertiser link, and close once its countdown has run.
/// </summary>
internal sealed class SimulatedAdCard
{
    public const string ObjectName = SimulatedFullscreenAd.CardObjectName;

    private readonly RectTransform _root;
    private readonly Text _countdown;
    private readonly Button _close;

    public SimulatedAdCard(string formatTitle, bool rewarded, Action skip, Action close, Action click)
    {
        _root = OverlayWidgets.Canvas(ObjectName, OverlayWidgets.CardSortOrder);
        // The backdrop catches every press, so nothing of the game below can be touched.
        OverlayWidgets.Image(OverlayWidgets.Stretched("Backdrop", _root), OverlayWidgets.Panel);
        var top = new Vector2(0.5f, 1f);
        OverlayWidgets.Text(OverlayWidgets.Rect("Label", _root, top, top, new Vector2(0, -260), new Vector2(1000, 120)),
            "SIMULATED ADVERTISEMENT", 72, OverlayWidgets.Accent);
        OverlayWidgets.Text(OverlayWidgets.Rect("Format", _root, top, top, new Vector2(0, -400), new Vector2(1000, 90)),
            formatTitle, 56, Color.White);
        OverlayWidgets.Text(OverlayWidgets.Rect("Body", _root, top, top, new Vector2(0, -620), new Vector2(940, 300)),
            "This desktop build shows no real advertisement\nand sends nothing anywhere.\n" +
            (rewarded ? "Close after the countdown to get the reward.\nSkip gives no reward." : "Close after the countdown."),
            40, Color.FromBytes(210, 214, 230));
        _countdown = OverlayWidgets.Text(OverlayWidgets.Rect("Countdown", _root, top, top, new Vector2(0, -880), new Vector2(900, 100)),
            "", 52, OverlayWidgets.Accent);

        OverlayWidgets.Button("Visit", _root, "Visit advertiser (simulated)", new Vector2(0, -40), new Vector2(760, 130), OverlayWidgets.Muted, click);
        if (rewarded)
            OverlayWidgets.Button("Skip", _root, "Skip - no reward", new Vector2(0, -420), new Vector2(640, 130), OverlayWidgets.Muted, skip);
        _close = OverlayWidgets.Button("Close", _root, rewarded ? "Close - get reward" : "Close", new Vector2(0, -600), new Vector2(640, 150),
            OverlayWidgets.ButtonFace, close);
        _close.GameObject.SetActive(false);
    }

    /// <summary>Shows the seconds left, or the close button once none are.</summary>
    public void SetRemaining(float seconds)
    {
        bool done = seconds <= 0f;
        _countdown.Content = done ? "You can close the ad now" : $"Close in {Math.Ceiling(seconds).ToString(CultureInfo.InvariantCulture)} s";
        if (done && !_close.GameObject.ActiveSelf) _close.GameObject.SetActive(true);
    }

    public void Dismiss() => EngineObject.Destroy(_root.GameObject);
}
