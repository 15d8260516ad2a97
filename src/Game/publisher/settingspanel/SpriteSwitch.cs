using SignStrike.Engine;

namespace Brisk;

/// <summary>A two-sprite toggle: the on sprite while enabled, the off sprite otherwise.</summary>
public sealed class SpriteSwitch : Behaviour
{
    public Sprite? onSprite;
    public Sprite? offSprite;
    private Image? _image;

    /// <summary>Setting it does not redraw; <see cref="SwitchSprite"/> does.</summary>
    public bool IsEnabled { get; set; } = true;

    private Image? Target => _image ??= GetComponent<Image>();

    protected override void Awake() => Redraw();

    public void SwitchSprite()
    {
        IsEnabled = !IsEnabled;
        Redraw();
    }

    private void Redraw()
    {
        if (Target is { } image) image.Sprite = IsEnabled ? onSprite : offSprite;
    }
}
