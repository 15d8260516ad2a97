/*
 * Fans an event out to three receivers through static methods, so callers need no instance. An
 * event goes to GameStatsHelpers first, then to Track, which posts through BriskTrackingClient,
 * then to App, which drops it while appAnalyticsReady is false. The scene component does the rest:
 * its Start runs the dependency check that sets this flag and registers the component in BriskRun,
 * and its lifecycle handlers send a metric when the game is paused or quits.
 */
using System.Globalization;
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>
/// The one entry through which the publisher layer reports analytics: design, progression, advertisement and
/// cohort events, each sent to the game-stats service, the publisher's tracking endpoint and, once its
/// dependency check has passed, the app-analytics service. Numbers are written in the invariant culture.
/// </summary>
public sealed class BriskAnalytics : Behaviour
{
    private ApplicationLifecycle? _lifecycle;

    /// <summary>
    /// A destroyed component counts as none here, so a later one can register in its place.
    /// </summary>
    public static BriskAnalytics? _instance => BriskRun.Current.analytics.IsAlive() ? BriskRun.Current.analytics : null;

    public static bool appAnalyticsReady => BriskRun.Current.appAnalyticsReady;

    private static SimulatedAppAnalytics AppAnalytics => GameLoop.Current.Service<SimulatedAppAnalytics>();

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        _lifecycle = GameLoop.Current.Service<ApplicationLifecycle>();
        _lifecycle.PauseChanged += OnPause;
        _lifecycle.Quitting += SendPauseQuit;
        // With game stats switched off, neither the dependency check nor the registration in
        // BriskRun takes place.
        if (!BriskSettings.Load().useGameStats) return;
        AppAnalytics.CheckDependencies(result =>
        {
            // Any other result leaves the flag untouched, and App goes on dropping events while it
            // is false.
            if (result != SimulatedAppAnalytics.Available) return;
            BriskRun.Current.appAnalyticsReady = true;
            AppAnalytics.SetCollectionEnabled(true);
        });
        // A component that finds another one registered removes itself; its OnDestroy then takes
        // its lifecycle handlers off, so one pause does not go on being reported twice.
        if (_instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        BriskRun.Current.analytics = this;
    }

    protected override void OnDestroy()
    {
        // The field is still null if Start has not run, and then no handler was attached.
        if (_lifecycle is null) return;
        _lifecycle.PauseChanged -= OnPause;
        _lifecycle.Quitting -= SendPauseQuit;
    }

    /// <summary>
    /// With the value "12" the game-stats service gets the number 12, the tracking endpoint gets
    /// the id, separator and 12 as one text, and app analytics gets the text "12" as a parameter.
    /// An empty or null value sends the id alone to the first two and an event without parameters
    /// to the third.
    /// </summary>
    public static void NewDesignEvent(string eventId, string eventValue)
    {
        GameStatsHelpers.DesignEvent(eventId, eventValue);
        if (string.IsNullOrEmpty(eventValue))
        {
            Track(BriskTexts.DesignMetric, eventId);
            App(BriskTexts.AppAnalyticsDesignEvent);
        }
        else
        {
            Track(BriskTexts.DesignMetric, eventId + BriskTexts.ValueSeparator + eventValue);
            App(BriskTexts.AppAnalyticsDesignEvent, (BriskTexts.AppValueParameter, eventValue));
        }
    }

    public static void NewDesignEvent(string eventId, Dictionary<string, object> customFields, float eventValue)
    {
        GameStatsHelpers.DesignEventWithFields(eventId, customFields, eventValue);
        // Invariant formatting keeps 1.5 as "1.5" on a device whose culture writes "1,5".
        Track(BriskTexts.DesignMetric, eventId + BriskTexts.ValueSeparator + eventValue.ToString(CultureInfo.InvariantCulture));
        App(BriskTexts.AppAnalyticsDesignEvent, (BriskTexts.AppValueParameter, (double)eventValue));
    }

