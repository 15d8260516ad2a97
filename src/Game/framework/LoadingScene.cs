using System.Collections;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Every scene change: the loading scene comes in on top and covers the screen, a blank scene in between lets
/// unused resources go, the target scene loads, the cover fades out and the loading object removes itself.
/// </summary>
public abstract class LoadingScene : Behaviour
{
    /// <summary>Real seconds between the end of the fade-out and the removal of the loading object.</summary>
    public const float RemoveDelaySeconds = 0.03f;

    private sealed class RunState
    {
        public bool Loading;
        public string NextScene = PoolManager.ResourceBase;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>A scene change is under way; a second one is refused until it ends.</summary>
    public static bool Loading => S.Loading;

    public static string NextScene => S.NextScene;

    /// <summary>Changes to <paramref name="nextSceneName"/> through the loading scene; ignored while a change runs.</summary>
    public static void GotoScene(string nextSceneName, string loadingSceneName)
    {
        var s = S;
        if (s.Loading) return;
        foreach (var name in new[] { nextSceneName, loadingSceneName, LoadingScenes.BlankSceneName })
        {
            if (SceneManager.HasScene(name)) continue;
            Log.Error($"Scene change to '{nextSceneName}' refused: scene '{name}' is not registered.");
            return;
        }
        s.Loading = true;
        s.NextScene = nextSceneName;
        SceneManager.LoadSceneAsync(loadingSceneName, LoadSceneMode.Additive);
    }

    protected abstract void Init();

    protected abstract void Enter(ED_Void callback);

    protected abstract void Exit(ED_Void callback);

    // The game's frame cap waits out every frame, and each step of a scene change takes a frame: under the cover
    // the frames run uncapped, so the change takes its fade and its work, not the cap's waits. The cap comes back
    // with the cover's removal.
    private int _cappedFrameRate;

    protected override void Awake()
    {
        _cappedFrameRate = Application.TargetFrameRate;
        Application.TargetFrameRate = 0;
        DontDestroyOnLoad(GameObject);
        Init();
        Enter(() => StartRoutine(LoadNextSceneAsync()));
    }

    private IEnumerator LoadNextSceneAsync()
    {
        yield return SceneManager.LoadSceneAsync(LoadingScenes.BlankSceneName);
        yield return SceneManager.LoadSceneAsync(S.NextScene);
        // Real time: the change must end even when the new scene starts paused.
        Exit(() => Tweens.DelayedCall(RemoveDelaySeconds, Finish, unscaledTime: true));
    }

    private void Finish()
    {
        DestroyImmediate(GameObject);
        S.Loading = false;
    }

    protected override void OnDestroy() => Application.TargetFrameRate = _cappedFrameRate;
}
