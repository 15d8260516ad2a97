using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Tells the player, once a run, on screen and in the console, that progress is kept in memory only: the data
/// folder cannot be used, or saving to it fails (a read-only or full disk). The banner stays long enough to read.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string NoticeKey = "tips_progress_not_saved";
    public const string BannerName = "SaveNoticeBanner";
    public const float BannerSeconds = 6f;

    private static readonly Color BannerColor = new(0.45f, 0.07f, 0.07f, 0.92f);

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
        ShowBanner(StringTemplate.Tem(NoticeKey)?.text ?? NoticeKey);
    }

    private static void ShowBanner(string text)
    {
        var layer = GameObject.Find(UIConst.TipsLayerName);
        if (layer is null)
        {
            Log.Warning($"Tips layer '{UIConst.TipsLayerName}' not found; the save notice is in the log only.");
            return;
        }
        var banner = UIBuild.Rect(BannerName, layer.Transform, new Vector2(1000f, 230f));
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, 1f);
        // Between the title and the signs, so it hides neither.
        banner.AnchoredPosition = new Vector2(0f, -830f);
        UIBuild.Image(banner, BannerColor, ScreenBuild.PanelSprite()).RaycastTarget = false;
        var label = UIBuild.Stretched("tx_Notice", banner);
        label.SizeDelta = new Vector2(-60f, -30f);
        var caption = UIBuild.Text(label, text, 50, Color.White);
        caption.Wrap = true;
        caption.RaycastTarget = false;
        Destroy(banner.GameObject, BannerSeconds);
    }
}
