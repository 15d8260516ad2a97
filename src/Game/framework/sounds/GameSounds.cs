using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The game's clips, made in code and registered under the sound folder by clip name; the sound table maps the
/// game's sound keys onto these paths.
/// </summary>
public static class GameSounds
{
    public const string Click = "ui_click";
    public const string Tip = "ui_tip";
    public const string HandSelect = "hand_select";
    public const string Summon = "summon";
    public const string NinjaAppear = "ninja_appear";
    public const string AttackSwing = "attack_swing";
    public const string Hit = "hit";
    public const string GuardHit = "hit_guard";
    public const string SkillCharge = "skill_charge";
    public const string SkillHit = "hit_skill";
    public const string Coin = "coin";
    public const string CoinFinish = "coin_finish";
    public const string LevelUp = "level_up";
    public const string LevelWin = "level_win";
    public const string LevelLose = "level_lose";
    public const string Death = "death";
    public const string Evolve = "evolve";
    public const string Unlock = "unlock";
    public const string MenuMusic = "music_menu";
    public const string BattleMusic = "music_battle";

    private static readonly Dictionary<string, Func<AudioClip>> Clips = new(StringComparer.Ordinal)
    {
        [Click] = () => SynthPresets.Click(Click),
        [Tip] = () => SynthPresets.Blip(Tip, 880f),
        [HandSelect] = () => SynthPresets.Blip(HandSelect, 660f),
        [Summon] = () => SynthPresets.PowerUp(Summon),
        [NinjaAppear] = NinjaAppearClip,
        [AttackSwing] = () => SynthPresets.Whoosh(AttackSwing),
        [Hit] = () => SynthPresets.Hit(Hit),
        [GuardHit] = GuardHitClip,
        [SkillCharge] = () => SynthPresets.Charge(SkillCharge, 0.8f),
        [SkillHit] = () => SynthPresets.Explosion(SkillHit),
        [Coin] = () => SynthPresets.Coin(Coin),
        [CoinFinish] = CoinFinishClip,
        [LevelUp] = () => SynthPresets.PowerUp(LevelUp),
        [LevelWin] = () => SynthPresets.Victory(LevelWin),
        [LevelLose] = () => SynthPresets.Defeat(LevelLose),
        [Death] = DeathClip,
        [Evolve] = () => SynthPresets.Charge(Evolve, 1.2f),
        [Unlock] = () => SynthPresets.Coin(Unlock),
        [MenuMusic] = () => SynthPresets.AmbientLoop(MenuMusic),
        [BattleMusic] = () => BattleMusicLoop.Build(BattleMusic),
    };

    public static IReadOnlyCollection<string> Keys => Clips.Keys;

    /// <summary>The resource path a clip is registered under.</summary>
    public static string ClipPath(string clipName) => SoundManager.SoundFolder + clipName;

    /// <summary>Registers every clip; each is made on its first load.</summary>
    public static void Register()
    {
        foreach (var (key, make) in Clips) Resources.Register(ClipPath(key), make);
    }

    // A puff of smoke with a bright shimmer: the ninja pops into the fight.
    private static AudioClip NinjaAppearClip()
    {
        var puff = Synth.LowPass(Synth.Render(new Tone
        {
            Wave = Waveform.Noise, Frequency = 5000f, EndFrequency = 800f, Seconds = 0.35f,
            Envelope = new Envelope(0.01f, 0.3f, 0f, 0.04f), Volume = 0.8f, Seed = 21,
        }), 3000f);
        var shimmer = Synth.Render(new Tone
        {
            Wave = Waveform.Triangle, Frequency = 1200f, EndFrequency = 2400f, Seconds = 0.3f,
            Envelope = Envelope.Pluck, Volume = 0.35f,
        });
        return AudioClip.Create(NinjaAppear, Synth.Normalize(Synth.Mix([puff, shimmer], [0f, 0.05f]), 0.8f), 1, Synth.SampleRate);
    }

    // A body hits the ground: a low falling thump under a short burst of grit.
    private static AudioClip DeathClip() => Synth.Clip(Death,
        new Tone { Wave = Waveform.Sine, Frequency = 140f, EndFrequency = 45f, Seconds = 0.45f, Envelope = Envelope.Percussive with { Decay = 0.4f }, Volume = 0.9f },
        new Tone { Wave = Waveform.Noise, Frequency = 900f, Seconds = 0.12f, Envelope = Envelope.Percussive with { Decay = 0.1f }, Volume = 0.35f, Seed = 9 });

    // Steel on steel: two inharmonic partials ringing over a short knock, so a blocked blow sounds unlike a hit.
    private static AudioClip GuardHitClip() => Synth.Clip(GuardHit,
        new Tone { Wave = Waveform.Square, Frequency = 1650f, Seconds = 0.25f, Envelope = Envelope.Percussive with { Decay = 0.22f }, Volume = 0.25f, Duty = 0.2f },
        new Tone { Wave = Waveform.Sine, Frequency = 2790f, Seconds = 0.3f, Envelope = Envelope.Percussive with { Decay = 0.28f }, Volume = 0.3f },
        new Tone { Wave = Waveform.Noise, Frequency = 4000f, Seconds = 0.04f, Envelope = Envelope.Percussive with { Decay = 0.035f }, Volume = 0.5f, Seed = 5 });

    // The last coin lands: a quick rising run that ends on a ringing high note.
    private static AudioClip CoinFinishClip()
    {
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        return Synth.Clip(CoinFinish, notes.Select((f, i) => new Tone
        {
            Wave = Waveform.Square, Frequency = f, Seconds = i == notes.Length - 1 ? 0.4f : 0.06f,
            Envelope = Envelope.Pluck, Volume = 0.22f, Offset = i * 0.05f, Duty = 0.25f,
        }).ToArray());
    }
}
