/*
 * Steps scene changes through a headless host, using small registered scenes whose root objects
 * show which scene is present. The constructor registers them and loads Home, so each test starts
 * from a standing scene. A test starts a change with LoadingScene.GotoScene and runs frames until
 * LoadingScene.Loading turns false, under a frame limit so that a change that never ends fails the
 * test. The last test covers the WaittingDialog overlay, which fades in a similar way.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class LoadingSceneTests : IDisposable
{
    private const string Home = "TestHome";
    private const string Arena = "TestArena";
    private const string Farm = "TestFarm";
    private const string OpaqueLoading = "TestOpaqueLoading";

    /// <summary>
    /// At 1/60 second a frame, the limit of 120 frames used below is two seconds of run time.
    /// </summary>
    private readonly GameTestHost _run = new(soundTable: "", stringTable: "", frameSeconds: 1f / 60f);

    public LoadingSceneTests()
    {
        foreach (var name in new[] { Home, Arena, Farm })
            SceneManager.Register(name, _ => new GameObject(name + "Root"));
        // A loading scene whose cover is at full alpha from the start, so a fade up to 1 has
        // nothing left to change.
        SceneManager.Register(OpaqueLoading, _ =>
        {
            var root = new GameObject("opaque");
            var cover = new GameObject(LoadingScenes.CanvasChildName);
            cover.Transform.SetParent(root.Transform);
            cover.AddComponent<CanvasGroup>().Alpha = 1f;
            root.AddComponent<LoadingSceneFade>();
        });
        SceneManager.LoadSceneAsync(Home);
        // The load is asynchronous, so a frame is run to let Home stand before the test body
        // begins.
        _run.Host.RunFrames(1);
    }

    public void Dispose() => _run.Dispose();

    private static bool Present(string scene) => GameObject.Find(scene + "Root") is not null;

    /// <summary>
    /// Looks the cover up anew on each call, because the loading object exists only for the length
    /// of a change.
    /// </summary>
    private static CanvasGroup? Cover() =>
        ZephUtils.FindComponent<CanvasGroup>(GameObject.Find(LoadingScenes.LoadingSceneName), LoadingScenes.CanvasChildName);

    [Fact]
    public void A_scene_change_covers_the_screen_passes_the_blank_scene_and_removes_itself()
    {
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var scenesSeen = new HashSet<string>();
        Application.TargetFrameRate = 30;

        LoadingScene.GotoScene(Arena, LoadingScenes.LoadingSceneName);
        Assert.True(LoadingScene.Loading);
        _run.Host.RunFor(0.15f);
        // After 0.15 seconds the cover is only partly opaque, so the old scene must still stand
        // behind it.
        Assert.InRange(Cover()!.Alpha, 0.1f, 0.99f);
        // Under the cover the frames are not held to the game's cap.
        Assert.Equal(0, Application.TargetFrameRate);
        Assert.True(Present(Home));

        Assert.True(_run.Host.RunUntil(() =>
        {
            // The blank scene is active only for part of the change, so the active name is
            // collected while waiting and checked afterwards.
            scenesSeen.Add(SceneManager.ActiveScene.Name);
            return !LoadingScene.Loading;
        }, 120));
        Assert.Contains(LoadingScenes.BlankSceneName, scenesSeen);
        Assert.Contains(_run.Lines, l => l.Message.StartsWith("Blank scene"));
        Assert.Equal(Arena, SceneManager.ActiveScene.Name);
        Assert.True(Present(Arena));
        Assert.False(Present(Home));
        Assert.Null(GameObject.Find(LoadingScenes.LoadingSceneName));
        Assert.True(kept.IsAlive());
        // The cap of 30 set before the change is back, after reading 0 under the cover.
        Assert.Equal(30, Application.TargetFrameRate);
    }

    [Fact]
    public void The_change_ends_while_the_game_is_paused()
    {
        // A time scale of 0 stops scaled time, so the change can end only if its waits and fades
        // do not depend on it.
        Time.TimeScale = 0f;
        LoadingScene.GotoScene(Arena, LoadingScenes.LoadingSceneName);
        Assert.True(_run.Host.RunUntil(() => !LoadingScene.Loading, 120));
        Assert.True(Present(Arena));
    }

    [Fact]
    public void A_second_change_while_one_runs_is_dropped_even_during_the_last_wait()
    {
        LoadingScene.GotoScene(Arena, LoadingScenes.LoadingSceneName);
        LoadingScene.GotoScene(Farm, LoadingScenes.LoadingSceneName);
        // Run until the cover is back down: only the short wait before the loading object goes is left.
        Assert.True(_run.Host.RunUntil(() => Present(Arena) && Cover() is { Alpha: 0f }, 120));
        // The new scene stands and the cover is clear, yet the change still counts as running, so
        // the next request must be dropped too.
        Assert.True(LoadingScene.Loading);
        LoadingScene.GotoScene(Farm, LoadingScenes.LoadingSceneName);

        Assert.True(_run.Host.RunUntil(() => !LoadingScene.Loading, 60));
        // The extra second would let a queued change to Farm show itself; its absence means the
        // requests were dropped and not postponed.
        _run.Host.RunFor(1f);
        Assert.True(Present(Arena));
        Assert.False(Present(Farm));
    }

    [Fact]
    public void An_already_opaque_cover_still_waits_out_its_fade_before_the_blank_scene()
    {
        LoadingScene.GotoScene(Arena, OpaqueLoading);
        // The cover was opaque from the first frame, yet Home still stands a quarter of a second
        // later: the wait follows the fade's length, not the alpha reached.
        _run.Host.RunFor(0.25f);
        Assert.True(Present(Home));
        Assert.True(_run.Host.RunUntil(() => !LoadingScene.Loading, 120));
        Assert.True(Present(Arena));
    }

    [Theory]
    [InlineData("NoSuchScene", LoadingScenes.LoadingSceneName)]
    [InlineData(Arena, "NoSuchLoading")]
    public void An_unknown_scene_name_is_logged_and_leaves_no_change_running(string next, string loading)
    {
        LoadingScene.GotoScene(next, loading);
        Assert.False(LoadingScene.Loading);
        Assert.Contains(_run.Problems, p => p.Contains("not registered"));
        _run.Host.RunFrames(3);
        Assert.True(Present(Home));

        // A valid change afterwards shows that the refused one left nothing behind to block the
        // next.
        LoadingScene.GotoScene(Arena, LoadingScenes.LoadingSceneName);
        Assert.True(_run.Host.RunUntil(() => !LoadingScene.Loading, 120));
        Assert.True(Present(Arena));
    }

    [Fact]
    public void The_busy_overlay_shows_once_and_fades_out_before_it_goes()
    {
        WaittingDialog.Hide();
        Assert.False(WaittingDialog.IsShown);

        WaittingDialog.Show();
        // The second call must find the overlay already there; a second copy would fail the Single
        // check below.
        WaittingDialog.Show();
        _run.Host.RunFor(0.35f);
        var overlays = EngineObject.FindObjectsOfType<WaittingDialog>();
        Assert.Single(overlays);
        var group = overlays[0].GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        WaittingDialog.Hide();
        _run.Host.RunFor(0.15f);
        // Called 0.15 seconds after Hide, while the overlay is still fading out. The group taken
        // earlier must return to full alpha, which shows that the same overlay is kept and not
        // replaced.
        WaittingDialog.Show();
        _run.Host.RunFor(0.5f);
        Assert.True(WaittingDialog.IsShown);
        Assert.Equal(1f, group.Alpha);

        // With scaled time stopped, the fade out must still finish and remove the overlay.
        Time.TimeScale = 0f;
        WaittingDialog.Hide();
        _run.Host.RunFor(0.4f);
        Assert.False(WaittingDialog.IsShown);
    }
}
