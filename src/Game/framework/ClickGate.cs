using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Debounces clicks per key on real time: a click is accepted when strictly more than the wait has passed since the
/// last accepted one of its key; refused clicks do not extend the wait. A gate is held per engine run (whose clock
/// starts at 0), so a new run never sees the last run's times.
/// </summary>
public sealed class ClickGate
{
    private readonly Dictionary<string, float> _clickTimes = new(StringComparer.Ordinal);

    public bool CanClick(string key, float t)
    {
        float now = Time.RealtimeSinceStartup;
        if (_clickTimes.TryGetValue(key, out var last) && !(now - last > t)) return false;
        _clickTimes[key] = now;
        return true;
    }
}
