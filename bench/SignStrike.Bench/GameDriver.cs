using SignStrike.Engine;
using SignStrike.Game;

namespace SignStrike.Bench;

/// <summary>
/// Plays the game the way a player would, through its public API, one frame at a time with the step it is given
/// (headless or in the window): home screen, start, the walk to the first enemy, the summon, then a fight kept
/// going by topping up both fighters' health so it never ends.
/// </summary>
public sealed class GameDriver
{
    private readonly Action _step;
    private readonly InputState _input;
    private bool _pressed;

    public GameDriver(GameLoop loop, Action step)
    {
        _step = step;
        _input = loop.Service<InputState>();
        _input.UseInjectedInput();
    }

    /// <summary>Chapter 2 of a player past the tutorial: the enemy fights back from the start and no guide pauses the fight.</summary>
    public const int Chapter = 2;

    private static readonly string[] Guides =
        [Archives.Guid_Hand, Archives.Guid_Attack, Archives.Guid_Defense, Archives.Guid_Skill, Archives.Guid_Dunvar];

    /// <summary>Loads the game scene for a returning player.</summary>
    public static void Boot()
    {
        GameBoot.Register();
        _ = GameApplication.Instance;
        _ = GameManager.Inst;
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, Chapter);
        foreach (var guide in Guides) Archives.AddArchive(ArchivesType.Guide, guide);
        SceneManager.LoadSceneAsync(GameConst.GameSceneName);
    }

    /// <summary>The home panel is up and drawing: the frame it first shows in, as it slides in.</summary>
    public static bool HomeDrawn => GameController.Instance is { homePanel: { IsActiveAndEnabled: true } } && UIManager.Instance is not null;

    /// <summary>The home screen can be played: its entrance has ended and the start button shows.</summary>
    public static bool HomeShown =>
        GameObject.Find(HomePanel.StartButtonName) is { ActiveInHierarchy: true } && UIManager.Instance is not null;

    public void Until(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            _step();
        }
        if (!condition()) throw new InvalidOperationException($"Gave up waiting for {what} after {maxFrames} frames.");
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) _step();
    }

    public void Click(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
        var point = ((RectTransform)go.Transform).ScreenCenter;
        _input.InjectPointer(point, held: true);
        _step();
        _input.InjectPointer(point, held: false);
        _step();
    }

    private static GameController Controller => GameController.Instance ?? throw new InvalidOperationException("No game controller.");
    private static GamePanel Panel => Controller.gamePanel ?? throw new InvalidOperationException("No game panel.");

    public bool HandsShown => Controller.gamePanel.IsAlive() && Panel.HandShown && Panel.handGroup!.Alpha > 0.99f && Panel.handGroup.BlocksRaycasts;

    public void ToHome() => Until(() => HomeShown, 600, "the home screen");

    /// <summary>Presses start and lets the home panel slide away (half a second at 60 frames).</summary>
    public void PressStart()
    {
        Frames(30);
        Click(HomePanel.StartButtonName);
    }

    /// <summary>Beats the node's enemy at once, so the camera walks the road to the next one.</summary>
    public void WinNode()
    {
        Controller.Dev_Win();
        Until(() => !Panel.HandShown, 60, "the signs to close");
    }

    public void Summon()
    {
        Until(() => HandsShown, 60 * 40, "the hand signs");
        Frames(50);
        for (int i = 0; i < 3; i++) Click(GamePanel.HandToggleName + i);
        Until(() => Controller.monsterPlayer.IsAlive() && Panel.CombatShown, 60 * 10, "the summoned ninja");
    }

    /// <summary>
    /// Sets up the input of one combat frame: full health for both, and a press or a release of the skill button
    /// when it is ready, else of attack; the caller then runs the frame.
    /// </summary>
    public void PrepareCombatFrame()
    {
        var c = Controller;
        Heal(c.monsterPlayer);
        Heal(c.monsterEnemy);
        bool playerInSkill = c.monsterPlayer is { b_InSkill: true }, enemyInSkill = c.monsterEnemy is { b_InSkill: true };
        if (playerInSkill && !_playerInSkill) PlayerCasts++;
        if (enemyInSkill && !_enemyInSkill) EnemyCasts++;
        (_playerInSkill, _enemyInSkill) = (playerInSkill, enemyInSkill);
        // Once the buttons have slid in, where they stand: a press while one is on its way lands on whatever is there.
        var button = Panel.btn_Skill!.Interactable ? Panel.btn_Skill : Panel.btn_Attack!;
        if (_pressed) _input.InjectPointer(_input.PointerPosition, held: false);
        else if (Panel.CombatInPlace) _input.InjectPointer(((RectTransform)button.Transform).ScreenCenter, held: true);
        else return;
        _pressed = !_pressed;
    }

    private bool _playerInSkill, _enemyInSkill;

    /// <summary>Skills cast by each fighter since the fight began.</summary>
    public int PlayerCasts { get; private set; }
    public int EnemyCasts { get; private set; }

    public bool BothHaveCast => PlayerCasts > 0 && EnemyCasts > 0;

    /// <summary>
    /// Fights until warm: at least <paramref name="frames"/> frames and each fighter's first skill (a minute at
    /// most), then five seconds for that skill to play out.
    /// </summary>
    public void WarmCombat(int frames, Action? beforeEachFrame = null)
    {
        for (int i = 0; i < frames || (!BothHaveCast && i < 60 * 60); i++) CombatFrame(beforeEachFrame);
        for (int i = 0; i < 300; i++) CombatFrame(beforeEachFrame);
    }

    private void CombatFrame(Action? beforeEachFrame)
    {
        PrepareCombatFrame();
        beforeEachFrame?.Invoke();
        _step();
    }

    /// <summary>Frames on which a fighter had lost health since the last: the fight is real, not two statues.</summary>
    public int HitFrames { get; private set; }

    private void Heal(MonsterController? m)
    {
        if (!m.IsAlive()) return;
        if (m.i_Hp < m.i_MaxHp) HitFrames++;
        m.i_Hp = m.i_MaxHp;
    }

    public bool InCombat => Controller.monsterPlayer is { b_die: false } && Controller.monsterEnemy is { b_die: false };
}
