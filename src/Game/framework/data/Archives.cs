/*
 * Keeps counts, slot choices and sign values in GamePlayerPrefs under string keys built from enum
 * names, and tells listeners when a count moves. The add and expend methods share one path:
 * ChangeCount reads, changes and saves the number, DoCallback runs the listeners, then Report
 * sends the event, so a listener already reads the new count. Use and sign writes and
 * DeleteArchive touch their entry without callbacks or analytics. Listeners and cached key names
 * belong to the current GameLoop, so listeners must be registered again for each run.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The player's inventory and progress: counts of ninjas, fragments, levels, evolutions, hand signs and guide
/// steps, the item in use per slot and sign values. Every count change is saved at once, fires its callbacks and
/// sends one analytics event named after the type.
/// </summary>
public static class Archives
{
    public const string CountPrefix = GameConst.BlankText;
    /// <summary>
    /// The use and sign prefixes keep the chosen item and the sign value of one type and action in
    /// separate entries. Changing either would orphan values already stored.
    /// </summary>
    public const string UsePrefix = "use.";
    public const string SignPrefix = "sign.";
    public const string NameSeparator = GameConst.NameSeparator;
    public const int WeaponMaxLevel = 6;

    public const string DefaultBeingUpdated = "hand_none";
    public const string DefaultMissile = "missile_default";
    public const string AdLevelUp = "ad_level_up";

    public static readonly string Guid_Hand = "guide_hand";
    public static readonly string Guid_Defense = "guide_defense";
    public static readonly string Guid_Attack = "guide_attack";
    public static readonly string Guid_Skill = "guide_skill";
    public static readonly string Guid_Dunvar = "guide_combo";
    public static readonly string Guid_Shop = "guide_shop";
    public static readonly string Guid_LvUp = "guide_level_up";
    public static readonly string Guid_Select = "guide_select";

    public const string ParamItem = "item";
    public const string ParamFrom = "from";
    public const string ParamCount = "count";
    public const string ParamAction = "action";
    public const string ActionAdd = "add";
    public const string ActionExpend = "expend";
    public const string ActionExpendAll = "expend_all";

    /// <summary>The source of a change when the caller names none.</summary>
    public const string NoSource = "null";

    // The count listeners of one run.
    private sealed class RunCallbacks
    {
        public readonly Dictionary<string, ED_Void?> callbacks = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Resolved through the current loop on every access, so a reference kept across runs would
    /// point at the old run's listeners.
    /// </summary>
    private static Dictionary<string, ED_Void?> callbacks => GameLoop.Current.Service<RunCallbacks>().callbacks;

    /// <summary>
    /// The count of the type itself, stored apart from its keyed counts: adding to a keyed item
    /// leaves this number alone.
    /// </summary>
    public static string CountKey(ArchivesType type) => CountPrefix + type;
    /// <summary>The stored name of a count; made once per run and kept, as fights ask for the same few every second.</summary>
    public static string CountKey(ArchivesType type, string key)
    {
        var keys = GameLoop.Current.Service<RunCountKeys>().keys;
        if (keys.TryGetValue((type, key), out var name)) return name;
        name = CountPrefix + type + NameSeparator + key;
        keys[(type, key)] = name;
        return name;
    }

    private sealed class RunCountKeys
    {
        /// <summary>
        /// The pair itself is the lookup key, so a hit builds no string; each distinct pair asked
        /// for keeps one entry.
        /// </summary>
        public readonly Dictionary<(ArchivesType, string), string> keys = new();
    }
    private static string UseKey(ArchivesType type) => UsePrefix + type;
    /// <summary>
    /// Type and action are joined without a separator: Hand with Hand_0 gives "use.HandHand_0".
    /// Inserting one would lose the choices already stored.
    /// </summary>
    private static string UseKey(ArchivesType type, ActionType action) => UsePrefix + type + action;
    private static string SignKey(ArchivesType type, ActionType action) => SignPrefix + type + NameSeparator + action;
    private static string EventKey(ArchivesType type, string key) => type + NameSeparator + key;

    /// <summary>
    /// Owned means a count above zero, so an entry spent down to 0 reads the same as one never
    /// stored.
    /// </summary>
    public static bool IsHaveArchive(ArchivesType archivesType, string key) => GamePlayerPrefs.GetInt(CountKey(archivesType, key), 0) > 0;

    /// <summary>
    /// The default stands in only while nothing is stored; a stored 0 is returned as 0.
    /// </summary>
    public static int GetArchiveCount(ArchivesType archivesType, string key, int defaultValue = 0) =>
        GamePlayerPrefs.GetInt(CountKey(archivesType, key), defaultValue);

    public static int GetArchiveCount(ArchivesType archivesType, int defaultValue = 0) =>
        GamePlayerPrefs.GetInt(CountKey(archivesType), defaultValue);

    public static string GetUseingArchiveItem(ArchivesType archivesType, string defaultKey) =>
        GamePlayerPrefs.GetString(UseKey(archivesType), defaultKey);

    public static string GetUseingArchiveItem(ArchivesType archivesType, ActionType action, string defaultKey) =>
        GamePlayerPrefs.GetString(UseKey(archivesType, action), defaultKey);

    public static string GetSignArchive(ArchivesType archivesType, ActionType action, string defaultKey) =>
        GamePlayerPrefs.GetString(SignKey(archivesType, action), defaultKey);

    /// <summary>
    /// Shares its key with the text overload, so a sign value must be read with the overload that
    /// matches how it was written.
    /// </summary>
    public static int GetSignArchive(ArchivesType archivesType, ActionType action, int defaultKey) =>
        GamePlayerPrefs.GetInt(SignKey(archivesType, action), defaultKey);

    /// <summary>
    /// The sign of add is not checked, so a negative amount lowers the count without the holding
    /// check that ExpendArchiveItem makes. The returned count is the one saved before the listeners
    /// ran; a listener that changes it again is not reflected.
    /// </summary>
    public static int AddArchiveCount(ArchivesType archivesType, string key, int add, string from = NoSource)
    {
        int count = ChangeCount(CountKey(archivesType, key), c => MathUtil.SaturatingAdd(c, add));
        DoCallback(archivesType, key);
        Report(archivesType, new() { [ParamItem] = key, [ParamFrom] = from, [ParamCount] = count });
        return count;
    }

    public static int AddArchiveCount(ArchivesType archivesType, int add, string from = NoSource)
    {
        int count = ChangeCount(CountKey(archivesType), c => MathUtil.SaturatingAdd(c, add));
        // Only listeners of the type run here, as no item key is involved.
        DoCallback(archivesType);
        Report(archivesType, new() { [ParamItem] = archivesType.ToString(), [ParamFrom] = from, [ParamCount] = count });
        return count;
    }

    /// <summary>Gives the item once: count 1 when not owned, nothing at all when owned.</summary>
    public static void AddArchive(ArchivesType archivesType, string key, string from = NoSource)
    {
        if (IsHaveArchive(archivesType, key)) return;
        // The old value is ignored, so a stored count of 0 or below also becomes exactly 1.
        ChangeCount(CountKey(archivesType, key), _ => 1);
        DoCallback(archivesType, key);
        Report(archivesType, new() { [ParamItem] = key, [ParamFrom] = from, [ParamAction] = ActionAdd });
    }

    /// <summary>Spends <paramref name="times"/> of the item; refused when fewer are held or nothing is asked.</summary>
    public static void ExpendArchiveItem(ArchivesType archivesType, string key, int times = 1, string from = NoSource)
    {
        // A negative amount would pass the holding check below and raise the count: 3 held minus
        // -2 gives 5.
        if (times <= 0)
        {
            Log.Warning($"Spending {times} of {archivesType} '{key}' refused.");
            return;
        }
        var countKey = CountKey(archivesType, key);
        // Too few held ends the call silently, with no change, callback or event, and the caller
        // gets no result to test. With 3 held, spending 2 leaves 1 and spending 4 leaves 3, so the
        // count cannot drop below zero here.
        if (GamePlayerPrefs.GetInt(countKey, 0) < times) return;
        ChangeCount(countKey, c => c - times);
        DoCallback(archivesType, key);
        Report(archivesType, new() { [ParamItem] = key, [ParamFrom] = from, [ParamAction] = ActionExpend });
    }

    public static void ExpendAllArchiveItem(ArchivesType archivesType, string key, string from = NoSource)
    {
        // Writes 0 instead of deleting the entry, so later reads give 0 and not the caller's
        // default. Callbacks and the event follow even when the count was already 0.
        ChangeCount(CountKey(archivesType, key), _ => 0);
        DoCallback(archivesType, key);
        Report(archivesType, new() { [ParamItem] = key, [ParamFrom] = from, [ParamAction] = ActionExpendAll });
    }

    /// <summary>
    /// Clears only the type's own count; the counts of its keyed items stay as they are.
    /// </summary>
    public static void ExpendAllArchiveItem(ArchivesType archivesType)
    {
        ChangeCount(CountKey(archivesType), _ => 0);
        DoCallback(archivesType);
        Report(archivesType, new() { [ParamItem] = CountKey(archivesType), [ParamAction] = ActionExpendAll });
    }

    /// <summary>A test-flight build may use items it does not own; this build never is one.</summary>
    public static bool IsTestFlight() => false;

    /// <summary>
    /// Returns false and leaves the slot as it was when the item is not owned. Ownership is checked
    /// only at this moment, so spending the item later does not empty the slot.
    /// </summary>
    public static bool UseArchiveItem(ArchivesType archivesType, ActionType action, string key)
    {
        if (!IsHaveArchive(archivesType, key) && !IsTestFlight()) return false;
        GamePlayerPrefs.SetString(UseKey(archivesType, action), key);
        return true;
    }

    public static bool UseArchiveItem(ArchivesType archivesType, string key)
    {
        if (!IsHaveArchive(archivesType, key) && !IsTestFlight()) return false;
        GamePlayerPrefs.SetString(UseKey(archivesType), key);
        return true;
    }

    /// <summary>
    /// Overwrites the slot with the blank text instead of deleting it, so the entry still exists
    /// afterwards. Ownership is not checked.
    /// </summary>
    public static void CancelUseArchiveItem(ArchivesType archivesType, ActionType action) =>
        GamePlayerPrefs.SetString(UseKey(archivesType, action), GameConst.BlankText);

    public static void SignArchive(ArchivesType archivesType, ActionType action, string key) =>
        GamePlayerPrefs.SetString(SignKey(archivesType, action), key);

    public static void SignArchive(ArchivesType archivesType, ActionType action, int key) =>
        GamePlayerPrefs.SetInt(SignKey(archivesType, action), key);

    /// <summary>
    /// Removes the entry itself, so the next read falls back to the caller's default, unlike
    /// ExpendAllArchiveItem, which stores 0.
    /// </summary>
    public static void DeleteArchive(ArchivesType archivesType, string key) => GamePlayerPrefs.DeleteKey(CountKey(archivesType, key));

    /// <summary>
    /// The key must be spelled as DoCallback builds it: the type name alone, or the EventKey form
    /// for one item.
    /// </summary>
    public static void AddCallback(string event_key, ED_Void callback)
    {
        // A missing entry leaves existing null, and null plus a delegate is that delegate. Adding
        // the same callback twice makes it run twice.
        callbacks.TryGetValue(event_key, out var existing);
        callbacks[event_key] = existing + callback;
    }

    public static void AddCallback(ArchivesType archivesType, ED_Void callback) => AddCallback(archivesType.ToString(), callback);

    public static void AddCallback(ArchivesType archivesType, string key, ED_Void callback) => AddCallback(EventKey(archivesType, key), callback);

    public static void RemoveCallback(string event_key, ED_Void callback)
    {
        if (!callbacks.TryGetValue(event_key, out var existing)) return;
        // Takes out one matching registration, the last one added, so a callback added twice needs
        // two removals. The result is null once none are left, and the entry is then dropped.
        var left = existing - callback;
        if (left is null) callbacks.Remove(event_key);
        else callbacks[event_key] = left;
    }

    public static void RemoveCallback(ArchivesType archivesType, ED_Void callback) => RemoveCallback(archivesType.ToString(), callback);

    public static void RemoveCallback(ArchivesType archivesType, string key, ED_Void callback) => RemoveCallback(EventKey(archivesType, key), callback);

    /// <summary>Runs every callback of the entry, each on its own, so one that throws does not silence the rest.</summary>
    public static void DoCallback(string event_key)
    {
        if (!callbacks.TryGetValue(event_key, out var entry) || entry is null) return;
        // The invocation list is a fixed copy, so callbacks may add or remove listeners while it
        // runs; such changes take effect from the next call.
        foreach (var callback in entry.GetInvocationList())
        {
            try { ((ED_Void)callback)(); }
            catch (Exception e) { Log.Error($"Archive callback for '{event_key}' failed: {e}"); }
        }
    }

    public static void DoCallback(ArchivesType archivesType) => DoCallback(archivesType.ToString());

    public static void DoCallback(ArchivesType archivesType, string key)
    {
        // Listeners of the whole type run first and hear changes to every key, then those of this
        // key. A callback registered under both runs twice.
        DoCallback(archivesType.ToString());
        DoCallback(EventKey(archivesType, key));
    }

    public static void CleanAllEvent() => callbacks.Clear();

    private static int ChangeCount(string countKey, Func<int, int> change)
    {
        // A count with no entry starts from 0, whatever default other readers pass.
        int count = change(GamePlayerPrefs.GetInt(countKey, 0));
        GamePlayerPrefs.SetInt(countKey, count);
        GamePlayerPrefs.Save();
        return count;
    }

    /// <summary>
    /// The event is named by the type's count key, with the item only in the parameters. Passing
    /// false for isOnce lets repeated changes be sent each time.
    /// </summary>
    private static void Report(ArchivesType archivesType, Dictionary<string, object> parameters) =>
        AnalyseTools.Send(CountKey(archivesType), parameters, false);
}
