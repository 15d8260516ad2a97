namespace SignStrike.Engine;

/// <summary>Starts camera shakes that every impulse listener adds to its camera.</summary>
public sealed class ImpulseSource : Behaviour
{
    public ImpulseDefinition Definition { get; set; } = ImpulseDefinition.Short;

    /// <summary>Shakes run on real time instead of game time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Starts a shake; the force scales its sway and tilt.</summary>
    public void GenerateImpulse(float force = 1f)
    {
        if (force <= 0f || Definition.TotalTime <= 0f) return;
        GameLoop.Current.Service<CameraRigSystem>().StartImpulse(Definition, force, IgnoreTimeScale);
    }
}
