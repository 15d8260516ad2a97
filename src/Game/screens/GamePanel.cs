using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The in-level panel: stage progress and back button at the top, both HP bars, the three hand-sign toggles, and
/// the attack, defence and skill buttons with their cool-downs and the skill gauge.
/// </summary>
public sealed class GamePanel : UITool
{
    public const string BackButtonName = "btn_Back";
    public const string AttackButtonName = "btn_Attack";
    public const string DefenseButtonName = "btn_Defense";
    public const string SkillButtonName = "btn_Skill";
    public const string HandToggleName = "tog_Hand_";
    public const string GuideButtonName = "btn_Guide";

    public const float AttackCoolSeconds = 0.35f;
    public const float DefenseCoolSeconds = 0.6f;
    public const float SkillCoolSeconds = 1f;
    public const float HandFadeSeconds = 0.3f;
    public const float HandSlideSeconds = 0.7f;
    public const float HandHideDelay = 0.7f;

    private static readonly ActionType[] HandSlots = [ActionType.Hand_0, ActionType.Hand_1, ActionType.Hand_2];

    // Rest positions and the off-screen positions the groups slide to.
    private static readonly Vector2 TopRest = new(0f, -90f);
    private static readonly Vector2 TopAway = new(0f, 260f);
    private static readonly Vector2 AIHpRest = new(0f, -260f);
    private static readonly Vector2 AIHpAway = new(0f, 300f);
    private static readonly Vector2 PlayerHpRest = new(0f, 560f);
    private static readonly Vector2 PlayerHpAway = new(0f, -300f);
    private static readonly Vector2 CombatRest = new(0f, 230f);
    private static readonly Vector2 CombatAway = new(0f, -700f);
    private static readonly Vector2 HandRest = new(0f, 760f);
    private static readonly Vector2 HandAway = new(0f, 300f);

    public ED_Void? ED_Back;
    public MonsterController? monsterPlayer;

    public RectTransform? go_Top;
    public RectTransform? go_AIHp;
    public RectTransform? go_PlayerHp;
    public RectTransform? go_Combat;
    public RectTransform? go_Hand;
    public CanvasGroup? cg_Hand;
    public Text? tx_Node;
    public Image? sp_NodeProgress;
    public GameObject? go_Boss;
    public Image? sp_AIHp;
    public Text? tx_AIHp;
    public Image? sp_PlayerHp;
    public Text? tx_PlayerHp;
    public Image? sp_SkillGauge;
    public Button? btn_Back;
    public Button? btn_Attack;
    public Button? btn_Defense;
    public Button? btn_Skill;
    public Image? sp_AttackCool;
    public Image? sp_DefenseCool;
    public Image? sp_SkillCool;
    public Toggle[] tog_Hands = [];
    public Image[] sp_HandIcons = [];
    public GameObject? go_Guide;
    public Text? tx_Guide;

    private readonly HandTemplate?[] handRows = new HandTemplate?[3];
    private int aiMaxHp = 1;
    private int playerMaxHp = 1;
    private int skillProgress;
    private float attackCool, defenseCool, skillCool;
    private bool handShown;
    private bool summoning;
    private bool attackGuideOpen;
    private bool defenseGuideOpen;

    public int AIHp { get; private set; }
    public int PlayerHp { get; private set; }
    public int NodeNow { get; private set; }
    public int NodeMax { get; private set; }
    public bool HandShown => handShown;
    public bool HpShown { get; private set; }
    public bool CombatShown { get; private set; }
    public bool AttackGuideOpen => attackGuideOpen;
    public bool DefenseGuideOpen => defenseGuideOpen;

    public override void SuperOnAwake()
    {
        btn_Back?.OnClick.AddListener(OnClickBack);
        btn_Attack?.OnClick.AddListener(OnClickAttack);
        btn_Skill?.OnClick.AddListener(OnClickSkill);
        var defense = btn_Defense?.GetComponent<ButtonListener>();
        defense?.AddListener(ListenerType.PointerDown, OnPressDefense);
        defense?.AddListener(ListenerType.PointerUp, OnReleaseDefense);
        for (int i = 0; i < tog_Hands.Length; i++)
        {
            int slot = i;
            tog_Hands[i].OnValueChanged.AddListener(on => OnHandToggle(slot, on));
        }
        if (go_Guide.IsAlive()) go_Guide.SetActive(false);
        PlaceAway();
    }

