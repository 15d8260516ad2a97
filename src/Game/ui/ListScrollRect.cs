/*
 * Shows a long list with a few item views by changing the data index each one stands for.
 * UpdateLayout sizes the content and the pool, BuildItemViews and BuildGroupViews create the
 * objects, PlaceItems numbers the views from 0, and WrapContent, which also runs on scroll events,
 * shifts them in pool-sized jumps to where the view is. The scroll view must be bound before
 * layout, and layout must come before building, because both builders read the counts and sizes it
 * leaves behind. With isCenter set, the drag handlers choose a target step and Update glides the
 * content to it.
 */
using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Sits on the content of a scroll view and shows a data set of any length with a small fixed pool of item views:
/// views that leave the visible band move to the other end and are told, through <see cref="ED_UpdateItem"/>,
/// which data index they now show. Item positions are local to the content, whose pivot is its top-left corner.
/// Supports several cells across the scroll axis, group headers, centring with snapping, looping and magnifying.
/// </summary>
public sealed class ListScrollRect : Behaviour
{
    /// <summary>
    /// The model index names a view and stays the same for its life; the data index is the entry it
    /// has to show now.
    /// </summary>
    public delegate void EventUpdateItem(int modelIndex, int dataIndex);

    public sealed class ItemSlot
    {
        public ItemSlot(int modelIndex, RectTransform model)
        {
            this.modelIndex = modelIndex;
            this.model = model;
            dataIndex = modelIndex;
        }

        public readonly int modelIndex;
        public readonly RectTransform model;
        /// <summary>
        /// Runs on unwrapped in a loop list, so it can be negative or past mMaxNum. Positions are
        /// worked out from this raw value; only the events get it brought into range.
        /// </summary>
        public int dataIndex;
    }

    public ScrollRect? mScrollRect;
    public int columns = 1;
    public Vector2 CellSize;
    public Vector2 GroupSize;
    public int mMaxNum;
    public bool isAdaptive;
    public bool isCenter;
    public bool isMagnify;
    public bool isLoop;
    /// <summary>
    /// Makes the content longer in both directions of layout, but only a horizontal list also
    /// starts its items this far in.
    /// </summary>
    public float offsetMaxUp;
    public float offsetMaxDown = 70f;
    public int mGroupItemNum;
    public float centerSpeed = 9f;
    public float centerScale = 1.2f;
    /// <summary>
    /// Above 0, a released drag moves the target by exactly one step however long it was; otherwise
    /// the distance decides the number of steps.
    /// </summary>
    public int sliderCount = -1;
    /// <summary>
    /// Must be above 0, or the arrival test in Update never passes and the glide never ends.
    /// </summary>
    public float minDistance = 1f;
    /// <summary>
    /// Applied by UpdateLayout only when isCenter and isLoop are both set.
    /// </summary>
    public MovementType setMovementType = MovementType.Unrestricted;
    /// <summary>The template later views of <see cref="SortBasedOnScrollMovement"/> are made from; without one they copy the first child.</summary>
    public Template? itemTemplate;

    /// <summary>
    /// A handler can be called several times for the same pair in one refresh. When there are fewer
    /// items than views it can also get an index at or above mMaxNum, so it has to check the range.
    /// It must not refill the list through the factory overload, because WrapAxis may be iterating
    /// over _items at that moment.
    /// </summary>
    public EventUpdateItem? ED_UpdateItem;
    /// <summary>
    /// Raised from Magnify, so it needs isMagnify as well as a handler.
    /// </summary>
    public EventUpdateItem? ED_CenterItem;
    /// <summary>Raised once when the end of the list comes into view, then cleared.</summary>
    public ED_Void? ED_UpdatePage;

