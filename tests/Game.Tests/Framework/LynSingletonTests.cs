/*
 * Checks how a LynSingleton service is created, found and lost, with TimerManager and MoneyManager
 * as samples. Each test opens its own GameTestHost, and reading Instance inside it either finds a
 * service already in the scene or makes one in the persistent scene. The last test opens two hosts
 * in turn, because the loss of a service must last for one run only.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class LynSingletonTests
{
    [Fact]
    public void First_access_creates_one_persistent_service_and_later_accesses_reuse_it()
    {
        using var t = new GameTestHost();

        var timers = TimerManager.Instance;

        Assert.NotNull(timers);
        Assert.Equal(LynSingleton<TimerManager>.ObjectNamePrefix + typeof(TimerManager).FullName, timers.GameObject.Name);
        Assert.Equal(SceneManager.PersistentScene, timers.GameObject.Scene);
        Assert.Same(timers, TimerManager.Instance);
    }

    [Fact]
    public void A_service_placed_in_the_scene_is_used_as_it_is_and_two_give_the_first_without_a_new_one()
    {
        using var t = new GameTestHost();
        var placed = new GameObject("money").AddComponent<MoneyManager>();
        new GameObject("money 2").AddComponent<MoneyManager>();

        Assert.Same(placed, MoneyManager.Instance);
        Assert.NotEqual(SceneManager.PersistentScene, placed.GameObject.Scene);
        Assert.Equal(2, EngineObject.FindObjectsOfType<MoneyManager>().Count);
    }

    [Fact]
    public void After_an_object_of_the_type_is_destroyed_the_run_gets_none_and_the_next_run_gets_a_new_one()
    {
        using (var t = new GameTestHost())
        {
            var kept = TimerManager.Instance;
            var spare = new GameObject("spare").AddComponent<TimerManager>();
            // Only the spare is destroyed, yet Instance gives null afterwards while the first
            // service is still alive.
            EngineObject.Destroy(spare.GameObject);
            // The frame lets the requested destruction happen before Instance is read.
            t.Host.RunFrames(1);

            Assert.True(kept.IsAlive());
            Assert.Null(TimerManager.Instance);
        }

        using var next = new GameTestHost();
        Assert.NotNull(TimerManager.Instance);
    }
}
