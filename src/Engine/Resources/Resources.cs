namespace SignStrike.Engine;

/// <summary>
/// Game resources by path: text files under the resource folder beside the program, and assets and templates
/// registered by code. Paths are relative, use '/', and may not leave the resource root.
/// </summary>
public static class Resources
{
    /// <summary>The largest resource text read: the shipped tables are a few kilobytes.</summary>
    public const int MaxTextFileBytes = 16 * 1024 * 1024;
    private static readonly string[] TextExtensions = [".csv", ".txt", ".json", ".bytes", ""];
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    // Set per asynchronous flow, like the current run, so a test's own folder is never read by the tests beside it.
    private static readonly AsyncLocal<string?> RootOverride = new();

    /// <summary>The folder text resources are read from; "Resources" beside the program unless set.</summary>
    public static string Root
    {
        get => RootOverride.Value ?? System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");
        set => RootOverride.Value = System.IO.Path.GetFullPath(value);
    }

    /// <summary>Registers a code-built template under a path.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder) =>
        Register(path, () => new Template(path, builder));

    /// <summary>Registers a code-made asset (sprite atlas, clip, material...) under a path; made on first load.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        var key = Normalize(path) ?? throw new ArgumentException($"Invalid resource path '{path}'.", nameof(path));
        lock (Gate)
        {
            Factories[key] = factory;
            Cache.Remove(key);
        }
        if (GameLoop.HasCurrent) GameLoop.Current.ExistingService<RunAssets>()?.Objects.Remove(key);
    }

    // The engine-object assets one run has loaded: another run's destroy must never reach them.
    private sealed class RunAssets
    {
        public readonly Dictionary<string, object> Objects = new(StringComparer.Ordinal);
    }

    private sealed class RunOverrides
    {
        public readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// What the path gives in the current run only, in place of its registration (a test's broken asset, while
    /// runs beside it load the real one); null takes the override away. Made at every load, never cached.
    /// </summary>
    public static void Override<T>(string path, Func<T>? factory) where T : class
    {
        var key = Normalize(path) ?? throw new ArgumentException($"Invalid resource path '{path}'.", nameof(path));
        var overrides = GameLoop.Current.Service<RunOverrides>().Factories;
        if (factory is null) overrides.Remove(key);
        else overrides[key] = factory;
    }

    public static bool IsRegistered(string path)
    {
        var key = Normalize(path);
        if (key is null) return false;
        lock (Gate) return Factories.ContainsKey(key);
    }

    public static Template? LoadTemplate(string path) => Load<Template>(path);

    public static string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>The asset at a path, or null with a log line when the path is invalid, unknown or of another type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (key is null)
        {
            Log.Error($"Resource path '{path}' refused: it must be relative to the resource root and may not contain '..' or a NUL character.");
            return null;
        }
        object? asset = null;
        if (GameLoop.HasCurrent && GameLoop.Current.ExistingService<RunOverrides>()?.Factories.TryGetValue(key, out var own) == true)
            asset = own();
        else if (!GameLoop.HasCurrent || !GameLoop.Current.Service<RunAssets>().Objects.TryGetValue(key, out asset) || asset is EngineObject { IsDestroyed: true })
        {
            lock (Gate)
            {
                if (!Cache.TryGetValue(key, out asset))
                {
                    asset = Factories.TryGetValue(key, out var factory) ? factory() : ReadTextFile(key);
                    // An engine object belongs to the run that made it (the run can destroy it): it is kept per run.
                    if (asset is not null and not EngineObject) Cache[key] = asset;
                }
            }
            if (asset is EngineObject && GameLoop.HasCurrent) GameLoop.Current.Service<RunAssets>().Objects[key] = asset;
        }
        if (asset is null)
        {
            Log.Warning($"Resource '{key}' not found.");
            return null;
        }
        if (asset is T typed) return typed;
        Log.Warning($"Resource '{key}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    private static TextAsset? ReadTextFile(string key)
    {
        foreach (var ext in TextExtensions)
        {
            var full = FilePath(key + ext);
            if (full is null) continue;
            var text = SafeFile.ReadText(full, MaxTextFileBytes, out var problem);
            if (problem == SafeFile.EmptyProblem) return new TextAsset(key, "");
            if (problem is not null) Log.Error($"Resource file '{key + ext}' not read: {problem}.");
            if (text is not null) return new TextAsset(key, text);
        }
        return null;
    }

    /// <summary>
    /// The file of a relative name under the resource folder, or null with a log line when it would leave the
    /// folder (through a symbolic link too) or its name is too long for the file system.
    /// </summary>
    public static string? FilePath(string relative)
    {
        var full = ConfinedPath.Resolve(Root, relative, out var reason);
        if (full is null) Log.Error($"Resource file '{relative}' refused: {reason}.");
        return full;
    }

    /// <summary>Forgets every cached asset, so what nothing else holds can be collected; the next load makes it again.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        lock (Gate) Cache.Clear();
        GameLoop.Current.ExistingService<RunAssets>()?.Objects.Clear();
        var op = new AsyncOperation();
        MainThread.Post(op.Finish);
        return op;
    }

    /// <summary>The canonical form of a resource path, or null when it is rooted, empty, climbs out or holds a NUL.</summary>
    public static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0')) return null;
        var p = path.Replace('\\', '/');
        if (p.StartsWith('/') || System.IO.Path.IsPathRooted(p) || p.Contains(':')) return null;
        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(s => s == ".." || s == ".")) return null;
        return string.Join('/', parts);
    }
}
