namespace SignStrike.Engine;

/// <summary>
/// The canvases of a run: keeps them sized to the window, runs their layout groups, routes the pointer through
/// the event system at the start of each frame and draws them by sort order in the UI pass.
/// </summary>
internal sealed class UiSystem : IFrameService, IDisposable
{
    private readonly List<Canvas> _canvases = new();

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
        foreach (var canvas in LiveCanvases()) canvas.FitToScreen();
        foreach (var canvas in LiveCanvases())
            if (canvas.IsRootCanvas) LayoutTree(canvas.Transform);
    }

    private static void LayoutTree(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        foreach (var group in t.GameObject.GetComponents<HorizontalOrVerticalLayoutGroup>())
            if (group.IsActiveAndEnabled) group.SetLayout();
        foreach (var child in t.Children) LayoutTree(child);
    }

    private IEnumerable<Canvas> LiveCanvases()
    {
        foreach (var c in _canvases.ToArray())
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.GameObject.Scene.IsLoaded) yield return c;
    }

    /// <summary>Every graphic of every canvas, first drawn first.</summary>
    public List<UiDrawItem> DrawList()
    {
        var list = new List<UiDrawItem>();
        var ordered = LiveCanvases().Where(c => c.DrawsOnItsOwn)
            .Select((c, i) => (Canvas: c, Index: i))
            .OrderBy(x => x.Canvas.SortOrder).ThenBy(x => x.Index)
            .Select(x => x.Canvas);
        foreach (var canvas in ordered)
        {
            var (alpha, blocks, clip) = Inherited(canvas.Transform.Parent);
            Walk(canvas.Transform, alpha, blocks, clip, list, isStart: true);
        }
        return list;
    }

    private static (float Alpha, bool Blocks, Rect? Clip) Inherited(Transform? parent)
    {
        var chain = new List<Transform>();
        for (var t = parent; t is not null; t = t.Parent) chain.Add(t);
        float alpha = 1f;
        bool blocks = true;
        Rect? clip = null;
        for (int i = chain.Count - 1; i >= 0; i--) Apply(chain[i], ref alpha, ref blocks, ref clip);
        return (alpha, blocks, clip);
    }

    private static void Apply(Transform t, ref float alpha, ref bool blocks, ref Rect? clip)
    {
        foreach (var group in t.GameObject.GetComponents<CanvasGroup>())
        {
            if (!group.IsActiveAndEnabled) continue;
            if (group.IgnoreParentGroups) { alpha = group.Alpha; blocks = group.BlocksRaycasts; }
            else { alpha *= group.Alpha; blocks &= group.BlocksRaycasts; }
        }
        var mask = t.GameObject.GetComponent<RectMask>();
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
        foreach (var g in go.GetComponents<Graphic>())
            if (g.IsActiveAndEnabled) list.Add(new UiDrawItem(g, alpha, blocks, clip));
        foreach (var child in t.Children) Walk(child, alpha, blocks, clip, list, isStart: false);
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
