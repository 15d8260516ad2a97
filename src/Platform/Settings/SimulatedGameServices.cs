using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The platform's game services (leaderboards, achievements) on the desktop: not supported. Sign-in and reports
/// answer false on a later frame; the screens are never opened.
/// </summary>
public sealed class SimulatedGameServices
{
    /// <summary>The reason every answer gives.</summary>
    public const string NotSupported = "game services are not supported on the desktop";

    /// <summary>Calls in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>Never true on the desktop.</summary>
    public bool IsSupported => false;

    /// <summary>Never true on the desktop.</summary>
    public bool IsAuthenticated => false;

    /// <summary>Signs the local user in: answers false and the reason on a later frame.</summary>
    public void Authenticate(Action<bool, string>? callback = null)
    {
        Journal.Record(nameof(Authenticate));
        if (callback is not null) Later.Post(() => callback(false, NotSupported));
    }

    /// <summary>Would open the leaderboards.</summary>
    public void ShowLeaderboards() => Journal.Record(nameof(ShowLeaderboards));

    /// <summary>Would open the achievements.</summary>
    public void ShowAchievements() => Journal.Record(nameof(ShowAchievements));

    /// <summary>Reports a score: answers false on a later frame.</summary>
    public void ReportScore(long score, string boardId, Action<bool>? callback = null)
    {
        Journal.Record(nameof(ReportScore), score, boardId);
        if (callback is not null) Later.Post(() => callback(false));
    }

    /// <summary>Reports achievement progress: answers false on a later frame.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool>? callback = null)
    {
        Journal.Record(nameof(ReportProgress), achievementId, progress);
        if (callback is not null) Later.Post(() => callback(false));
    }
}
