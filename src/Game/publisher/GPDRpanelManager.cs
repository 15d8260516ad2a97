using SignStrike.Engine;

namespace Brisk;

/// <summary>The consent panel: its confirm button is usable only while all three boxes are ticked.</summary>
public sealed class GPDRpanelManager : Behaviour
{
    public const int RequiredTicks = 3;

    private sealed class RunState
    {
        public GPDRpanelManager? _instance;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static GPDRpanelManager? _instance => S._instance.IsAlive() ? S._instance : null;

    public Button? PlayButton;
    public Action? ValidateCallback;
    public int checkedCount;

    protected override void Awake()
    {
        if (!S._instance.IsAlive()) S._instance = this;
        if (PlayButton.IsAlive()) PlayButton.Interactable = checkedCount == RequiredTicks;
    }

    /// <summary>Bound to each tick box.</summary>
    public void CheckToggle(bool value)
    {
        checkedCount += value ? 1 : -1;
        Log.Info($"GPDRpanelManager: boxes ticked {checkedCount}.");
        if (PlayButton.IsAlive()) PlayButton.Interactable = checkedCount == RequiredTicks;
    }

    /// <summary>Bound to the confirm button.</summary>
    public void ValidateGDPR()
    {
        if (checkedCount != RequiredTicks) return;
        ValidateCallback?.Invoke();
        GameObject.SetActive(false);
    }
}
