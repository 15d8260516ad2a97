using System.Globalization;
using System.Numerics;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// The battle HUD, open for the whole level: the paired HP bars with their shadows, the stage progress with node
/// markers, chapter numbers and the boss mark, the skill gauge, the three hand-sign toggles with their combo tips,
/// the combat buttons and the back button. The battle flow slides its blocks in and out and feeds the bars; the
/// player's own input and the in-fight lessons are handled here too.
/// </summary>
public sealed class GamePanel : UITool
{
    public const string BackButtonName = "btn_back";
    public const string AttackButtonName = "btn_Attack";
    public const string DefenseButtonName = "btn_Defense";
    public const string SkillButtonName = "btn_Skill";
    public const string HandToggleName = "tog_Hand_";
    public const string HandSlotPrefix = "Hand_";
    public const string HandIconName = "sp_HandIcon";
    public const string TipsName = "go_Tips";
    public const string TipIconName = "sp_Tip_";
    public const string TipLockName = "sp_Lock";
    public const string LevelTextKey = "game_level";
    public const string NodeTextKey = "game_node_progress";
    public const string SummonFailedTip = "tips_summon_failed";
    public const string HandMissingError = ": no hand-sign row for the sign in use; the slot stays empty.";
    public const int FirstInterstitialChapter = 3;
    public const float BackHideSeconds = 0.2f;
    public const float SummonHideSeconds = 0.7f;

    private static readonly Vector2 GroupShown = new(0f, 50f);
    private static readonly Vector2 GroupHidden = new(0f, -600f);
    private static readonly Vector2 BackShown = new(28f, -40f);
    private static readonly Vector2 BackHidden = new(-60f, -40f);

    public sealed class TipsData
    {
        public GameObject? go_Tips;
        public List<Image> tipsIcons = new();
    }

    public sealed class HandData
    {
        public ActionType signHand;
        public Image? sp_HandIcon;
        public Toggle? tog_Hand;
        public HandTemplate? handTemplate;
        public TipsData tipsData = new();
        public bool b_handSelect;
    }

    public SliderProgressBars? slider_Player;
    public SliderProgressBars? slider_Player_Shadow;
    public SliderProgressBars? slider_AI;
    public SliderProgressBars? slider_AI_Shadow;
    public SliderProgressBars? slider_NodeProgress;
    public SliderItem? sliderItem;
    public CanvasGroup? handGroup;
    public CanvasGroup? combatGroup;
    public GameObject? go_skillEffect;
    public GameObject? go_SpBoss;
    public RectTransform? rect_node;
    public RectTransform? rect_hp;
    public RectTransform? rect_level;
    public RectTransform? rect_back;
    public Text? tx_NodeProgress;
    public Text? tx_Level;
    public Text? tx_NextLevel;
    public Button? btn_Defense;
    public Button? btn_Attack;
    public Button? btn_Skill;
    public Button? btn_back;
    public TimingProgressBar? timing_Defense;
    public TimingProgressBar? timing_Attack;
    public SliderProgressBars? slider_Skill;
    /// <summary>The Skill button's own holder: the ready pulse runs on it wherever a lesson has the button.</summary>
    public RectTransform? tran_SkillHolder;
    public MonsterController? monsterPlayer;
    public bool isDefenseCooling;
    public bool isAttackCooling;
    public bool isSkillReady;
    public Text? tx_level;
    public readonly List<HandData> handDatas = new();
    public readonly List<string> selectedHandKeys = new();
    public ED_Void? ED_StartCombat;
    public ED_Void? ED_Back;
    public bool isHandShown;

    private bool combatShown;
    // The combat buttons stand in place: a lesson may point at them.
    private bool combatInPlace;
    private bool timeStopped;

    public bool HandShown => isHandShown;
    public bool CombatShown => combatShown;

    /// <summary>The lesson overlay open now, or none.</summary>
    public GuidePanel? OpenGuide { get; private set; }

    public bool LessonOpen => OpenGuide.IsAlive() && !OpenGuide.IsEnded;

