/*
 * Exercises PoolManager through a registered "spark" template: creating copies, recycling them at
 * once or after a wait, and destroying them. The constructor registers the template in the run
 * opened by the field initialiser, so the run must exist first. Tests then pass objects between
 * CreatePool and the recycle calls, and read the idle and pending counts to see where each object
 * went. Waits are driven by stepping the host at 60 frames a second of game time, so no test
 * sleeps.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class PoolManagerTests : IDisposable
{
    private const string Effect = "spark";
    /// <summary>
    /// Each string row is a key, a bar and the text. The doubled backslash puts a literal backslash
    /// and n into the table, which localisation turns into a real line break, as the first test
    /// expects.
    /// </summary>
    private readonly GameTestHost _run = new(soundTable: "", stringTable: "loc_title|Hello\\nthere\nloc_plain|Plain\\ntext\n", frameSeconds: 1f / 60f);
    /// <summary>
    /// Goes up once for each copy built from the template, so a reused object leaves it unchanged.
    /// </summary>
    private int _built;

    public PoolManagerTests()
    {
        Resources.RegisterTemplate(PoolManager.TemplatePath(Effect, PoolType.Effect), () =>
        {
            _built++;
            var go = new GameObject("spark-template");
            // The object's name is the string table key, which is how the label gets its text.
            var label = new GameObject("loc_title", new RectTransform());
            label.Transform.SetParent(go.Transform);
            label.AddComponent<Text>();
            // An inactive label shows that localisation also reaches hidden children; finding it
            // again needs includeInactive.
            label.SetActive(false);
            return go;
        });
    }

    private static PoolManager Pool => PoolManager.Instance!;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_new_copy_is_named_by_the_request_and_its_labels_are_localised_once()
    {
        var go = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        Assert.Equal(Effect, go.Name);
        var label = go.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.Equal("Hello\nthere", label.Content);

        // A marker: if reuse localised the label again, this text would be replaced by the table's
        // text and the last check on it would fail.
        label.Content = "changed";
        go.Name = Effect;
        Pool.RecycleObj(go, false);
        var again = Pool.CreatePool(Effect, PoolType.Effect, null);
        Assert.Same(go, again);
        Assert.True(again!.ActiveSelf);
        Assert.Equal("changed", label.Content);
        Assert.Equal(1, _built);
    }

    [Fact]
    public void Idle_objects_come_back_first_in_first_out_and_destroyed_ones_are_skipped()
    {
        var a = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        var b = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        var c = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        Pool.RecycleObj(a, false);
        Pool.RecycleObj(b, false);
        Pool.RecycleObj(c, false);
        // The object at the head of the idle line dies while still listed. From a, b, c the next
        // two requests must give b and c, which leaves the list empty.
        EngineObject.DestroyImmediate(a);

        Assert.Same(b, Pool.CreatePool(Effect, PoolType.Effect, null));
        Assert.Same(c, Pool.CreatePool(Effect, PoolType.Effect, null));
        Assert.Equal(0, Pool.IdleCount(Effect));
    }

    [Fact]
    public void A_reused_object_keeps_its_local_placement_under_a_new_parent_and_stays_put_without_one()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        // The offset tells the two placements apart: keeping local (1, 2, 3) under this parent
        // means world (11, 2, 3), while keeping the world place would give local (-9, 2, 3).
        second.Transform.Position = new Vector3(10, 0, 0);
        var go = Pool.CreatePool(Effect, PoolType.Effect, first.Transform)!;
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        Pool.RecycleObj(go, false);

        // With no parent asked for, the object stays under the one it had, since it was recycled
        // without being detached.
        Assert.Same(first.Transform, Pool.CreatePool(Effect, null)!.Transform.Parent);
        Pool.RecycleObj(go, false);
        Pool.CreatePool(Effect, second.Transform);
        Assert.Same(second.Transform, go.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);
    }

    [Fact]
    public void The_template_cache_is_keyed_by_name_alone()
    {
        Pool.CreatePool(Effect, PoolType.Effect, null);
        // No template is registered under the Monster path, so this succeeds only because the
        // earlier request cached the template under the bare name.
        Assert.NotNull(Pool.CreatePool(Effect, PoolType.Monster, null));
        // The first copy is still in use, so the second request had to build another.
        Assert.Equal(2, _built);
    }

    [Fact]
    public void A_missing_template_logs_and_is_tried_again_next_time()
    {
        Assert.Null(Pool.CreatePool("nothing", PoolType.Map, null));
        Assert.Contains(_run.Problems, p => p.Contains("Map/nothing"));
        // Registering after the failure shows that the miss itself was not cached.
        Resources.RegisterTemplate(PoolManager.TemplatePath("nothing", PoolType.Map), () => new GameObject("late"));
        Assert.NotNull(Pool.CreatePool("nothing", PoolType.Map, null));
    }

    [Fact]
    public void A_renamed_object_is_recycled_under_its_new_name()
    {
        var go = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        // The idle list is chosen by the object's name at the time of recycling, so code that
        // renames a pooled object also moves it to another list.
        go.Name = "ember";
        Pool.RecycleObj(go, isNullParent: false);
        Assert.Equal(1, Pool.IdleCount("ember"));
        Assert.Equal(0, Pool.IdleCount(Effect));
    }

    [Fact]
    public void Timed_recycles_wait_for_game_time_and_detach_when_asked()
    {
        var holder = new GameObject("holder");
        var go = Pool.CreatePool(Effect, PoolType.Effect, holder.Transform)!;
        var other = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        Pool.TimingRecycleObj(0.5f, go, isNullParent: true);
        Pool.TimingRecycleObj(2f, other, isNullParent: false);

        // At 0.4 s the 0.5 s wait is still open; the next 0.3 s brings the clock to 0.7 s, past
        // the first wait but short of the 2 s one.
        _run.Host.RunFor(0.4f);
        Assert.True(go.ActiveSelf);
        _run.Host.RunFor(0.3f);
        Assert.False(go.ActiveSelf);
        Assert.Null(go.Transform.Parent);
        Assert.True(other.ActiveSelf);

        // Paused game time holds the second recycle back.
        Time.TimeScale = 0f;
        _run.Host.RunFor(3f);
        Assert.True(other.ActiveSelf);
        Time.TimeScale = 1f;
        // The 3 s spent paused do not count: 0.7 s before the pause plus 1.5 s now makes 2.2 s,
        // just past the 2 s wait.
        _run.Host.RunFor(1.5f);
        Assert.False(other.ActiveSelf);
        Assert.Equal(2, Pool.IdleCount(Effect));
        Assert.Equal(0, Pool.PendingRecycleCount);
    }

    [Fact]
    public void A_wait_of_zero_recycles_on_the_next_step_not_at_once()
    {
        var go = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        Pool.TimingRecycleObj(0f, go, false);
        // Even with no wait the recycle is left to a later step, so the caller can still use the
        // object for the rest of its own code.
        Assert.True(go.ActiveSelf);
        _run.Host.RunFor(0.12f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Destroying_all_idle_objects_leaves_pending_recycles_and_destroyed_ones_recycle_nothing()
    {
        var idle = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        var pending = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        var doomed = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        Pool.RecycleObj(idle, false);
        Pool.TimingRecycleObj(0.2f, pending, false);
        Pool.TimingRecycleObj(0.2f, doomed, false);
        // Objects waiting for a timed recycle are not idle yet, so this reaches only the first of
        // the three.
        Pool.DestroyAllObj();
        // This object dies with its recycle still scheduled. When the 0.2 s are up only the other
        // pending one may enter the list, hence a count of 1 and not 2.
        EngineObject.Destroy(doomed);
        _run.Host.RunFrames(1);

        Assert.False(idle.IsAlive());
        Assert.True(pending.IsAlive());
        _run.Host.RunFor(0.4f);
        Assert.Equal(1, Pool.IdleCount(Effect));
        Assert.Same(pending, Pool.CreatePool(Effect, PoolType.Effect, null));
    }

    [Fact]
    public void DestroyObj_takes_the_object_out_of_its_idle_list()
    {
        var go = Pool.CreatePool(Effect, PoolType.Effect, null)!;
        Pool.RecycleObj(go, false);
        // The object is listed as idle at this point, so destroying it must also drop its entry,
        // or the count would still be 1.
        Pool.DestroyObj(go);
        _run.Host.RunFrames(1);
        Assert.False(go.IsAlive());
        Assert.Equal(0, Pool.IdleCount(Effect));
    }
}
