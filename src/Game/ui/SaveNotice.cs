using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Tells the player, once a run, on screen and in the console, that progress is kept in memory only: the data
/// folder cannot be used, or saving to it fails (a read-only or full disk).
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string NoticeKey = "tips_progress_not_saved";

    private sealed class RunState
    {
        public bool shown;
    }

    protected override void Update()
    {
        var run = GameLoop.Current.Service<RunState>();
        if (run.shown || PlayerPrefs.Store.NotSavingReason is not { } reason) return;
        run.shown = true;
        Log.Error($"Progress will not be saved: {reason}. The game goes on with its values in memory.");
        UGUITipsPanel.PopupForTemp(NoticeKey);
    }
}
