using SignStrike.Engine;
using SignStrike.Tests;

namespace SignStrike.Engine.Tests.Core;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_and_wrong_type_reads_give_the_default()
    {
        using var folder = new TempDataFolder();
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
}
