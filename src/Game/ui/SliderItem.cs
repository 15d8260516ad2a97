using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>A row of segments of which the first <see cref="Value"/> are shown; segments are made as needed and kept.</summary>
public sealed class SliderItem : Behaviour
{
    /// <summary>The fill image of the last shown segment.</summary>
    public Image? FillRect;
    /// <summary>The template of one segment; its child <see cref="UIConst.SegmentFillName"/> holds the fill image.</summary>
    public Template? go_Model;
    public int Value = 1;
    public int MaxValue = 1;
    private int _shownValue = 1;
    public readonly List<Image?> lis_FillRect = new();
    private readonly List<GameObject> _segments = new();

    protected override void Start()
    {
        _shownValue = Value;
        LoadMaxValue(MaxValue);
    }

    protected override void Update()
    {
        if (Value != _shownValue) ShowSegments(Value);
        if (lis_FillRect.Count != MaxValue) LoadMaxValue(MaxValue);
    }

    public void LoadMaxValue(int max)
    {
        MaxValue = max;
        while (lis_FillRect.Count < max && go_Model is not null)
        {
            var segment = go_Model.Instantiate(Transform);
            segment.SetActive(true);
            _segments.Add(segment);
            lis_FillRect.Add(segment.Transform.FindDeep(UIConst.SegmentFillName)?.GetComponent<Image>());
        }
        ShowSegments(Value);
    }

    private void ShowSegments(int a)
    {
        int v = Math.Min(MaxValue, a);
        Value = _shownValue = v;
        for (int i = 0; i < _segments.Count; i++)
        {
            if (!_segments[i].IsAlive()) continue;
            _segments[i].SetActive(i < v);
            if (i < v && lis_FillRect[i] is { } image) FillRect = image;
        }
    }
}
