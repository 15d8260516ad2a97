namespace SignStrike.Engine;

/// <summary>
/// The player's preferences: one store in the run's data folder, opened on first use. The changes of a frame are
/// written together at its end, so a kill leaves the file as it stood between two frames, never half of a change.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    /// <summary>How long a failed write waits before the next frame end tries again.</summary>
    public const float RetrySeconds = 1f;

    private sealed class RunState
    {
        public PreferencesStore? Store;
        public float RetryAt;
        public string? LoggedFailure;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static PreferencesStore Store
    {
        get
        {
            var s = S;
            return s.Store ??= new PreferencesStore(Path.Combine(DataFolder.Location, FileName));
        }
        set => S.Store = value;
    }

    /// <summary>Forgets the open store so the next access reads the file again (a restart, in tests).</summary>
    public static void Reset() => S.Store = null;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>
    /// Nothing more than the frame's end does: every change is written there, with the rest of the frame's. A
    /// failed write of any kind (disk full, no permission, an unusable data folder) is logged and leaves the store
    /// unsaved, so the game goes on with its values in memory and a later frame or the quit tries again.
    /// </summary>
    public static void Save()
    {
    }

    /// <summary>Saves when anything changed since the last save; hosts call it at quit.</summary>
    public static void Flush()
    {
        var s = S;
        if (s.Store is { IsDirty: true } store) TrySave(s, store, "at quit");
    }

    /// <summary>The frame's changes, written together; after a failure the next try waits <see cref="RetrySeconds"/>.</summary>
    internal static void EndFrame(GameLoop loop)
    {
        if (loop.ExistingService<RunState>() is not { Store: { IsDirty: true } store } s || loop.UnscaledTime < s.RetryAt) return;
        if (!TrySave(s, store, "at the end of a frame")) s.RetryAt = loop.UnscaledTime + RetrySeconds;
    }

    // A failure that goes on is logged once, not at every try.
    private static bool TrySave(RunState s, PreferencesStore store, string when)
    {
        try
        {
            store.Save();
            if (s.LoggedFailure is not null) Log.Info($"Preferences saved again to {store.FilePath}.");
            s.LoggedFailure = null;
            return true;
        }
        catch (Exception e)
        {
            if (s.LoggedFailure != e.Message) Log.Error($"Preferences not saved {when} to {store.FilePath}: {e.Message}");
            s.LoggedFailure = e.Message;
            return false;
        }
    }
}
