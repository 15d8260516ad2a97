using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The consent SDK's thumbnail ad on the desktop: a small labelled card in a corner with a close button.
/// Loads answer on a later frame.
/// </summary>
public sealed class SimulatedThumbnailAd
{
    /// <summary>Corner values, as the SDK takes them (Android gravity numbers).</summary>
    public const int TopLeft = 51, TopRight = 53, BottomLeft = 83, BottomRight = 85;
    /// <summary>Object name of the thumbnail's canvas.</summary>
    public const string ObjectName = "SimulatedThumbnail";
    /// <summary>Size of the card in canvas reference units.</summary>
    public static readonly Vector2 Size = new(360f, 240f);

    private readonly SimulatedConsent _sdk;
    private readonly string _adUnitId;
    private RectTransform? _card;

    internal SimulatedThumbnailAd(SimulatedConsent sdk, string adUnitId)
    {
        _sdk = sdk;
        _adUnitId = adUnitId;
    }

    /// <summary>Whether an ad has loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Whether the card is on screen.</summary>
    public bool IsShown => _card is not null;

    /// <summary>The corner the card was last shown at.</summary>
    public int Gravity { get; private set; } = BottomRight;

    /// <summary>An ad has loaded.</summary>
    public event Action? Loaded;
    /// <summary>The player closed the card.</summary>
    public event Action? Closed;

    /// <summary>Loads one ad; the answer comes on a later frame.</summary>
    public void Load()
    {
        _sdk.Record("Thumbnail.Load", _adUnitId);
        Later.Post(() =>
        {
            IsLoaded = true;
            _sdk.Record("Thumbnail.onLoaded", _adUnitId);
            Loaded?.Invoke();
        });
    }

    /// <summary>Shows the card at the default corner (bottom right).</summary>
    public void Show() => ShowAt(BottomRight, 20, 20);

    /// <summary>
    /// Shows the card at a corner with margins in points. When a control of the game is under that corner the card
    /// takes the first other corner that is clear, so the ad never hides a button; with none clear it keeps the asked one.
    /// </summary>
    public void ShowAt(int gravity, int marginX, int marginY)
    {
        _sdk.Record("Thumbnail.ShowAt", _adUnitId, gravity, marginX, marginY);
        if (!IsLoaded || _card is not null) return;
        _card = OverlayWidgets.Canvas(ObjectName, OverlayWidgets.StripSortOrder);
        float scale = _card.GameObject.GetComponent<Canvas>()!.ScaleFactor;
        // Margins are points of a 540-wide phone; the canvas counts 1080.
        var margin = new Vector2(marginX * 2, marginY * 2);
        Gravity = new[] { gravity, BottomRight, TopRight, BottomLeft, TopLeft }
            .Where(g => !SimulatedBanner.CoversControl(ScreenArea(g, margin, scale), _card))
            .DefaultIfEmpty(gravity).First();
        var corner = Corner(Gravity);
        var offset = new Vector2((corner.X > 0 ? -1 : 1) * (margin.X + Size.X / 2), (corner.Y > 0 ? -1 : 1) * (margin.Y + Size.Y / 2));
        var face = OverlayWidgets.Rect("Card", _card, corner, corner, offset, Size);
        OverlayWidgets.Image(face, OverlayWidgets.Panel);
        OverlayWidgets.Text(OverlayWidgets.Rect("Label", face, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(340, 160)),
            "Simulated\nthumbnail ad", 36, OverlayWidgets.Accent);
        OverlayWidgets.Button("Close", face, "X", new Vector2(Size.X / 2 - 40, Size.Y / 2 - 40), new Vector2(70, 70), OverlayWidgets.Muted, Close);
        _sdk.Impression(_adUnitId);
    }

    private static Vector2 Corner(int gravity) =>
        new(gravity is TopRight or BottomRight ? 1f : 0f, gravity is TopLeft or TopRight ? 1f : 0f);

    private static Rect ScreenArea(int gravity, Vector2 margin, float scale)
    {
        var corner = Corner(gravity);
        float w = Size.X * scale, h = Size.Y * scale, mx = margin.X * scale, my = margin.Y * scale;
        float x = corner.X > 0 ? Screen.Width - mx - w : mx;
        float y = corner.Y > 0 ? Screen.Height - my - h : my;
        return new Rect(x, y, w, h);
    }

    /// <summary>Presses the card's close button.</summary>
    public void Close()
    {
        if (_card is null) return;
        EngineObject.Destroy(_card.GameObject);
        _card = null;
        _sdk.Record("Thumbnail.onClosed", _adUnitId);
        Closed?.Invoke();
    }
}
