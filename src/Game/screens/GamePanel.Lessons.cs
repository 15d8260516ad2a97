using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The in-fight lessons of the battle HUD: the hand-sign lessons of chapters 1 and 2 when the signs come in, and
/// the attack, defense and skill lessons that freeze the fight until the lifted button is used.
/// </summary>
public sealed partial class GamePanel
{
    private bool timeStopped;

    /// <summary>The lesson overlay open now, or none.</summary>
    public GuidePanel? OpenGuide { get; private set; }

    public bool LessonOpen => OpenGuide.IsAlive() && !OpenGuide.IsEnded;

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

    private static bool IsDone(string key) => Archives.IsHaveArchive(ArchivesType.Guide, key);
}