    public override void SuperOnStart() { }

    public void BossLevel(bool boss)
    {
        if (go_Boss.IsAlive()) go_Boss.SetActive(boss);
        if (tx_Node.IsAlive()) tx_Node.Enabled = !boss;
    }

    /// <summary>Offers the three equipped signs; once until they are hidden again.</summary>
    public void ShowHand()
    {
        if (handShown) return;
        handShown = true;
        summoning = false;
        for (int i = 0; i < HandSlots.Length && i < tog_Hands.Length; i++)
        {
            var key = Archives.GetUseingArchiveItem(ArchivesType.Hand, HandSlots[i], GameConst.BlankText);
            handRows[i] = HandTemplate.Tem(key);
            tog_Hands[i].SetIsOnWithoutNotify(false);
            tog_Hands[i].Interactable = handRows[i] is not null;
            if (i < sp_HandIcons.Length)
                sp_HandIcons[i].Sprite = handRows[i] is { } row ? UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, row.CombatIcon) : null;
        }
        if (cg_Hand.IsAlive())
        {
            Tweens.Kill(cg_Hand);
            cg_Hand.Interactable = true;
            cg_Hand.BlocksRaycasts = true;
            cg_Hand.FadeTo(1f, HandFadeSeconds).SetTarget(cg_Hand);
        }
        ScreenBuild.Slide(go_Hand, HandRest, Ease.OutBack, HandSlideSeconds);
    }

    public void HideHand()
    {
        handShown = false;
        if (cg_Hand.IsAlive())
        {
            Tweens.Kill(cg_Hand);
            cg_Hand.Interactable = false;
            cg_Hand.BlocksRaycasts = false;
            cg_Hand.FadeTo(0f, HandFadeSeconds).SetTarget(cg_Hand);
        }
        ScreenBuild.Slide(go_Hand, HandAway, Ease.InSine, HandFadeSeconds);
    }

    public void ShowNode() => ScreenBuild.Slide(go_Top, TopRest, Ease.OutSine);

    public void UpdateNodeProgress(int now, int max)
    {
        NodeNow = now;
        NodeMax = max;
        if (tx_Node.IsAlive())
            tx_Node.Content = string.Format(CultureInfo.InvariantCulture, "Stage {0} / {1}", now, max);
        if (sp_NodeProgress.IsAlive()) sp_NodeProgress.FillAmount = max <= 0 ? 0f : (float)now / max;
    }

    public void InitAIHp(int hp, int maxHp)
    {
        aiMaxHp = Math.Max(1, maxHp);
        UpdateAIHp(hp);
    }

    public void InitPlayerHp(int maxHp)
    {
        playerMaxHp = Math.Max(1, maxHp);
        UpdatePlayerHp(maxHp);
    }

    public void UpdateAIHp(int hp)
    {
        AIHp = Math.Max(0, hp);
        MoveBar(sp_AIHp, tx_AIHp, AIHp, aiMaxHp);
    }

    public void UpdatePlayerHp(int hp)
    {
        PlayerHp = Math.Max(0, hp);
        MoveBar(sp_PlayerHp, tx_PlayerHp, PlayerHp, playerMaxHp);
    }

    public void UpdateSkillProgress(int value)
    {
        skillProgress = value;
        if (sp_SkillGauge.IsAlive()) sp_SkillGauge.FillAmount = Math.Clamp(value / (float)FighterConst.FullGauge, 0f, 1f);
        RefreshButtons();
    }

    public void ShowHp()
    {
        HpShown = true;
        ScreenBuild.Slide(go_AIHp, AIHpRest, Ease.OutSine);
        ScreenBuild.Slide(go_PlayerHp, PlayerHpRest, Ease.OutSine);
    }

    public void HideHp()
    {
        HpShown = false;
        ScreenBuild.Slide(go_AIHp, AIHpAway, Ease.InSine);
        ScreenBuild.Slide(go_PlayerHp, PlayerHpAway, Ease.InSine);
    }

    public void ShowCombatBtn()
    {
        CombatShown = true;
        ScreenBuild.Slide(go_Combat, CombatRest, Ease.OutSine);
        if (GameManager.Chapter == 1 && !Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Attack))
            OpenGuide("Tap ATTACK to strike!", defense: false);
    }

    public void HideCombatBtn()
    {
        CombatShown = false;
        ScreenBuild.Slide(go_Combat, CombatAway, Ease.InSine);
        if (defenseGuideOpen) CloseDefenseGuide();
    }

    /// <summary>The first-chapter defence lesson: game time stops until the player blocks.</summary>
    public void DoGuideDefense()
    {
        if (GameManager.Chapter != 1 || defenseGuideOpen || attackGuideOpen) return;
        if (Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Defense)) return;
        if (!monsterPlayer.IsAlive() || monsterPlayer.b_InSkill) return;
        OpenGuide("Hold DEFEND to block the blow!", defense: true);
        Time.TimeScale = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        attackCool = Math.Max(0f, attackCool - dt);
        defenseCool = Math.Max(0f, defenseCool - dt);
        skillCool = Math.Max(0f, skillCool - dt);
        RefreshButtons();
    }

    protected override void OnDestroy()
    {
        // A panel closed during the lesson must not leave the game paused.
        if (defenseGuideOpen) Time.TimeScale = 1f;
    }

    private void OnClickBack()
    {
        var back = ED_Back;
        ED_Back = null;
        back?.Invoke();
    }

    private void OnClickAttack()
    {
        if (attackCool > 0f || !monsterPlayer.IsAlive()) return;
        if (!monsterPlayer.DoAttack()) return;
        attackCool = AttackCoolSeconds;
        if (attackGuideOpen) CloseAttackGuide();
    }

    private void OnPressDefense()
    {
        if (defenseCool > 0f || !monsterPlayer.IsAlive()) return;
        if (defenseGuideOpen) CloseDefenseGuide();
        if (monsterPlayer.DoDefense()) defenseCool = DefenseCoolSeconds;
    }

    private void OnReleaseDefense()
    {
        if (monsterPlayer.IsAlive()) monsterPlayer.EndDefense();
    }

    private void OnClickSkill()
    {
        if (skillCool > 0f || skillProgress < FighterConst.FullGauge || !monsterPlayer.IsAlive()) return;
        if (monsterPlayer.DoSkill()) skillCool = SkillCoolSeconds;
    }

    private void OnHandToggle(int slot, bool on)
    {
        var hand = GameController.Instance?.handController;
        var row = handRows[slot];
        if (row is null || !hand.IsAlive() || summoning) return;
        if (on) hand.SelectHand(row);
        else hand.CancelHand(row);
        if (!on || tog_Hands.Any(t => !t.IsOn)) return;

        if (hand.SummonSucceed())
        {
            summoning = true;
            if (cg_Hand.IsAlive()) cg_Hand.Interactable = false;
            TimerManager.Instance?.DoTime(HandHideDelay, HideHand);
            return;
        }
        foreach (var toggle in tog_Hands) toggle.IsOn = false;
    }

    private void OpenGuide(string text, bool defense)
    {
        if (!go_Guide.IsAlive()) return;
        if (tx_Guide.IsAlive()) tx_Guide.Content = text;
        go_Guide.SetActive(true);
        attackGuideOpen = !defense;
        defenseGuideOpen = defense;
    }

    private void CloseAttackGuide()
    {
        attackGuideOpen = false;
        if (go_Guide.IsAlive()) go_Guide.SetActive(false);
        Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Attack);
        GameController.Instance?.OnGuideAttackEnd();
    }

    private void CloseDefenseGuide()
    {
        defenseGuideOpen = false;
        if (go_Guide.IsAlive()) go_Guide.SetActive(false);
        Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Defense);
        Time.TimeScale = 1f;
    }

    private void RefreshButtons()
    {
        SetCool(btn_Attack, sp_AttackCool, attackCool, AttackCoolSeconds, true);
        SetCool(btn_Defense, sp_DefenseCool, defenseCool, DefenseCoolSeconds, true);
        SetCool(btn_Skill, sp_SkillCool, skillCool, SkillCoolSeconds, skillProgress >= FighterConst.FullGauge);
    }

    private static void SetCool(Button? button, Image? overlay, float left, float total, bool ready)
    {
        if (button.IsAlive()) button.Interactable = ready && left <= 0f;
        if (overlay.IsAlive()) overlay.FillAmount = ready ? left / total : 1f;
    }

    private static void MoveBar(Image? bar, Text? label, int hp, int max)
    {
        if (bar.IsAlive())
        {
            Tweens.Kill(bar);
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, Math.Clamp(hp / (float)max, 0f, 1f), 0.25f)
                .SetUpdate(true).SetTarget(bar);
        }
        if (label.IsAlive()) label.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", hp, max);
    }

    private void PlaceAway()
    {
        if (go_Top.IsAlive()) go_Top.AnchoredPosition = TopAway;
        if (go_AIHp.IsAlive()) go_AIHp.AnchoredPosition = AIHpAway;
        if (go_PlayerHp.IsAlive()) go_PlayerHp.AnchoredPosition = PlayerHpAway;
        if (go_Combat.IsAlive()) go_Combat.AnchoredPosition = CombatAway;
        if (go_Hand.IsAlive()) go_Hand.AnchoredPosition = HandAway;
        if (cg_Hand.IsAlive())
        {
            cg_Hand.Alpha = 0f;
            cg_Hand.Interactable = false;
            cg_Hand.BlocksRaycasts = false;
        }
    }

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(GamePanel));
        var panel = root.GameObject.AddComponent<GamePanel>();
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        panel.go_Top = ScreenBuild.Box("go_Top", root, top, TopRest, new Vector2(1080f, 160f));
        panel.btn_Back = ScreenBuild.Button(BackButtonName, panel.go_Top, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(160f, 120f), "<", ScreenBuild.Ink, 72);
        panel.tx_Node = ScreenBuild.Label("tx_Node", panel.go_Top, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(600f, 70f), "Stage 0 / 0", 52, ScreenBuild.Paper);
        panel.sp_NodeProgress = ScreenBuild.Bar("sp_Node", panel.go_Top, new Vector2(0.5f, 0.5f), new Vector2(0f, -35f), new Vector2(560f, 34f), ScreenBuild.Gold);
        panel.sp_NodeProgress.FillAmount = 0f;
        var boss = ScreenBuild.Label("go_Boss", panel.go_Top, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(400f, 80f), "BOSS", 64, ScreenBuild.Crimson);
        panel.go_Boss = boss.GameObject;
        panel.go_Boss.SetActive(false);

        panel.go_AIHp = ScreenBuild.Box("go_AIHp", root, top, AIHpRest, new Vector2(900f, 110f));
        ScreenBuild.Label("tx_AIName", panel.go_AIHp, new Vector2(0f, 1f), new Vector2(150f, -5f), new Vector2(300f, 50f), "ENEMY", 40, ScreenBuild.Crimson);
        panel.sp_AIHp = ScreenBuild.Bar("sp_AIHp", panel.go_AIHp, new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(900f, 60f), ScreenBuild.Crimson);
        panel.tx_AIHp = ScreenBuild.Label("tx_AIHp", panel.go_AIHp, new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(600f, 60f), "", 40, ScreenBuild.Paper);

        panel.go_PlayerHp = ScreenBuild.Box("go_PlayerHp", root, bottom, PlayerHpRest, new Vector2(900f, 150f));
        ScreenBuild.Label("tx_PlayerName", panel.go_PlayerHp, new Vector2(0f, 1f), new Vector2(150f, -5f), new Vector2(300f, 50f), "YOU", 40, ScreenBuild.Jade);
        panel.sp_PlayerHp = ScreenBuild.Bar("sp_PlayerHp", panel.go_PlayerHp, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(900f, 60f), ScreenBuild.Jade);
        panel.tx_PlayerHp = ScreenBuild.Label("tx_PlayerHp", panel.go_PlayerHp, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(600f, 60f), "", 40, ScreenBuild.Paper);
        panel.sp_SkillGauge = ScreenBuild.Bar("sp_SkillGauge", panel.go_PlayerHp, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(900f, 34f), ScreenBuild.Sky);
        panel.sp_SkillGauge.FillAmount = 0f;

        panel.go_Combat = ScreenBuild.Box("go_Combat", root, bottom, CombatRest, new Vector2(1080f, 420f));
        panel.btn_Defense = ScreenBuild.Button(DefenseButtonName, panel.go_Combat, new Vector2(0f, 0.5f), new Vector2(200f, -20f), new Vector2(300f, 260f), "DEFEND", new Color(0.2f, 0.35f, 0.6f), 52);
        panel.btn_Defense.GameObject.AddComponent<ButtonListener>();
        panel.sp_DefenseCool = CoolOverlay(panel.btn_Defense);
        panel.btn_Skill = ScreenBuild.Button(SkillButtonName, panel.go_Combat, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(300f, 260f), "SKILL", new Color(0.45f, 0.25f, 0.7f), 56);
        panel.sp_SkillCool = CoolOverlay(panel.btn_Skill);
        panel.btn_Attack = ScreenBuild.Button(AttackButtonName, panel.go_Combat, new Vector2(1f, 0.5f), new Vector2(-200f, -20f), new Vector2(320f, 320f), "ATTACK", ScreenBuild.Crimson, 56);
        panel.sp_AttackCool = CoolOverlay(panel.btn_Attack);

        panel.go_Hand = ScreenBuild.Box("go_Hand", root, bottom, HandRest, new Vector2(1000f, 360f));
        panel.cg_Hand = panel.go_Hand.GameObject.AddComponent<CanvasGroup>();
        ScreenBuild.Caption("tx_HandTitle", panel.go_Hand, new Vector2(0f, -30f), new Vector2(760f, 76f), "Form the three signs to summon", 44);
        var toggles = new List<Toggle>();
        var icons = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            var cell = ScreenBuild.Box(HandToggleName + i, panel.go_Hand, new Vector2(0.5f, 0f), new Vector2((i - 1) * 310f, 140f), new Vector2(260f, 260f));
            var back = UIBuild.Image(cell, ScreenBuild.Ink, ScreenBuild.PanelSprite());
            var check = UIBuild.Image(UIBuild.Stretched("sp_On", cell), new Color(1f, 0.8f, 0.25f, 0.85f), ScreenBuild.PanelSprite());
            check.RaycastTarget = false;
            var iconRect = UIBuild.Stretched("sp_Icon", cell);
            iconRect.SizeDelta = new Vector2(-50f, -50f);
            var icon = UIBuild.Image(iconRect, Color.White);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            var toggle = cell.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Graphic = check;
            toggles.Add(toggle);
            icons.Add(icon);
        }
        panel.tog_Hands = toggles.ToArray();
        panel.sp_HandIcons = icons.ToArray();

        var guide = ScreenBuild.Box("go_Guide", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(900f, 180f));
        UIBuild.Image(guide, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        panel.tx_Guide = UIBuild.Text(UIBuild.Stretched("tx_Guide", guide), "", 56, ScreenBuild.Gold);
        panel.go_Guide = guide.GameObject;
        return ScreenBuild.Finish(root);
    }

    private static Image CoolOverlay(Button button)
    {
        var overlay = UIBuild.Image(UIBuild.Stretched("sp_Cool", button.Transform), new Color(0f, 0f, 0f, 0.55f), ScreenBuild.PanelSprite());
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Vertical;
        overlay.FillAmount = 0f;
        overlay.RaycastTarget = false;
        return overlay;
    }
}