    /// <summary>Builds one record per hand-sign slot from the toggles under the hand group.</summary>
    public override void LoadState()
    {
        base.LoadState();
        handDatas.Clear();
        if (!handGroup.IsAlive()) return;
        for (int i = 0; i < handGroup.Transform.ChildCount; i++)
        {
            var toggle = handGroup.Transform.Find(HandToggleName + i)?.GetComponent<Toggle>();
            if (toggle is null) continue;
            if (!Enum.TryParse<ActionType>(HandSlotPrefix + i.ToString(CultureInfo.InvariantCulture), out var slot))
            {
                Log.Error($"GamePanel: hand toggle {i} has no hand-sign slot '{HandSlotPrefix}{i}'; it is left out.");
                continue;
            }
            var data = new HandData
            {
                tog_Hand = toggle,
                sp_HandIcon = toggle.Transform.Find(HandIconName)?.GetComponent<Image>(),
                signHand = slot,
                b_handSelect = false,
            };
            var tips = toggle.Transform.Find(TipsName);
            data.tipsData.go_Tips = tips?.GameObject;
            for (int c = 0; c < 2; c++)
                if (tips?.Find(TipIconName + c)?.GetComponent<Image>() is { } image) data.tipsData.tipsIcons.Add(image);
            handDatas.Add(data);
        }
    }

    public override void SuperOnAwake()
    {
        if (sliderItem.IsAlive()) sliderItem.Value = 0;
        if (slider_NodeProgress.IsAlive()) slider_NodeProgress.Value = 0f;
        btn_back?.OnClick.AddListener(OnClickBack);
    }

    public override void SuperOnStart()
    {
        InitHandToggles();
        int chapter = GameManager.Chapter;
        if (tx_level.IsAlive()) VexUtils.SetTextTempFormat(tx_level, LevelTextKey, chapter);
        if (btn_Defense.IsAlive())
        {
            VexUtils.AddListener(btn_Defense, ListenerType.PointerDown, OnDefenseDown);
            VexUtils.AddListener(btn_Defense, ListenerType.PointerUp, OnDefenseUp);
        }
        btn_Attack?.OnClick.AddListener(Attack);
        btn_Skill?.OnClick.AddListener(Skill);
        if (tx_Level.IsAlive()) tx_Level.Content = chapter.ToString(CultureInfo.InvariantCulture);
        if (tx_NextLevel.IsAlive()) tx_NextLevel.Content = (chapter + 1).ToString(CultureInfo.InvariantCulture);
        ShowBanner();
    }

    protected override void OnDestroy()
    {
        // A level left while a lesson had the fight frozen must not leave the game paused.
        if (timeStopped) VexUtils.SetTimeScale(1f);
    }

    public void BossLevel(bool b)
    {
        if (go_SpBoss.IsAlive()) go_SpBoss.SetActive(b);
        if (tx_NextLevel.IsAlive()) tx_NextLevel.GameObject.SetActive(!b);
    }

