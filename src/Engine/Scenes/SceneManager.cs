namespace SignStrike.Engine;

/// <summary>
/// Named scenes built by code. Loads are asynchronous: they run at the start of a later frame, and the returned
/// operation reports when they are done.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    public const string PersistentSceneName = "DontDestroyOnLoad";

    private static SceneState State => GameLoop.Current.Scenes;

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        lock (Builders) Builders[name] = builder;
    }

    public static bool HasScene(string name)
    {
        lock (Builders) return Builders.ContainsKey(name);
    }

    public static Scene ActiveScene => State.Active;
    public static Scene PersistentScene => State.Persistent;

    /// <summary>The loaded scenes, persistent scene last.</summary>
    public static IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (var s in State.Loaded.ToArray()) yield return s;
            yield return State.Persistent;
        }
    }

    public static Scene? GetSceneByName(string name) => State.Loaded.FirstOrDefault(s => s.Name == name);

    internal static Scene SceneForNewObjects => State.Building ?? State.Active;

    /// <summary>Starts a load; null (and an error line) when no scene has that name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Action<Scene>? builder;
        lock (Builders) Builders.TryGetValue(name, out builder);
        if (builder is null)
        {
            Log.Error($"Scene '{name}' is not registered; nothing loaded.");
            return null;
        }
        var op = new AsyncOperation();
        State.Pending.Enqueue(() => Load(name, builder, mode, op));
        return op;
    }

    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        State.Pending.Enqueue(() =>
        {
            var scene = GetSceneByName(name);
            if (scene is null) Log.Warning($"Scene '{name}' is not loaded; nothing unloaded.");
            else Unload(scene);
            op.Finish();
        });
        return op;
    }

    private static void Load(string name, Action<Scene> builder, LoadSceneMode mode, AsyncOperation op)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in State.Loaded.ToArray()) Unload(s);

        var scene = new Scene(name);
        State.Loaded.Add(scene);
        if (mode == LoadSceneMode.Single || State.Active.Name == "") State.Active = scene;

        var loop = GameLoop.Current;
        var previous = State.Building;
        State.Building = scene;
        loop.BeginBuild();
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' failed to build: {e}");
        }
        finally
        {
            State.Building = previous;
            loop.EndBuild();
        }
        op.Finish();
    }

    private static void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) GameLoop.Current.DestroyNow(root);
        scene.IsLoaded = false;
        State.Loaded.Remove(scene);
        if (State.Active != scene) return;
        if (State.Loaded.Count == 0)
        {
            // With nothing left loaded, new objects go to the empty scene again, where lookups and the next load see them.
            State.Empty.IsLoaded = true;
            State.Loaded.Add(State.Empty);
        }
        State.Active = State.Loaded[^1];
    }

    /// <summary>Runs loads and unloads requested on earlier frames.</summary>
    internal static void ProcessPending()
    {
        int n = State.Pending.Count;
        for (int i = 0; i < n && State.Pending.Count > 0; i++) State.Pending.Dequeue()();
    }
}
