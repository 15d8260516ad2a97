using System.Collections;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Makes a toggle look like a sliding switch: on every change the handle slides to the mirror side of the track in
/// 0.2 s of game time and both images take the new state's colours. Changes during a slide are ignored.
/// </summary>
public sealed class SwitchToggle : Behaviour
{
    private const float SlideSeconds = 0.2f;

    public RectTransform? uiHandleRectTransform;
    public Color backgroundActiveColor = Color.Green;
    public Color handleActiveColor = Color.White;
    public Image? backgroundImage;
    public Image? handleImage;
    private Toggle? targetToggle;
    private Color defaultBackgroundColor;
    private Color defaultHandleColor;
    private bool isSwitching;
    private float slideEndX;
    private bool slideOn;

    protected override void Awake()
    {
        targetToggle = GetComponent<Toggle>();
        if (backgroundImage.IsAlive()) defaultBackgroundColor = backgroundImage.Color;
        if (handleImage.IsAlive()) defaultHandleColor = handleImage.Color;
        if (targetToggle is null) return;
        targetToggle.OnValueChanged.AddListener(OnToggleValueChanged);
        if (targetToggle.IsOn) OnToggleValueChanged(true);
    }

    // Hiding stops the slide's routine; the switch is left at the end of its slide, never stuck half way.
    protected override void OnDisable()
    {
        if (isSwitching) EndSlide();
    }

    protected override void OnDestroy() => targetToggle?.OnValueChanged.RemoveListener(OnToggleValueChanged);

    public void OnToggleValueChanged(bool on)
    {
        if (isSwitching) return;
        StartRoutine(SwitchAnimation(Time.TimeSinceStart, SlideSeconds, on));
    }

    private IEnumerator SwitchAnimation(float startTime, float length, bool on)
    {
        isSwitching = true;
        var handle = uiHandleRectTransform;
        float x0 = handle.IsAlive() ? handle.AnchoredPosition.X : 0f;
        float d = -2f * x0;
        slideEndX = x0 + d;
        slideOn = on;
        float t = 0f;
        while (Time.TimeSinceStart < startTime + length)
        {
            t += Time.DeltaTime / length;
            // The cubic Bezier through 0, 1/2, 1/2, 1: quick at both ends, slower in the middle.
            if (handle.IsAlive()) handle.AnchoredPosition = handle.AnchoredPosition with { X = x0 + d * (1.5f * t - 1.5f * t * t + t * t * t) };
            yield return null;
        }
        EndSlide();
    }

    private void EndSlide()
    {
        var handle = uiHandleRectTransform;
        if (handle.IsAlive()) handle.AnchoredPosition = handle.AnchoredPosition with { X = slideEndX };
        if (backgroundImage.IsAlive()) backgroundImage.Color = slideOn ? backgroundActiveColor : defaultBackgroundColor;
        if (handleImage.IsAlive()) handleImage.Color = slideOn ? handleActiveColor : defaultHandleColor;
        isSwitching = false;
    }
}
