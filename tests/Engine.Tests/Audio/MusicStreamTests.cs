/*
 * Checks the music player's fades and its choice between carrying on and starting over. Each test
 * plays one-second silent clips on a headless loop with tenth-of-a-second frames, then reads the
 * volume and position of the stream's own audio source.
 */
using SignStrike.Engine.Tests.Device;

namespace SignStrike.Engine.Tests.Audio;

public sealed class MusicStreamTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly MusicStream _music;

    public MusicStreamTests()
    {
        Log.WriteToConsole = false;
        _music = new GameObject("music").AddComponent<MusicStream>();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private static AudioClip Song(string name) => AudioClip.Create(name, new float[1000], 1, 1000);

    [Fact]
    public void FadesInOnRealTimeAndDoesNotRestartTheSameClip()
    {
        var song = Song("theme");
        // With scaled time stopped, fade and playback can advance only on real time, as music in a
        // paused game must.
        Time.TimeScale = 0f;
        Assert.True(_music.Play(song, 0.8f, 1f));
        Assert.Equal(0f, _music.Source.Volume);
        Assert.True(_music.Source.Loop);

        _host.RunFrames(5);
        Assert.Equal(0.4f, _music.Source.Volume, 2);
        // Asking for the clip already playing returns false and changes nothing, so the volume
        // still climbs to 0.8 and not to 0.2.
        Assert.False(_music.Play(song, 0.2f, 0f));
        _host.RunFrames(6);
        Assert.Equal(0.8f, _music.Source.Volume, 3);
        Assert.True(_music.IsPlaying);
        Assert.Equal(0.1f, _music.Source.Time, 3); // looped past its one-second length

        Assert.True(_music.Play(Song("battle"), 0.5f, 1f));
        Assert.Equal(0f, _music.Source.Volume);
    }

    [Fact]
    public void StopFadesOutThenStopsUnlessTheSameMusicIsAskedForAgain()
    {
        var theme = Song("theme");
        _music.Play(theme, 1f);
        _music.Stop(0.5f);
        _host.RunFrames(3);
        Assert.True(_music.IsPlaying);
        // Three of the five fade frames have run, which leaves the volume near 0.4.
        Assert.InRange(_music.Source.Volume, 0.3f, 0.5f);

        _host.RunFrames(3);
        Assert.False(_music.IsPlaying);
        Assert.False(_music.IsFading);

        _music.Play(theme, 1f);
        _music.Stop(0.5f);
        _host.RunFrames(2);
        // The same clip is accepted here because it is fading out. The five frames that follow
        // outlast the old fade, so a stop still pending would show.
        Assert.True(_music.Play(theme, 1f, 0.2f));
        _host.RunFrames(5);
        Assert.True(_music.IsPlaying);
        Assert.Equal(1f, _music.Source.Volume);
    }
}
