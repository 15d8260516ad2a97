
/*
 * Checks the device facts a game asks for: install id, language, quality level and advertising id.
 * A headless host is made for each test case because saved preferences and delayed callbacks only
 * come through once a frame has run. The locale tests need no frame, as they call the parsing
 * functions directly with made-up input.
 */
namespace SignStrike.Engine.Tests.Device;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DeviceInfoTests()
    {
        Log.WriteToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void InstallIdIsAGuidThatSurvivesAPreferencesReload()
    {
        var id = DeviceInfo.InstallId;
        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, DeviceInfo.InstallId);

        // Saved at the end of the frame, as every change of a run is.
        _host.RunFrames(1);
        // Clears the loaded preferences, so an equal id afterwards must have been read back from
        // what the frame saved.
        PlayerPrefs.Reset();
        Assert.Equal(id, DeviceInfo.InstallId);

        // With the stored id gone, the next read has to make a new one.
        PlayerPrefs.DeleteAll();
        Assert.NotEqual(id, DeviceInfo.InstallId);
    }

    /// <summary>
    /// The encoding after a dot and the modifier after @ play no part. For Chinese the region
    /// decides: CN and SG give simplified, TW and HK traditional, and a bare zh stays general. C
    /// and null fall back to English, while an unlisted code such as tlh gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("en_GB", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData(null, SystemLanguage.English)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ko_KR", SystemLanguage.Korean)]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("tlh_XX", SystemLanguage.Unknown)]
    public void LanguageComesFromTheLocaleName(string? locale, SystemLanguage language) =>
        Assert.Equal(language, DeviceInfo.LanguageFromLocale(locale));

    [Theory]
    [InlineData("ja_JP.UTF-8", "de_DE", "fr_FR.UTF-8", "ja_JP.UTF-8")]
    [InlineData("", "de_DE", "fr_FR.UTF-8", "de_DE")]
    [InlineData(null, null, "fr_FR.UTF-8", "fr_FR.UTF-8")]
    [InlineData(null, null, null, null)]
    public void LcAllWinsOverLcMessagesWhichWinsOverLang(string? all, string? messages, string? lang, string? expected)
    {
        // LocaleOf takes its lookup as a delegate, so the real environment of the test process
        // stays untouched.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, DeviceInfo.LocaleOf(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void QualityLevelsClampAndAnnounceChanges()
    {
        var heard = new List<int>();
        void Listen(int level) => heard.Add(level);
        QualitySettings.Changed += Listen;
        try
        {
            QualitySettings.SetQualityLevel(0);
            Assert.Equal("Low", QualitySettings.Name);
            Assert.True(QualitySettings.ParticleBudget < 1f);
            // Repeating level 0 raises no event, and 9 is clamped to 2 before it is announced, so
            // the listener hears 0 and 2 only.
            QualitySettings.SetQualityLevel(0);
            QualitySettings.SetQualityLevel(9);
            Assert.Equal(2, QualitySettings.GetQualityLevel());
            Assert.Equal(1f, QualitySettings.ParticleBudget);
        }
        finally
        {
            // The event is static, so a listener left behind after a failed assert would go on
            // hearing other tests.
            QualitySettings.Changed -= Listen;
        }
        Assert.Equal([0, 2], heard);
    }

    [Fact]
    public void AdvertisingIdentifierAnswersEmptyOnTheNextFrame()
    {
        string? id = null;
        // False is returned at once, but the callback still comes, one frame later. The joined
        // text is then just "False", which shows an empty id with tracking off.
        Assert.False(DeviceInfo.RequestAdvertisingIdentifier((value, tracking, _) => id = value + tracking));
        Assert.Null(id);
        _host.RunFrames(1);
        Assert.Equal("False", id);
    }
}
