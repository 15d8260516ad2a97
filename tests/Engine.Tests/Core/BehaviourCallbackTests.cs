/*
 * Checks that BehaviourCallbacks.Of finds the per-frame callbacks a behaviour type overrides, and
 * that an inherited one really runs. The small behaviours below each stand for one case, and Cases
 * pairs them with the expected flags in the order update, late update, fixed update.
 */
namespace SignStrike.Engine.Tests.Core;

public class BehaviourCallbackTests
{
    private sealed class Idle : Behaviour { }

    private class Updates : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    /// <summary>
    /// Declares nothing itself, so a check of only the type's own methods would miss its Update.
    /// </summary>
    private sealed class InheritsUpdate : Updates { }

    private sealed class LateAndFixed : Behaviour
    {
        protected override void LateUpdate() { }
        protected override void FixedUpdate() { }
    }

    public static TheoryData<Type, bool, bool, bool> Cases => new()
    {
        { typeof(Idle), false, false, false },
        { typeof(Updates), true, false, false },
        { typeof(InheritsUpdate), true, false, false },
        { typeof(LateAndFixed), false, true, true },
    };

    /// <summary>The loop walks a behaviour for a callback only when its type (or a base below Behaviour) has one.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_behaviour_is_walked_for_exactly_the_callbacks_it_overrides(Type type, bool update, bool late, bool fixedStep) =>
        Assert.Equal(new BehaviourCallbacks(update, late, fixedStep), BehaviourCallbacks.Of(type));

    [Fact]
    public void An_inherited_update_still_runs_every_frame()
    {
        using var host = new HeadlessHost();
        var b = new GameObject("b").AddComponent<InheritsUpdate>();
        // The count reaches 3 only if Update runs in the object's first frame as well.
        host.RunFrames(3);
        Assert.Equal(3, b.Frames);
    }
}
