/*
 * Builds the coin-flight overlay in code and registers the builder under
 * EffectConst.ParticleFlyPath, so Register has to run before that path is requested. Build creates
 * a stretched root, a target at the gold counter and a coin emitter, then attaches the homing and
 * control components.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The coin-flight overlay: a full-screen layer that catches no touches, the coin effect drawn as images on the
/// canvas, and the destination at the gold counter in the top-left corner.
/// </summary>
public static class ParticleFlyTemplate
{
    /// <summary>
    /// Measured from the screen's top-left corner, where both anchors are set, so a negative Y goes
    /// down: 170 to the right, 110 below the edge.
    /// </summary>
    public static readonly Vector2 GoldCounterPosition = new(170f, -110f);

    public static void Register() => Resources.RegisterTemplate(EffectConst.ParticleFlyPath, Build);

    public static GameObject Build()
    {
        var root = UIBuild.Stretched(nameof(ParticleFly), null);
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var target = UIBuild.Rect(EffectConst.FlyTargetName, root, new Vector2(80f, 80f));
        target.AnchorMin = new Vector2(0f, 1f);
        target.AnchorMax = new Vector2(0f, 1f);
        target.AnchoredPosition = GoldCounterPosition;

        var coins = UIBuild.Rect(EffectConst.ParticleTargetName, root, Vector2.Zero);
        var effect = coins.GameObject.AddComponent<ParticleSystem>();
        // Nothing here starts the effect.
        effect.PlayOnAwake = false;
        effect.Loop = false;
        effect.Duration = 1f;
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.Shape.Type = ParticleShapeType.Sphere;
        effect.Shape.Radius = 60f;
        effect.StartLifetime = new FloatRange(1.3f, 1.8f);
        effect.StartSpeed = new FloatRange(150f, 420f);
        effect.StartSize = new FloatRange(54f, 72f);
        effect.StartColor = Color.White;
        // Coins pop in and then shrink slowly: the factor is 0.5 at age 0.05, 0.965 at 0.1 and
        // 0.65 at 1.
        effect.SizeOverLifetime = age => age < 0.1f ? age * 10f : 1f - age * 0.35f;
        coins.GameObject.AddComponent<UIParticleImages>().sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, EffectConst.CoinSprite);
        var homing = coins.GameObject.AddComponent<ParticleSystemTarget>();
        homing.Speed = 2.5f;
        homing.needFinishSound = true;
        root.GameObject.AddComponent<ParticleFly>();
        return root.GameObject;
    }
}
