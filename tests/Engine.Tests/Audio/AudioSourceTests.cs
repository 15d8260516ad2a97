/*
 * Runs audio sources on a headless loop with a recording backend in place of a sound device. The
 * host's frames move delays, positions and one-shots forward, and the tests compare what a source
 * reports with the calls that reached the backend. Clip and Source build the silent clips and
 * speakers they need. Listener pause and volume are static, so Dispose resets them before the next
 * test.
 */
using System.Numerics;
using SignStrike.Engine.Tests.Device;

namespace SignStrike.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // Tenth-of-a-second frames keep the timings readable.
    private readonly HeadlessHost _host = new(0.1f);
    private readonly RecordingAudioBackend _device = new();

    public AudioSourceTests()
    {
        Log.WriteToConsole = false;
        // The backend has to be in place before a source plays, or its start call would go
        // unrecorded.
        _host.Loop.Service<AudioSystem>().UseBackend(_device);
    }

    public void Dispose()
    {
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
        _host.Dispose();
    }

    /// <summary>
    /// At 1000 samples a second in one channel, the sample count is the length in milliseconds.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource Source(AudioClip? clip = null, Vector3 at = default)
    {
        var go = new GameObject("speaker");
        go.Transform.Position = at;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void DelayedPlayCountsAsPlayingDuringTheDelayAndStartsTheDeviceAtItsEnd()
    {
        var source = Source(Clip("gong", 1f));
        source.PlayDelayed(0.5f);

        Assert.True(source.IsPlaying);
        _host.RunFrames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.DoesNotContain("start gong", _device.Calls);

        // Six frames make 0.6 seconds. The delay uses 0.5 of them and the rest carries over into
        // the clip, so the position reads 0.1 and not 0.
        _host.RunFrames(3);
        Assert.Contains("start gong", _device.Calls);
        Assert.Equal(0.1f, source.Time, 3);

        _host.RunFrames(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // A clip that runs out goes back to position 0, and the device is told to stop it.
        Assert.Equal("stop gong", _device.Calls[^1]);
    }

    /// <summary>
    /// At pitch 1 the 0.45 seconds end within the fifth frame. At pitch 2 they take 0.225 seconds
    /// and end within the third.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    public void OneShotStopsAfterItsLengthAtItsPitch(float pitch, int framesToEnd)
    {
        var source = Source();
        source.Pitch = pitch;
        source.PlayOneShot(Clip("blip", 0.45f));
        Assert.True(source.IsPlaying);

        _host.RunFrames(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        _host.RunFrames(1);
        Assert.False(source.IsPlaying);
        // Apply calls are left out because they report level changes, and this test is about one
        // start and one stop.
        Assert.Equal(["start blip", "stop blip"], _device.Calls.Where(c => !c.StartsWith("apply")));
    }

    [Fact]
    public void OneShotsOverlapTheClipAndStopStopsThemAll()
    {
        var source = Source(Clip("music", 2f));
        source.Play();
        source.PlayOneShot(Clip("hit", 0.2f));
        source.PlayOneShot(Clip("hit", 0.2f));

        _host.RunFrames(3);
        Assert.True(source.IsPlaying);
        // Both hits have the same name and length, so two stops show that the second did not
        // replace the first.
        Assert.Equal(2, _device.Calls.Count(c => c == "stop hit"));

        source.PlayOneShot(Clip("hit", 0.2f));
        source.Stop();
        // The last hit has just started, so the source would still report playing if Stop ended
        // only the main clip.
        Assert.False(source.IsPlaying);
        Assert.Contains("stop music", _device.Calls);
    }

    [Fact]
    public void LoopingClipWrapsAndKeepsPlaying()
    {
        var source = Source(Clip("loop", 0.25f));
        source.Loop = true;
        source.Play();

        _host.RunFrames(6);
        Assert.True(source.IsPlaying);
        // 0.6 seconds are two full passes of 0.25 plus 0.1, so the device sees two restarts and
        // the position keeps the remainder.
        Assert.Equal(0.1f, source.Time, 3);
        Assert.Equal(2, _device.Calls.Count(c => c == "restart loop"));
    }

    [Fact]
    public void PauseHoldsThePositionAndIsNotPlaying()
    {
        var source = Source(Clip("song", 1f));
        source.Play();
        _host.RunFrames(2);
        source.Pause();
        _host.RunFrames(5);

        Assert.False(source.IsPlaying);
        // Five paused frames add nothing, and the first frame after UnPause goes on from 0.2 to
        // 0.3.
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        _host.RunFrames(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
    }

    /// <summary>
    /// The global pause differs from pausing a source: IsPlaying stays true, so game code waiting
    /// for a sound to finish does not take the pause for its end.
    /// </summary>
    [Fact]
    public void GlobalPauseFreezesDelaysAndPositionsWhileSourcesStillReportPlaying()
    {
        var playing = Source(Clip("song", 1f));
        var waiting = Source(Clip("later", 1f));
        playing.Play();
        waiting.PlayDelayed(0.3f);
        _host.RunFrames(1);

        AudioListener.Pause = true;
        _host.RunFrames(10);
        Assert.True(playing.IsPlaying);
        Assert.True(waiting.IsPlaying);
        Assert.Equal(0.1f, playing.Time, 3);
        Assert.Contains("pause song", _device.Calls);
        Assert.DoesNotContain("start later", _device.Calls);

        AudioListener.Pause = false;
        // No frame runs between clearing the pause and this check, so the resume has to reach the
        // device from the setter.
        Assert.Contains("resume song", _device.Calls);
        // One frame of the 0.3-second delay passed before the pause, so two more complete it. The
        // other clip moves from 0.1 to 0.3.
        _host.RunFrames(2);
        Assert.Contains("start later", _device.Calls);
        Assert.Equal(0.3f, playing.Time, 3);
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 0.4f, 0.4f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 7f, 1f)]
    [InlineData(false, -1f, 0f)]
    public void MuteAndVolumeSetWhatTheDeviceHears(bool mute, float volume, float heard)
    {
        var source = Source(Clip("voice", 1f));
        source.Play();
        source.Mute = mute;
        source.Volume = volume;
        _host.RunFrames(1);

        Assert.Equal(heard, source.HeardVolume, 3);
        var applied = _device.Calls.LastOrDefault(c => c.StartsWith("apply voice"));
        // The voice starts at full volume, so an apply call is expected only where the heard level
        // differs from that.
        if (heard != 1f) Assert.Equal($"apply voice {heard:0.##}", applied);
    }

    [Fact]
    public void MasterVolumeReachesTheDeviceClamped()
    {
        AudioListener.Volume = 0.25f;
        Assert.Equal(0.25f, _device.MasterVolume);
        AudioListener.Volume = 3f;
        Assert.Equal(1f, _device.MasterVolume);
    }

    /// <summary>
    /// With minimum 2 and maximum 20, the logarithmic mode is 2 / distance with the distance held
    /// to that range: 4 gives 0.5, and 40 counts as 20 and gives 0.1. The linear mode falls from 1
    /// to 0 across the 18 units between, so 11 gives 0.5.
    /// </summary>
    public static TheoryData<AudioRolloffMode, float, float> Rolloff => new()
    {
        { AudioRolloffMode.Logarithmic, 0f, 1f },
        { AudioRolloffMode.Logarithmic, 2f, 1f },
        { AudioRolloffMode.Logarithmic, 4f, 0.5f },
        { AudioRolloffMode.Logarithmic, 20f, 0.1f },
        { AudioRolloffMode.Logarithmic, 40f, 0.1f },
        { AudioRolloffMode.Linear, 2f, 1f },
        { AudioRolloffMode.Linear, 11f, 0.5f },
        { AudioRolloffMode.Linear, 25f, 0f },
    };

    [Theory]
    [MemberData(nameof(Rolloff))]
    public void RolloffTableWithMinimumTwoAndMaximumTwenty(AudioRolloffMode mode, float distance, float gain) =>
        Assert.Equal(gain, AudioSource.RolloffGain(mode, distance, 2f, 20f), 4);

    /// <summary>
    /// Ten units away with a minimum of 2, the distance gain is 0.2. The blend mixes it with the
    /// unattenuated level: 0.5 × 1 + 0.5 × 0.2 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0f, 1f)]
    public void SpatialSourceFadesWithDistanceToTheActiveListener(float blend, float heard)
    {
        var far = new GameObject("far listener");
        far.Transform.Position = new Vector3(0f, 0f, 100f);
        far.AddComponent<AudioListener>();
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();

        var source = Source(Clip("step", 1f), at: new Vector3(10f, 0f, 0f));
        source.SpatialBlend = blend;
        source.MinDistance = 2f;

        // Of two enabled listeners, the one added last is active. Measured from the far one, the
        // source would be much quieter.
        Assert.Same(ears.GetComponent<AudioListener>(), AudioListener.Active);
        Assert.Equal(heard, source.HeardVolume, 3);
    }

    [Fact]
    public void SpatialSourcePansToTheSideOfTheListenerItIsOn()
    {
        new GameObject("ears").AddComponent<AudioListener>();
        var right = Source(Clip("r", 1f), at: new Vector3(5f, 0f, 0f));
        var left = Source(Clip("l", 1f), at: new Vector3(-5f, 0f, 0f));
        right.SpatialBlend = left.SpatialBlend = 1f;
        right.Play();
        left.Play();

        // The pan is read as it was when the voice started, since a sound must be on its side from
        // its first sample.
        Assert.True(_device.PanAtStart["r"] > 0.99f);
        Assert.True(_device.PanAtStart["l"] < -0.99f);
    }

    [Fact]
    public void DisabledSourceRefusesToPlayAndDisablingStopsIt()
    {
        var source = Source(Clip("song", 1f));
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        // A one-shot asked for while the source is disabled is dropped.
        source.PlayOneShot(Clip("hit", 0.1f));
        Assert.False(source.IsPlaying);
    }
}
