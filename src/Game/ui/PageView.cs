using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Pages a horizontal scroll view: a drag that ends turns at most one page, the move is smoothed, and
/// <see cref="OnPageChange"/> reports the page. With one page or none the scroll view is switched off.
/// </summary>
public sealed class PageView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    private const float SmoothSeconds = 0.1f;
    private const float ArriveDistance = 0.001f;
    private const float QuickDragSeconds = 0.5f;

    public RectTransform? itemConnect;
    public bool buttonPageEnable;
    /// <summary>Drag threshold in tenths of a page.</summary>
    public int m_dragNum;
    public ScrollRect? scrollRect;
    public ED_Void_I? OnPageChange;
    private int _curPage;
    private int _pageCount;
    private float _pageStep;
    private bool _animating;
    private float _targetNormPos;
    private float _dampVelocity;
    private float _dragStartTime;

    public int GetPageNum => _curPage;
    public int PageCount => _pageCount;

    /// <summary>Pages of <paramref name="pageItemSize"/> x × y items each; the move to the first page is always animated.</summary>
    public void InitManager(int _allItemNum, System.Numerics.Vector2 pageItemSize, bool isNeedChangeSize, int pageNum, bool isShowAnim)
    {
        int perPage = (int)(pageItemSize.X * pageItemSize.Y);
        if (perPage <= 0) Log.Warning($"Page view '{Name}': {pageItemSize} items per page makes no pages.");
        SetPageCount(perPage <= 0 ? 0 : _allItemNum / perPage + (_allItemNum % perPage > 0 ? 1 : 0));
        ChangePage(pageNum, true);
    }

    public void InitManager(int pageNum, int targetPage, bool isShowAnim)
    {
        SetPageCount(pageNum);
        ChangePage(targetPage, isShowAnim);
    }

    public void ChangePage(int pageNum, bool isShowAnim)
    {
        int page = ClampPage(pageNum);
        ChangePageText(page);
        if (isShowAnim)
        {
            _animating = true;
            _targetNormPos = _pageStep * page;
            _dampVelocity = 0f;
        }
        else if (scrollRect is not null)
        {
            scrollRect.HorizontalNormalizedPosition = _pageStep * page;
        }
        ChangePageText(page);
        OnPageChange?.Invoke(page);
    }

    public void AddTargetIndex(int addpage) => ChangePage(_curPage + addpage, true);

    public void ChangePageText(int num)
    {
        _curPage = ClampPage(num);
        if (scrollRect is not null) scrollRect.Enabled = _pageCount > 1;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _animating = false;
        _targetNormPos = 0f;
        _dragStartTime = Time.RealtimeSinceStartup;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scrollRect is null) return;
        float d = scrollRect.HorizontalNormalizedPosition - _pageStep * _curPage;
        int direction = d >= 0f ? 1 : -1;
        bool quick = Time.RealtimeSinceStartup - _dragStartTime < QuickDragSeconds;
        ChangePage(MathF.Abs(d) >= _pageStep / 10f * m_dragNum || quick ? _curPage + direction : _curPage, true);
    }

    protected override void Update()
    {
        if (!_animating || scrollRect is null) return;
        float h = scrollRect.HorizontalNormalizedPosition;
        if (MathF.Abs(h - _targetNormPos) < ArriveDistance)
        {
            scrollRect.HorizontalNormalizedPosition = _targetNormPos;
            _animating = false;
            return;
        }
        scrollRect.HorizontalNormalizedPosition = MathUtil.SmoothDamp(h, _targetNormPos, ref _dampVelocity, SmoothSeconds, Time.DeltaTime);
    }

    /// <summary>One page or none has no step between pages: every page position is then 0.</summary>
    private void SetPageCount(int count)
    {
        _pageCount = Math.Max(0, count);
        _pageStep = _pageCount > 1 ? 1f / (_pageCount - 1) : 0f;
    }

    /// <summary>Critically damped approach toward a target, carrying its velocity between frames.</summary>
    private int ClampPage(int page) => Math.Clamp(page, 0, Math.Max(0, _pageCount - 1));
}
