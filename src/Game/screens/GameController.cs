using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The battle scene's controller: builds the level of the current chapter, opens the home panel, walks the level
/// camera from combat node to combat node and has each node's enemy spawned. The fight itself and the spawn live
/// in the other two parts of this class.
/// </summary>
public sealed partial class GameController : CommonInheritTool, ILevelFlow
{
    public const Key DebugKillPlayerThenEnemy = Key.F1;
    public const Key DebugKillEnemyThenPlayer = Key.F2;
    public const Key DebugKillEnemy = Key.F3;

    private const float PanelOpenSeconds = 0.3f;

    // The level controller of one run.
    public static GameController? Instance
    {
        get => ILevelFlow.Current as GameController;
        private set => ILevelFlow.Current = value;
    }

    public Vector3 BronPoint_0;
    public Vector3 BronPoint_1;
    public Transform? mapParent;
    public FarmController? farmController;
    public HandController? handController;
    public BoxCollider? colliderLand;
    public CameraBrain? cameraBrain;
    public CameraBlendTable? cameraBlendSettings;
    public VirtualCamera? cameraHand;
    public VirtualCamera? cameraSkill;
    public VirtualCamera? cameraSkill_2;
    public VirtualCamera? cameraWin;
    public ImpulseSource? impulseSource_short;
    public ImpulseSource? impulseSource_long;
    public DollyCart? GameDolly;
    public DollyCart? BronDolly;
    public DollyCart? WinDolly;
    public DollyCart? SkillDolly;

    public MonsterController? monsterPlayer;
    public MonsterController? monsterEnemy;
    public HomePanel? homePanel;
    public GamePanel? gamePanel;
    public WinPanel? winPanel;
    public LosePanel? losePanel;
    public SpringBonePlaneCollider? landBoneCollider;
    public Map? map;
    public bool levelStarted;
    public bool gameEnded;
    public string[] nodeEnemyKeys = [];
    public Dictionary<string, float> attackFreqByKey = new(StringComparer.Ordinal);
    public Dictionary<string, float> hpModifierByKey = new(StringComparer.Ordinal);
    public int nodeIndex;
    public HandGroupTemplate? handGroup;
    public int savedSkillProgress;
    public NinjaTemplate? newNinjaTemplate;
    public bool skillFeatureRunning;
    public bool skillFeatureDollyNext = true;

    /// <summary>The level row the map was built from, or none before the build.</summary>
    public MapTemplate? levelRow { get; private set; }

    public override void LoadState() => base.LoadState();

    protected override void Awake()
    {
        Instance = this;
        _ = GameManager.Inst;
        landBoneCollider = colliderLand.IsAlive() ? colliderLand.GetComponent<SpringBonePlaneCollider>() : null;
        if (cameraBlendSettings is not null && cameraBrain.IsAlive()) cameraBrain.CustomBlends = cameraBlendSettings;
        OpenHomePanel();
    }

    protected override void Start()
    {
        BuildLevel();
        SetGameState(GameState.Game);
        MoveToNextNode();
    }

    protected override void Update()
    {
#if DEBUG
        PollDebugKeys();
#endif
    }

    public void SetGameState(GameState state)
    {
        switch (state)
        {
            case GameState.Farm:
                SetFarm(true);
                SetHand(false);
                SetMap(false);
                break;
            case GameState.Game:
                SetFarm(false);
                SetMap(true);
                break;
            case GameState.Combat:
                SetFarm(false);
                SetHand(false);
                break;
            case GameState.Hand:
                SetHand(true);
                break;
        }
    }

    public void OpenHomePanel() =>
        homePanel = OpenPanel<HomePanel>(GameFlowConst.HomePanelPath, BindHomePanel);

    public void BuildLevel()
    {
        int chapter = GameManager.Chapter;
        var rows = GameManager.MapTemp;
        MapTemplate? row = null;
        if (chapter <= rows.Count) row = MapTemplate.Tem(chapter);
        if (row is null && rows.Count > 0) row = VexUtils.Random(rows);
        if (row is null)
        {
            Log.Error("GameController: the level table has no rows; no level was built.");
            return;
        }
        levelRow = row;

        nodeEnemyKeys = row.NinjaKey.Split(MapTemplate.ListSeparator);
        attackFreqByKey = ParseFactors(row, nameof(MapTemplate.AttackFreq), row.AttackFreq);
        hpModifierByKey = ParseFactors(row, nameof(MapTemplate.HpModifier), row.HpModifier);

        var mapObject = PoolManager.Instance?.CreatePool(row.MapPrefab, PoolType.Map, mapParent);
        map = mapObject?.GetComponent<Map>();
        if (map is null)
        {
            Log.Error($"GameController: level {row.key} names map '{row.MapPrefab}', which has no map; the level stops here.");
            return;
        }
        if (GameDolly.IsAlive())
        {
            GameDolly.Path = map.levelPath;
            map.GameDolly = GameDolly;
            GameDolly.Position = map.levelPath.IsAlive() ? map.levelPath.WaypointCount : 0f;
        }
        map.GameObject.SetActive(false);
        Log.Info($"GameController: chapter {chapter} plays level {row.key} on '{row.MapPrefab}' with {nodeEnemyKeys.Length} enemies.");
    }

    public void MoveToNextNode()
    {
        if (map is null) return;
        StartRoutine(map.ToNextCombat(OnReachNode));
    }

