using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The helpers of <see cref="VexUtils"/> that write to widgets or drive the game clock.</summary>
public static partial class VexUtils
{
    /// <summary>Tags the tween of <see cref="TimeSlow"/>, so a later slow-down can replace it.</summary>
    public const string TimeSlowTweenId = "VexUtils.TimeSlow";

    /// <summary>The physics step length at time scale 1.</summary>
    public const float BaseFixedDeltaTime = 0.02f;

    public static void SetText(Text objText, string value, bool random) => objText.Content = ReplaceLineBreaks(RandomString(value, random));

    public static void SetText(GameObject obj, string value, bool random)
    {
        var text = obj.GetComponent<Text>();
        if (text is not null) SetText(text, value, random);
    }

    /// <summary>The string table's text of the key; the key itself when the table has no row.</summary>
    public static void SetTextFromTemp(Text objText, string key, bool random) =>
        objText.Content = GetTextFromTemp(key, random) ?? key;

    /// <summary>The string table's text of the key; left as it is when the object has no text or the table no row.</summary>
    public static void SetTextFromTemp(GameObject obj, string key, bool random)
    {
        var text = obj.GetComponent<Text>();
        var value = text is null ? null : GetTextFromTemp(key, random);
        if (text is not null && value is not null) text.Content = value;
    }

    public static void SetTextTempFormat(Text objText, string key, params object?[] format) =>
        objText.Content = GetTextTempFormat(key, format);

    public static void SetNumberText(Text text, float number, string preFix) => text.Content = GetNumberText(number, preFix);

    public static void SetTimeText(Text text, string preFix, double time) => text.Content = GetTimeText(preFix, time);

    public static void SetTimeText(Text text, double time) => text.Content = GetTimeText(time);

    /// <summary>
    /// Moves the time scale to <paramref name="from"/> (the target) over real seconds, after a real delay; the
    /// physics step follows the scale so slow motion stays smooth.
    /// </summary>
    public static void TimeSlow(float from, float tweentime, float delay, bool kill)
    {
        if (kill) Tweens.Kill(TimeSlowTweenId);
        Tweens.To(() => Time.TimeScale, SetTimeScale, from, tweentime)
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .SetUpdate(true)
            .SetId(TimeSlowTweenId);
    }

    /// <summary>Adds a pointer callback to the button through its listener component, attaching one when missing.</summary>
    public static void AddListener(Button go, ListenerType listenerType, Action call) => Listener(go).AddListener(listenerType, call);

    public static void RemoveListener(Button go, ListenerType listenerType, Action call) => Listener(go).RemoveListener(listenerType, call);

    private static ButtonListener Listener(Button go) =>
        go.GetComponent<ButtonListener>() ?? go.GameObject.AddComponent<ButtonListener>();

    /// <summary>Sets the time scale with the physics step that follows it, so timers on the step keep pace.</summary>
    public static void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = scale * BaseFixedDeltaTime;
    }
}
