/*
 * Checks what happens to a startup profile before the runtime gets to use it. Unusable things at
 * the path are renamed with a suffix and reported in one warning, while a missing or ordinary file
 * is left alone. Usable answers true in both situations, because a path that has been cleared is
 * as good as one that was empty from the start.
 */
using SignStrike.Engine;
using SignStrike.Tests;

namespace SignStrike.Engine.Tests.Host;

public sealed class StartupProfileTests
{
    // Each leaves the runtime something it would block on, never finish reading, or fail to write over.
    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("40 MB")]
    [InlineData("empty")]
    public void A_profile_the_runtime_could_not_read_safely_is_moved_aside_with_a_warning(string damage)
    {
        using var folder = new TempDataFolder();
        var file = Path.Combine(folder.Path, "SignStrike-0.jitprofile");
        switch (damage)
        {
            case "a folder": Directory.CreateDirectory(file); break;
            // Opening a pipe for reading blocks until something writes to it. This case needs the
            // Unix mkfifo tool.
            case "a pipe": System.Diagnostics.Process.Start("mkfifo", file)!.WaitForExit(); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "40 MB":
                // Sets the length to 40 × 2^20 = 41,943,040 bytes without writing any content, and
                // closes the stream before the check.
                using (var stream = new FileStream(file, FileMode.Create)) stream.SetLength(40L << 20);
                break;
            case "empty": File.WriteAllBytes(file, []); break;
        }
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += Listen;
        try { Assert.True(StartupProfile.Usable(file)); }
        finally { Log.Written -= Listen; }

        // Path.Exists answers for folders as well as files, which the folder case needs.
        Assert.False(Path.Exists(file));
        Assert.True(Path.Exists(file + StartupProfile.AsideSuffix));
        Assert.Contains(file, Assert.Single(warnings));
    }

    [Fact]
    public void A_missing_or_sound_profile_is_left_for_the_runtime()
    {
        using var folder = new TempDataFolder();
        var file = Path.Combine(folder.Path, "SignStrike-0.jitprofile");
        Assert.True(StartupProfile.Usable(file));
        // Three bytes are enough to be accepted, and they must come through unchanged.
        File.WriteAllBytes(file, [1, 2, 3]);
        Assert.True(StartupProfile.Usable(file));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(file));
    }
}
