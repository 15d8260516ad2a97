/*
 * Names the sounds by the strings used to look up rows in the sound table, so a value changed here
 * must change in its row too. Without a row, SoundManager would take "sfx_hit" as the clip path
 * "Sounds/sfx_hit", while GameSounds registers that clip as "Sounds/hit".
 */
namespace SignStrike.Game;

/// <summary>The sound keys the game asks for; each has a row in the sound table.</summary>
public static class SoundKeys
{
    public const string ButtonClick = "sfx_button";
    public const string HandSelect = "sfx_hand_select";
    public const string Summon = "sfx_summon";
    public const string SummonAppear = "sfx_summon_appear";
    public const string AttackSwing = "sfx_attack_swing";
    public const string Hit = "sfx_hit";
    public const string HitGuarded = "sfx_hit_guard";
    public const string SkillCast = "sfx_skill_cast";
    public const string SkillHit = "sfx_skill_hit";
    public const string Death = "sfx_death";
    public const string Coin = "sfx_coin";
    public const string CoinFinish = "sfx_coin_finish";
    public const string Win = "sfx_win";
    public const string Lose = "sfx_lose";
    public const string LevelUp = "sfx_level_up";
    public const string Evolve = "sfx_evolve";
    public const string Unlock = "sfx_unlock";
    public const string Tips = "sfx_tips";
    public const string MusicHome = "bgm_home";
    public const string MusicBattle = "bgm_battle";

    /// <summary>
    /// Kept by hand: a constant added above is missing here until it is listed too. Readonly fixes
    /// the array reference, not its elements, so callers must not write to it.
    /// </summary>
    public static readonly string[] All =
    [
        ButtonClick, HandSelect, Summon, SummonAppear, AttackSwing, Hit, HitGuarded, SkillCast, SkillHit, Death, Coin, CoinFinish, Win, Lose,
        LevelUp, Evolve, Unlock, Tips, MusicHome, MusicBattle,
    ];
}
