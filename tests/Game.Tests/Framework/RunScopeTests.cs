/*
 * Shows that state reached through static members, such as services, click limits, request
 * headers, preferences and logs, belongs to one GameTestHost run. The first test fills that state
 * in one run, closes it and looks for leftovers in a second. The other test plays two runs on two
 * threads in lockstep and then compares what each one saw. In both, the host must be open on the
 * thread that reads the static members, and once it is disposed GameLoop has no current run there.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

/// <summary>Two games in one process, one after the other or side by side: each starts clean and keeps to itself.</summary>
public sealed class RunScopeTests
{
    private const string ClickKey = "run.scope.click";
    private const string HeaderName = "X-Run";

    [Fact]
    public void A_second_game_over_another_data_folder_sees_nothing_of_the_first()
    {
        // Declared outside the using block so the first run's services can be compared by
        // reference with those of the second.
        MoneyManager firstWallet;
        SoundManager firstSound;
        bool firstRunWorkDone = false;
        string firstFolder;
        using (var first = new GameTestHost())
        {
            firstFolder = first.DataDir;
            _ = GameManager.Inst;
            firstWallet = MoneyManager.Instance!;
            firstWallet.Add(MoneyType.Gold, 500, "test");
            GameManager.AddChapter();
            // The first click opens a 60 s window and the second falls inside it. The later run
            // repeats the same key, which can succeed only if the window was not carried over.
            Assert.True(ZephUtils.CanClick(ClickKey, 60f));
            Assert.False(ZephUtils.CanClick(ClickKey, 60f));
            firstSound = SoundManager.Instance!;
            RestClient.Shared.DefaultRequestHeaders[HeaderName] = "first";
            UGUITipsPanel.PopupUI("first run");
            // A service shutting down for the rest of its run, and work queued for a frame that never comes.
            EngineObject.Destroy(MoneyManager.Instance!.GameObject);
            first.Host.RunFrames(1);
            Assert.Null(MoneyManager.Instance);
            // Posted after the last frame of this run, so no step is left to carry it out. The
            // second run's frames would run it if the two shared a queue.
            MainThread.Post(() => firstRunWorkDone = true);
        }
        Assert.False(GameLoop.HasCurrent);

        using var second = new GameTestHost();
        Assert.NotEqual(firstFolder, second.DataDir);
        second.Host.RunFrames(2);
        Assert.False(firstRunWorkDone);

        var wallet = MoneyManager.Instance;
        Assert.NotNull(wallet);
        Assert.NotSame(firstWallet, wallet);
        Assert.Equal(0, wallet.GetMoney(MoneyType.Gold).i_Count);
        Assert.Equal(1, GameManager.Chapter);
        Assert.True(ZephUtils.CanClick(ClickKey, 60f));
        Assert.NotSame(firstSound, SoundManager.Instance);
        Assert.Empty(RestClient.Shared.DefaultRequestHeaders);
        Assert.Null(UGUITipsPanel.textTips);
        Assert.Equal(0, GameManager.LoginTimes);
    }

    [Fact]
    public async Task Two_games_stepping_side_by_side_on_two_threads_see_nothing_of_each_other()
    {
        // Lines both threads up before each frame, so that their writes really overlap instead of
        // one game finishing before the other starts.
        var steps = new Barrier(2);
        var seen = new System.Collections.Concurrent.ConcurrentDictionary<string, (GameManager Manager, MoneyManager Wallet, string Folder)>();
        void Play(string name, int gold)
        {
            try
            {
                using var game = new GameTestHost();
                _ = GameManager.Inst;
                var wallet = MoneyManager.Instance!;
                int before = wallet.GetMoney(MoneyType.Gold).i_Count;
                // Both runs write, log and step at once, frame after frame.
                for (int frame = 0; frame < 30; frame++)
                {
                    // The limit keeps a stuck partner from blocking this run for good: on a
                    // timeout the call returns false and the frame goes ahead alone.
                    steps.SignalAndWait(TimeSpan.FromSeconds(30));
                    wallet.Add(MoneyType.Gold, gold, "test");
                    PlayerPrefs.SetString(ClickKey, name);
                    Log.Info($"{HeaderName} {name} {frame}");
                    game.Host.RunFrames(1);
                }
                // Taken on the playing thread while the host is open, since these static members
                // answer for the run of the thread that asks.
                seen[name] = (GameManager.Inst, wallet, DataFolder.Path);

                Assert.Equal(game.DataDir, DataFolder.Path);
                // Thirty frames add 210 gold in the run that gets 7 a frame and 330 in the one
                // that gets 11, so any mixing of the wallets changes the sum.
                Assert.Equal(before + 30 * gold, MoneyManager.Instance!.GetMoney(MoneyType.Gold).i_Count);
                // A new store over the run's own file reads what was written to disk, not what the
                // live preferences hold in memory.
                Assert.Equal(name, new PreferencesStore(Path.Combine(game.DataDir, PlayerPrefs.FileName)).GetString(ClickKey));
                var heard = game.Lines.Where(l => l.Message.StartsWith(HeaderName, StringComparison.Ordinal)).Select(l => l.Message).ToList();
                // The exact sequence is compared, so a lost, repeated or reordered line fails as
                // surely as one from the other run.
                Assert.Equal(Enumerable.Range(0, 30).Select(f => $"{HeaderName} {name} {f}"), heard);
                var logged = File.ReadAllLines(Path.Combine(game.DataDir, Log.FileName)).Where(l => l.Contains(HeaderName, StringComparison.Ordinal)).ToList();
                Assert.Equal(30, logged.Count);
                // The text after the last space is the frame number, for example 12 in "X-Run
                // first 12". Building the expected ending from it catches lines of the other run
                // and lines torn by simultaneous writes.
                Assert.All(logged, l => Assert.EndsWith($"{HeaderName} {name} {l[(l.LastIndexOf(' ') + 1)..]}", l, StringComparison.Ordinal));
            }
            finally
            {
                // A failing run lets the other go on alone instead of waiting for it.
                steps.RemoveParticipant();
            }
        }

        // LongRunning asks for a thread outside the pool, as each game blocks at the barrier again
        // and again.
        var first = Task.Factory.StartNew(() => Play("first", 7), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Play("second", 11), TaskCreationOptions.LongRunning);
        await Task.WhenAll(first, second);

        Assert.NotSame(seen["first"].Manager, seen["second"].Manager);
        Assert.NotSame(seen["first"].Wallet, seen["second"].Wallet);
        Assert.NotEqual(seen["first"].Folder, seen["second"].Folder);
        Assert.False(GameLoop.HasCurrent);
    }
}