    public void OnReachNode(bool reached)
    {
        if (!reached || nodeIndex >= nodeEnemyKeys.Length)
        {
            GameEnd(true);
            return;
        }
        var key = nodeEnemyKeys[nodeIndex];
        if (key.Length == 0 || NinjaTemplate.Tem(key) is null)
        {
            // A node that can never get an enemy would leave the player waiting forever: walk past it.
            Log.Error($"GameController: level {levelRow?.key} node {nodeIndex + 1} has enemy key '{key}', which names no ninja; the node is skipped.");
            nodeIndex++;
            MoveToNextNode();
            return;
        }
        var routine = LoadMonster(key, Transform.Position + BronPoint_0, Vector3.Zero, false);
        StartRoutine(routine);
        nodeIndex++;
    }

    public void BindHomePanel(HomePanel panel) => panel.ED_OnClickStart += OnHomeStart;

    public void OnHomeStart()
    {
        if (map is null)
        {
            // Without a map there is no road to walk: the player would stand on it for ever.
            Log.Error($"GameController: level {levelRow?.key} cannot start, its map '{levelRow?.MapPrefab}' is missing; back to the home screen.");
            UGUITipsPanel.PopupForTemp(GameFlowConst.TipsMapMissing);
            OpenHomePanel();
            return;
        }
        gamePanel = OpenPanel<GamePanel>(GameFlowConst.GamePanelPath, BindGamePanel);
        SetGameState(GameState.Game);
        if (handController.IsAlive()) handController.SetActive(true);

        bool boss = nodeEnemyKeys.Any(k => NinjaTemplate.Tem(k) is { IsPlayer: true });
        if (gamePanel.IsAlive())
        {
            gamePanel.BossLevel(boss);
            gamePanel.UpdateNodeProgress(nodeIndex, nodeEnemyKeys.Length);
            gamePanel.ShowNode();
        }
        // The signs open with the enemy: before it has arrived a summon would have no one to fight.
        if (monsterEnemy.IsAlive()) OpenHandSigns();
    }

    public void BindGamePanel(GamePanel panel) => panel.ED_Back += OnClickBack;

    public void OnClickBack()
    {
        AnalyseTools.Send(GameFlowConst.LevelQuitEvent, new Dictionary<string, object>
        {
            [GameFlowConst.ParamChapter] = GameManager.Chapter,
        }, false);
        ExitLevel();
    }

    public void ExitLevel()
    {
        if (losePanel.IsAlive()) losePanel.CloseByFadeOutAndDestroy(null, PanelOpenSeconds, Ease.Linear);
        if (winPanel.IsAlive()) winPanel.CloseByFadeOutAndDestroy(null, PanelOpenSeconds, Ease.Linear);
        Archives.CleanAllEvent();
        TimerManager.Instance?.ClearAllTimer();
        PoolManager.Instance?.DestroyAllObj();
        LoadingScene.GotoScene(GameConst.GameSceneName, GameConst.LoadingSceneName);
        Log.Info("GameController: leaving the level; the game scene reloads.");
    }

    public void Dev_Win() => Kill(monsterEnemy);

    public void Dev_Lose() => Kill(monsterPlayer);

    /// <summary>Opens the hand-sign stage of the node: the panel's toggles and the hand rig.</summary>
    private void OpenHandSigns()
    {
        if (!gamePanel.IsAlive()) return;
        SetGameState(GameState.Hand);
        gamePanel.UpdateNodeProgress(nodeIndex, nodeEnemyKeys.Length);
        gamePanel.ShowHand();
        if (handController.IsAlive()) handController.ShowHand();
    }

    private T? OpenPanel<T>(string path, ED_1Param<T> bind) where T : UITool, new() =>
        UIManager.Instance?.Open(path, PanelParent(), bind, UIManager.OpenType.None, PanelOpenSeconds, Ease.InOutSine);

    /// <summary>The panels' common parent: the panel layer of the UI root.</summary>
    public static GameObject? PanelParent()
    {
        var root = GameObject.Find(UIConst.RootCanvasName);
        return root?.Transform.Find(UIConst.PanelLayerName)?.GameObject ?? root;
    }

    /// <summary>
    /// One factor per enemy key, in key order. A missing or unreadable factor counts as 1 so the level still
    /// plays; a key named twice keeps its first factor.
    /// </summary>
    private Dictionary<string, float> ParseFactors(MapTemplate row, string column, string text)
    {
        var parts = text.Split(MapTemplate.ListSeparator);
        var factors = new Dictionary<string, float>(StringComparer.Ordinal);
        for (int i = 0; i < nodeEnemyKeys.Length; i++)
        {
            float value = 1f;
            if (i >= parts.Length)
                Log.Warning($"GameController: level {row.key} {column} has no part {i + 1} for '{nodeEnemyKeys[i]}'; using 1.");
            else if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out value))
            {
                Log.Warning($"GameController: level {row.key} {column} part {i + 1} '{parts[i]}' is not a number; using 1.");
                value = 1f;
            }
            factors.TryAdd(nodeEnemyKeys[i], value);
        }
        return factors;
    }

    private void SetFarm(bool on)
    {
        if (farmController.IsAlive()) farmController.SetActive(on);
    }

    private void SetHand(bool on)
    {
        if (handController.IsAlive()) handController.SetActive(on);
    }

    private void SetMap(bool on)
    {
        if (map.IsAlive()) map.GameObject.SetActive(on);
    }

    private static void Kill(MonsterController? fighter)
    {
        if (fighter.IsAlive() && !fighter.b_die) fighter.Die(HurtType.t_hurt_l);
    }

#if DEBUG
    private void PollDebugKeys()
    {
        if (Input.GetKeyDown(DebugKillPlayerThenEnemy))
        {
            Dev_Lose();
            Dev_Win();
        }
        if (Input.GetKeyDown(DebugKillEnemyThenPlayer))
        {
            Dev_Win();
            Dev_Lose();
        }
        if (Input.GetKeyDown(DebugKillEnemy)) Dev_Win();
    }
#endif
}
