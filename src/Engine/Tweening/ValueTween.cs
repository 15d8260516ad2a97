namespace SignStrike.Engine;

/// <summary>A tween of any value through a getter and a setter, from the value at its start to a fixed end.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        EndValue = endValue;
        StartValue = endValue;
    }

    public T StartValue { get; private set; }
    public T EndValue { get; private set; }

    /// <summary>Restarts toward a new end over a new duration (see <see cref="Tween.Restart"/>).</summary>
    public void Restart(T endValue, float duration)
    {
        EndValue = endValue;
        Duration = Math.Max(0f, duration);
        Restart();
    }

    protected override void Startup() => StartValue = _getter();

    protected override void ApplyAt(float easedProgress, bool callbacks) =>
        _setter(_interpolate(StartValue, EndValue, easedProgress));
}
