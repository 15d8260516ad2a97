namespace SignStrike.Engine;

/// <summary>
/// The shared description of a state machine: layers (the base layer first), states, transitions and parameters.
/// Animators that use it keep their own playback, parameter values and run-time events.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorLayer> _layers = new();
    private readonly List<AnimatorParameter> _parameters = new();

    public AnimatorController(string name)
    {
        Name = name ?? "";
        _layers.Add(new AnimatorLayer(BaseLayerName));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>A layer on top of the ones before it: the properties it animates override theirs.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.Any(p => p.Name == name)) throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Every clip that a state uses, once each.</summary>
    public IEnumerable<AnimationClip> Clips =>
        _layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct();

    public AnimationClip? FindClip(string name) => Clips.FirstOrDefault(c => c.Name == name);
}