    public void ShowHand()
    {
        if (isHandShown || !handGroup.IsAlive()) return;
        isHandShown = true;
        // An exit still running is cut short; what its end would have done is done now, so no stale sign stays on.
        var rect = (RectTransform)handGroup.Transform;
        Tweens.Kill(rect);
        Tweens.Kill(handGroup);
        ClearSelection();
        SetTouches(handGroup, false);
        var group = handGroup;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f).SetEase(Ease.OutBack).SetTarget(group);
        rect.AnchorPosTo(GroupShown, 0.7f).SetEase(Ease.OutBack).SetTarget(rect).OnComplete(OnHandShown);
    }

    public void HideHand(float time)
    {
        if (!isHandShown || !handGroup.IsAlive()) return;
        isHandShown = false;
        SetTouches(handGroup, false);
        var rect = (RectTransform)handGroup.Transform;
        Tweens.Kill(rect);
        rect.AnchorPosTo(GroupHidden, time).SetEase(Ease.InBack).SetTarget(rect).OnComplete(ClearSelection);
    }

    public void UpdateNodeProgress(int now, int max)
    {
        if (tx_NodeProgress.IsAlive())
            VexUtils.SetTextTempFormat(tx_NodeProgress, NodeTextKey, now.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
        if (sliderItem.IsAlive())
        {
            sliderItem.LoadMaxValue(max);
            sliderItem.Value = now;
            GamePanelLayout.PlaceMarkers(sliderItem, max);
        }
        if (slider_NodeProgress.IsAlive())
        {
            slider_NodeProgress.MaxValue = max;
            slider_NodeProgress.LerpAdd(now, null);
        }
    }

    public void ShowNode()
    {
        Slide(rect_node, rect_node.IsAlive() ? new Vector2(rect_node.AnchoredPosition.X, -rect_node.Rect.Height) : Vector2.Zero);
        Slide(rect_back, BackShown);
    }

    public void HideNode()
    {
        Slide(rect_node, Vector2.Zero);
        Slide(rect_back, BackHidden);
    }

    public void ShowHp() => Slide(rect_hp, rect_hp.IsAlive() ? new Vector2(rect_hp.AnchoredPosition.X, -rect_hp.Rect.Height) : Vector2.Zero);

    public void HideHp() => Slide(rect_hp, Vector2.Zero);

    public void HideLevel() => Slide(rect_level, Vector2.Zero);

    public void InitAIHp(int hp, int maxHp) => InitBars(slider_AI, slider_AI_Shadow, hp, maxHp);

    public void InitPlayerHp(int maxHp) => InitBars(slider_Player, slider_Player_Shadow, maxHp, maxHp);

    public void UpdateAIHp(int hp)
    {
        slider_AI?.LerpAdd(hp, null);
        slider_AI_Shadow?.LerpAdd(hp, null);
    }

    public void UpdatePlayerHp(int hp)
    {
        slider_Player?.LerpAdd(hp, null);
        slider_Player_Shadow?.LerpAdd(hp, null);
    }

    public void UpdateSkillProgress(int value)
    {
        slider_Skill?.LerpAdd(value, null);
        if (value < FighterConst.FullGauge)
        {
            if (btn_Skill.IsAlive()) btn_Skill.Interactable = false;
            isSkillReady = false;
            if (go_skillEffect.IsAlive()) go_skillEffect.SetActive(false);
            return;
        }
        if (isSkillReady) return;
        DoGuideSkill();
        if (go_skillEffect.IsAlive()) go_skillEffect.SetActive(true);
        if (btn_Skill.IsAlive()) btn_Skill.Interactable = true;
        var holder = tran_SkillHolder;
        if (holder.IsAlive() && !Tweens.IsTweening(holder))
        {
            holder.LocalScale = Vector3.One;
            holder.ScaleTo(1.05f, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(btn_Skill).SetTarget(holder);
        }
        isSkillReady = true;
    }

    public void ShowCombatBtn()
    {
        if (!combatGroup.IsAlive()) return;
        combatShown = true;
        SetTouches(combatGroup, true);
        var rect = (RectTransform)combatGroup.Transform;
        Tweens.Kill(rect);
        Tweens.Kill(combatGroup);
        rect.AnchorPosTo(GroupShown, 0.3f).SetEase(Ease.OutBack).SetTarget(rect).OnComplete(OnCombatBtnShown);
        combatGroup.Alpha = 0f;
        combatGroup.FadeTo(1f, 0.3f).SetEase(Ease.Linear).SetTarget(combatGroup);
    }

    /// <summary>The buttons also stop taking touches at once: a skill fired at a fallen enemy would hit nothing.</summary>
    public void HideCombatBtn()
    {
        if (!combatGroup.IsAlive()) return;
        combatShown = false;
        combatInPlace = false;
        SetTouches(combatGroup, false);
        var rect = (RectTransform)combatGroup.Transform;
        Tweens.Kill(rect);
        Tweens.Kill(combatGroup);
        rect.AnchorPosTo(GroupHidden, 0.3f).SetEase(Ease.OutBack).SetTarget(rect);
        combatGroup.FadeTo(0f, 0.3f).SetEase(Ease.Linear).SetTarget(combatGroup);
    }

    public void InitHandToggles()
    {
        foreach (var data in handDatas)
        {
            var key = Archives.GetUseingArchiveItem(ArchivesType.Hand, data.signHand, data.signHand.ToString());
            data.handTemplate = HandTemplate.Tem(key);
            if (data.handTemplate is null)
            {
                Log.Error(data.signHand + HandMissingError);
                continue;
            }
            if (data.sp_HandIcon.IsAlive()) data.sp_HandIcon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, data.handTemplate.CombatIcon);
            var record = data;
            data.tog_Hand?.OnValueChanged.AddListener(on => OnHandToggle(on, record));
            RefreshTips(data, HandGroupTemplate.Lis(data.handTemplate.key));
        }
    }

    public void OnHandToggle(bool on, HandData data)
    {
        if (data.handTemplate is null) return;
        data.b_handSelect = on;
        var hand = GameController.Instance?.handController;
        if (on)
        {
            VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
            selectedHandKeys.Add(data.handTemplate.key);
            if (hand.IsAlive()) hand.SelectHand(data.handTemplate);
        }
        else
        {
            selectedHandKeys.Remove(data.handTemplate.key);
            if (hand.IsAlive()) hand.CancelHand(data.handTemplate);
        }
        foreach (var record in handDatas)
        {
            if (record.tipsData.go_Tips.IsAlive()) record.tipsData.go_Tips.SetActive(!record.b_handSelect);
            if (record.b_handSelect || record.handTemplate is null) continue;
            RefreshTips(record, HandGroupTemplate.Lis([.. selectedHandKeys, record.handTemplate.key]));
        }
        TrySummon();
    }

    public void TrySummon()
    {
        if (handDatas.Count == 0 || handDatas.Any(d => !d.b_handSelect)) return;
        var hand = GameController.Instance?.handController;
        if (hand.IsAlive() && hand.SummonSucceed())
        {
            HideHand(SummonHideSeconds);
            HideNode();
            if (GameManager.Chapter >= FirstInterstitialChapter) PlayInterstitial(ScreenConst.SummonInterstitial);
            return;
        }
        UGUITipsPanel.PopupForTemp(SummonFailedTip);
        foreach (var data in handDatas)
        {
            if (data.tog_Hand.IsAlive()) data.tog_Hand.IsOn = false;
            if (data.b_handSelect) OnHandToggle(false, data);
        }
        selectedHandKeys.Clear();
    }

    public void OnHandShown()
    {
        int chapter = GameManager.Chapter;
        var toggles = handDatas.Where(d => d.tog_Hand is not null).Select(d => d.tog_Hand!).ToList();
        if (chapter == 1 && !IsDone(Archives.Guid_Hand) && toggles.Count == 3)
            OpenHandGuide(Archives.Guid_Hand, [toggles[0], toggles[1], toggles[2]]);
        else if (chapter == 2 && !IsDone(Archives.Guid_Dunvar) && toggles.Count == 3)
            OpenHandGuide(Archives.Guid_Dunvar, [toggles[0], toggles[2], toggles[1]]);
        else if (handGroup.IsAlive()) SetTouches(handGroup, true);
    }

    public void OnCombatBtnShown()
    {
        combatInPlace = true;
        if (!IsDone(Archives.Guid_Attack))
        {
            // The enemy waits for this lesson's end; when it cannot open now the fight still starts.
            if (LessonOpen || !btn_Attack.IsAlive()) GameController.Instance?.OnGuideAttackEnd();
            else OpenStopGuide(Archives.Guid_Attack, btn_Attack.Transform, btn_Attack, ListenerType.PointerClick, () => GameController.Instance?.OnGuideAttackEnd());
            return;
        }
        // A gauge that filled while the buttons were away gets its lesson now that the button can be seen.
        if (isSkillReady) DoGuideSkill();
    }

    public void Attack()
    {
        if (isAttackCooling || !monsterPlayer.IsAlive() || !monsterPlayer.DoAttack()) return;
        isAttackCooling = true;
        if (btn_Attack.IsAlive()) btn_Attack.Interactable = false;
        // No reload of our own: the fighter refusing while busy is the limit.
        timing_Attack?.ReloadTime(0f, () =>
        {
            isAttackCooling = false;
            if (btn_Attack.IsAlive()) btn_Attack.Interactable = true;
        });
    }

    public void OnDefenseDown()
    {
        if (monsterPlayer.IsAlive()) monsterPlayer.DoDefense();
    }

    public void OnDefenseUp()
    {
        if (monsterPlayer.IsAlive()) monsterPlayer.EndDefense();
    }

    public void Defense()
    {
        if (isDefenseCooling || !monsterPlayer.IsAlive() || !monsterPlayer.DoDefense()) return;
        isDefenseCooling = true;
        if (btn_Defense.IsAlive()) btn_Defense.Interactable = false;
        timing_Defense?.ReloadTime(0f, () =>
        {
            isDefenseCooling = false;
            if (btn_Defense.IsAlive()) btn_Defense.Interactable = true;
        });
    }

    public void Skill()
    {
        if (!isSkillReady || !monsterPlayer.IsAlive() || !monsterPlayer.DoSkill()) return;
        if (slider_Skill.IsAlive()) slider_Skill.Value = 0f;
        if (go_skillEffect.IsAlive()) go_skillEffect.SetActive(false);
        isSkillReady = false;
        if (btn_Skill.IsAlive()) btn_Skill.Interactable = false;
        if (tran_SkillHolder.IsAlive())
        {
            Tweens.Kill(tran_SkillHolder);
            tran_SkillHolder.ScaleTo(1f, 0.3f).SetEase(Ease.Linear).SetTarget(tran_SkillHolder);
        }
    }

    public void DoGuideDefense()
    {
        if (GameManager.Chapter != 1 || IsDone(Archives.Guid_Defense) || LessonOpen || !combatInPlace) return;
        if (!monsterPlayer.IsAlive() || monsterPlayer.b_InSkill || !btn_Defense.IsAlive()) return;
        OpenStopGuide(Archives.Guid_Defense, btn_Defense.Transform, btn_Defense, ListenerType.PointerDown, null);
    }

    public void DoGuideSkill()
    {
        if (GameManager.Chapter != 1 || IsDone(Archives.Guid_Skill) || LessonOpen || !combatInPlace || !btn_Skill.IsAlive()) return;
        // The holder is lifted with the button, so the ready pulse shows in the lesson too.
        var holder = tran_SkillHolder.IsAlive() ? (Transform)tran_SkillHolder : btn_Skill.Transform;
        OpenStopGuide(Archives.Guid_Skill, holder, btn_Skill, ListenerType.PointerClick, null);
    }

    public void OnClickBack()
    {
        // Once the level has ended its result is under way: leaving now would report a quit as well.
        if (GameController.Instance is { gameEnded: true }) return;
        HideNode();
        HideHand(BackHideSeconds);
        var back = ED_Back;
        ED_Back = null;
        back?.Invoke();
    }

    public void Dev_Win() => GameController.Instance?.Dev_Win();

    public void Dev_Lose() => GameController.Instance?.Dev_Lose();

    private void OpenHandGuide(string key, Toggle[] toggles)
    {
        if (handGroup.IsAlive()) SetTouches(handGroup, false);
        OpenGuide = UIManager.Instance?.Open<GuidePanel>(ScreenConst.GuidePanelPath, GameController.PanelParent(), guide =>
        {
            guide.str_GuideKey = key;
            // Whatever the guided summon did, the signs take touches again while they are still shown.
            guide.ED_Callback += () =>
            {
                if (isHandShown && handGroup.IsAlive()) SetTouches(handGroup, true);
            };
            guide.AddGuide(toggles);
        });
    }

    /// <summary>A lesson that freezes the fight until the lifted control is used.</summary>
    private void OpenStopGuide(string key, Transform lifted, Button button, ListenerType type, Action? first)
    {
        var oldParent = lifted.Parent;
        var guide = UIManager.Instance?.Open<GuidePanel>(ScreenConst.GuidePanelPath, GameController.PanelParent(), g =>
        {
            g.str_GuideKey = key;
            g.ED_Callback += () =>
            {
                first?.Invoke();
                if (!timeStopped) return;
                timeStopped = false;
                VexUtils.SetTimeScale(1f);
            };
            g.AddGuide(lifted, button, oldParent, type);
        });
        OpenGuide = guide;
        // Time stops only once the overlay stands; one that ended at once leaves the fight running.
        if (guide is null || guide.IsEnded) return;
        timeStopped = true;
        VexUtils.SetTimeScale(0f);
    }

    /// <summary>All signs off and no selection left, here and in the hands.</summary>
    private void ClearSelection()
    {
        foreach (var data in handDatas)
        {
            if (data.tog_Hand.IsAlive()) data.tog_Hand.IsOn = false;
            data.b_handSelect = false;
        }
        selectedHandKeys.Clear();
        var hand = GameController.Instance?.handController;
        if (hand.IsAlive()) hand.ClearHand();
    }

    private static void RefreshTips(HandData data, List<HandGroupTemplate> groups)
    {
        var icons = data.tipsData.tipsIcons;
        for (int c = 0; c < 2 && c < icons.Count; c++)
        {
            var image = icons[c];
            image.GameObject.SetActive(false);
            if (c >= groups.Count) continue;
            image.GameObject.SetActive(true);
            bool owned = Archives.IsHaveArchive(ArchivesType.Ninja, groups[c].NinjaKey);
            image.Enabled = owned;
            if (owned) image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, groups[c].NinjaKey);
            // A ninja not owned yet keeps its place, marked as locked.
            image.Transform.Find(TipLockName)?.GameObject.SetActive(!owned);
        }
    }

    private static bool IsDone(string key) => Archives.IsHaveArchive(ArchivesType.Guide, key);

    private static void SetTouches(CanvasGroup group, bool open)
    {
        group.Interactable = open;
        group.BlocksRaycasts = open;
    }

    private static void InitBars(SliderProgressBars? bar, SliderProgressBars? shadow, int hp, int maxHp)
    {
        foreach (var b in new[] { bar, shadow })
        {
            if (!b.IsAlive()) continue;
            b.MaxValue = maxHp;
            b.Value = hp;
        }
    }

    private static void Slide(RectTransform? rect, Vector2 to)
    {
        if (!rect.IsAlive()) return;
        Tweens.Kill(rect);
        rect.AnchorPosTo(to, 0.3f).SetEase(Ease.Linear).SetTarget(rect);
    }

    private static void ShowBanner() => AdManager.Instance?.ShowBanner();

    private static void PlayInterstitial(string tag) => AdManager.Instance?.PlayInterstitialAndTag(new Dictionary<string, object>(), tag);

    public static GameObject Build() => GamePanelLayout.Build();
}
