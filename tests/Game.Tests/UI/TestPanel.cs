/*
 * Supplies the panel that the UI manager tests open and lets them see what happened to it. The
 * overridden hooks add a word to Steps in the order they run, and the button's listener counts
 * clicks. Register adds two templates made by the same Build, of which the second also has an
 * animator; it must run before either path is opened.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.UI;

/// <summary>A panel that records its set-up steps and has one full-screen button, registered under <see cref="Path"/>.</summary>
public sealed class TestPanel : UITool
{
    public const string Path = "UI/Test/TestPanel";
    public const string AnimatedPath = "UI/Test/AnimatedPanel";
    public const string ButtonName = "btn_Full";

    /// <summary>
    /// Belongs to the instance, so tests can add words of their own, such as "opener", and compare
    /// the whole order.
    /// </summary>
    public readonly List<string> Steps = new();
    public int Clicks;

    public override void LoadState() => Steps.Add("load");
    public override void SuperOnAwake() => Steps.Add("awake");
    public override void SuperOnStart() => Steps.Add("start");

    public static void Register()
    {
        Resources.RegisterTemplate(Path, () => Build(animated: false));
        Resources.RegisterTemplate(AnimatedPath, () => Build(animated: true));
    }

    private static GameObject Build(bool animated)
    {
        var panel = UIBuild.Stretched("TestPanel", null);
        UIBuild.Image(panel, new Color(0.1f, 0.2f, 0.3f));
        var button = UIBuild.Rect(ButtonName, panel, new Vector2(600f, 300f));
        UIBuild.Image(button, Color.White);
        var test = panel.GameObject.AddComponent<TestPanel>();
        // The listener captures the panel component, which is why that component is added first.
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => test.Clicks++);
        if (animated) panel.GameObject.AddComponent<Animator>().Controller = Controller();
        return panel.GameObject;
    }

    /// <summary>A 1 s open clip playing by itself and a 0.5 s close clip started by the close trigger.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("TestPanel");
        // One name serves as trigger, state and clip; the transition below finds the trigger by
        // it.
        controller.AddParameter(UIConst.CloseClipName, AnimatorParameterType.Trigger);
        var layer = controller.BaseLayer;
        var open = layer.AddState(UIConst.OpenClipName, new AnimationClip(UIConst.OpenClipName, 1f));
        var close = layer.AddState(UIConst.CloseClipName, new AnimationClip(UIConst.CloseClipName, 0.5f));
        layer.DefaultState = open;
        // Leaving from any state lets the close start while the open clip is still playing.
        layer.AddAnyStateTransition(close).When(UIConst.CloseClipName, AnimatorConditionMode.If);
        return controller;
    }
}
