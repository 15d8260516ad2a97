/*
 * Checks which scene owns an object and when it dies. Each test registers factories under scene
 * names, asks for a load or unload, and runs one frame so that the request takes effect before any
 * lookup. Lookups by object name and by component type then show which objects remain.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Searched for in place of the class, so the counts also show that a type search accepts an
    /// interface.
    /// </summary>
    private interface IMarker { }

    private sealed class Marker : Behaviour, IMarker { }

    [Fact]
    public void Additive_loads_add_a_scene_and_unloads_take_only_theirs()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("scene-base", _ => new GameObject("base").AddComponent<Marker>());
        SceneManager.Register("scene-extra", _ => new GameObject("extra").AddComponent<Marker>());
        SceneManager.LoadSceneAsync("scene-base");
        host.RunFrames(1);
        // An additive load keeps the first scene active and its objects alive, hence two markers
        // below.
        var extra = SceneManager.LoadSceneAsync("scene-extra", LoadSceneMode.Additive)!;
        host.RunFrames(1);

        Assert.True(extra.IsDone);
        Assert.Equal("scene-base", SceneManager.ActiveScene.Name);
        Assert.Equal(2, EngineObject.FindObjectsOfType<IMarker>().Count);
        Assert.NotNull(GameObject.Find("base"));
        Assert.NotNull(GameObject.Find("extra"));

        SceneManager.UnloadSceneAsync("scene-extra");
        host.RunFrames(1);
        Assert.Null(GameObject.Find("extra"));
        Assert.NotNull(GameObject.Find("base"));
        Assert.Single(EngineObject.FindObjectsOfType<IMarker>());
    }

    [Fact]
    public void Objects_made_after_every_scene_is_unloaded_are_still_found_and_die_with_the_next_load()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("scene-only", _ => new GameObject("only"));
        SceneManager.LoadSceneAsync("scene-only");
        host.RunFrames(1);
        SceneManager.UnloadSceneAsync("scene-only");
        host.RunFrames(1);

        // No scene is loaded at this point, yet the object must be findable, and the next
        // non-additive load must sweep it away.
        var stray = new GameObject("stray");
        stray.AddComponent<Marker>();
        Assert.Same(stray, GameObject.Find("stray"));
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>());

        SceneManager.LoadSceneAsync("scene-only");
        host.RunFrames(1);
        Assert.False(stray.IsAlive());
        Assert.NotNull(GameObject.Find("only"));
    }
}
