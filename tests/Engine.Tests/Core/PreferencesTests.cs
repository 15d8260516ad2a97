using SignStrike.Engine;
using SignStrike.Tests;

namespace SignStrike.Engine.Tests.Core;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_and_wrong_type_reads_give_the_default()
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        PlayerPrefs.SetInt("gold", 120);
        PlayerPrefs.SetFloat("volume", 0.25f);
        PlayerPrefs.SetString("name", "Kage \"Ninja\" ✦");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        PlayerPrefs.Reset();
        Assert.Equal(120, PlayerPrefs.GetInt("gold"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Kage \"Ninja\" ✦", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Equal(7, PlayerPrefs.GetInt("name", 7));
        Assert.Equal("x", PlayerPrefs.GetString("gold", "x"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("gold", 1.5f));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        PlayerPrefs.Reset();
        Assert.False(PlayerPrefs.HasKey("gold"));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_defaults_are_served()
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var file = Path.Combine(folder.Path, PlayerPrefs.FileName);
        File.WriteAllText(file, "{ \"entries\": { \"gold\": ");
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            Assert.Equal(5, PlayerPrefs.GetInt("gold", 5));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Single(errors);
        Assert.False(File.Exists(file));
        Assert.Single(Directory.GetFiles(folder.Path, PlayerPrefs.FileName + ".corrupt-*"));

        PlayerPrefs.SetInt("gold", 9);
        PlayerPrefs.Save();
        PlayerPrefs.Reset();
        Assert.Equal(9, PlayerPrefs.GetInt("gold"));
    }

    [Fact]
    public void A_save_killed_before_the_rename_leaves_the_last_good_file()
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var file = Path.Combine(folder.Path, "prefs.json");
        var store = new PreferencesStore(file);
        store.SetInt("chapter", 3);
        store.Save();

        store.SetInt("chapter", 4);
        store.BeforeReplace = () => throw new IOException("killed");
        Assert.Throws<IOException>(store.Save);

        var reopened = new PreferencesStore(file);
        Assert.Equal(3, reopened.GetInt("chapter"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_value_the_file_cannot_hold_or_a_failed_write_is_logged_and_the_game_goes_on()
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            PlayerPrefs.SetFloat("speed", 2f);
            PlayerPrefs.SetFloat("speed", float.NaN);
            PlayerPrefs.SetFloat("zoom", float.PositiveInfinity);
            Assert.Equal(2f, PlayerPrefs.GetFloat("speed"));
            Assert.False(PlayerPrefs.HasKey("zoom"));
            Assert.Equal(2, errors.Count);

            PlayerPrefs.SetInt("gold", 50);
            PlayerPrefs.Store.BeforeReplace = () => throw new IOException("disk full");
            PlayerPrefs.Save();
            Assert.Equal(3, errors.Count);
            Assert.True(PlayerPrefs.Store.IsDirty);

            // The save at quit tries again once the disk has room.
            PlayerPrefs.Store.BeforeReplace = null;
            PlayerPrefs.Flush();
        }
        finally
        {
            Log.Written -= Listen;
        }
        PlayerPrefs.Reset();
        Assert.Equal(2f, PlayerPrefs.GetFloat("speed"));
        Assert.Equal(50, PlayerPrefs.GetInt("gold"));
    }

    public static TheoryData<string> DamagedFiles() => new()
    {
        "duplicate key", "int too large", "wrong type", "not an object", "empty", "too large", "folder", "named pipe", "device",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public async Task A_damaged_or_unusable_file_is_moved_aside_logged_and_defaults_are_served(string damage)
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var file = Path.Combine(folder.Path, PlayerPrefs.FileName);
        Damage(file, damage);
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error && msg.Contains(file)) errors.Add(msg); }
        Log.Written += Listen;
        PreferencesStore? store;
        try
        {
            // A pipe with no writer would block the reader for ever.
            var opening = Task.Run(() => new PreferencesStore(file));
            store = await opening.WaitAsync(TimeSpan.FromSeconds(5));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Equal(5, store.GetInt("gold", 5));
        Assert.Contains(file, Assert.Single(errors));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, PlayerPrefs.FileName + ".corrupt-*"));

        store.SetInt("gold", 9);
        store.Save();
        Assert.Equal(9, new PreferencesStore(file).GetInt("gold"));
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16LE")]
    [InlineData("utf-16BE")]
    public void A_file_an_editor_saved_with_a_byte_order_mark_keeps_its_values(string encoding)
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var file = Path.Combine(folder.Path, PlayerPrefs.FileName);
        File.WriteAllText(file, """{"version":1,"entries":{"gold":{"i":42},"name":{"s":"Hé"}}}""",
            // Each of these writes its byte-order mark first.
            System.Text.Encoding.GetEncoding(encoding));

        var store = new PreferencesStore(file);

        Assert.Equal((42, "Hé"), (store.GetInt("gold"), store.GetString("name")));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, PlayerPrefs.FileName + ".corrupt-*"));
    }

    private static void Damage(string file, string damage)
    {
        switch (damage)
        {
            case "duplicate key": File.WriteAllText(file, """{"version":1,"entries":{"gold":{"i":1},"gold":{"i":2}}}"""); break;
            case "int too large": File.WriteAllText(file, """{"version":1,"entries":{"gold":{"i":3000000000}}}"""); break;
            case "wrong type": File.WriteAllText(file, """{"version":1,"entries":{"name":{"s":5}}}"""); break;
            case "not an object": File.WriteAllText(file, """[1,2]"""); break;
            case "empty": File.WriteAllText(file, ""); break;
            case "too large": File.WriteAllText(file, "{\"version\":1,\"entries\":{\"name\":{\"s\":\"" + new string('x', PreferencesStore.MaxFileBytes) + "\"}}}"); break;
            case "folder": Directory.CreateDirectory(Path.Combine(file, "inner")); break;
            case "named pipe": System.Diagnostics.Process.Start("mkfifo", file)!.WaitForExit(); break;
            case "device": File.CreateSymbolicLink(file, "/dev/zero"); break;
        }
    }

    [Fact]
    public void A_float_that_is_not_finite_is_refused_on_load_and_later_saves_succeed()
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var file = Path.Combine(folder.Path, PlayerPrefs.FileName);
        File.WriteAllText(file, """{"version":1,"entries":{"zoom":{"f":1e39},"gold":{"i":3}}}""");
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error && msg.Contains("zoom")) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            var store = new PreferencesStore(file);
            Assert.False(store.HasKey("zoom"));
            Assert.Equal(3, store.GetInt("gold"));
            store.SetInt("gold", 4);
            store.Save();
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Single(errors);
        Assert.Equal(4, new PreferencesStore(file).GetInt("gold"));
    }

    [Fact]
    public void A_save_failure_of_any_kind_is_logged_kept_as_the_reason_and_retried()
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            PlayerPrefs.SetInt("gold", 50);
            PlayerPrefs.Store.BeforeReplace = () => throw new InvalidOperationException("odd failure");
            PlayerPrefs.Save();
            PlayerPrefs.Flush();
            Assert.Contains("odd failure", PlayerPrefs.Store.NotSavingReason);
            Assert.Equal(2, errors.Count(e => e.Contains("odd failure")));

            PlayerPrefs.Store.BeforeReplace = null;
            PlayerPrefs.Flush();
            Assert.Null(PlayerPrefs.Store.NotSavingReason);
        }
        finally
        {
            Log.Written -= Listen;
        }
        PlayerPrefs.Reset();
        Assert.Equal(50, PlayerPrefs.GetInt("gold"));
    }

    [Fact]
    public void A_file_where_the_data_folder_should_be_keeps_preferences_in_memory()
    {
        using var folder = new TempDataFolder();
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "not a folder");
        using var host = new HeadlessHost(dataFolder: blocked);

        PlayerPrefs.SetInt("gold", 7);
        PlayerPrefs.Save();
        PlayerPrefs.Flush();

        Assert.Equal(7, PlayerPrefs.GetInt("gold"));
        Assert.Contains(blocked, PlayerPrefs.Store.NotSavingReason);
        // Other files of the data folder meet the failure at their own access, not on asking where the folder is.
        Assert.Equal(blocked, DataFolder.Path);
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }
}
