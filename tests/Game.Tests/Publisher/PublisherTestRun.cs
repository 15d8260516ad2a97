using System.Diagnostics;
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Publisher;

/// <summary>
/// A headless game run pointed at a local publisher server started in-process on a free port of 127.0.0.1, with
/// the fixed test key. Waits are bounded by real time, since the answers come over real sockets.
/// </summary>
public sealed class PublisherTestRun : IDisposable
{
    public const string Key = "test-key-0123456";
    private const int QuietFrames = 5;
    private const int SlowServerSeconds = 3;
    private const float ShortTimeoutSeconds = 1.5f;

    private readonly string _serverData = Directory.CreateTempSubdirectory("signstrike-publisher-").FullName;
    private bool _serverStopped;

    /// <summary>The server's shipped sample data (data.json and its video).</summary>
    public static string ShippedSample => Path.Combine(AppContext.BaseDirectory, "sample-data");

    public PublisherTestRun(bool online = true, string? sampleFolder = null)
    {
        Game = new GameTestHost();
        // The server checks tracking times against the game's clock, which the test moves by hand.
        var options = new PublisherServerOptions { DataFolder = _serverData, SigningKey = Key, Time = new GameTime(Game.Clock), SampleFolder = sampleFolder };
        Server = PublisherServerHost.StartAsync(options).GetAwaiter().GetResult();
        Connection.Configure(online ? Server.Address : null, online ? Key : null);
        Server.Faults.SlowSeconds = SlowServerSeconds;
        GameLoop.Current.Service<BriskSettingsLoader>().Use(Settings);
    }

    public GameTestHost Game { get; }
    public PublisherServerHost Server { get; }
    public BriskSettings Settings { get; } = new();
    public PublisherConnection Connection => PublisherConnection.Current;

    /// <summary>Runs frames until the condition holds or the real-time bound passes.</summary>
    public bool Pump(Func<bool> condition, double seconds = 8)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Game.Host.RunFrames(1);
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>
    /// Runs frames until every request the run sent is answered and a few frames passed with none in flight, so
    /// whatever the answers set off (a second callback, a follow-up request) has happened.
    /// </summary>
    public void Settle()
    {
        int quiet = 0;
        Assert.True(Pump(() => (quiet = RestClient.UnansweredRequests == 0 ? quiet + 1 : 0) > QuietFrames), "requests left unanswered");
    }

    /// <summary>
    /// Makes a route answer late and the client give up before it does. Only such a test waits this little: on a
    /// busy machine, with tests side by side, an answer from the in-process server may take longer than that.
    /// </summary>
    public void AnswerLate(string route)
    {
        Server.Faults.Set(route, ServerFault.Slow);
        Connection.Client.TimeoutSeconds = ShortTimeoutSeconds;
    }

    public void StopServer()
    {
        if (_serverStopped) return;
        _serverStopped = true;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Every log line of the run and the analytics log, to look for secrets in.</summary>
    public string EverythingWritten()
    {
        var analytics = Path.Combine(Game.DataDir, Zeph.ZephApplication.AnalyticsFileName);
        var lines = string.Join("\n", Game.Lines.Select(l => l.Message));
        return File.Exists(analytics) ? lines + "\n" + File.ReadAllText(analytics) : lines;
    }

    private sealed class GameTime(ManualWallClock clock) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(clock.UtcNow);
    }

    public void Dispose()
    {
        StopServer();
        Game.Dispose();
        try { Directory.Delete(_serverData, recursive: true); }
        catch (IOException) { }
    }
}
