/*
 * Covers SoundManager: playing by key, reuse of flat and positional sources, muting, music with
 * fades, and sounds started by animation events. A key goes first to the sound table and, without
 * a row, to the clip of the same name under Sounds. Flat sources stay with the service, while
 * positional ones are lent to an object and must return when they stop or the object is recycled.
 * Most tests start a sound, step the host past a known moment and then look at the AudioSource.
 * Mute switches are shared with the Sound2D layer and stored in PlayerPrefs.
 */
using System.Numerics;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game.Tests.Framework;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// The columns are key, clip path, delay, volume and loop. "broken" points at a clip that does
    /// not exist, and "loop_music" is the one row that repeats.
    /// </summary>
    private const string SoundTable =
        "late_hit|Sounds/hit|0.5|0.4|false\n" +
        "loop_music|Sounds/music_battle|0|0.6|true\n" +
        "broken|Sounds/no_such_clip|0|1|false\n" +
        "ui_click|Sounds/ui_click|0|1|false\n" +
        "hit|Sounds/hit|0|1|false\n" +
        "coin|Sounds/coin|0|1|false\n" +
        "level_win|Sounds/level_win|0|1|false\n";

    private readonly GameTestHost _run = new(soundTable: SoundTable, stringTable: "", frameSeconds: 1f / 60f);

    /// <summary>
    /// Reading this creates the service if there is none yet, so the first use in a test also
    /// decides when it starts.
    /// </summary>
    private static SoundManager Sounds => SoundManager.Instance!;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_key_with_a_row_plays_its_clip_at_its_volume_after_its_delay()
    {
        var source = Sounds.PlayEffect("late_hit")!;
        Assert.Equal("hit", source.Clip!.Name);
        Assert.Equal(0.4f, source.Volume);
        Assert.Same(Sounds.Transform, source.Transform.Parent);

        // During the 0.5 s delay the source already counts as playing but its time stays at 0.
        // After the second 0.3 s the clock is at 0.6 s, about 0.1 s into the clip.
        _run.Host.RunFor(0.3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        _run.Host.RunFor(0.3f);
        Assert.True(source.Time > 0f);
        Assert.True(SoundManager.IsEffectPlaying(1));

        _run.Host.RunFor(0.5f);
        Assert.False(source.IsPlaying);
        // The number of a finished effect no longer leads to a source, even though the source
        // itself is kept.
        Assert.Null(SoundManager.QueryEffect(1));
    }

    [Theory]
    [InlineData("", "empty key")]
    [InlineData("broken", "Sounds/no_such_clip")]
    [InlineData("no_such_sound", "'no_such_sound' has no row in the sound table and no clip 'Sounds/no_such_sound'")]
    [InlineData("../no_such_sound", "'../no_such_sound' has no row")]
    public void Bad_keys_and_missing_clips_are_logged_once_and_play_nothing(string key, string logged)
    {
        var source = Sounds.PlayEffect(key);
        // Either no source at all or one that is not playing counts as silence, as the cases may
        // differ in this.
        Assert.False(source?.IsPlaying ?? false);
        // Assert.Single also demands that exactly one problem was logged, so a second message
        // about the same key fails the test.
        Assert.Contains(logged, Assert.Single(_run.Problems));
    }

    [Fact]
    public void A_key_without_a_row_plays_the_clip_of_that_name_once_at_full_volume_and_so_does_music()
    {
        // Makes sure the key really has no row; if one were added to the table above, the fallback
        // would no longer be tested.
        Assert.Null(SoundTemplate.Tem(GameSounds.Unlock));
        var source = Sounds.PlayEffect(GameSounds.Unlock)!;
        Assert.Equal((GameSounds.Unlock, 1f, false), (source.Clip!.Name, source.Volume, source.Loop));
        Assert.True(source.IsPlaying);

        Sounds.PlayBackground(GameSounds.MenuMusic, 0f);
        // Even a fade of 0 s needs a frame before the volume reaches its target.
        _run.Host.RunFrames(1);
        var music = SoundManager.GetBackground()!;
        Assert.Equal((GameSounds.MenuMusic, 1f), (music.Clip!.Name, music.Volume));

        Sounds.PlayBackground("no_such_music", 0f);
        // A request that cannot be met leaves the current music in place instead of stopping it.
        Assert.Same(music, SoundManager.GetBackground());
        Assert.Equal(GameSounds.MenuMusic, music.Clip!.Name);
        Assert.Contains("Sounds/no_such_music", Assert.Single(_run.Problems));
    }

    [Fact]
    public void Flat_sources_grow_only_while_all_play_and_are_reused_afterwards()
    {
        // All ten start without a frame between them, so none is free for reuse and each request
        // needs its own source.
        var sources = Enumerable.Range(0, 10).Select(_ => Sounds.PlayEffect(GameSounds.Hit)!).ToList();
        Assert.Equal(10, sources.Distinct().Count());
        Assert.Equal(10, SoundManager.EffectSourceCount);
        // With ten sources busy the eleventh request adds just one more.
        Sounds.PlayEffect(GameSounds.Hit);
        Assert.Equal(11, SoundManager.EffectSourceCount);

        _run.Host.RunFor(0.4f);
        // All have finished by now, and the search for a free one starts from the first, so the
        // count stays at 11.
        Assert.Same(sources[0], Sounds.PlayEffect(GameSounds.Hit));
        Assert.Equal(11, SoundManager.EffectSourceCount);
    }

    [Fact]
    public void A_mute_switch_set_in_either_layer_is_seen_by_both_at_once()
    {
        var playing = Sounds.PlayEffect(GameSounds.LevelWin)!;
        // Here true means muted, as the next checks show.
        ZephUtils.IsOpenSoundEffect = true;
        Assert.True(SoundManager.IsSoundEffectMute);
        Assert.True(playing.Mute);
        // A muted request is refused outright, so it will not become audible if the switch is
        // turned back.
        Assert.Null(Sounds.PlayEffect(GameSounds.Click));
        Assert.Equal(1, PlayerPrefs.GetInt(SoundMuteSwitches.EffectsMuteKey, 0));

        // Cleared through the other layer, to show the switch works in both directions.
        SoundManager.IsSoundEffectMute = false;
        Assert.False(SampleSound2D.IsSoundEffectMute);
        Assert.False(playing.Mute);

        // Each layer has its own music source, so both must be playing to show that one switch
        // reaches the two.
        Sound2D.PlayBackground(GameSounds.ClipPath(GameSounds.MenuMusic), 1f, 0f);
        SoundManager.PlayBackground(GameSounds.ClipPath(GameSounds.BattleMusic), 1f, 0f);
        SoundManager.IsBackgroundMute = true;
        Assert.True(ZephUtils.IsOpenMusicEffect);
        Assert.True(Sound2D.GetBackground()!.Mute);
        Assert.True(SoundManager.GetBackground()!.Mute);
    }

    [Fact]
    public void Effects_stored_as_muted_are_refused_from_the_first_request()
    {
        // Written before the service is first used, so the refusal must come from the stored value
        // and not from a switch set during play.
        PlayerPrefs.SetInt(SoundMuteSwitches.EffectsMuteKey, 1);
        Assert.Null(Sounds.PlayEffect(GameSounds.Click));
        Assert.Null(Sounds.PlayEffect(Sounds.Transform, GameSounds.Click, 5f));
    }

    [Fact]
    public void A_positional_sound_follows_its_object_and_comes_back_to_the_service_when_it_stops()
    {
        var fighter = new GameObject("fighter");
        // The last argument becomes the source's minimum distance.
        var source = Sounds.PlayEffect(fighter.Transform, GameSounds.Hit, 20f)!;
        Assert.Same(fighter.Transform, source.Transform.Parent);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(20f, source.MinDistance);
        Assert.Equal(AudioRolloffMode.Logarithmic, source.RolloffMode);

        _run.Host.RunFor(0.4f);
        // The source has to leave the fighter once it stops; a source left there would be
        // destroyed together with the fighter.
        Assert.Same(Sounds.Transform, source.Transform.Parent);
        Assert.Empty(fighter.GetComponentsInChildren<AudioSource>(includeInactive: true));
        Assert.Equal(1, SoundManager.IdleSpatialSourceCount);

        var again = Sounds.PlayEffect(new Vector3(3, 0, 4), GameSounds.Hit, 5f)!;
        // The idle source is handed out again, this time at a fixed point and not under an object.
        Assert.Same(source, again);
        Assert.Equal(new Vector3(3, 0, 4), again.Transform.Position);
        Assert.True(again.IsPlaying);
    }

    [Fact]
    public void A_looping_positional_sound_on_a_pooled_object_is_taken_back_when_the_object_is_recycled()
    {
        // Shares only its name with the pooled object; the last check shows that recycling does
        // not touch it.
        var fighter = new GameObject("fighter");
        Resources.RegisterTemplate(PoolManager.TemplatePath("fighter", PoolType.Monster), () => new GameObject("fighter"));
        var pooled = PoolManager.Instance!.CreatePool("fighter", PoolType.Monster, null)!;
        // This clip loops, so it never ends by itself, and only the recycling of its object can
        // bring the source back.
        var source = Sounds.PlayEffect(pooled.Transform, "loop_music", 10f)!;
        _run.Host.RunFor(1f);
        Assert.True(source.IsPlaying);

        PoolManager.Instance!.RecycleObj(pooled, true);
        // The service takes the source back while frames run, not inside the recycle call.
        _run.Host.RunFrames(2);
        Assert.Same(Sounds.Transform, source.Transform.Parent);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, SoundManager.LentSpatialSourceCount);
        Assert.True(fighter.IsAlive());
    }

    [Fact]
    public void Muting_effects_leaves_a_sounding_positional_effect_alone()
    {
        var source = Sounds.PlayEffect(new GameObject("f").Transform, GameSounds.LevelWin, 5f)!;
        // A flat effect for comparison: the switch mutes it while the positional one sounds on,
        // yet new requests are refused.
        var flat = Sounds.PlayEffect(GameSounds.Coin)!;
        _run.Host.RunFrames(2);
        Assert.True(source.IsPlaying && flat.IsPlaying);
        Assert.False(flat.Mute);

        SoundManager.IsSoundEffectMute = true;
        _run.Host.RunFrames(2);

        Assert.False(source.Mute);
        Assert.True(source.IsPlaying);
        Assert.True(flat.Mute);
        Assert.Null(Sounds.PlayEffect(GameSounds.Coin));
    }

    [Fact]
    public void Music_fades_in_and_the_same_music_is_not_restarted()
    {
        var path = GameSounds.ClipPath(GameSounds.MenuMusic);
        SoundManager.PlayBackground(path, 0.8f, 1f);
        var music = SoundManager.GetBackground()!;
        // A fade starts from silence, whatever the target volume.
        Assert.Equal(0f, music.Volume);
        Assert.True(music.Loop);
        // Runs 0.1 s past the 1 s fade, so the volume must have arrived at 0.8.
        _run.Host.RunFor(1.1f);
        Assert.Equal(0.8f, music.Volume, 3);

        // The same clip is already playing, so the whole request is ignored, its volume of 0.2 and
        // its fade included. The time above 1 s shows the clip was not started again.
        SoundManager.PlayBackground(path, 0.2f, 1f);
        Assert.Equal(0.8f, music.Volume, 3);
        Assert.True(music.Time > 1f);

        SoundManager.PlayBackground(GameSounds.ClipPath(GameSounds.BattleMusic), 0.5f, 1f);
        // A different clip does take over, and its fade begins again from 0.
        Assert.Equal(0f, music.Volume);
        Assert.Equal(GameSounds.BattleMusic, music.Clip!.Name);

        SoundManager.StopBackground();
        Assert.Null(SoundManager.GetBackground());
    }

    [Fact]
    public void Music_by_key_uses_the_row_volume_and_plays_nothing_when_the_key_does_not_resolve()
    {
        // Muted effects keep a key from resolving, and music asked for by key goes the same way,
        // so none starts.
        SoundManager.IsSoundEffectMute = true;
        Sounds.PlayBackground("loop_music", 0f);
        Assert.Null(SoundManager.GetBackground());

        SoundManager.IsSoundEffectMute = false;
        Sounds.PlayBackground("loop_music", 0f);
        _run.Host.RunFrames(1);
        // The request names no volume, so 0.6 can only come from the row.
        Assert.Equal(0.6f, SoundManager.GetBackground()!.Volume, 3);
    }

    [Fact]
    public void Animation_events_play_sounds_and_haptic_pulses()
    {
        var pulses = new List<ZephApplication.TapticImpactType>();
        void OnPulse(ZephApplication.TapticImpactType type) => pulses.Add(type);
        // The event is static, so the finally block takes the handler off even when a check fails;
        // otherwise it would go on listening.
        ZephApplication.onTapticImpact += OnPulse;
        try
        {
            var go = new GameObject("animated");
            go.AddComponent<AnimatorPlaySound>();
            go.AddComponent<AnimatorPlayTaptic>();
            // Messages are sent by function name, the way a clip's events reach these components,
            // so the constants must match the method names.
            go.SendMessage(AnimatorPlaySound.PlaySound3DEvent, GameSounds.Hit);
            // The number is turned into the impact type, and 2 gives Heavy.
            go.SendMessage(AnimatorPlayTaptic.PlayTapticEvent, 2);

            // The positional event lends a source to the animated object, while the flat one below
            // plays from a source under the service.
            var attached = go.GetComponentInChildren<AudioSource>()!;
            Assert.Equal(AnimatorPlaySound.SoundMinDistance, attached.MinDistance);
            Assert.Equal([ZephApplication.TapticImpactType.Heavy], pulses);

            go.SendMessage(AnimatorPlaySound.PlaySoundEvent, GameSounds.Coin);
            Assert.Contains(SoundManager.Instance!.GetComponentsInChildren<AudioSource>(), s => s.Clip?.Name == GameSounds.Coin && s.IsPlaying);
        }
        finally
        {
            ZephApplication.onTapticImpact -= OnPulse;
        }
    }

    [Fact]
    public void Every_game_sound_builds_a_clip_with_sound_in_it()
    {
        foreach (var key in GameSounds.Keys)
        {
            var clip = AudioClip.FromResources(GameSounds.ClipPath(key));
            Assert.NotNull(clip);
            Assert.True(clip!.Length > 0.02f, key);
            // The lower bound rules out a silent clip and the upper one samples beyond full scale.
            Assert.InRange(Synth.Peak(clip.GetData()), 0.05f, 1f);
        }
    }
}
