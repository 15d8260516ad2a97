/*
 * Turns values keyed by path and property into changes on a hierarchy of objects. Write resolves
 * each path to a transform, gathers transform axes per target and sends other properties straight
 * to a bound component. Prepare fills the same path and binding caches beforehand, so the first
 * Write has less to look up. Clear empties those two caches but keeps the record of warnings
 * already given.
 */
namespace SignStrike.Engine;

/// <summary>Writes one animator's sampled pose onto its object and children, caching paths and bindings.</summary>
internal sealed class PoseWriter
{
    private readonly Dictionary<string, Transform?> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, string Property), (Component Component, Action<float> Write)> _bindings = new();
    private readonly Dictionary<Transform, TransformPose> _transforms = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public void Clear()
    {
        _paths.Clear();
        _bindings.Clear();
    }

    /// <summary>
    /// Finds the paths and bindings of the given values ahead of their first write, quietly: what cannot be found
    /// is left for the write to report.
    /// </summary>
    public void Prepare(Transform root, IEnumerable<(string Path, string Property)> values)
    {
        int targets = 0;
        foreach (var (path, property) in values)
        {
            var target = path.Length == 0 ? root : _paths.TryGetValue(path, out var cached) ? cached : root.Find(path);
            if (target is null) continue;
            // Only newly cached paths count; the root is never cached, hence the extra one in the
            // capacity below. Two new child paths make room for three transforms.
            if (path.Length > 0 && _paths.TryAdd(path, target)) targets++;
            // A throwaway pose, used only to ask whether the property is a transform axis, which
            // needs no binding.
            var probe = default(TransformPose);
            if (probe.TrySet(property, 0f) || _bindings.ContainsKey((path, property))) continue;
            if (AnimationBindings.TryResolve(target.GameObject, property, out var component, out var write))
                _bindings[(path, property)] = (component, write);
        }
        _transforms.EnsureCapacity(targets + 1);
    }

    public void Write(Transform root, Dictionary<(string Path, string Property), float> pose)
    {
        _transforms.Clear();
        foreach (var ((path, property), value) in pose)
        {
            var target = Resolve(root, path);
            if (target is null) continue;
            // A target's first axis starts from a default pose with no axes marked. The pose is a
            // struct, so the changed copy must be stored back or the axis is lost.
            var tp = _transforms.GetValueOrDefault(target);
            if (tp.TrySet(property, value))
            {
                _transforms[target] = tp;
                continue;
            }
            WriteBound(root, target, path, property, value);
        }
        // Applied after the loop, so position X and Y on one target arrive in a single assignment
        // of its position.
        foreach (var (t, tp) in _transforms) tp.ApplyTo(t);
    }

    private Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        if (_paths.TryGetValue(path, out var cached) && cached.IsAlive()) return cached;
        var found = root.Find(path);
        _paths[path] = found;
        if (found is null) WarnOnce($"path:{path}", $"Animator on '{root.Name}': no child at path '{path}'.");
        return found;
    }

    private void WriteBound(Transform root, Transform target, string path, string property, float value)
    {
        var key = (path, property);
        // A binding whose component is no longer alive is resolved again and replaced.
        if (!_bindings.TryGetValue(key, out var binding) || !binding.Component.IsAlive())
        {
            if (!AnimationBindings.TryResolve(target.GameObject, property, out var component, out var write))
            {
                WarnOnce($"property:{path}:{property}", $"Animator on '{root.Name}': nothing at '{path}' takes property '{property}'.");
                return;
            }
            binding = (component, write);
            _bindings[key] = binding;
        }
        binding.Write(value);
    }

    private void WarnOnce(string key, string message)
    {
        // Add returns true only for a key not seen before, so a problem met every frame is logged
        // once.
        if (_warned.Add(key)) Log.Warning(message);
    }
}
