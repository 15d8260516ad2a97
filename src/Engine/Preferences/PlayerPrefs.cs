namespace SignStrike.Engine;

/// <summary>
/// The player's preferences: one store in the run's data folder, opened on first use and flushed when the run
/// ends.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private sealed class RunState
    {
        public PreferencesStore? Store;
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
    /// Writes the store now. A failed write of any kind (disk full, no permission, an unusable data folder) is
    /// logged and leaves the store unsaved, so the game goes on with its values in memory and the next save or the
    /// one at quit tries again.
    /// </summary>
    public static void Save() => TrySave(Store, "now");

    /// <summary>Saves when anything changed since the last save; hosts call it at quit.</summary>
    public static void Flush()
    {
        if (S.Store is { IsDirty: true } store) TrySave(store, "at quit");
    }

    private static void TrySave(PreferencesStore store, string when)
    {
        try { store.Save(); }
        catch (Exception e)
        {
            Log.Error($"Preferences not saved {when} to {store.FilePath}: {e.Message}");
        }
    }
}
