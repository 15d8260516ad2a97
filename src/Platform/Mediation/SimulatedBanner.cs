using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The banner of the simulated mediation SDK: a thin strip that says it is simulated. It keeps the edge it was
/// created at, and while it shows that edge's height is reserved, as a phone keeps a banner's height, so the
/// game's widgets lay out beside it and none is ever under it.
/// </summary>
public sealed class SimulatedBanner
{
    /// <summary>Height of the strip in canvas reference units (1080 x 1920).</summary>
    public const float StripHeight = 110f;
    /// <summary>Object name of the strip's canvas.</summary>
    public const string ObjectName = "SimulatedBanner";

    private readonly SimulatedMediation _sdk;
    private BannerState? _banner;
    private SimulatedAdOutcome? _outcome;

    internal SimulatedBanner(SimulatedMediation sdk) => _sdk = sdk;

    /// <summary>Fill, NoFill or LoadFailure; set by tests, else from the simulation script, else Fill.</summary>
    public SimulatedAdOutcome Outcome
    {
        get => _outcome ?? _sdk.Script.Read(SimulationScript.BannerKey, SimulatedAdOutcome.Fill);
        set => _outcome = value;
    }

    /// <summary>Whether the strip is asked to show.</summary>
    public bool IsShown => _banner is { Shown: true };

    /// <summary>Whether the strip is on screen this frame.</summary>
    public bool IsVisible => _banner?.Root is { } r && r.GameObject.ActiveSelf;

    /// <summary>The edge the strip is at, when visible.</summary>
    public SimulatedBannerPosition? VisibleEdge => IsVisible ? _banner!.Position : null;

    /// <summary>The banner has loaded.</summary>
    public event Action<string, SimulatedAdInfo>? Loaded;
    /// <summary>The banner failed to load.</summary>
    public event Action<string, SimulatedAdError>? LoadFailed;
    /// <summary>The player pressed the strip.</summary>
    public event Action<string, SimulatedAdInfo>? Clicked;
    /// <summary>The banner expanded; the simulated strip never expands, so this is never raised.</summary>
    public event Action<string, SimulatedAdInfo>? Expanded { add { } remove { } }
    /// <summary>Revenue of a banner impression (0).</summary>
    public event Action<string, SimulatedAdInfo>? RevenuePaid;

    /// <summary>Creates the banner of the unit at an edge; it loads on a later frame.</summary>
    public void Create(string adUnitId, SimulatedBannerPosition position)
    {
        _sdk.Journal.Record("BANNER.Create", adUnitId, position);
        var outcome = Outcome;
        var state = new BannerState(adUnitId, position);
        _banner = state;
        Later.Post(() =>
        {
            if (!ReferenceEquals(_banner, state)) return;
            if (outcome is SimulatedAdOutcome.NoFill or SimulatedAdOutcome.LoadFailure)
            {
                var error = outcome == SimulatedAdOutcome.NoFill
                    ? new SimulatedAdError(SimulatedAdError.NoFillCode, "No fill (simulated).")
                    : new SimulatedAdError(SimulatedAdError.NetworkCode, "Network error (simulated).");
                Raise("LoadFailed", () => LoadFailed?.Invoke(adUnitId, error));
                return;
            }
            state.Loaded = true;
            Raise("Loaded", () => Loaded?.Invoke(adUnitId, Info(state)));
            if (state.Shown) Build(state);
        });
    }

    /// <summary>Sets the strip's background colour.</summary>
    public void SetBackgroundColor(string adUnitId, Color color)
    {
        _sdk.Journal.Record("BANNER.SetBackgroundColor", adUnitId, color);
        if (_banner is { } b && b.AdUnitId == adUnitId) b.Background = color;
    }

    /// <summary>Shows the banner of the unit (once it has loaded).</summary>
    public void Show(string adUnitId)
    {
        _sdk.Journal.Record("BANNER.Show", adUnitId);
        if (_banner is not { } b || b.AdUnitId != adUnitId || b.Shown) return;
        b.Shown = true;
        if (b.Loaded) Build(b);
    }

