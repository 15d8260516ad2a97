/*
 * Tests the scaling and sound of buttons and the two components that pass pointer events on to
 * code. MakeButton gives the effect tests an image that the pointer can hit, with a Button and a
 * ButtonEffect on it; the listener tests build their own widgets. The pointer is driven through
 * the host, and frames are run after a release so that its effects have happened before they are
 * checked.
 */
using System.Numerics;
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class ButtonTests
{
    private static ButtonEffect MakeButton(GameTestHost scene, bool interactable = true)
    {
        var rect = UIBuild.Rect("btn_Test", scene.PanelLayer.Transform, new Vector2(300f, 200f));
        UIBuild.Image(rect, Color.White);
        rect.GameObject.AddComponent<Button>().Interactable = interactable;
        var effect = rect.GameObject.AddComponent<ButtonEffect>();
        // Vibration is switched off, so these tests cover only scale and sound.
        effect.NeedVibrateEffect = false;
        // One frame lets the new components start before the pointer touches them.
        scene.Host.RunFrames(1);
        return effect;
    }

    private static Vector2 Centre(Component c) => ((RectTransform)c.Transform).ScreenCenter;

    [Fact]
    public void Press_drag_off_and_release_grows_then_shrinks_back_without_a_sound()
    {
        using var scene = GameTestHost.UI();
        var effect = MakeButton(scene);
        var centre = Centre(effect);
        scene.Host.PointerDown(centre);
        scene.Host.RunFor(0.25f);
        // The button grows by a tenth and has reached that size within a quarter of a second.
        Assert.Equal(1.1f, effect.Transform.LocalScale.X, 3);
        // The button is 300 wide, so its edge is 150 from the centre and a move of 400 is well
        // outside. The release there is no click, and so no sound is expected.
        scene.Host.PointerMove(centre + new Vector2(400f, 0f));
        scene.Host.RunFor(0.25f);
        scene.Host.PointerUp();
        scene.Host.RunFrames(1);
        Assert.Equal(1f, effect.Transform.LocalScale.X, 3);
        Assert.Equal(0, SoundManager.EffectSourceCount);
    }

    [Fact]
    public void A_click_on_a_button_that_is_not_interactable_does_not_grow_but_is_heard()
    {
        using var scene = GameTestHost.UI();
        var effect = MakeButton(scene, interactable: false);
        scene.Host.PointerDown(Centre(effect));
        scene.Host.RunFor(0.1f);
        Assert.Equal(1f, effect.Transform.LocalScale.X, 3);
        scene.Host.PointerUp();
        scene.Host.RunFrames(1);
        // The sound belongs to the click and does not depend on the button being interactable,
        // while the growth does.
        Assert.Equal(1, SoundManager.EffectSourceCount);
        scene.Host.RunFor(0.6f);
        Assert.Equal(1f, effect.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Stopping_the_breath_puts_the_normal_scale_back_for_good()
    {
        using var scene = GameTestHost.UI();
        var rect = UIBuild.Rect("btn_Breathe", scene.PanelLayer.Transform, new Vector2(100f, 100f));
        var effect = rect.GameObject.AddComponent<ButtonEffect>();
        effect.NeedBreathe = true;
        scene.Host.RunFor(0.3f);
        // Shows that the breathing really moved the scale; without that the check after the stop
        // would prove nothing.
        Assert.True(effect.Transform.LocalScale.X > 1.01f);
        effect.StopBreath();
        scene.Host.RunFor(1f);
        // Compared without a tolerance a full second later: the scale has to be put back exactly,
        // and no leftover tween may move it again.
        Assert.Equal(1f, effect.Transform.LocalScale.X);
    }

    [Fact]
    public void Listeners_run_per_kind_twice_when_added_twice_and_ignore_unknown_kinds()
    {
        using var scene = GameTestHost.UI();
        var rect = UIBuild.Rect("btn_Listen", scene.PanelLayer.Transform, new Vector2(300f, 200f));
        UIBuild.Image(rect, Color.White);
        var listener = rect.GameObject.AddComponent<ButtonListener>();
        var seen = new List<string>();
        Action down = () => seen.Add("down");
        listener.AddListener(ListenerType.PointerDown, down);
        // The same delegate is added twice on purpose. Both copies run on a press, and the single
        // removal further down takes out one of them.
        listener.AddListener(ListenerType.PointerDown, down);
        listener.AddListener(ListenerType.PointerClick, () => seen.Add("click"));
        // No listener kind has the value 9 here, so the entry must be dropped without an exception
        // and never run.
        listener.AddListener((ListenerType)9, () => seen.Add("never"));
        // The click runs the listener but not this trigger entry: "entry" is missing from the
        // expected list. UGUIEvent, tested below, does run its entries.
        listener.AddEntry(EventTriggerType.PointerClick).Callback.AddListener(_ => seen.Add("entry"));
        scene.Host.Click(rect.ScreenCenter);
        scene.Host.RunFrames(1);
        Assert.Equal(new[] { "down", "down", "click" }, seen);
        listener.RemoveListener(ListenerType.PointerDown, down);
        seen.Clear();
        scene.Host.Click(rect.ScreenCenter);
        scene.Host.RunFrames(1);
        Assert.Equal(new[] { "down", "click" }, seen);
    }

    [Fact]
    public void Widget_events_run_the_trigger_entries_first_then_subscribers_and_one_removal_takes_one()
    {
        using var scene = GameTestHost.UI();
        var rect = UIBuild.Rect("Widget", scene.PanelLayer.Transform, new Vector2(300f, 200f));
        UIBuild.Image(rect, Color.White);
        var events = rect.GameObject.AddComponent<UGUIEvent>();
        var seen = new List<string>();
        events.AddEntry(EventTriggerType.PointerClick).Callback.AddListener(_ => seen.Add("entry"));
        UGUIEvent.EventParam<PointerEventData> handler = _ => seen.Add("code");
        // Subscribed twice and removed once, so one call is left. The entry was added on the
        // trigger itself and comes before it.
        events.onPointerClick += handler;
        events.onPointerClick += handler;
        events.onPointerClick -= handler;
        // This lambda is a new delegate that matches no subscriber, so removing it changes
        // nothing.
        events.onPointerClick -= _ => seen.Add("never subscribed");
        scene.Host.Click(rect.ScreenCenter);
        scene.Host.RunFrames(1);
        Assert.Equal(new[] { "entry", "code" }, seen);
    }
}
