/*
 * Carries a combat node from the chosen hand sign to its result. StartCombat starts the summon
 * routine, LoadMonster in the spawn part brings the ninja in, and the fighter's born event calls
 * OnPlayerBorn, which links both fighters, the game panel and the enemy's AI. Deaths come back
 * through OnMonsterDie: a beaten enemy leads to ClearNode and the next node, or to GameEnd when
 * the map has no further one, and a lost player leads to GameEnd after a short delay. The steps
 * share monsterPlayer, monsterEnemy and gameEnded, and since the routines wait between steps, they
 * test the fighters again after a wait.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The fighting half of the controller: summon, set-up, deaths, level end and the camera effects.</summary>
public sealed partial class GameController
{
    public const float SummonDollySpeed = 60f;
    public const float WinDollySpeed = 20f;
    public const float ResultPanelDelay = 1.5f;
    public const float PlayerVanishDelay = 0.2f;

    /// <summary>The longest the first close-up waits for its cart to reach the fighter.</summary>
    public const float SkillDollyMaxSeconds = 3f;

    /// <summary>How long a pooled arrival or appearance effect stays before it goes back to the pool.</summary>
    public const float EffectSeconds = 2f;


    /// <summary>
    /// Keeps the result through ResultPanelDelay, because the timer calls ShowResultPanel without
    /// arguments.
    /// </summary>
    private bool levelWon;

    public void StartCombat(HandGroupTemplate group)
    {
        // The flag lets only the first summon report the level start; a later summon through here
        // goes straight to the routine.
        if (!levelStarted)
        {
            levelStarted = true;
            int chapter = GameManager.Chapter;
            GameApplication.Instance.PlatformLevelStart(chapter.ToString(CultureInfo.InvariantCulture));
            AnalyseTools.Send(GameFlowConst.LevelStartEvent, new Dictionary<string, object>
            {
                [GameFlowConst.ParamChapter] = chapter,
                [GameFlowConst.ParamHandGroup] = group.key,
                [GameFlowConst.ParamNinja] = group.NinjaKey,
                [GameFlowConst.ParamNinjaLevel] = Archives.GetArchiveCount(ArchivesType.NinjaLevel, group.NinjaKey, 1),
            }, false);
        }
        StartRoutine(SummonPlayer(group));
    }

    /// <summary>
    /// Stores the group first, since OnKeepPlaying summons from it again and GameEnd may report its
    /// ninja. The spawn starts 0.8 s in (0.5 + 0.3) and runs as a routine of its own; with
    /// ArrivalSeconds added, the ninja stands in the level about 2.3 s after the call. The last
    /// wait only lengthens this routine and holds nothing back.
    /// </summary>
    public IEnumerator SummonPlayer(HandGroupTemplate group)
    {
        handGroup = group;
        yield return new WaitForSeconds(0.5f);
        if (handController.IsAlive())
        {
            handController.ps_Summon?.Play();
            handController.HideHand();
        }
        SetGameState(GameState.Combat);
        if (BronDolly.IsAlive()) BronDolly.Speed = SummonDollySpeed;
        yield return new WaitForSeconds(0.3f);
        StartRoutine(LoadMonster(group.NinjaKey, Transform.Position + BronPoint_1, new Vector3(0f, 180f, 0f), true));
        yield return new WaitForSeconds(1.8f);
    }

    /// <summary>
    /// Bound to the ninja's ED_OnBornEnd in SetPlayerNumbers. It needs both fighters, because each
    /// becomes the other's target here.
    /// </summary>
    public void OnPlayerBorn()
    {
        var player = monsterPlayer;
        var enemy = monsterEnemy;
        if (!player.IsAlive() || !enemy.IsAlive())
        {
            Log.Warning("GameController: a fighter was gone when the player's ninja arrived; no fight starts.");
            return;
        }
        if (colliderLand.IsAlive()) colliderLand.Enabled = true;

        if (gamePanel.IsAlive())
        {
            // The gauge is restored before UpdateSkillProgress is subscribed, so the panel does
            // not hear of it through the event; the direct call further down shows the restored
            // value.
            player.SkillProgress = savedSkillProgress;
            gamePanel.InitAIHp(enemy.i_Hp, enemy.i_MaxHp);
            gamePanel.InitPlayerHp(player.i_MaxHp);
            enemy.ED_UpdateHp += gamePanel.UpdateAIHp;
            player.ED_UpdateHp += gamePanel.UpdatePlayerHp;
            player.ED_SkillProgress += gamePanel.UpdateSkillProgress;
            gamePanel.UpdateSkillProgress(player.SkillProgress);
            gamePanel.ShowHp();
            gamePanel.ShowCombatBtn();
        }

        // Each side gets its opponent in the list before its InitEnemyData runs, so that call
        // already finds the list filled.
        player.lis_Enemy.Add(enemy);
        player.InitEnemyData();
        enemy.lis_Enemy.Add(player);
        enemy.InitEnemyData();

        var ai = enemy.GameObject.AddComponent<MonsterAI>();
        ai.player_Monster = player;
        // The attack lesson runs in any chapter until it is done; the enemy waits for its end.
        if (Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Attack)) ai.UpdateAction();
    }

    /// <summary>
    /// Both fighters stop whichever of them died. The enemy's death is settled at once, while the
    /// player's waits for PlayerVanishDelay, so a double knock-out counts as a win: if the player
    /// falls at 0 s and the enemy at 0.1 s, OnPlayerLost finds the enemy dead at 0.2 s and does
    /// nothing.
    /// </summary>
    public void OnMonsterDie(MonsterController dead)
    {
        if (monsterPlayer.IsAlive()) monsterPlayer.StopCombat();
        if (monsterEnemy.IsAlive()) monsterEnemy.StopCombat();

        if (dead.IsAlive() && dead == monsterEnemy)
        {
            OnEnemyBeaten(dead);
            return;
        }
        if (dead.IsAlive() && dead == monsterPlayer)
        {
            // Once the node's enemy is down the node is won; a late death of the player changes nothing.
            if (monsterEnemy.IsAlive() && monsterEnemy.b_die) return;
            TimerManager.Instance?.DoTime(PlayerVanishDelay, OnPlayerLost);
            return;
        }
        Log.Warning($"GameController: a fighter died that is neither the player's nor the node's enemy ('{dead?.Name}').");
    }

    /// <summary>
    /// Takes 3.7 s in all: the enemy vanishes first, then the player's ninja, each destroyed 0.3 s
    /// after its effect starts so that the effect covers the removal. The camera cart is reset and
    /// the walk resumed only after that, with both fighter fields empty for the next spawn.
    /// </summary>
    public IEnumerator ClearNode()
    {
        yield return new WaitForSeconds(1f);
        if (monsterEnemy.IsAlive()) PlayAppear(monsterEnemy.Transform.Position);
        yield return new WaitForSeconds(0.3f);
        if (monsterEnemy.IsAlive()) Destroy(monsterEnemy.GameObject);
        yield return new WaitForSeconds(1f);
        if (monsterPlayer.IsAlive()) PlayAppear(monsterPlayer.Transform.Position);
        yield return new WaitForSeconds(0.3f);
        if (monsterPlayer.IsAlive()) Destroy(monsterPlayer.GameObject);
        monsterPlayer = null;
        monsterEnemy = null;
        if (gamePanel.IsAlive())
        {
            gamePanel.monsterPlayer = null;
            gamePanel.HideHp();
            gamePanel.HideCombatBtn();
        }
        yield return new WaitForSeconds(1.1f);
        ResetHandCamera();
        if (gamePanel.IsAlive())
        {
            // OnReachNode has already raised nodeIndex past the beaten node, so it equals that
            // node's number counted from one, and one more names the node ahead. After the first
            // of three enemies nodeIndex is 1 and the panel gets 2 of 3.
            gamePanel.UpdateNodeProgress(nodeIndex + 1, nodeEnemyKeys.Length);
            gamePanel.ShowNode();
        }
        MoveToNextNode();
    }

    public IEnumerator PlayerVanish()
    {
        // Held in a local, so the routine removes the ninja that lost even if the field names
        // another one by the time the waits are over.
        var player = monsterPlayer;
        yield return new WaitForSeconds(0.5f);
        if (player.IsAlive()) PlayAppear(player.Transform.Position);
        yield return new WaitForSeconds(0.3f);
        if (player.IsAlive()) Destroy(player.GameObject);
    }

    /// <summary>
    /// Runs once per result: gameEnded turns further calls away until CloseResultPanels clears it
    /// for another try. The win camera and its cart serve both results.
    /// </summary>
    public void GameEnd(bool win)
    {
        if (gameEnded) return;
        gameEnded = true;
        if (gamePanel.IsAlive())
        {
            gamePanel.HideHp();
            gamePanel.HideCombatBtn();
        }
        if (WinDolly.IsAlive())
        {
            var cart = WinDolly;
            Tweens.To(() => cart.Speed, v => cart.Speed = v, WinDollySpeed, 3f).SetTarget(cart);
        }
        SetCamera(cameraWin, true);
        SoundManager.StopBackground();

        var app = GameApplication.Instance;
        if (win)
        {
            GameManager.AddChapter();
            app.PlatformLevelFinish(GameManager.Chapter.ToString(CultureInfo.InvariantCulture));
        }
        else app.PlatformLevelFail(GameManager.Chapter.ToString(CultureInfo.InvariantCulture));

        // After a win at the end of the road ClearNode may already have emptied monsterPlayer, so
        // the group of the last summon supplies the key, and NoNinja stands in when nothing was
        // summoned. On a loss the ninja is normally still there, as PlayerVanish destroys it only
        // after 0.8 s.
        var ninja = monsterPlayer.IsAlive() && monsterPlayer.ninjaTemplate is not null
            ? monsterPlayer.ninjaTemplate.key
            : handGroup?.NinjaKey ?? GameFlowConst.NoNinja;
        AnalyseTools.Send(win ? GameFlowConst.LevelWinEvent : GameFlowConst.LevelFailEvent, new Dictionary<string, object>
        {
            [GameFlowConst.ParamChapter] = GameManager.Chapter,
            [GameFlowConst.ParamNinja] = ninja,
            [GameFlowConst.ParamNinjaLevel] = Archives.GetArchiveCount(ArchivesType.NinjaLevel, ninja, 1),
        }, false);
        levelWon = win;
        TimerManager.Instance?.DoTime(ResultPanelDelay, ShowResultPanel);
    }

    /// <summary>
    /// A loss offers three ways on: pick a new hand, leave, or summon the same group again. A win
    /// shows the newly met ninja first, if there is one, and that panel's close event opens the win
    /// panel.
    /// </summary>
    public void ShowResultPanel()
    {
        if (!levelWon)
        {
            losePanel = OpenPanel<LosePanel>(GameFlowConst.LosePanelPath, panel =>
            {
                panel.ED_Next += OnReselectHand;
                panel.ED_Home += ExitLevel;
                panel.ED_KeepPlaying += OnKeepPlaying;
            });
            return;
        }
        if (newNinjaTemplate is not null)
        {
            var template = newNinjaTemplate;
            OpenPanel<NewNinjaPanel>(GameFlowConst.NewNinjaPanelPath, panel =>
            {
                panel.ninjaTemplate = template;
                panel.ED_Close += OpenWinPanel;
            });
            return;
        }
        OpenWinPanel();
    }

    /// <summary>
    /// Leaves the enemy and nodeIndex as they are, so the new hand is played against the same node.
    /// </summary>
    public void OnReselectHand()
    {
        CloseResultPanels();
        if (gamePanel.IsAlive())
        {
            gamePanel.HideHp();
            gamePanel.HideCombatBtn();
        }
        StartRoutine(ReturnToHand());
    }

    /// <summary>
    /// Skips the hand stage and StartCombat: the group stored by the last summon is brought in
    /// again, against the same node.
    /// </summary>
    public void OnKeepPlaying()
    {
        CloseResultPanels();
        if (handGroup is not null) StartRoutine(SummonPlayer(handGroup));
    }

    public IEnumerator ReturnToHand()
    {
        if (handController.IsAlive()) handController.ShowHand();
        // The level camera goes back to the start of its run, where the hands are in view.
        ResetHandCamera();
        SetGameState(GameState.Hand);
        yield return new WaitForSeconds(1.1f);
        if (gamePanel.IsAlive())
        {
            gamePanel.ShowNode();
            gamePanel.ShowHand();
        }
    }

    public void DoGuideDefense()
    {
        // A beaten enemy's mind runs on until the node is cleared; its blows are no lesson and must not stop the game.
        if (!monsterEnemy.IsAlive() || monsterEnemy.b_die) return;
        if (gamePanel.IsAlive() && !gameEnded && levelStarted) gamePanel.DoGuideDefense();
    }

    /// <summary>
    /// The filter matters because OnPlayerBorn adds an AI on every summon, so an enemy that has met
    /// several ninjas carries several. The one wanted is linked to the present player and not
    /// stopped.
    /// </summary>
    public void OnGuideAttackEnd()
    {
        if (!monsterEnemy.IsAlive() || monsterEnemy.b_die) return;
        // The fight already gave the enemy an AI linked to this player, waiting for the lesson to end: set that one
        // going. A second AI would roll for defence on every attack as well; a new one, if needed, is linked too, so
        // the player's death stops it.
        var ai = monsterEnemy.GameObject.GetComponents<MonsterAI>().LastOrDefault(a => a.player_Monster == monsterPlayer && !a.b_Stop);
        if (ai is null)
        {
            ai = monsterEnemy.GameObject.AddComponent<MonsterAI>();
            ai.player_Monster = monsterPlayer;
        }
        ai.UpdateAction();
    }

    public void CameraShake(float force, bool isShort)
    {
        var source = isShort ? impulseSource_short : impulseSource_long;
        if (source.IsAlive()) source.GenerateImpulse(force);
    }

    // The player's skill close-up, reused cast after cast.
    private SkillCloseUpRun? _skillCloseUp;

    /// <summary>
    /// Close-ups alternate between the two modes, beginning with the dolly unless
    /// skillFeatureDollyNext was changed. A call during a running close-up is dropped before the
    /// switch flips, so it uses up no turn and cannot restart the shared run object halfway.
    /// </summary>
    public void SkillFeature(Transform? lookAt, float time)
    {
        if (skillFeatureRunning) return;
        skillFeatureRunning = true;
        bool dolly = skillFeatureDollyNext;
        skillFeatureDollyNext = !skillFeatureDollyNext;
        _skillCloseUp ??= new SkillCloseUpRun(this);
        _skillCloseUp.Begin(lookAt, time, dolly);
        RunRoutine(_skillCloseUp);
    }

    private void OpenWinPanel() =>
        winPanel = OpenPanel<WinPanel>(GameFlowConst.WinPanelPath, panel => panel.ED_Next += ExitLevel);

    /// <summary>
    /// A beaten ninja of the playable kind gives one debris piece, but only while the player has
    /// neither the ninja nor any debris of it. That same first meeting sets newNinjaTemplate for
    /// the result screen.
    /// </summary>
    private void OnEnemyBeaten(MonsterController enemy)
    {
        // Nothing is left to hit: the buttons go now, so the gauge is kept for the next node.
        if (gamePanel.IsAlive()) gamePanel.HideCombatBtn();
        var template = enemy.ninjaTemplate;
        if (template is not null && template.IsPlayer
            && !Archives.IsHaveArchive(ArchivesType.Ninja, template.key)
            && Archives.GetArchiveCount(ArchivesType.NinjaDebris, template.key, 0) == 0)
        {
            newNinjaTemplate = template;
            Archives.AddArchiveCount(ArchivesType.NinjaDebris, template.key, 1, GameManager.GiftSource);
        }
        // Read now because ClearNode destroys the ninja. Only a won node saves the gauge: after
        // winning at 40 and losing the next node at 70, the retry starts from 40.
        if (monsterPlayer.IsAlive()) savedSkillProgress = monsterPlayer.SkillProgress;
        if (map is not null && map.HaveNextCombatNode()) StartRoutine(ClearNode());
        else GameEnd(true);
    }

    private void OnPlayerLost()
    {
        // The enemy fell too within the delay: the node is won and is being cleared, there is nothing to lose.
        if (gameEnded || (monsterEnemy.IsAlive() && monsterEnemy.b_die)) return;
        // PlayerVanish reaches its first wait before it touches the ninja, so GameEnd can still
        // read the ninja's key.
        StartRoutine(PlayerVanish());
        GameEnd(false);
    }

    /// <summary>
    /// Undoes what GameEnd set, the flag and the win camera, so that the next fight can end the
    /// level again.
    /// </summary>
    private void CloseResultPanels()
    {
        gameEnded = false;
        if (losePanel.IsAlive()) losePanel.CloseByFadeOutAndDestroy(null, PanelOpenSeconds, Ease.Linear);
        if (winPanel.IsAlive()) winPanel.CloseByFadeOutAndDestroy(null, PanelOpenSeconds, Ease.Linear);
        losePanel = null;
        winPanel = null;
        SetCamera(cameraWin, false);
    }

    private void ResetHandCamera()
    {
        if (!BronDolly.IsAlive()) return;
        // Tweens bound to the cart go first; one still running could write to it again after the
        // reset.
        Tweens.Kill(BronDolly);
        BronDolly.Speed = 0f;
        BronDolly.Position = 0f;
    }

    internal static void SetCamera(VirtualCamera? camera, bool on)
    {
        if (camera.IsAlive()) camera.GameObject.SetActive(on);
    }
}