    /// <summary>
    /// Routes by the exact type text; null or an unknown text is only logged and sends nothing. The
    /// score is ignored for a start, and its default of -1 means that none was given.
    /// </summary>
    public static void NewProgressionEvent(string? typeEvent, string level, string subLevel, int score = -1)
    {
        switch (typeEvent)
        {
            case BriskTexts.StartType: OnLevelStart(level, subLevel); break;
            case BriskTexts.CompleteType: OnLevelComplete(level, subLevel, score); break;
            case BriskTexts.FailType: OnLevelFail(level, subLevel, score); break;
            default: Log.Error(BriskTexts.ProgressionError + $" Got '{typeEvent}'."); break;
        }
    }

    public static void OnLevelStart(string level, string subLevel)
    {
        // ProgressionEvent turns the score -1 into null, so a start carries no score.
        GameStatsHelpers.ProgressionEvent(BriskTexts.StartType, level, subLevel, -1);
        Track(BriskTexts.ProgressionMetric, BriskTexts.StartPrefix + level + BriskTexts.ValueSeparator + subLevel);
        App(BriskTexts.AppLevelStartEvent, (BriskTexts.AppLevelNameParameter, level + BriskTexts.ValueSeparator + subLevel));
    }

    public static void OnLevelComplete(string level, string subLevel, int score) => LevelEnd(BriskTexts.CompleteType, BriskTexts.CompletePrefix, level, subLevel, score);

    public static void OnLevelFail(string level, string subLevel, int score) => LevelEnd(BriskTexts.FailType, BriskTexts.FailPrefix, level, subLevel, score);

    /// <summary>
    /// For Show and Undefined the tracking text is "Undefined", the separator, "Show", while app
    /// analytics gets "Show" as the parameter name and "Undefined" as its value.
    /// </summary>
    public static void NewAdEvent(AdAction adAction, AdType adType, string placementName)
    {
        GameStatsHelpers.AdEvent(adAction, adType, BriskTexts.AdSdkName, placementName);
        Track(BriskTexts.DesignMetric, adType + BriskTexts.ValueSeparator + adAction);
        App(BriskTexts.AppAdImpressionEvent, (adAction.ToString(), adType.ToString()));
    }

    public static void NewCohortEvent(string cohortName, string userCohortAssigned)
    {
        // Game stats and app analytics carry the cohort in the event name itself, whereas the
        // tracking text leaves out the prefix.
        var id = BriskTexts.CohortPrefix + cohortName + BriskTexts.IdSeparator + userCohortAssigned;
        GameStatsHelpers.DesignEvent(id, BriskTexts.EmptyValue);
        Track(BriskTexts.DesignMetric, cohortName + BriskTexts.ValueSeparator + userCohortAssigned);
        App(id);
    }

    public static string GetFunnelValue(string varName) => BriskTrackingClient.Current.GetFunnelValue(varName);

    /// <summary>
    /// Shared by complete and fail, which differ in type and prefix. A score of -1 is left out for
    /// game stats but written as "-1" in the tracking text; app analytics gets no score, and its
    /// event name ends with the type.
    /// </summary>
    private static void LevelEnd(string type, string prefix, string level, string subLevel, int score)
    {
        GameStatsHelpers.ProgressionEvent(type, level, subLevel, score);
        var name = level + BriskTexts.ValueSeparator + subLevel;
        Track(BriskTexts.ProgressionMetric, prefix + name + BriskTexts.ValueSeparator + score.ToString(CultureInfo.InvariantCulture));
        App(BriskTexts.AppLevelEndEvent + type, (BriskTexts.AppLevelNameParameter, name));
    }

    private void OnPause(bool paused)
    {
        // Coming back from a pause raises the same event with false, which must not send the
        // metric.
        if (paused) SendPauseQuit();
    }

    private void SendPauseQuit() => Track(BriskTexts.PauseQuitMetric, BriskTrackingClient.UnixSecondsNow());

    private static void Track(string metric, string value) => BriskTrackingClient.Current.Send(metric, value);

    private static void App(string name, params (string Key, object Value)[] parameters)
    {
        // Events arriving before the dependency check has passed are dropped, not queued.
        if (!appAnalyticsReady) return;
        AppAnalytics.LogEvent(name, parameters.Length == 0 ? null : parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
    }
}