    private RectTransform? _viewRect;
    private RectTransform? _contentRect;
    /// <summary>
    /// World-space corners in the order top left, top right, bottom left, bottom right.
    /// </summary>
    private readonly Vector2[] _viewCorners = new Vector2[4];
    private Vector3 _viewPosition;
    /// <summary>
    /// The intended pool size and the length of one index jump; _items is shorter if the factory
    /// gave no usable view for some index.
    /// </summary>
    private int _viewCount;
    private int _groupCount;
    private int _groupRows;
    /// <summary>
    /// Cells one full group takes up, blanks in its last row included: 5 items in 3 columns take 6.
    /// </summary>
    private int _groupSlots;
    private Func<int, int, GameObject?>? _itemFactory;
    private Func<int, GameObject>? _groupFactory;
    private readonly List<ItemSlot> _items = new();
    private readonly List<GameObject> _groupViews = new();
    private bool _centering;
    private bool _draging;
    private Vector2 _targetPos;
    private int _targetIndex;
    /// <summary>
    /// Starts at a value other than 0 so that the first centred item is reported even when its
    /// index is 0.
    /// </summary>
    private int _centerIndex = -999;
    private bool _bound;
    private bool _warnedCellSize;

    /// <summary>Number of item views in the pool.</summary>
    public int ViewCount => _viewCount;
    public IReadOnlyList<ItemSlot> Items => _items;

    /// <summary>
    /// At least 1, because rows and columns are found by dividing by it.
    /// </summary>
    private int C => Math.Max(1, columns);
    private float W => CellSize.X;
    private float H => CellSize.Y;
    private bool Grouped => mGroupItemNum >= 1;
    /// <summary>
    /// Decides the layout when the scroll view allows both axes, as the position methods test it
    /// first.
    /// </summary>
    private bool IsHorizontal => mScrollRect is not null && mScrollRect.Horizontal;
    private bool IsVertical => mScrollRect is not null && mScrollRect.Vertical;
    private Vector2 ViewSize => _viewRect?.Rect.Size ?? Vector2.Zero;
    private Vector2 ContentPosition
    {
        get => _contentRect?.AnchoredPosition ?? Vector2.Zero;
        set { if (_contentRect is not null) _contentRect.AnchoredPosition = value; }
    }

    protected override void Awake() => BindScrollView();

    /// <summary>Populates the list: <paramref name="count"/> items made by <paramref name="fun"/>, optionally in groups with headers.</summary>
    public void ListViewTranCount(int count, Func<int, int, GameObject?> fun, int groupitemnum = 0, Func<int, GameObject>? groupfun = null)
    {
        // Binding again on the first fill picks up an isCenter that was set after Awake. Once a
        // factory is stored, by InitViewTran too, this step is skipped.
        if (_itemFactory is null) BindScrollView();
        _itemFactory = fun;
        mMaxNum = count;
        _groupFactory = groupfun;
        mGroupItemNum = groupitemnum;
        UpdateLayout();
        BuildItemViews();
        BuildGroupViews();
        PlaceItems();
    }

    /// <summary>Changes the count and lays out again, keeping the views.</summary>
    public void ListViewTranCount(int count, Transform? tran = null)
    {
        // The pool is not rebuilt here, so cell size, columns and view size have to match those
        // the views were built for. UpdateLayout also returns the content to its start.
        mMaxNum = count;
        UpdateLayout();
        BuildGroupViews();
        PlaceItems();
    }

    /// <summary>Every view is told its data index again; the content stays where it is.</summary>
    public void UpdateShow() => PlaceItems();

    /// <summary>
    /// Prepares the pool before the data is known: the views stay parked far off the content until
    /// a later count places them.
    /// </summary>
    public void InitViewTran(Func<int, int, GameObject?> fun)
    {
        _itemFactory = fun;
        mMaxNum = 0;
        UpdateLayout();
        BuildItemViews();
    }

    /// <summary>
    /// Call it after filling the list, since UpdateLayout resets the position. PlaceItems restarts
    /// from the lowest indexes, so a far position is reached in repeated jumps: with 7 views, view
    /// 2 passes through 2, 9, 16 and so on, raising ED_UpdateItem each time.
    /// </summary>
    public void SetInitContentPos(Vector2 ve)
    {
        ContentPosition = ve;
        PlaceItems();
    }

