/*
 * Exercises the web address opener without starting a program. The constructor swaps the static
 * launcher for one that records each start request, and Dispose puts the earlier launcher back.
 * Tests compare the returned bool with what was recorded.
 */
using System.Diagnostics;

namespace SignStrike.Engine.Tests.Device;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly List<ProcessStartInfo> _launched = new();
    /// <summary>
    /// Taken by the initialiser, before the constructor replaces the launcher.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> _previous = UrlOpener.Launcher;

    public UrlOpenerTests()
    {
        Log.WriteToConsole = false;
        UrlOpener.Launcher = start => { _launched.Add(start); return true; };
    }

    public void Dispose() => UrlOpener.Launcher = _previous;

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/system32/calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("../secret.html")]
    [InlineData("store/page?id=1")]
    [InlineData("example.com/page")]
    [InlineData("www.example.com")]
    [InlineData("http:///nohost")]
    [InlineData("-e http://example.com")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void RefusesAnythingButAbsoluteHttpAndHttps(string? url)
    {
        // A refusal must also happen before the launcher is reached, so the record stays empty.
        Assert.False(UrlOpener.Open(url));
        Assert.Empty(_launched);
    }

    /// <summary>
    /// The second value is the normalised address: a bare host gains a slash and spaces become %20,
    /// while the semicolon stays, since no shell reads it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=com.game&x=1", "https://example.com/store?id=com.game&x=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    public void OpensWebAddressesAsOneArgumentWithoutAShell(string url, string passed)
    {
        Assert.True(UrlOpener.Open(url));

        var start = Assert.Single(_launched);
        Assert.False(start.UseShellExecute);
        Assert.Equal([passed], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void AnOpenerThatFailsToStartGivesFalse()
    {
        // Process.Start throws this exception when a program cannot be started; Open has to turn
        // it into false.
        UrlOpener.Launcher = _ => throw new System.ComponentModel.Win32Exception("no such program");
        Assert.False(UrlOpener.Open("https://example.com/"));
    }
}
