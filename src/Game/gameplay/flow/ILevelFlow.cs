using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// What the fighters and the hand pad ask of the level they fight in. The level controller answers; it opens the
/// panels, so it sits above the fighters, and they reach it through this run's <see cref="Current"/>.
/// </summary>
public interface ILevelFlow
{
    private sealed class RunState
    {
        public ILevelFlow? current;
    }

    /// <summary>The level controller of this run, set when it is made; none before.</summary>
    static ILevelFlow? Current
    {
        get => GameLoop.Current.Service<RunState>().current;
        internal set => GameLoop.Current.Service<RunState>().current = value;
    }

    /// <summary>The player formed the hand group of an owned ninja: summon it.</summary>
    void StartCombat(HandGroupTemplate group);

    /// <summary>The enemy waits for the defence lesson.</summary>
    void DoGuideDefense();

    /// <summary>A camera impulse, short or long.</summary>
    void CameraShake(float force, bool isShort);

    /// <summary>The skill camera run on the target, unless one is running.</summary>
    void SkillFeature(Transform? lookAt, float time);
}
