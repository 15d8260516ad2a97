using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>A cool-down overlay: fills from empty to full over a given game time, then calls back.</summary>
public sealed class TimingProgressBar : Behaviour
{
    public Image? sp_fill;
    /// <summary>Shown while a cool-down runs.</summary>
    public GameObject? go_mask;
    public bool b_ready = true;

    protected override void Start()
    {
        if (sp_fill.IsAlive()) sp_fill.FillAmount = b_ready ? 1f : 0f;
        ShowMask(!b_ready);
    }

    /// <summary>A cool-down of <paramref name="time"/> seconds; 0 calls back before returning. Calls do not cut each other short.</summary>
    public void ReloadTime(float time, ED_Void? callback)
    {
        if (time == 0f)
        {
            if (sp_fill.IsAlive()) sp_fill.FillAmount = 1f;
            ShowMask(false);
            callback?.Invoke();
            return;
        }
        Cool(time, callback);
    }

    // Apart, so the instant cool-down every attack press takes makes none of the timed one's closures.
    private void Cool(float time, ED_Void? callback)
    {
        ShowMask(true);
        float progress = 0f;
        Tweens.To(() => progress, p =>
            {
                progress = p;
                if (sp_fill.IsAlive()) sp_fill.FillAmount = p;
            }, 1f, time)
            .SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() =>
            {
                ShowMask(false);
                callback?.Invoke();
            });
    }

    private void ShowMask(bool show)
    {
        if (go_mask.IsAlive()) go_mask.SetActive(show);
    }
}
