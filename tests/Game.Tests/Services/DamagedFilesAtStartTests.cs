using System.Text;
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Services;

/// <summary>
/// The program's start over damaged files in the data folder: whatever stands in place of a file the game reads,
/// it reaches the home screen on defaults, keeps the player's progress, and its log names each damaged file.
/// </summary>
public sealed class DamagedFilesAtStartTests : IDisposable
{
    private const int SavedChapter = 3;
    private const int SavedGold = 777;
    private const string GoldKey = MoneyData.KeyPrefix + nameof(MoneyType.Gold);
    private static readonly float StartSeconds = 5f;

    private GameTestHost? _t;

    public void Dispose() => _t?.Dispose();

    // A good copy of each file the game reads at start, which the damages below spoil.
    private static readonly Dictionary<string, string> GoodFiles = new()
    {
        [Brisk.PublisherConnection.SettingsFileName] = """{"address":"","signingKey":"","note":"offline on purpose"}""",
        [SimulatedRemoteSettings.FileName] = """{"banner":false,"ads":true,"cooldown":30}""",
        [SimulatedNotificationCenter.FileName] =
            """{"nextId":2,"pending":[{"id":1,"title":"Come back","text":"Your ninjas wait","channel":"c","due":"2030-01-01T00:00:00.0000000Z"}]}""",
        [BriskTexts.RemoteConfigCacheFileName] = """{"__variables":{"longer_sessions":false,"tip":"hello"}}""",
        [BriskTexts.FunnelFileName] = """{"funnelVars":[{"varName":"step","varValue":"home"}],"ts":"2024-05-01"}""",
        [AnalyticsLog.FileName] = "{\"service\":\"engine\",\"event\":\"start\",\"params\":null}\n{\"service\":\"engine\",\"event\":\"home\",\"params\":null}\n",
        [BriskTexts.VideoCacheIndexFileName] = "2,http%3A%2F%2Fcdn.example%2Fa.mp4,http%3A%2F%2Fcdn.example%2Fb.mp4,",
    };

    // The analytics log is only ever added to, never read, so damage inside its lines is no damage to it.
    private static readonly string[] ContentDamages = ["random bytes", "100,000-deep nesting", "invalid UTF-8"];

    public static TheoryData<string> Damages() =>
    [
        "empty", "random bytes", "cut in half", "40 MB", "100,000-deep nesting", "invalid UTF-8", "a folder", "a pipe", "a link to /dev/zero",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task Every_file_read_at_start_damaged_the_same_way_leaves_a_home_screen_on_defaults_and_names_the_file(string damage)
    {
        _t = new GameTestHost();
        SaveProgress(_t.DataDir);
        foreach (var (name, good) in GoodFiles)
        {
            if (name == AnalyticsLog.FileName && ContentDamages.Contains(damage)) continue;
            Damage(Path.Combine(_t.DataDir, name), good, damage);
        }

        await StartToHome();
        // The cache index is read when a video is chosen: here, once the home screen stands.
        CrosspromoRemoteController.instance!.LoadCacheIndex();

        AssertProgressKept();
        foreach (var name in GoodFiles.Keys)
        {
            if (name == AnalyticsLog.FileName && ContentDamages.Contains(damage)) continue;
            Assert.True(_t.Problems.Any(p => p.Contains(name, StringComparison.Ordinal)), $"No warning or error names {name} ({damage}).");
        }
    }

    [Fact]
    public async Task Files_an_editor_saved_with_a_byte_order_mark_are_read_as_they_are()
    {
        _t = new GameTestHost();
        SaveProgress(_t.DataDir, Encoding.UTF8);
        foreach (var (name, good) in GoodFiles)
        {
            if (name != AnalyticsLog.FileName) File.WriteAllText(Path.Combine(_t.DataDir, name), good, Encoding.Unicode);
        }

        await StartToHome();
        CrosspromoRemoteController.instance!.LoadCacheIndex();

        AssertProgressKept();
        Assert.DoesNotContain(_t.Problems, p => GoodFiles.Keys.Any(n => p.Contains(n, StringComparison.Ordinal)));
        Assert.Equal("home", FunnelStore.Current.Get("step"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_preference_file_is_kept_aside_and_the_game_starts_over(string damage)
    {
        _t = new GameTestHost();
        SaveProgress(_t.DataDir);
        var file = Path.Combine(_t.DataDir, PlayerPrefs.FileName);
        var good = File.ReadAllText(file);
        File.Delete(file);
        Damage(file, good, damage);

        await StartToHome();

        Assert.Contains(_t.Problems, p => p.Contains(file, StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(_t.DataDir, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.ChapterKey, 1));
    }

    /// <summary>Boots the program as it starts, failing when the home screen is not up after five seconds of game time.</summary>
    private async Task StartToHome()
    {
        var t = _t!;
        Screen.SetHeadlessSize(540, 960);
        GameBoot.Register();
        SceneManager.LoadSceneAsync(FirstScene.SceneName);
        int frames = (int)MathF.Ceiling(StartSeconds / t.Host.FrameSeconds);
        // A pipe opened for reading would hold the start for ever: the wait is bounded in real time too.
        var start = Task.Run(() => t.Host.RunUntil(() => GameController.Instance?.homePanel.IsAlive() == true, frames));
        bool home = await start.WaitAsync(TimeSpan.FromSeconds(60));
        var recent = string.Join("\n", t.Lines.TakeLast(15).Select(l => $"[{l.Level}] {l.Message}"));
        Assert.True(home, $"No home screen after {StartSeconds} s of game time. Recent log:\n{recent}");
    }

    private static void SaveProgress(string dataDir, Encoding? encoding = null)
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, PlayerPrefs.FileName);
        var store = new PreferencesStore(file);
        store.SetInt(GameManager.ChapterKey, SavedChapter);
        store.SetInt(GoldKey, SavedGold);
        // A player who came today already: no first-run gifts change the balance.
        store.SetInt(GameManager.LoginCountKey, 4);
        store.SetString(GameManager.LastLoginKey, "2024-05-01");
        store.Save();
        if (encoding is not null) File.WriteAllText(file, File.ReadAllText(file), encoding);
    }

    private static void AssertProgressKept()
    {
        Assert.Equal(SavedChapter, PlayerPrefs.GetInt(GameManager.ChapterKey));
        Assert.Equal(SavedGold, PlayerPrefs.GetInt(GoldKey));
    }

    private static void Damage(string file, string good, string damage)
    {
        var bytes = Encoding.UTF8.GetBytes(good);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(file, []); break;
            case "random bytes":
                var noise = new byte[4096];
                new Random(21).NextBytes(noise);
                File.WriteAllBytes(file, noise);
                break;
            case "cut in half": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            case "40 MB":
                // Sparse: the size is what counts, and the reader must refuse it from its size alone.
                using (var stream = new FileStream(file, FileMode.Create)) stream.SetLength(40L << 20);
                break;
            case "100,000-deep nesting": File.WriteAllText(file, new string('[', 100_000) + new string(']', 100_000)); break;
            case "invalid UTF-8":
                int quote = Array.LastIndexOf(bytes, (byte)'"') is > 0 and var q ? q : bytes.Length / 2;
                File.WriteAllBytes(file, [.. bytes[..quote], 0xC3, 0x28, 0xFF, .. bytes[quote..]]);
                break;
            case "a folder": Directory.CreateDirectory(Path.Combine(file, "inside")); break;
            case "a pipe": System.Diagnostics.Process.Start("mkfifo", file)!.WaitForExit(); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            default: throw new ArgumentException(damage);
        }
    }
}
