/*
 * Tests the SampleSound2D layer, which turns a sound key into a clip through a hook that the
 * caller supplies. Tests that play by key install FromTable as that hook, and the layer then plays
 * through Sound2D or Sound3D, where the sources are looked up by number. The hooks are static
 * members, so Dispose clears them before it closes the run. Without a hook, requests are only
 * logged.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class SoundLayerTests : IDisposable
{
    /// <summary>
    /// The columns are key, clip path, delay, volume and loop, so "hit" starts at once at volume
    /// 0.7 and does not repeat.
    /// </summary>
    private readonly GameTestHost _run = new(soundTable: "hit|Sounds/hit|0|0.7|false\n", stringTable: "", frameSeconds: 1f / 60f);

    public SoundLayerTests() => _ = GameApplication.Instance;

    public void Dispose()
    {
        SampleSound2D.OnKey2Audio = null;
        SampleSound2D.OnKey2AudioNoParam = null;
        _run.Dispose();
    }

    /// <summary>
    /// The key must have a row; an unknown one fails here with a null reference.
    /// </summary>
    private static void FromTable(string key, out string clip, out bool loop, out float delay, out float volume)
    {
        var row = SoundTemplate.Tem(key)!;
        (clip, loop, delay, volume) = (row.ClipPath, row.IsLoop, row.Delay, row.volume);
    }

    [Fact]
    public void Without_hooks_the_sample_layer_logs_and_plays_nothing()
    {
        SampleSound2D.PlayEffect("hit");
        SampleSound2D.PlayEffect("unknown");
        Assert.Contains(_run.Problems, p => p.Contains("no key-to-clip hook"));
        Assert.Contains(_run.Problems, p => p.Contains("'unknown' has no row"));
        Assert.False(SampleSound2D.IsEffectPlaying("hit"));
    }

    [Fact]
    public void Stopping_a_key_stops_only_its_latest_effect()
    {
        SampleSound2D.OnKey2Audio = FromTable;
        SampleSound2D.PlayEffect("hit");
        // Effects are numbered from 1 in each run, so this is the source of the first request.
        var first = Sound2D.QueryEffect(1)!;
        SampleSound2D.PlayEffect("hit");
        // By key the latest effect is found, which is why the stop below ends this one and leaves
        // the first sounding.
        var second = SampleSound2D.QueryEffect("hit")!;
        Assert.NotSame(first, second);
        Assert.Equal(0.7f, second.Volume);

        SampleSound2D.StopEffect("hit");
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void A_positional_effect_of_the_layer_is_removed_with_its_object_after_it_stops()
    {
        SampleSound2D.OnKey2Audio = FromTable;
        SampleSound2D.Play3DEffect(new Vector3(1, 2, 3), "hit", 4f);
        var source = Sound3D.QueryEffect(1)!;
        Assert.Equal("hit", source.GameObject.Name);
        Assert.Equal(new Vector3(1, 2, 3), source.Transform.Position);

        // The run outlasts the short hit clip, after which the object and its number must both be
        // gone.
        _run.Host.RunFor(0.4f);
        Assert.False(source.GameObject.IsAlive());
        Assert.Null(Sound3D.QueryEffect(1));
    }

    [Fact]
    public void Music_toggled_through_the_sample_layer_mutes_both_layers_music()
    {
        Sound2D.PlayBackground(GameSounds.ClipPath(GameSounds.MenuMusic), 1f, 0f);
        // Set through one layer only; the stored preference, the sounding source and
        // SoundManager's own switch must all follow.
        SampleSound2D.IsBackgroundMute = true;
        Assert.Equal(1, PlayerPrefs.GetInt(SoundMuteSwitches.MusicMuteKey, 0));
        Assert.True(SampleSound2D.GetBackground()!.Mute);
        Assert.True(SoundManager.IsBackgroundMute);
    }
}
