using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// The root of a tree of widgets drawn over the 3D view. A root canvas covers the window: its rectangle is the
/// reference resolution scaled to the window, matching width, height or a blend of both. Canvases draw in
/// increasing sort order; a nested canvas draws with its parent unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public int SortOrder { get; set; }

    /// <summary>Only for a nested canvas: draw on its own at <see cref="SortOrder"/> instead of with its parent.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>
    /// A root canvas lays out in <see cref="Screen.LayoutArea"/>, above the reserved edges; one that draws those
    /// edges itself (the banner) or must cover them (full-window cards) spans the whole window.
    /// </summary>
    public bool SpansReservedEdges { get; set; }

    /// <summary>0 scales by width, 1 by height, in between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs an object made with a RectTransform.");

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return Transform.Parent!.GameObject.GetComponentInParent<Canvas>()!.ScaleFactor;
            float logWidth = MathF.Log2(Screen.Width / Math.Max(1f, ReferenceResolution.X));
            float logHeight = MathF.Log2(Screen.Height / Math.Max(1f, ReferenceResolution.Y));
            return MathF.Pow(2f, MathUtil.LerpUnclamped(logWidth, logHeight, Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
        }
    }

    internal bool DrawsOnItsOwn => IsRootCanvas || OverrideSorting;

    /// <summary>Brings every canvas up to date with the window size and runs the layout groups.</summary>
    public static void ForceUpdateCanvases() => GameLoop.Current.Service<UiSystem>().UpdateCanvases();

    protected override void Awake()
    {
        _ = RectTransform;
        GameLoop.Current.Service<UiSystem>().Add(this);
        FitToScreen();
    }

    protected override void OnDestroy()
    {
        if (GameLoop.HasCurrent) GameLoop.Current.ExistingService<UiSystem>()?.Remove(this);
    }

    /// <summary>A root canvas spans the window, or its layout area; its world units are screen pixels.</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas || Transform.Parent is not null) return;
        var rect = RectTransform;
        float scale = ScaleFactor;
        var area = SpansReservedEdges ? Rect.MinMax(0f, 0f, Screen.Width, Screen.Height) : Screen.LayoutArea;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var size = new Vector2(area.Width / scale, area.Height / scale);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        var scale3 = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != scale3) rect.LocalScale = scale3;
        var centre = new Vector3(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f, 0f);
        if (rect.LocalPosition != centre) rect.LocalPosition = centre;
        if (rect.LocalRotation != Quaternion.Identity) rect.LocalRotation = Quaternion.Identity;
    }
}
