using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Publisher;

public sealed class ThumbnailTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly SimulatedConsent _sdk;

    public ThumbnailTests()
    {
        GameLoop.Current.Service<BriskSettingsLoader>().Use(new BriskSettings { useAdConsentSdk = true, androidThumbnailAdUnitId = "thumb" });
        _sdk = GameLoop.Current.Service<SimulatedConsent>();
    }

    public void Dispose() => _t.Dispose();

    private int ShowCalls => _sdk.Journal.Entries.Count(e => e.StartsWith("Thumbnail.ShowAt", StringComparison.Ordinal));

    [Fact]
    public void A_show_asked_before_the_load_is_served_when_it_loads_at_the_asked_corner()
    {
        BriskThumbail.Start();
        BriskThumbail.ShowAt(SimulatedThumbnailAd.TopLeft, 10, 30);
        Assert.Equal(0, ShowCalls);

        _t.Host.RunFrames(2);

        Assert.Equal(1, ShowCalls);
        Assert.Contains("Thumbnail.ShowAt(thumb, 51, 10, 30)", _sdk.Journal.Entries);
    }

    [Fact]
    public void After_a_close_the_next_load_shows_nothing_by_itself()
    {
        BriskThumbail.Start();
        BriskThumbail.Show();
        _t.Host.RunFrames(2);
        Assert.Equal(1, ShowCalls);

        var card = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Close");
        card.OnClick.Invoke();
        _t.Host.RunFrames(3);

        Assert.False(BriskThumbail.thumbnailRequested);
        Assert.True(BriskThumbail.thumbnailLoaded);
        Assert.Equal(1, ShowCalls);
        Assert.Equal(2, _sdk.Journal.Entries.Count(e => e.StartsWith("Thumbnail.Load", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_the_consent_sdk_no_thumbnail_is_made()
    {
        GameLoop.Current.Service<BriskSettingsLoader>().Use(new BriskSettings());
        BriskThumbail.Start();
        BriskThumbail.Show();
        _t.Host.RunFrames(2);
        Assert.DoesNotContain(_sdk.Journal.Entries, e => e.StartsWith("CreateThumbnail", StringComparison.Ordinal));
    }
}
