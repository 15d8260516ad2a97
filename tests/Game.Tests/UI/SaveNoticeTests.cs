/*
 * Verifies that when progress cannot be stored, the player sees a banner, the log gets an error,
 * and play continues with values held in memory. One test makes writing fail within a usable
 * folder, the other swaps in a store whose folder cannot exist. Both run the host after the
 * change, since the banner appears and expires as frames pass.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Gameplay.Flow;

namespace SignStrike.Game.Tests.UI;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_failing_save_is_told_once_on_screen_and_in_the_log_and_the_game_goes_on()
    {
        using var scene = new FlowScene();
        scene.Host.RunFor(0.5f);
        Assert.Null(GameObject.Find(SaveNotice.BannerName));

        // A folder where the save writes its temporary file makes every save fail, as a full disk would.
        Directory.CreateDirectory(PlayerPrefs.Store.FilePath + ".tmp");
        GamePlayerPrefs.SetInt("gold", 5);
        GamePlayerPrefs.Save();
        scene.Host.RunFor(0.5f);

        Assert.Equal(StringTemplate.Tem(SaveNotice.NoticeKey)!.text, Banner()!.Content);
        // A second failing save must add no second log line, which Assert.Single checks below.
        GamePlayerPrefs.Save();
        scene.Host.RunFor(0.5f);
        var notices = scene.Test.Lines.Where(l => l.Level == LogLevel.Error && l.Message.StartsWith("Progress will not be saved")).ToList();
        Assert.Contains(PlayerPrefs.Store.FilePath, Assert.Single(notices).Message);
        Assert.Equal(5, GamePlayerPrefs.GetInt("gold"));
    }

    /// <summary>
    /// Looks the banner up afresh on each call, so null means it is not on screen now.
    /// </summary>
    private static Text? Banner() => GameObject.Find(SaveNotice.BannerName)?.GetComponentInChildren<Text>();

    [Fact]
    public void An_unusable_data_folder_is_told_on_screen_and_the_game_plays_from_memory()
    {
        using var scene = new FlowScene();
        var blocked = Path.Combine(scene.Test.DataDir, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        // The parent of this path is a plain file, so no folder can be created there.
        PlayerPrefs.Store = new PreferencesStore(Path.Combine(blocked, PlayerPrefs.FileName));
        scene.Host.RunFor(0.5f);

        Assert.NotNull(Banner());
        // The banner has already been up for part of the last half second, so a further
        // BannerSeconds takes it past its end.
        scene.Host.RunFor(SaveNotice.BannerSeconds);
        Assert.Null(Banner());
        Assert.Contains(scene.Test.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Progress will not be saved") && l.Message.Contains(blocked));
        GamePlayerPrefs.SetInt("gold", 7);
        GamePlayerPrefs.Save();
        Assert.Equal(7, GamePlayerPrefs.GetInt("gold"));
    }
}
