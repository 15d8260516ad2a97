/*
 * Checks how preferences are kept on disk, both through the static PlayerPrefs and through
 * PreferencesStore objects opened directly on a file. The tests write values, let a frame end or
 * call Flush, then read back through PlayerPrefs.Reset or a second store, so the answer comes from
 * the file and not from memory. Failures are produced by damaged files or by a BeforeReplace hook
 * that throws just before the new file takes the old one's place. Log listeners hang on a static
 * event, so they are detached in finally blocks, also when an assertion fails.
 */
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
        // The end of this frame writes the pending changes; without it the Reset below would find
        // nothing on disk to read.
        host.RunFrames(1);

        // Plays the part of a restart: the values held in memory are dropped and the next read
        // loads the file.
        PlayerPrefs.Reset();
        Assert.Equal(120, PlayerPrefs.GetInt("gold"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Kage \"Ninja\" ✦", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // A value is not converted between types: the string under "name" read as an int gives 7,
        // and the int 120 under "gold" read as a float gives 1.5, not 120.
        Assert.Equal(7, PlayerPrefs.GetInt("name", 7));
        Assert.Equal("x", PlayerPrefs.GetString("gold", "x"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("gold", 1.5f));

        PlayerPrefs.DeleteAll();
        // The deletion has to reach the file as well, or the Reset would bring "gold" back from
        // the last write.
        host.RunFrames(1);
        PlayerPrefs.Reset();
        Assert.False(PlayerPrefs.HasKey("gold"));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_defaults_are_served()
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var file = Path.Combine(folder.Path, PlayerPrefs.FileName);
        // JSON cut off in the middle of an entry, as an interrupted write would leave it.
        File.WriteAllText(file, "{ \"entries\": { \"gold\": ");
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            // The first read is what loads the file, so the damage and the listener must both be
            // in place before it. It answers with the caller's default instead of throwing.
            Assert.Equal(5, PlayerPrefs.GetInt("gold", 5));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Single(errors);
        Assert.False(File.Exists(file));
        Assert.Single(Directory.GetFiles(folder.Path, PlayerPrefs.FileName + ".corrupt-*"));

        // With the bad file out of the way its name is free again, so a new value can be saved and
        // read back.
        PlayerPrefs.SetInt("gold", 9);
        host.RunFrames(1);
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

        // The value 4 exists only in memory and in the unfinished save; the file still says 3 when
        // the hook throws.
        store.SetInt("chapter", 4);
        store.BeforeReplace = () => throw new IOException("killed");
        // A store used directly passes the exception to its caller, whereas PlayerPrefs logs a
        // failed write and carries on.
        Assert.Throws<IOException>(store.Save);

        var reopened = new PreferencesStore(file);
        Assert.Equal(3, reopened.GetInt("chapter"));
        // The interrupted save must not make the next open treat the good file as damaged.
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
            // A refused value leaves the earlier one alone, so "speed" stays 2, while "zoom" never
            // comes into being. Each refusal logs one error, which makes the count 2.
            PlayerPrefs.SetFloat("speed", float.NaN);
            PlayerPrefs.SetFloat("zoom", float.PositiveInfinity);
            Assert.Equal(2f, PlayerPrefs.GetFloat("speed"));
            Assert.False(PlayerPrefs.HasKey("zoom"));
            Assert.Equal(2, errors.Count);

            PlayerPrefs.SetInt("gold", 50);
            PlayerPrefs.Store.BeforeReplace = () => throw new IOException("disk full");
            host.RunFrames(1);
            // The failed write at the frame end adds the third error. The store stays dirty, which
            // is what lets the later Flush write the same changes again.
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
        // The damage must be on disk before the store is made, because the constructor is what
        // reads the file.
        Damage(file, damage);
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error && msg.Contains(file)) errors.Add(msg); }
        Log.Written += Listen;
        PreferencesStore? store;
        try
        {
            // A pipe with no writer would block the reader for ever.
            var opening = Task.Run(() => new PreferencesStore(file));
            // The time limit turns a blocked open into a failing test rather than a run that never
            // ends.
            store = await opening.WaitAsync(TimeSpan.FromSeconds(5));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Equal(5, store.GetInt("gold", 5));
        Assert.Contains(file, Assert.Single(errors));
        // Looks for file system entries and not just files, since the "folder" case leaves a
        // directory under the new name.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, PlayerPrefs.FileName + ".corrupt-*"));

        // Saving proves that the path is usable again, even where a folder, pipe or device stood
        // before.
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

        // The é is encoded differently in UTF-8 and UTF-16, so a wrong choice of encoding would
        // spoil the name even if the number came through.
        Assert.Equal((42, "Hé"), (store.GetInt("gold"), store.GetString("name")));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, PlayerPrefs.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// Puts one kind of unusable entry at the path. The names must match those in DamagedFiles: an
    /// unknown one falls through the switch, leaves no file, and the test then fails for want of an
    /// error.
    /// </summary>
    private static void Damage(string file, string damage)
    {
        switch (damage)
        {
            case "duplicate key": File.WriteAllText(file, """{"version":1,"entries":{"gold":{"i":1},"gold":{"i":2}}}"""); break;
            // 3000000000 is well-formed JSON but lies above int.MaxValue, 2147483647.
            case "int too large": File.WriteAllText(file, """{"version":1,"entries":{"gold":{"i":3000000000}}}"""); break;
            case "wrong type": File.WriteAllText(file, """{"version":1,"entries":{"name":{"s":5}}}"""); break;
            case "not an object": File.WriteAllText(file, """[1,2]"""); break;
            case "empty": File.WriteAllText(file, ""); break;
            // The x characters alone already number MaxFileBytes, so the JSON around them pushes
            // the file over the limit.
            case "too large": File.WriteAllText(file, "{\"version\":1,\"entries\":{\"name\":{\"s\":\"" + new string('x', PreferencesStore.MaxFileBytes) + "\"}}}"); break;
            // The inner folder makes the directory non-empty, so it could not be removed by a
            // plain, non-recursive delete.
            case "folder": Directory.CreateDirectory(Path.Combine(file, "inner")); break;
            // Waits for mkfifo to finish, so that the pipe exists before the store tries to open
            // it.
            case "named pipe": System.Diagnostics.Process.Start("mkfifo", file)!.WaitForExit(); break;
            // Reading /dev/zero never reaches an end, so a reader that waits for the end of the
            // file would not return.
            case "device": File.CreateSymbolicLink(file, "/dev/zero"); break;
        }
    }

    [Fact]
    public void A_float_that_is_not_finite_is_refused_on_load_and_later_saves_succeed()
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var file = Path.Combine(folder.Path, PlayerPrefs.FileName);
        // 1e39 is past float.MaxValue, about 3.4e38, so no finite float can hold it. The good
        // "gold" entry beside it shows whether the rest of the file survives.
        File.WriteAllText(file, """{"version":1,"entries":{"zoom":{"f":1e39},"gold":{"i":3}}}""");
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error && msg.Contains("zoom")) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            var store = new PreferencesStore(file);
            // Only the bad entry is dropped here; the file is not given up as a whole, so "gold"
            // keeps 3 and not a default.
            Assert.False(store.HasKey("zoom"));
            Assert.Equal(3, store.GetInt("gold"));
            store.SetInt("gold", 4);
            // JSON has no number for infinity, so a kept "zoom" would have been something this
            // save could not write as one.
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
            // An exception that has nothing to do with I/O, to show that the handling is not
            // limited to IOException.
            PlayerPrefs.Store.BeforeReplace = () => throw new InvalidOperationException("odd failure");
            PlayerPrefs.Save();
            PlayerPrefs.Flush();
            Assert.Contains("odd failure", PlayerPrefs.Store.NotSavingReason);
            // The same failure again is not logged again.
            Assert.Equal(1, errors.Count(e => e.Contains("odd failure")));

            PlayerPrefs.Store.BeforeReplace = null;
            // A write that succeeds clears the reason, so a null NotSavingReason means the last
            // failure has been overcome.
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
        // The data folder path names an ordinary file, so no preferences file can be created
        // beneath it. Creating the host must still succeed.
        using var host = new HeadlessHost(dataFolder: blocked);

        PlayerPrefs.SetInt("gold", 7);
        PlayerPrefs.Save();
        PlayerPrefs.Flush();

        Assert.Equal(7, PlayerPrefs.GetInt("gold"));
        Assert.Contains(blocked, PlayerPrefs.Store.NotSavingReason);
        // Other files of the data folder meet the failure at their own access, not on asking where the folder is.
        Assert.Equal(blocked, DataFolder.Path);
        // The file in the way belongs to someone else: it is neither overwritten nor moved aside.
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Fact]
    public void In_a_run_the_changes_of_a_frame_reach_the_disk_together_at_its_end()
    {
        using var folder = new TempDataFolder();
        var host = new HeadlessHost(dataFolder: folder.Path);
        try
        {
            var file = Path.Combine(folder.Path, PlayerPrefs.FileName);
            PlayerPrefs.SetInt("gold", 150);
            host.RunFrames(1);
            Assert.Equal(150, new PreferencesStore(file).GetInt("gold"));

            // A purchase in two steps, each asking for a save: a kill between them finds the file as it was.
            PlayerPrefs.SetInt("gold", 82);
            PlayerPrefs.Save();
            // Save within a frame does not write yet, so the disk still holds 150, and "level"
            // reads as 0 because it is missing there.
            Assert.Equal((150, 0), OnDisk());
            PlayerPrefs.SetInt("level", 2);
            PlayerPrefs.Save();
            Assert.Equal((150, 0), OnDisk());
            host.RunFrames(1);
            // Both changes land in one write at the frame end, so a reader never meets the gold
            // spent without the level gained.
            Assert.Equal((82, 2), OnDisk());

            // Setting what is already held asks for no write.
            PlayerPrefs.SetInt("gold", 82);
            Assert.False(PlayerPrefs.Store.IsDirty);

            (int, int) OnDisk()
            {
                // Opens a fresh store for each look, because PlayerPrefs would answer from memory
                // with values not yet written.
                var stored = new PreferencesStore(file);
                return (stored.GetInt("gold"), stored.GetInt("level"));
            }
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void A_failing_write_at_a_frame_end_is_logged_once_tried_again_each_second_and_lands_once_it_can()
    {
        using var folder = new TempDataFolder();
        var host = new HeadlessHost(0.1f, folder.Path);
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            int tries = 0;
            PlayerPrefs.SetInt("music", 1);
            PlayerPrefs.Store.BeforeReplace = () =>
            {
                tries++;
                throw new IOException("No space left on device");
            };
            // 25 frames of 0.1 s make 2.5 s: one try at the end of the first frame and two more
            // about one and two seconds later, so 3 in all. A try on each frame would give 25.
            host.RunFrames(25);
            Assert.Equal(3, tries);
            Assert.Single(errors);
            Assert.Contains("No space left", PlayerPrefs.Store.NotSavingReason);

            PlayerPrefs.Store.BeforeReplace = null;
            // Ten more frames last one second, long enough for the next retry to fall within them
            // and succeed without a new change or an explicit save.
            host.RunFrames(10);
            Assert.Null(PlayerPrefs.Store.NotSavingReason);
            Assert.Equal(1, new PreferencesStore(PlayerPrefs.Store.FilePath).GetInt("music"));
        }
        finally
        {
            // Detached before the host is disposed, so messages from the shutdown are not
            // collected.
            Log.Written -= Listen;
            host.Dispose();
        }
    }
}
