/*
 * Exercises the simulated platform services through a PlatformTestHost and checks what they
 * return, warn about and write. The test framework builds a new instance of the class for each
 * test, so each one starts with its own host and disposes it at the end. The settings tests put a
 * JSON file in the data folder and then resolve the service; the sink test calls several services
 * and reads their lines back through the host. The last test depends on the host's frames, because
 * callbacks are delivered only when a frame runs.
 */
using SignStrike.Engine;

namespace SignStrike.Platform.Tests;

public sealed class SettingsAndSinksTests : IDisposable
{
    private readonly PlatformTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Remote_settings_come_from_the_data_folder_file_with_defaults_for_missing_and_wrong_values()
    {
        // The file is written before the service is resolved, so its contents are in place
        // whenever the service reads them.
        File.WriteAllText(Path.Combine(DataFolder.Path, SimulatedRemoteSettings.FileName), """{ "banner": true, "cd": 45, "ads": "yes", "never_asked": [1] }""");
        var settings = _t.Service<SimulatedRemoteSettings>();

        Assert.True(settings.GetBool("banner", false));
        Assert.Equal(45, settings.GetInt("cd", 30));
        // The default is also true here, so it is the warning checked next that shows "yes" was
        // not taken as a boolean.
        Assert.True(settings.GetBool("ads", true));
        Assert.Contains(_t.Warnings, w => w.Contains("'ads' is not a boolean", StringComparison.Ordinal));
        // A value of a kind no setting holds is named as the file is read, whether or not it is ever asked for.
        Assert.Contains(_t.Warnings, w => w.Contains("'never_asked' is neither a boolean nor an integer", StringComparison.Ordinal));
        Assert.Equal(7, settings.GetInt("missing", 7));
        // A value set at run time wins over both the 45 in the file and the default of 30.
        settings.SetInt("cd", 5);
        Assert.Equal(5, settings.GetInt("cd", 30));
    }

    [Fact]
    public void A_broken_settings_file_is_logged_and_every_value_is_its_default()
    {
        // The array is cut off, so parsing fails; the service must still resolve and answer.
        File.WriteAllText(Path.Combine(DataFolder.Path, SimulatedRemoteSettings.FileName), "[1,");
        var settings = _t.Service<SimulatedRemoteSettings>();

        Assert.False(settings.GetBool("banner", false));
        Assert.Contains(_t.Warnings, w => w.Contains(SimulatedRemoteSettings.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void Each_sink_writes_lines_naming_its_service_and_non_finite_numbers_go_as_text()
    {
        // JSON has no number form for NaN or infinity, hence the text values expected below.
        _t.Service<SimulatedGameStats>().DesignEvent("design:x", double.NaN, [new("f", 1)]);
        _t.Service<SimulatedGameStats>().ProgressionEvent(SimulatedProgressionStatus.Fail, "3", "", 12);
        _t.Service<SimulatedAppAnalytics>().LogEvent("level_end", [new("level_name", "3"), new("value", double.PositiveInfinity)]);
        _t.Service<SimulatedAttribution>().TrackEvent("tok1", 0.0, "USD");
        _t.Service<SimulatedInstallTracker>().Connect("secret-key");
        _t.Service<SimulatedSocialSdk>().ActivateApp();

        var lines = _t.Lines();
        // Six of the calls write one line each, in call order, so index 2 is the app-analytics
        // event.
        Assert.Equal(["game-stats", "game-stats", "app-analytics", "attribution", "install-tracker", "social"], lines.Select(l => (string)l["service"]!));
        Assert.Equal("NaN", (string?)lines[0]["value"]);
        Assert.Equal("Infinity", (string?)lines[2]["params"]!["value"]);
        // The key given to Connect is looked for in both the log file and the tracker's journal.
        Assert.DoesNotContain("secret-key", File.ReadAllText(AnalyticsLog.FilePath) + string.Join("", _t.Service<SimulatedInstallTracker>().Journal.Entries));
    }

    [Fact]
    public void What_the_desktop_lacks_answers_not_supported_through_the_callbacks_on_a_later_frame()
    {
        var answers = new List<string>();
        _t.Service<SimulatedSocialSdk>().ShareLink("https://example.org", "", "", r => answers.Add("share:" + r.Error));
        _t.Service<SimulatedGameServices>().Authenticate((ok, why) => answers.Add($"auth:{ok}"));
        _t.Service<SimulatedAttribution>().GetAdid((id, why) => answers.Add("adid:" + (id ?? "none")));
        _t.Service<SimulatedInstallTracker>().RequestDeferredDeeplink(d => answers.Add("deeplink:" + d.Count));
        _t.Service<SimulatedAppAnalytics>().CheckDependencies(r => answers.Add("deps:" + r));
        Assert.Empty(answers);

        // One frame delivers all five answers, in the order the requests were made.
        _t.Host.RunFrames(1);

        Assert.Equal([$"share:{SimulatedSocialSdk.NotSupported}", "auth:False", "adid:none", "deeplink:0", "deps:Available"], answers);
    }
}
