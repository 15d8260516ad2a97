using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Debounces clicks per key on real time: a click is accepted when strictly more than the wait has passed since the
/// last accepted one of its key; refused clicks do not extend the wait. The times belong to one engine run, whose
/// clock starts at 0.
/// </summary>
public sealed class ClickGate
{
    private Dictionary<string, float> _clickTimes = new(StringComparer.Ordinal);
    private GameLoop? _run;

    public bool CanClick(string key, float t)
    {
        if (!ReferenceEquals(_run, GameLoop.Current))
        {
            _clickTimes = new Dictionary<string, float>(StringComparer.Ordinal);
            _run = GameLoop.Current;
        }
        float now = Time.RealtimeSinceStartup;
        if (_clickTimes.TryGetValue(key, out var last) && !(now - last > t)) return false;
        _clickTimes[key] = now;
        return true;
    }
}
