/*
 * Runs a card that shows ninjaTemplate as a live model and settles how its ninja is gained.
 * SuperOnStart decides between the free grant and the video offer, starts the entrance tweens and
 * schedules SpawnModel, which sets up a separate stage with a camera drawing into raw_model. The
 * buttons, and a missing template, lead to Outro, which plays the exit, closes the panel and then
 * calls ED_Close. These paths share the outroStarted flag: once it is set, a late reward or model
 * spawn is ignored.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Announces a ninja whose first fragment the level won, with the fighter itself turning on the card. The first
/// one is free and granted at once; later ones unlock by video or are declined (the fragment stays). Closing
/// goes on to the win card.
/// </summary>
public sealed class NewNinjaPanel : UITool
{
    public const string FreeButtonName = "btn_free";
    public const string VideoButtonName = "btn_adGet";
    public const string NoButtonName = "btn_no";
    /// <summary>
    /// Stored among the owned ninjas as a key of its own; once it is there, later cards ask for a
    /// video.
    /// </summary>
    public const string FreeMarkerKey = "first_new_ninja_free";
    public const string FoundTextKey = "new_ninja_found";
    public const string ModelPrefix = GameConst.BlankText;
    public const int ModelLayer = 29;
    public const int ModelTextureSize = 512;
    /// <summary>
    /// Covers the longest exit tween: the model waits 0.3 s and then drops for 0.3 s. Lengthen this
    /// along with them, or the panel closes in mid-move.
    /// </summary>
    public const float OutroSeconds = 0.6f;

    /// <summary>Where the card's fighter stands, far from the level and lit by its own camera's view.</summary>
    private static readonly Vector3 StagePoint = new(60f, -500f, 0f);

    public Button? btn_adGet;
    public Button? btn_no;
    public Button? btn_free;
    public Text? tx_price;
    public Text? tx_name;
    public RectTransform? tran_model;
    public RawImage? raw_model;
    public RectTransform? rect_btn;
    public CanvasGroup? canvas_title;
    public NinjaTemplate? ninjaTemplate;
    public ED_Void? ED_Close;

    private bool outroStarted;
    /// <summary>
    /// Parent of both the model and its camera, so OnDestroy can remove the two together.
    /// </summary>
    private GameObject? stage;
    private GameObject? model;
    private RenderTexture? modelTexture;

    public GameObject? Model => model;

    public override void SuperOnAwake()
    {
        btn_adGet?.OnClick.AddListener(OnClickVideo);
        btn_no?.OnClick.AddListener(Outro);
        btn_free?.OnClick.AddListener(OnClickFree);
    }

    public override void SuperOnStart()
    {
        if (ninjaTemplate is null)
        {
            Log.Error("NewNinjaPanel: opened without a ninja; it closes at once.");
            Outro();
            return;
        }
        // Read before the marker is written below, since the buttons depend on the value from
        // before the grant.
        bool free = !Archives.IsHaveArchive(ArchivesType.Ninja, FreeMarkerKey);
        if (free)
        {
            Archives.ExpendAllArchiveItem(ArchivesType.NinjaDebris, ninjaTemplate.key, ScreenConst.CommonSource);
            Archives.AddArchive(ArchivesType.Ninja, ninjaTemplate.key, ScreenConst.CommonSource);
            Archives.AddArchive(ArchivesType.Ninja, FreeMarkerKey, ScreenConst.CommonSource);
        }
        if (btn_free.IsAlive()) btn_free.GameObject.SetActive(free);
        if (btn_adGet.IsAlive()) btn_adGet.GameObject.SetActive(!free);
        if (btn_no.IsAlive()) btn_no.GameObject.SetActive(!free);
        if (tx_name.IsAlive())
            VexUtils.SetTextTempFormat(tx_name, FoundTextKey, StringTemplate.Tem(ninjaTemplate.NinjaName)?.text ?? ninjaTemplate.key);

        CardEntrance.Title(canvas_title);
        tran_model?.LocalMoveYTo(-180f, 0.3f).SetDelay(0.6f).SetEase(Ease.OutBack).SetTarget(tran_model);
        rect_btn?.AnchorPosTo(Vector2.One, 0.6f).SetDelay(2f).SetEase(Ease.OutBack).SetTarget(rect_btn);
        // The tween above brings the frame in between 0.6 s and 0.9 s, so the model appears once
        // it has settled.
        TimerManager.Instance?.DoTime(1f, SpawnModel);
    }

    /// <summary>The free ninja is already the player's: the button only plays the outro.</summary>
    public void OnClickFree() => Outro();

    private void OnClickVideo()
    {
        if (outroStarted || ninjaTemplate is null) return;
        AdManager.PlayRewarded(ScreenConst.NewNinjaVideo, rewarded =>
        {
            if (!rewarded)
            {
                UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
                return;
            }
            // The skip button may have started the outro while the video was pending; the
            // fragments then stay and no ninja is added.
            if (outroStarted) return;
            Archives.ExpendAllArchiveItem(ArchivesType.NinjaDebris, ninjaTemplate.key, ScreenConst.CommonSource);
            Archives.AddArchive(ArchivesType.Ninja, ninjaTemplate.key, ScreenConst.CommonSource);
            Outro();
        });
    }

    public void Outro()
    {
        if (outroStarted) return;
        outroStarted = true;
        if (canvas_title.IsAlive())
        {
            var title = canvas_title;
            // Entrance tweens still running would pull against the exit, so tweens on the group
            // and on its transform are both stopped first.
            Tweens.Kill(title);
            Tweens.Kill(title.Transform);
            title.FadeTo(0f, 0.3f).SetEase(Ease.Linear).SetTarget(title);
            title.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack).SetTarget(title.Transform);
        }
        if (rect_btn.IsAlive())
        {
            Tweens.Kill(rect_btn);
            // Keeping x makes the bar drop straight. At -390 the top of the video button, 290 + 75
            // = 365 above the bar's foot, lies 25 units under the screen edge.
            rect_btn.AnchorPosTo(new Vector2(rect_btn.AnchoredPosition.X, -390f), 0.3f).SetEase(Ease.InBack).SetTarget(rect_btn);
        }
        if (tran_model.IsAlive())
        {
            Tweens.Kill(tran_model);
            tran_model.LocalMoveYTo(-2200f, 0.3f).SetDelay(0.3f).SetEase(Ease.InBack).SetTarget(tran_model);
        }
        // Unscaled time lets the card close even when the game clock is stopped. The callback runs
        // after the close, and also if the panel object is already gone; clearing the field first
        // keeps it to one call.
        Tweens.DelayedCall(OutroSeconds, () =>
        {
            var close = ED_Close;
            ED_Close = null;
            if (GameObject.IsAlive()) UIManager.Instance?.Close(this, UIManager.CloseType.None);
            close?.Invoke();
        }, unscaledTime: true);
    }

    /// <summary>The fighter stands alone far from the level, seen by a camera of its own that draws into the card.</summary>
    private void SpawnModel()
    {
        if (ninjaTemplate is null || !GameObject.IsAlive() || outroStarted) return;
        stage = new GameObject("NewNinjaStage");
        stage.Transform.Position = StagePoint;
        model = PoolManager.Instance?.CreatePool(ModelName(ninjaTemplate), PoolType.Monster, stage.Transform);
        if (model is null) return;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        // Children do not inherit a layer, and the camera below sees nothing outside ModelLayer,
        // so the whole tree has to be moved.
        SetLayer(model.Transform);
        // The card shows the fighter itself: its skill effects and trails have no fight to belong to.
        model.Transform.FindDeep(FighterTemplateBuilder.SkillEffectsName)?.GameObject.SetActive(false);
        foreach (var effect in model.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) effect.GameObject.SetActive(false);
        foreach (var line in model.GetComponentsInChildren<LineRenderer>(includeInactive: true)) line.Enabled = false;

        var eye = new GameObject("NewNinjaCamera") { Layer = ModelLayer };
        eye.Transform.SetParent(stage.Transform, worldPositionStays: false);
        eye.Transform.LocalPosition = new Vector3(0f, 1.3f, 4.6f);
        // Looks from a height of 1.3 and a distance of 4.6 at a point 0.95 above the stage point,
        // a downward tilt of about 4 degrees. The position must be set before this line, as the
        // direction is measured from it.
        eye.Transform.Rotation = MathUtil.LookRotation(StagePoint + new Vector3(0f, 0.95f, 0f) - eye.Transform.Position, Vector3.UnitY);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        // Transparent where the fighter is not, so the card's halo shows around it.
        camera.BackgroundColor = Color.Clear;
        camera.CullingMask = 1 << ModelLayer;
        camera.Depth = -10f;
        modelTexture = new RenderTexture(ModelTextureSize, ModelTextureSize);
        camera.TargetTexture = modelTexture;
        if (raw_model.IsAlive())
        {
            // The image is built disabled, so no blank square shows before there is a texture to
            // draw.
            raw_model.Texture = modelTexture;
            raw_model.Enabled = true;
        }
        model.Transform.RotateTo(new Vector3(0f, 360f, 0f), 8f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear).SetTarget(model.Transform);
    }

    public static string ModelName(NinjaTemplate template) => GameManager.EvolvedName(ModelPrefix + template.NinjaPrefab, template);

    protected override void OnDestroy()
    {
        if (stage.IsAlive()) Destroy(stage);
    }

    private static void SetLayer(Transform t)
    {
        t.GameObject.Layer = ModelLayer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i));
    }

    public static GameObject Build() => ResultLayout.BuildNewNinja();
}
