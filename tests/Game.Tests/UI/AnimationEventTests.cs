/*
 * Tests how a relay component adds timed events to an animator's clip and turns their string keys
 * into callbacks. Rig builds an animator with one playing clip and puts the relay on the same game
 * object. AddAnimatorEvent binds a callback under a key and places an event in the clip; when the
 * event fires, its key string is looked up among the bound callbacks. Destroying the relay has to
 * undo its own additions only, since other code may add events to the same clip.
 */
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class AnimationEventTests
{
    private static (Animator Animator, UGUIAnimationEvent Relay) Rig(float clipLength = 2f)
    {
        var go = new GameObject("Rig");
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController("Rig");
        // The state is the default one, so the clip starts to play without a call, and state and
        // clip share the name that the tests pass.
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Play", new AnimationClip("Play", clipLength));
        animator.Controller = controller;
        return (animator, go.AddComponent<UGUIAnimationEvent>());
    }

    [Fact]
    public void A_percent_event_fires_at_its_share_of_the_clip_and_the_call_returns_the_clip_length()
    {
        using var scene = GameTestHost.UI();
        var (_, relay) = Rig();
        int fired = 0;
        // Half of the 2 second clip is 1 second, so nothing may fire by 0.95 and the callback must
        // have run once by 1.05.
        Assert.Equal(2f, relay.AddAnimatorEvent("Play", "half", () => fired++, 0.5f, UGUIAnimationEvent.TimeAdd.Percent));
        scene.Host.RunFor(0.95f);
        Assert.Equal(0, fired);
        scene.Host.RunFor(0.1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Keys_joined_by_semicolons_call_each_bound_callback_in_order_and_a_rebinding_replaces()
    {
        using var scene = GameTestHost.UI();
        var (_, relay) = Rig();
        var calls = new List<string>();
        relay.SetCallBackEvent("a", () => calls.Add("old a"));
        relay.SetCallBackEvent("a", () => calls.Add("a"));
        relay.SetCallBackEvent("b", () => calls.Add("b"));
        // The order comes from the string, not from the order of binding, and the unbound key in
        // the middle is passed over.
        relay.DoEvents("b;none;a");
        Assert.Equal(new[] { "b", "a" }, calls);
    }

    [Fact]
    public void A_clip_that_does_not_exist_binds_nothing_and_gives_zero()
    {
        using var scene = GameTestHost.UI();
        var (_, relay) = Rig();
        Assert.Equal(0f, relay.AddAnimatorEvent("Missing", "k", () => { }, 0.5f, UGUIAnimationEvent.TimeAdd.Percent));
        // A failed call may not leave its callback behind under the key.
        Assert.Empty(relay.mCallBacks);
        // Without an Animator on the object the answer is also 0, not an exception.
        var bare = new GameObject("Bare").AddComponent<UGUIAnimationEvent>();
        Assert.Equal(0f, bare.AddAnimatorEvent("Play", "k", () => { }, 0f, UGUIAnimationEvent.TimeAdd.Fixation));
    }

    [Fact]
    public void A_destroyed_relay_takes_out_the_events_it_added_and_leaves_the_others()
    {
        using var scene = GameTestHost.UI();
        var (animator, relay) = Rig(0.5f);
        relay.AddAnimatorEvent("Play", "mine", () => { }, 0.1f, UGUIAnimationEvent.TimeAdd.Fixation);
        var other = new AnimationEvent(0.2f, UIConst.DoEventName, "other");
        animator.AddEvent("Play", other);
        // Destroyed immediately, so the clean-up has run before the next line looks for the
        // events.
        EngineObject.DestroyImmediate(relay);
        // RemoveEvents returns how many events it took out, so 0 means that the relay had already
        // removed its own, and 1 that the foreign event was still there.
        Assert.Equal(0, animator.RemoveEvents("Play", e => e.StringParameter == "mine"));
        Assert.Equal(1, animator.RemoveEvents("Play", e => e == other));
    }
}
