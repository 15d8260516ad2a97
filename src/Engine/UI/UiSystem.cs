namespace SignStrike.Engine;

/// <summary>
/// The canvases of a run: keeps them sized to the window, runs their layout groups, routes the pointer through
/// the event system at the start of each frame and draws them by sort order in the UI pass.
/// </summary>
internal sealed class UiSystem : IFrameService, IDisposable
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _live = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<UiDrawItem> _drawList = new();

    public UiSystem()
    {
        // Made first so the input is read before the event system looks at it.
        Input = GameLoop.Current.Service<InputState>();
        Events = new EventSystem(this, Input);
    }

    public InputState Input { get; }
    public EventSystem Events { get; }
    public UiDrawer Drawer { get; } = new();

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void OnPhase(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Input:
                UpdateCanvases();
                Events.Process();
                break;
            case FramePhase.AfterLateUpdate:
                UpdateCanvases();
                break;
            case FramePhase.DrawUI:
                UpdateCanvases();
                Draw();
                break;
        }
    }

    public void UpdateCanvases()
    {
        FillLive();
        foreach (var canvas in _live) canvas.FitToScreen();
        foreach (var canvas in _live)
            if (canvas.IsRootCanvas) LayoutTree(canvas.Transform);
    }

    private static void LayoutTree(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is HorizontalOrVerticalLayoutGroup { IsDestroyed: false, IsActiveAndEnabled: true } group) group.SetLayout();
        for (int i = 0; i < t.ChildCount; i++) LayoutTree(t.GetChild(i));
    }

    /// <summary>The live, enabled canvases of loaded scenes, in the order they came, into a reused list.</summary>
    private void FillLive()
    {
        _live.Clear();
        foreach (var c in _canvases)
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.GameObject.Scene.IsLoaded) _live.Add(c);
    }

    /// <summary>
    /// Every graphic of every canvas, first drawn first. The list is reused: it holds until the next call, which
    /// comes at least twice a frame (pointer routing and drawing).
    /// </summary>
    public List<UiDrawItem> DrawList()
    {
        _drawList.Clear();
        FillLive();
        _ordered.Clear();
        foreach (var c in _live)
        {
            if (!c.DrawsOnItsOwn) continue;
            // Insertion by sort order keeps canvases of equal order in the order they came.
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > c.SortOrder) at--;
            _ordered.Insert(at, c);
        }
        foreach (var canvas in _ordered)
        {
            float alpha = 1f;
            bool blocks = true;
            Rect? clip = null;
            ApplyAncestors(canvas.Transform.Parent, ref alpha, ref blocks, ref clip);
            Walk(canvas.Transform, alpha, blocks, clip, _drawList, isStart: true);
        }
        return _drawList;
    }

    /// <summary>What the groups and masks above a nested canvas say, applied from the root down.</summary>
    private static void ApplyAncestors(Transform? t, ref float alpha, ref bool blocks, ref Rect? clip)
    {
        if (t is null) return;
        ApplyAncestors(t.Parent, ref alpha, ref blocks, ref clip);
        Apply(t, ref alpha, ref blocks, ref clip);
    }

    private static void Apply(Transform t, ref float alpha, ref bool blocks, ref Rect? clip)
    {
        var components = t.GameObject.Components;
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsDestroyed: false } group when group.IsActiveAndEnabled:
                    if (group.IgnoreParentGroups) { alpha = group.Alpha; blocks = group.BlocksRaycasts; }
                    else { alpha *= group.Alpha; blocks &= group.BlocksRaycasts; }
                    break;
                case RectMask { IsDestroyed: false } m when mask is null:
                    mask = m;
                    break;
            }
        }
        if (mask is not null && mask.IsActiveAndEnabled && t is RectTransform rt)
        {
            var r = rt.WorldRect;
            clip = clip is { } c ? Intersect(c, r) : r;
        }
    }

    private static void Walk(Transform t, float alpha, bool blocks, Rect? clip, List<UiDrawItem> list, bool isStart)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        if (!isStart && go.GetComponent<Canvas>() is { } nested && nested.IsActiveAndEnabled && nested.OverrideSorting) return;
        Apply(t, ref alpha, ref blocks, ref clip);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsDestroyed: false } g && g.IsActiveAndEnabled) list.Add(new UiDrawItem(g, alpha, blocks, clip));
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), alpha, blocks, clip, list, isStart: false);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float xMin = Math.Max(a.XMin, b.XMin), yMin = Math.Max(a.YMin, b.YMin);
        float xMax = Math.Min(a.XMax, b.XMax), yMax = Math.Min(a.YMax, b.YMax);
        return Rect.MinMax(xMin, yMin, Math.Max(xMin, xMax), Math.Max(yMin, yMax));
    }

    private void Draw()
    {
        Drawer.Begin();
        try
        {
            foreach (var item in DrawList())
            {
                if (item.Alpha <= 0f) continue;
                Drawer.SetClip(item.Clip);
                try { item.Graphic.Draw(Drawer, new Color(1f, 1f, 1f, item.Alpha)); }
                catch (Exception e) { Log.Error($"Drawing {item.Graphic.GetType().Name} on '{item.Graphic.Name}' failed: {e.Message}"); }
            }
        }
        finally
        {
            Drawer.End();
        }
    }

    public void Dispose() => Drawer.Dispose();
}
