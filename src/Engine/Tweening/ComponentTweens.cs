namespace SignStrike.Engine;

/// <summary>Kill and query the tweens that target a component (the helpers target the component they animate).</summary>
public static class ComponentTweens
{
    public static int KillTweens(this Component component, bool complete = false) => Tweens.Kill(component, complete);

    public static bool IsTweening(this Component component) => Tweens.IsTweening(component);
}