    /// <summary>Hides the banner of the unit.</summary>
    public void Hide(string adUnitId)
    {
        _sdk.Journal.Record("BANNER.Hide", adUnitId);
        if (_banner is not { } b || b.AdUnitId != adUnitId) return;
        b.Shown = false;
        if (b.Root is not null) EngineObject.Destroy(b.Root.GameObject);
        b.Root = null;
        Screen.ReservedBottom = Screen.ReservedTop = 0f;
    }

    /// <summary>Presses the strip.</summary>
    public void Click()
    {
        if (_banner is not { Root: not null } b) return;
        Raise("Clicked", () => Clicked?.Invoke(b.AdUnitId, Info(b)));
    }

    private void Build(BannerState b)
    {
        var root = OverlayWidgets.Canvas(ObjectName, OverlayWidgets.StripSortOrder);
        var strip = OverlayWidgets.Rect("Strip", root, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, StripHeight));
        var face = OverlayWidgets.Image(strip, b.Background);
        var button = strip.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(Click);
        OverlayWidgets.Text(OverlayWidgets.Stretched("Label", strip), "Simulated banner ad - nothing is sent", 40, OverlayWidgets.Accent);
        b.Root = root;
        b.Strip = strip;
        Place(b);
        _sdk.Analytics.Write(SimulatedMediation.ServiceName, "ad_impression", null,
            [new("format", "BANNER"), new("ad_unit", b.AdUnitId), new("placement", null), new("revenue", 0d)]);
        Raise("RevenuePaid", () => RevenuePaid?.Invoke(b.AdUnitId, Info(b)));
    }

    /// <summary>Keeps the strip's height reserved at its edge, each frame, so a resized window keeps it too.</summary>
    internal void Place()
    {
        if (_banner is { Root: not null } b) Place(b);
    }

    private static void Place(BannerState b)
    {
        var strip = b.Strip!;
        float height = StripHeight * CanvasScale(b.Root!);
        bool atTop = b.Position == SimulatedBannerPosition.TopCenter;
        Screen.ReservedBottom = atTop ? 0f : height;
        Screen.ReservedTop = atTop ? height : 0f;
        strip.AnchorMin = new Vector2(0f, atTop ? 1f : 0f);
        strip.AnchorMax = new Vector2(1f, atTop ? 1f : 0f);
        strip.Pivot = new Vector2(0.5f, atTop ? 1f : 0f);
        strip.AnchoredPosition = Vector2.Zero;
    }

    private static float CanvasScale(RectTransform root) => root.GameObject.GetComponent<Canvas>()?.ScaleFactor ?? 1f;

    /// <summary>Whether an active control of any canvas other than <paramref name="own"/> overlaps a screen area.</summary>
    internal static bool CoversControl(Rect area, RectTransform own)
    {
        foreach (var control in EngineObject.FindObjectsOfType<Selectable>())
        {
            if (!control.IsActiveAndEnabled || control.Transform.IsChildOf(own)) continue;
            if (control.GameObject.GetComponentInParent<Canvas>() is null) continue;
            if (control.RectTransform.WorldRect.Overlaps(area)) return true;
        }
        return false;
    }

    private void Raise(string callback, Action raise)
    {
        _sdk.Journal.Record($"BANNER.on{callback}", _banner?.AdUnitId);
        raise();
    }

    private static SimulatedAdInfo Info(BannerState b) => new(b.AdUnitId, "BANNER", SimulatedFullscreenAd.NetworkName, null, 0d);

    private sealed class BannerState(string adUnitId, SimulatedBannerPosition position)
    {
        public string AdUnitId { get; } = adUnitId;
        public SimulatedBannerPosition Position { get; } = position;
        public bool Loaded { get; set; }
        public bool Shown { get; set; }
        public Color Background { get; set; } = Color.FromBytes(20, 20, 24);
        public RectTransform? Root { get; set; }
        public RectTransform? Strip { get; set; }
    }
}