    /// <summary>
    /// Aims along the scroll axis only and keeps the content's place on the other one. The index is
    /// not limited to the list's range.
    /// </summary>
    public void SetTargetPos(int dataIndex)
    {
        _targetIndex = dataIndex;
        var target = GetAnchoredPositionByDataIndex(dataIndex);
        var content = ContentPosition;
        _targetPos = IsVertical && !IsHorizontal ? target with { X = content.X } : target with { Y = content.Y };
        _centering = true;
    }

    /// <summary>
    /// Counts from the last target rather than from where the content is now, so calls made during
    /// a glide add up.
    /// </summary>
    public void AddTargetIndex(int dataIndex)
    {
        _targetIndex += dataIndex;
        _targetPos = GetAnchoredPositionByDataIndex(_targetIndex);
        _centering = true;
    }

    /// <summary>
    /// The content position of step <paramref name="dataIndex"/>. Horizontal lists count steps so that a higher
    /// step puts the content further right; vertical lists put row k at the top of the view.
    /// </summary>
    public Vector2 GetAnchoredPositionByDataIndex(int dataIndex)
    {
        int s = Grouped ? CellSlot(dataIndex) : dataIndex;
        // Integer division gives the number of whole groups before this slot; each adds one header
        // size.
        float groupOffset = Grouped && _groupSlots > 0 ? s / _groupSlots : 0;
        // With a view 500 wide and one row of cells 100 wide, step 0 is at 200, which centres the
        // first cell, and step 3 is at 500.
        if (IsHorizontal)
            return new Vector2((ViewSize.X - W) / 2f + W * (s / C) + GroupSize.X * groupOffset, -H * (s % C));
        return new Vector2(ContentPosition.X, H * (s / C) + GroupSize.Y * groupOffset);
    }

    /// <summary>Snaps a content position to the nearer of the two horizontal cell steps around it.</summary>
    public Vector2 GetAnchoredPositionByPos(Vector2 oldpos)
    {
        if (W <= 0f) return oldpos;
        float half = (ViewSize.X - W) / 2f;
        // Only steps n - 1 and n are compared, and a tie goes to n. With a view 300 wide and cells
        // of 100, half is 100; position 230 gives n = 2 and a = 130, which is nearer to 100 than
        // to 200, so the result is 200.
        int n = (int)(oldpos.X / W);
        float a = oldpos.X - half;
        float picked = MathF.Abs(a - W * (n - 1)) < MathF.Abs(a - W * n) ? W * (n - 1) : W * n;
        return new Vector2(picked + half, oldpos.Y);
    }

    public int GetAnchoredIndexByPos(Vector2 oldpos)
    {
        if (W <= 0f) return 0;
        return (int)((GetAnchoredPositionByPos(oldpos).X - (ViewSize.X - W) / 2f) / W);
    }

    /// <summary>The content position that brings an item to the viewport's origin.</summary>
    public Vector2 GetAnchoredPositionByItem(Transform item)
    {
        var viewport = (Transform?)mScrollRect?.ViewRect ?? _viewRect;
        // The item's offset from the viewport's origin is what the content has to move back by.
        // With no viewport it is zero and the current position is returned.
        var q = viewport?.InverseTransformPoint(item.Position) ?? Vector3.Zero;
        var content = ContentPosition;
        return IsHorizontal ? new Vector2(content.X - q.X, content.Y) : new Vector2(content.X, content.Y - q.Y);
    }

    /// <summary>Builds the list from the content's first child, with no data.</summary>
    public void SortBasedOnScrollMovement()
    {
        BindScrollView();
        // Emptied first so that BuildItemViews destroys nothing: CloneFirstChild is about to reuse
        // the content's first child as view 0.
        _items.Clear();
        _itemFactory = CloneFirstChild;
        mMaxNum = 0;
        UpdateLayout();
        BuildItemViews();
        PlaceItems();
    }

    public void OnDrag(PointerEventData eventData)
    {
        _draging = true;
        if (isCenter) _centering = false;
    }

