using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Entry point of the tweening library: value tweens, sequences, delayed calls, kill and query by tag.</summary>
public static class Tweens
{
    private static TweenRunner Runner => GameLoop.Current.Service<TweenRunner>();

    /// <summary>The ease of tweens that set none (out-quad unless changed).</summary>
    public static Ease DefaultEase
    {
        get => Runner.DefaultEase;
        set => Runner.DefaultEase = value;
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start(getter, setter, endValue, duration, MathUtil.LerpUnclamped);

    /// <summary>Whole numbers, rounded at every step.</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Start(getter, setter, endValue, duration, (a, b, t) => (int)MathF.Round(a + (b - a) * t));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start(getter, setter, endValue, duration, Vector2.Lerp);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start(getter, setter, endValue, duration, Vector3.Lerp);

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Start(getter, setter, endValue, duration, (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Start(getter, setter, endValue, duration, Color.LerpUnclamped);

    /// <summary>An empty sequence, running once built (see <see cref="Engine.Sequence"/>).</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="action"/> after this many seconds (scaled unless <paramref name="unscaledTime"/>).</summary>
    public static Tween DelayedCall(float seconds, Action action, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = Register(new CallbackTween(action));
        call.Delay = Math.Max(0f, seconds);
        call.IsUnscaled = unscaledTime;
        return call;
    }

    /// <summary>Stops every running tween whose id equals, or whose target is, the given tag; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Runner.Kill(targetOrId, complete);
    }

    public static void KillAll(bool complete = false) => Runner.Kill(null, complete);

    /// <summary>True while a tween with this id or target runs (tweens inside sequences do not count on their own).</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Runner.IsTweening(targetOrId);
    }

    internal static T Register<T>(T tween) where T : Tween
    {
        Runner.Add(tween);
        return tween;
    }

    private static ValueTween<T> Start<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Register(new ValueTween<T>(getter, setter, endValue, duration, interpolate));
    }
}
