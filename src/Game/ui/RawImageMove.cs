using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Scrolls a repeating texture inside a raw image. <see cref="VerticalSpeed"/> moves it sideways and
/// <see cref="HorizontalSpeed"/> up and down, in texture units per second.
/// </summary>
public sealed class RawImageMove : Behaviour
{
    private const float FixedRepeatAtStart = 0.125f;
    private const float FixedRepeatDivisor = 10f;

    public float VerticalSpeed = 5f;
    public float HorizontalSpeed;
    public bool NeedMoveUV = true;
    /// <summary>Repeat the texture by its pixel size instead of fixed factors.</summary>
    public bool NeedSelfAdaption;
    private RawImage? _image;
    private RectTransform? _rect;
    private float _tileX;
    private float _tileY;

    protected override void Start()
    {
        _image = GetComponent<RawImage>();
        _rect = Transform as RectTransform;
        if (_image is null || _rect is null) return;
        if (NeedSelfAdaption) AdaptToTexture();
        else
        {
            _tileX = _rect.Rect.Width * FixedRepeatAtStart;
            _tileY = 1f;
        }
        var uv = _image.UvRect;
        _image.UvRect = new Rect(uv.X, uv.Y, _tileX, _tileY);
    }

    protected override void Update()
    {
        if (_image is null || _rect is null) return;
        if (NeedSelfAdaption) AdaptToTexture();
        else
        {
            _tileX = _rect.SizeDelta.X / FixedRepeatDivisor;
            _tileY = 1f;
        }
        if (!NeedMoveUV) return;
        var uv = _image.UvRect;
        _image.UvRect = new Rect(uv.X - Time.DeltaTime * VerticalSpeed, uv.Y - Time.DeltaTime * HorizontalSpeed, _tileX, _tileY);
    }

    private void AdaptToTexture()
    {
        var texture = _image!.Texture;
        if (texture is null || texture.Width <= 0 || texture.Height <= 0) return;
        _tileX = _rect!.Rect.Width / texture.Width;
        _tileY = _rect.Rect.Height / texture.Height;
    }
}