    /// <summary>
    /// Measures the drag from the previous target, not from where the finger went down, and lets
    /// Update glide to the new one.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        _draging = false;
        if (!isCenter) return;
        _centering = true;
        var content = ContentPosition;
        if (IsHorizontal)
        {
            // In distance mode, a target at 200, content at 430 and cells of 100 give 2.3, rounded
            // to 2 steps forward.
            if (sliderCount > 0) _targetIndex += _targetPos.X < content.X ? 1 : -1;
            else if (W > 0f) _targetIndex += (int)MathF.Round((content.X - _targetPos.X) / W, MidpointRounding.ToEven);
        }
        else
        {
            if (sliderCount > 0) _targetIndex += _targetPos.Y < content.Y ? 1 : -1;
            else if (H > 0f) _targetIndex += (int)MathF.Round((content.Y - _targetPos.Y) / H, MidpointRounding.ToEven);
            // A vertical list stops at its first row, while a horizontal index may go below 0.
            // Neither has an upper limit here.
            _targetIndex = Math.Max(0, _targetIndex);
        }
        _targetPos = GetAnchoredPositionByDataIndex(_targetIndex);
    }

    protected override void Update()
    {
        if (_viewRect is null || _contentRect is null) return;
        // The cached corners are in world space, so they go stale when the view itself moves.
        if (_viewRect.Position != _viewPosition) ComputeViewCorners();
        if (!_centering || _draging) return;
        // Covers a share of the remaining way each frame, 0.15 at speed 9 and 60 frames a second.
        // The limit of 1 keeps a long frame from overshooting the target.
        float f = Math.Clamp(centerSpeed * Time.DeltaTime, 0f, 1f);
        var content = ContentPosition;
        ContentPosition = content + (_targetPos - content) * f;
        var now = ContentPosition;
        float gap = IsHorizontal ? MathF.Abs(now.X - _targetPos.X) : MathF.Abs(now.Y - _targetPos.Y);
        if (gap < minDistance)
        {
            ContentPosition = _targetPos;
            _centering = false;
        }
    }

    /// <summary>
    /// With isUpdate set, views that stay inside the band are told their index again; a scroll
    /// event passes false, so only views that jump are told.
    /// </summary>
    public void WrapContent(bool isUpdate)
    {
        // A cell size of zero would leave a view in place when its index changes, and the loops in
        // WrapAxis might never end.
        if (_contentRect is null || _items.Count == 0 || W <= 0f || H <= 0f) return;
        var (topLeft, bottomRight) = ViewCornersInContent();
        var centre = (topLeft + bottomRight) / 2f;
        if (IsHorizontal) WrapAxis(isUpdate, horizontal: true, centre.X, new Vector2(centre.X, bottomRight.Y));
        if (IsVertical) WrapAxis(isUpdate, horizontal: false, centre.Y, centre);
    }

    private void WrapAxis(bool isUpdate, bool horizontal, float c, Vector2 endProbe)
    {
        float cell = horizontal ? W : H;
        // Half the length of the whole pool. With 7 rows of 100 it is 350, so a view 360 above the
        // centre jumps 7 rows and lands 340 below it.
        float half = cell * _viewCount / C / 2f;
        int n = mMaxNum;
        foreach (var item in _items)
        {
            float p = Along(item, horizontal) - c;
            // Views move towards higher indices past the lower end of the band along the list's direction.
            float sign = horizontal ? 1f : -1f;
            while (p * sign < -half)
            {
                // A finite list keeps the view where it is when the next index would not exist, so
                // its last items stay in place at the end.
                if (!isLoop && item.dataIndex + _viewCount >= n) break;
                item.dataIndex += _viewCount;
                Place(item);
                p = Along(item, horizontal) - c;
            }
            while (p * sign > half)
            {
                if (!isLoop && item.dataIndex - _viewCount < 0) break;
                item.dataIndex -= _viewCount;
                Place(item);
                p = Along(item, horizontal) - c;
            }
            if (MathF.Abs(p) <= half && isUpdate && (horizontal || isLoop || item.dataIndex < n))
                RaiseUpdateItem(item.modelIndex, item.dataIndex);
            // Hides the views a finite list has no data for.
            item.model.GameObject.SetActive(isLoop || item.dataIndex < n);
            if (isMagnify) Magnify(item, p, cell);
        }
        RaiseUpdatePageNearEnd(horizontal, c);
    }

    private void Magnify(ItemSlot item, float p, float cell)
    {
        // 1 at the centre and 0 one cell away: with cells of 100 and a distance of 25 it is 0.75,
        // which at a centerScale of 1.2 gives a scale of 1.15.
        float t = (cell - MathF.Abs(p)) / cell;
        item.model.LocalScale = new Vector3(1f + (centerScale - 1f) * Math.Clamp(t, 0f, 1f));
        // Above 0.5 means closer than half a cell. Comparing the raw index keeps the event from
        // repeating on each scroll step while the same item stays centred.
        if (t <= 0.5f || ED_CenterItem is null || item.dataIndex == _centerIndex) return;
        _centerIndex = item.dataIndex;
        ED_CenterItem(item.modelIndex, Wrap(item.dataIndex));
    }

    /// <summary>The one-shot end signal: raised when the view of the last data index stands inside the view.</summary>
    private void RaiseUpdatePageNearEnd(bool horizontal, float c)
    {
        // Checked on each wrap, the one after filling included, so a list short enough to fit
        // signals at once.
        if (ED_UpdatePage is null || mMaxNum <= 0 || isLoop) return;
        float halfView = (horizontal ? ViewSize.X : ViewSize.Y) / 2f;
        foreach (var item in _items)
        {
            if (item.dataIndex != mMaxNum - 1 || MathF.Abs(Along(item, horizontal) - c) > halfView) continue;
            var signal = ED_UpdatePage;
            // Cleared before the call so that a handler can assign the signal for the next page.
            // Returning straight afterwards also lets it rebuild _items without breaking this
            // loop.
            ED_UpdatePage = null;
            signal();
            return;
        }
    }

    private float Along(ItemSlot item, bool horizontal) => horizontal ? item.model.LocalPosition.X : item.model.LocalPosition.Y;

    private void BindScrollView()
    {
        mScrollRect ??= GetComponentInParent<ScrollRect>();
        _contentRect = Transform as RectTransform;
        if (mScrollRect is null) return;
        _viewRect = mScrollRect.Transform as RectTransform;
        // Binding can run several times, and a second listener would wrap the views twice per
        // scroll event.
        if (!_bound)
        {
            mScrollRect.OnValueChanged.AddListener(OnScrollValueChanged);
            _bound = true;
        }
        if (!isCenter) return;
        // The old event component is removed first so that repeated binding does not stack drag
        // handlers; handlers others had added to it go too.
        var old = mScrollRect.GetComponent<UGUIEvent>();
        if (old is not null) DestroyImmediate(old);
        var events = mScrollRect.GameObject.AddComponent<UGUIEvent>();
        events.onDrag += OnDrag;
        events.onEndDrag += OnEndDrag;
    }

    private void OnScrollValueChanged(Vector2 _) => WrapContent(false);

    private void ComputeViewCorners()
    {
        if (_viewRect is null) return;
        var size = ViewSize;
        // Measured around the local origin, which takes the view's pivot to be its centre.
        var local = new[]
        {
            new Vector3(-size.X / 2f, size.Y / 2f, 0f), new Vector3(size.X / 2f, size.Y / 2f, 0f),
            new Vector3(-size.X / 2f, -size.Y / 2f, 0f), new Vector3(size.X / 2f, -size.Y / 2f, 0f),
        };
        for (int i = 0; i < 4; i++)
        {
            var w = _viewRect.TransformPoint(local[i]);
            _viewCorners[i] = new Vector2(w.X, w.Y);
        }
    }

    private (Vector2 TopLeft, Vector2 BottomRight) ViewCornersInContent()
    {
        var tl = _contentRect!.InverseTransformPoint(new Vector3(_viewCorners[0], 0f));
        var br = _contentRect.InverseTransformPoint(new Vector3(_viewCorners[3], 0f));
        return (new Vector2(tl.X, tl.Y), new Vector2(br.X, br.Y));
    }

    /// <summary>
    /// Works out pool size, content size and start position from the current fields. Each call
    /// scrolls the list back to its start.
    /// </summary>
    private void UpdateLayout()
    {
        if (_viewRect is null || _contentRect is null) return;
        _viewPosition = _viewRect.Position;
        ComputeViewCorners();
        var view = ViewSize;
        bool horizontal = IsHorizontal;
        bool hasCells = W > 0f && H > 0f;
        if (!hasCells && !_warnedCellSize)
        {
            Log.Warning($"List '{Name}' has no cell size ({W} x {H}); it shows nothing.");
            _warnedCellSize = true;
        }
        // Overwrites the public column count with the number of whole cells that fit across: 350
        // across with cells of 100 gives 3.
        if (isAdaptive && hasCells) columns = Math.Max(1, (int)MathF.Floor(horizontal ? view.Y / H : view.X / W));
        int c = C;
        // Two spare lines cover the cells cut off at both ends: a view of 500 with cells of 100
        // gets 7 lines.
        _viewCount = !hasCells ? 0 : c * ((int)MathF.Floor(horizontal ? view.X / W : view.Y / H) + 2);

        int n = Math.Max(0, mMaxNum);
        if (Grouped)
        {
            _groupCount = CeilDiv(n, mGroupItemNum);
            _groupRows = CeilDiv(mGroupItemNum, c);
            _groupSlots = c * _groupRows;
        }
        else
        {
            _groupCount = _groupRows = _groupSlots = 0;
        }

        float lines = MathF.Ceiling(n / (float)c);
        // The last group is counted at full size even if it is only partly filled.
        float along = Grouped
            ? offsetMaxUp + offsetMaxDown + (horizontal ? GroupSize.X * _groupCount + W * _groupRows * _groupCount : GroupSize.Y * _groupCount + H * _groupRows * _groupCount)
            : (horizontal ? W : H) * lines + offsetMaxUp + offsetMaxDown;
        _contentRect.SizeDelta = horizontal ? new Vector2(along, H * c) : new Vector2(W * c, along);

        var size = _contentRect.SizeDelta;
        if (isCenter && isLoop && mScrollRect is not null) mScrollRect.MovementType = setMovementType;
        if (horizontal)
        {
            float viewportHeight = mScrollRect?.ViewRect.Rect.Height ?? view.Y;
            // Centres the content across the scroll axis.
            ContentPosition = new Vector2(0f, -(viewportHeight - size.Y) / 2f);
        }
        else
        {
            ContentPosition = new Vector2((view.X - size.X) / 2f, 0f);
        }
        if (!isCenter) return;
        // A centring list rests on its first step, and that step is the target the next drag is measured from;
        // a stale target would send the first release the wrong way.
        _targetIndex = 0;
        _targetPos = horizontal ? ContentPosition with { X = GetAnchoredPositionByDataIndex(0).X } : ContentPosition;
        ContentPosition = _targetPos;
    }

    private void BuildItemViews()
    {
        if (_itemFactory is null || _contentRect is null) return;
        foreach (var item in _items)
            if (item.model.IsAlive()) Destroy(item.model.GameObject);
        _items.Clear();
        var size = _contentRect.SizeDelta;
        for (int i = 0; i < _viewCount; i++)
        {
            var view = _itemFactory(i, i);
            // An unusable view is skipped, but later views keep their own model index, so it can
            // differ from the position in _items.
            if (view?.Transform is not RectTransform rect) continue;
            rect.SetParent(_contentRect, worldPositionStays: false);
            rect.LocalScale = Vector3.One;
            view.SetActive(true);
            // Parked far away until PlaceItems gives the view its real position.
            rect.LocalPosition = new Vector3(-9999f - size.X / 2f, -9999f - size.Y / 2f, 0f);
            _items.Add(new ItemSlot(i, rect));
        }
    }

    /// <summary>
    /// Headers are not pooled: one is made for each group, and the group factory has to return an
    /// object because it is used at once.
    /// </summary>
    private void BuildGroupViews()
    {
        if (_groupFactory is null || _contentRect is null) return;
        foreach (var header in _groupViews)
            if (header.IsAlive()) Destroy(header);
        _groupViews.Clear();
        var size = _contentRect.SizeDelta;
        for (int g = 0; g < _groupCount; g++)
        {
            var header = _groupFactory(g);
            header.Name = UIConst.ListGroupPrefix + g.ToString(CultureInfo.InvariantCulture);
            header.Transform.SetParent(_contentRect, worldPositionStays: false);
            header.Transform.LocalScale = Vector3.One;
            header.SetActive(true);
            // With headers 40 high, rows of 100 and 2 rows per group, header 1 is centred at -260
            // and fills -240 to -280, where its first item row begins.
            header.Transform.LocalPosition = IsHorizontal
                ? new Vector3(GroupSize.X / 2f + GroupSize.X * g + W * (g * _groupRows), -size.Y / 2f, 0f)
                : new Vector3(size.X / 2f, -H * (g * _groupRows) - GroupSize.Y * g - GroupSize.Y / 2f, 0f);
            _groupViews.Add(header);
        }
    }

    /// <summary>
    /// Numbers the views from 0 whatever the scroll position, then lets WrapContent move them to
    /// the indexes in view.
    /// </summary>
    private void PlaceItems()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.dataIndex = i;
            RaiseUpdateItem(item.modelIndex, item.dataIndex);
            item.model.LocalPosition = new Vector3(ItemPosition(item.dataIndex), 0f);
        }
        WrapContent(true);
    }

    private void Place(ItemSlot item)
    {
        item.model.LocalPosition = new Vector3(ItemPosition(item.dataIndex), 0f);
        RaiseUpdateItem(item.modelIndex, item.dataIndex);
    }

    private Vector2 ItemPosition(int d)
    {
        int c = C;
        if (Grouped && _groupSlots > 0)
        {
            int s = CellSlot(d);
            // One more than the groups before it, because the group's own header also comes ahead
            // of its items.
            int group = s / _groupSlots + 1;
            return IsHorizontal
                ? new Vector2(offsetMaxUp + W / 2f + W * (s / c) + GroupSize.X * group, -H * (s % c) - H / 2f)
                : new Vector2(W / 2f + W * (s % c), -H * (s / c) - H / 2f - GroupSize.Y * group);
        }
        return IsHorizontal
            ? new Vector2(offsetMaxUp + W / 2f + W * (d / c), -H * (d % c) - H / 2f)
            : new Vector2(W / 2f + W * (d % c), -H * (d / c) - H / 2f);
    }

    /// <summary>
    /// Leaves the blank cells at a group's end unused, so each group starts on a new line: with 5
    /// items and 6 slots per group, item 7 gets slot 2 + 6 = 8.
    /// </summary>
    private int CellSlot(int d) => d % mGroupItemNum + d / mGroupItemNum * _groupSlots;

    private void RaiseUpdateItem(int modelIndex, int dataIndex)
    {
        if (ED_UpdateItem is null) return;
        ED_UpdateItem(modelIndex, isLoop ? Wrap(dataIndex) : dataIndex);
    }

    /// <summary>A loop list's index brought into 0..N-1 (-1 is N-1, -N is 0).</summary>
    private int Wrap(int d)
    {
        int n = mMaxNum;
        // A loop list without data therefore still reports index 0 to its handler.
        if (n <= 0) return 0;
        int r = Math.Abs(d % n);
        return d >= 0 ? r : r == 0 ? 0 : n - r;
    }

    /// <summary>
    /// Rounds up, so 7 items in groups of 3 make 3 groups; a divisor of 0 or less gives 0.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : a / b + (a % b > 0 ? 1 : 0);

    private GameObject? CloneFirstChild(int modelIndex, int dataIndex)
    {
        if (_contentRect is null || _contentRect.ChildCount == 0) return null;
        // The first call hands over the existing child itself, so it becomes part of the pool
        // instead of staying behind as an extra.
        if (_items.Count == 0) return _contentRect.GetChild(0).GameObject;
        if (itemTemplate is not null) return itemTemplate.Instantiate(_contentRect);
        return Instantiate(_contentRect.GetChild(0).GameObject, _contentRect, worldPositionStays: false);
    }
}
