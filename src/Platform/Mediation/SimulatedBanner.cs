using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The banner of the simulated mediation SDK: a thin strip that says it is simulated. It sits at the asked edge
/// unless a control of any panel is there; then it takes the other edge, and hides while both are taken, so it
/// never covers a button.
/// </summary>
public sealed class SimulatedBanner
{
    /// <summary>Height of the strip in canvas reference units (1080 x 1920).</summary>
    public const float StripHeight = 110f;
    /// <summary>Object name of the strip's canvas.</summary>
    public const string ObjectName = "SimulatedBanner";

    private readonly SimulatedMediation _sdk;
    private BannerState? _banner;
    private readonly List<Selectable> _controls = new();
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

    /// <summary>Whether the strip is on screen this frame (shown, and an edge free of controls).</summary>
    public bool IsVisible => _banner?.Root is { } r && r.GameObject.ActiveSelf;

    /// <summary>The edge the strip is at, when visible.</summary>
    public SimulatedBannerPosition? VisibleEdge { get; private set; }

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
        VisibleEdge = null;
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

    /// <summary>Moves the strip off every control, each frame after the panels have moved.</summary>
    internal void Place()
    {
        if (_banner is { Root: not null } b) Place(b);
    }

    private void Place(BannerState b)
    {
        var strip = b.Strip!;
        float height = StripHeight * CanvasScale(b.Root!);
        var bottom = Rect.MinMax(0f, 0f, Screen.Width, height);
        var top = Rect.MinMax(0f, Screen.Height - height, Screen.Width, Screen.Height);
        // Placed every frame: the wanted edge, else the other one, looked up without making garbage.
        bool topFirst = b.Position == SimulatedBannerPosition.TopCenter;
        EngineObject.FindObjectsOfType(_controls);
        SimulatedBannerPosition? edge = null;
        if (!CoversControl(topFirst ? top : bottom, b.Root!, _controls)) edge = topFirst ? SimulatedBannerPosition.TopCenter : SimulatedBannerPosition.BottomCenter;
        else if (!CoversControl(topFirst ? bottom : top, b.Root!, _controls)) edge = topFirst ? SimulatedBannerPosition.BottomCenter : SimulatedBannerPosition.TopCenter;
        _controls.Clear();
        VisibleEdge = edge;
        if (edge is null)
        {
            if (b.Root!.GameObject.ActiveSelf) b.Root.GameObject.SetActive(false);
            return;
        }
        if (!b.Root!.GameObject.ActiveSelf) b.Root.GameObject.SetActive(true);
        bool atTop = edge == SimulatedBannerPosition.TopCenter;
        strip.AnchorMin = new Vector2(0f, atTop ? 1f : 0f);
        strip.AnchorMax = new Vector2(1f, atTop ? 1f : 0f);
        strip.Pivot = new Vector2(0.5f, atTop ? 1f : 0f);
        strip.AnchoredPosition = Vector2.Zero;
    }

    private static float CanvasScale(RectTransform root) => root.GameObject.GetComponent<Canvas>()?.ScaleFactor ?? 1f;

    /// <summary>Whether an active control of any canvas other than <paramref name="own"/> overlaps a screen area.</summary>
    internal static bool CoversControl(Rect area, RectTransform own) => CoversControl(area, own, EngineObject.FindObjectsOfType<Selectable>());

    private static bool CoversControl(Rect area, RectTransform own, List<Selectable> controls)
    {
        foreach (var control in controls)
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
