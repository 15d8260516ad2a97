/*
 * Tests VideoPlayer in three ways: with a placeholder card in place of a clip, with ffprobe-style
 * text given to VideoProbe, and with a real clip that ffmpeg makes on the spot. Placeholder tests
 * run on the host's simulated time, so their end times are exact. The decoding test also waits in
 * real time, since the frames come from outside the game loop. Tools and the default length are
 * static settings, so each test sets them before it plays.
 */
using System.Diagnostics;
using SignStrike.Engine.Tests.Device;
using SignStrike.Tests;

namespace SignStrike.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    /// <summary>
    /// Each simulated frame lasts 0.1 seconds, which the frame counts below depend on.
    /// </summary>
    private readonly HeadlessHost _host = new(0.1f);

    public VideoPlayerTests() => Log.WriteToConsole = false;

    /// <summary>
    /// The host goes first, so the scene is torn down before the folder with its files is removed.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private static VideoPlayer Player() => new GameObject("screen").AddComponent<VideoPlayer>();

    private static int CountDistinct(Texture2D t) => t.GetPixels().Distinct().Count();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlaceholderShowsTheNameAndEndsAfterTheDefaultLength(bool ffmpegPresent)
    {
        // Without ffmpeg every clip is a placeholder; with it, a clip whose file is missing becomes one.
        if (!ffmpegPresent) VideoTools.Use(null, null);
        VideoPlayer.DefaultLengthSeconds = 1.5f;
        var player = Player();
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.Clip = new VideoClip("Ninja Run", Path.Combine(_data.Path, "missing.mp4"));
        player.Play();

        Assert.True(player.IsPlaying);
        Assert.True(player.ShowsPlaceholder);
        Assert.Equal(1.5f, player.Length);
        var card = Assert.IsType<Texture2D>(player.Texture);
        Assert.Equal((VideoPlayer.PlaceholderWidth, VideoPlayer.PlaceholderHeight), (card.Width, card.Height));
        Assert.True(CountDistinct(card) >= 3, "card, border and lettering");

        // Fourteen frames reach 1.4 of the 1.5 seconds, and the one frame after that brings the
        // end.
        _host.RunFor(1.4f);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, ends);
        _host.RunFrames(1);
        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);

        // A clip that has ended without looping stays paused, so more time must not report the end
        // again.
        _host.RunFor(2f);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// With no ffmpeg the address is not played and only supplies the display name, "promo", taken
    /// from the file name without its extension.
    /// </summary>
    [Fact]
    public void LoopingPlaceholderReportsEveryLoopAndPauseHoldsTime()
    {
        VideoTools.Use(null, null);
        VideoPlayer.DefaultLengthSeconds = 0.5f;
        var player = Player();
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.IsLooping = true;
        player.Url = "https://example.com/videos/promo.mp4";
        player.Play();
        Assert.Equal("promo", player.DisplayName);

        // Ends fall at 0.5, 1.0 and 1.5 seconds. The extra 0.05 keeps the stop clear of the third
        // one, and rounding up to a whole frame still stays short of the fourth at 2.0.
        _host.RunFor(1.55f);
        Assert.Equal(3, ends);
        Assert.True(player.IsPlaying);

        player.Pause();
        float at = player.Time;
        _host.RunFor(1f);
        Assert.True(player.IsPaused);
        Assert.Equal(at, player.Time);
        player.Stop();
        Assert.False(player.IsPlaying || player.IsPaused);
    }

    [Fact]
    public void ProbeOutputIsRead()
    {
        var probe = VideoProbe.Parse("width=640\nheight=360\navg_frame_rate=30000/1001\nduration=12.500000\n");
        Assert.Equal((640, 360, 12.5f), (probe.Width, probe.Height, probe.Length));
        // The rate comes as a fraction, and 30000 / 1001 is about 29.97. A rate of 0/0 must give 0
        // and not NaN, and a duration of N/A must not throw.
        Assert.Equal(29.97f, probe.FramesPerSecond, 2);
        Assert.Equal(0f, VideoProbe.Parse("avg_frame_rate=0/0\nduration=N/A").FramesPerSecond);
    }

    [Fact]
    public void DecodesARealVideoTheRightWayUpAndReportsItsEnd()
    {
        if (VideoTools.Ffmpeg is not { } ffmpeg) return; // needs the system's ffmpeg
        var file = Path.Combine(_data.Path, "halves.avi");
        var make = new ProcessStartInfo(ffmpeg) { UseShellExecute = false, RedirectStandardError = true };
        // Makes 0.6 seconds of 64 by 48 video at 10 frames a second, blue with the upper 24 rows
        // painted red, so an upside-down picture can be told from a correct one.
        foreach (var a in new[] { "-hide_banner", "-loglevel", "error", "-f", "lavfi", "-i", "color=c=blue:s=64x48:r=10:d=0.6",
                     "-vf", "drawbox=x=0:y=0:w=64:h=24:color=red:t=fill", "-c:v", "mjpeg", "-q:v", "2", file })
            make.ArgumentList.Add(a);
        // Reading the error stream to its end before waiting keeps ffmpeg from blocking on a full
        // pipe.
        using (var p = Process.Start(make)!) { p.StandardError.ReadToEnd(); p.WaitForExit(); }
        Assert.True(File.Exists(file));

        var player = Player();
        bool ended = false;
        player.LoopPointReached += _ => ended = true;
        player.Url = file;
        player.Play();

        _host.FrameSeconds = 0.02f;
        var clock = Stopwatch.StartNew();
        // The short sleep gives the decoder real time to deliver frames, and the limit of ten
        // seconds stops a clip that never ends from hanging the test.
        while (!ended && clock.Elapsed.TotalSeconds < 10)
        {
            _host.RunFrames(1);
            Thread.Sleep(5);
        }

        Assert.True(ended);
        Assert.False(player.ShowsPlaceholder);
        Assert.Equal(0.6f, player.Length, 1);
        var t = player.Texture!;
        Assert.Equal((64, 48), (t.Width, t.Height));
        // Texture rows count from the bottom, so row 44 lies in the red half and row 3 in the
        // blue. The loose colour limits allow for lossy compression.
        var top = t.GetPixel(32, t.Height - 4);
        var bottom = t.GetPixel(32, 3);
        Assert.True(top.R > 0.8f && top.B < 0.2f, $"top is {top}");
        Assert.True(bottom.B > 0.8f && bottom.R < 0.2f, $"bottom is {bottom}");
        Assert.True(player.IsPaused);
    }
}
