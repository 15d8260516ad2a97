/*
 * Follows the player's saved progress through first and later starts: gifts, login days and
 * chapters. Reading GameManager.Inst is what runs the start-up work, so each test does that after
 * creating a host. Restart begins another engine run over the same saved data, and
 * PlayerPrefs.Reset discards what was not yet saved. The tests own their hosts instead of sharing
 * a field, because several of them restart the host midway.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Data;

public sealed class GameManagerTests
{
    private static readonly string LoginEvent = GameManager.LoginPrefix + GameConst.NameSeparator + GameConst.GameSceneName;

    private static int Gold() => MoneyManager.Instance!.GetMoney(MoneyType.Gold).i_Count;

    [Fact]
    public void The_first_start_gives_the_gifts_and_counts_the_first_day()
    {
        using var t = new GameTestHost();

        _ = GameManager.Inst;

        Assert.Equal(GameManager.FirstRunGold, Gold());
        Assert.Equal((1, 1, 1), (GameManager.Chapter, GameManager.Level, GameManager.LoginTimes));
        Assert.True(Archives.IsHaveArchive(ArchivesType.Ninja, GameManager.StartingNinjaKey));
        Assert.All(HandTemplate.Lis().Where(h => h.IsDefault), h => Assert.True(Archives.IsHaveArchive(ArchivesType.Hand, h.key)));
        // The three slots are compared in order, so the starting signs must lie in Hand_0, Hand_1
        // and Hand_2 exactly as StartingHandKeys lists them.
        Assert.Equal(GameManager.StartingHandKeys,
            new[] { ActionType.Hand_0, ActionType.Hand_1, ActionType.Hand_2 }.Select(a => Archives.GetUseingArchiveItem(ArchivesType.Hand, a, "none")));
        Assert.Single(t.Events(LoginEvent));
    }

    [Fact]
    public void Later_starts_count_each_new_day_once_and_send_no_second_login_event()
    {
        using var t = new GameTestHost();
        _ = GameManager.Inst;

        Restart(t);
        // A restart on the same day changes neither the login count nor the gold, so the gifts are
        // not handed out again.
        Assert.Equal((1, GameManager.FirstRunGold), (GameManager.LoginTimes, Gold()));

        // A full day forward gives a new date whatever the starting hour, so the count goes from 1
        // to 2.
        t.Clock.Advance(24 * 3600);
        Restart(t);
        Assert.Equal((2, GameManager.FirstRunGold), (GameManager.LoginTimes, Gold()));
        Assert.Single(t.Events(LoginEvent));
    }

    [Fact]
    public void A_crash_after_the_gifts_never_gives_them_twice()
    {
        using var t = new GameTestHost();
        _ = GameManager.Inst;
        // One frame is enough to save the gifts together with the record that they were given. If
        // one were saved without the other, the next start would repeat or lose them.
        t.Host.RunFrames(1);

        // Quit without the flush at exit: only what was saved on the way survives.
        PlayerPrefs.Reset();
        Restart(t);

        Assert.Equal(GameManager.FirstRunGold, Gold());
        Assert.Equal(1, Archives.GetArchiveCount(ArchivesType.Ninja, GameManager.StartingNinjaKey));
    }

    [Fact]
    public void Wins_advance_the_saved_chapter_and_the_lists_come_from_the_tables()
    {
        using var t = new GameTestHost();
        _ = GameManager.Inst;

        GameManager.AddChapter();
        GameManager.AddChapter();
        // The chapter starts at 1 and two wins make it 3. The frame saves it, and the reset forces
        // the check below to read the saved value.
        t.Host.RunFrames(1);
        PlayerPrefs.Reset();

        Assert.Equal(3, GameManager.Chapter);
        Assert.All(GameManager.NinjaTemp, n => Assert.True(n.IsPlayer));
        Assert.Equal(HandTemplate.Lis().Count, GameManager.Hand.Count);
        Assert.Equal(30, GameManager.MapTemp.Count);
        // HandGroup must return the same object on repeated reads instead of building a new list.
        Assert.Same(GameManager.HandGroup, GameManager.HandGroup);
        Assert.False(Archives.IsTestFlight());
    }

    /// <summary>
    /// The stored -5 is read as 1, and the log names both the key and the bad value. The next win
    /// counts on from the corrected value, giving 2 and not -4.
    /// </summary>
    [Fact]
    public void A_saved_chapter_below_one_is_played_as_one_and_named_in_the_log()
    {
        using var t = new GameTestHost();
        _ = GameManager.Inst;
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, -5);
        GamePlayerPrefs.Save();

        Restart(t);

        Assert.Equal(1, GameManager.Chapter);
        Assert.Contains(t.Problems, p => p.Contains($"'{GameManager.ChapterKey}' is -5"));
        GameManager.AddChapter();
        Assert.Equal(2, GameManager.Chapter);
    }

    // A new engine run over the same saved data, as when the game is started again.
    private static void Restart(GameTestHost t)
    {
        // The restart alone does not run the game's start; reading Inst afterwards does.
        t.Restart();
        _ = GameManager.Inst;
    }
}
