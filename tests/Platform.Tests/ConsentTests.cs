/*
 * Tests the simulated consent form and its thumbnail ad through a headless host. Requests are made
 * on the SDK object, frames are then run so that the answers can arrive, and the results are read
 * from events, scene objects and the analytics log. xUnit builds a new instance for each test
 * case, so each has its own host and data folder.
 */
using SignStrike.Engine;

namespace SignStrike.Platform.Tests;

public sealed class ConsentTests : IDisposable
{
    private readonly PlatformTestHost _t = new();
    private SimulatedConsent Sdk => _t.Service<SimulatedConsent>();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("Accept", SimulatedConsentAnswer.FullApproval)]
    [InlineData("Refuse", SimulatedConsentAnswer.Refusal)]
    public void The_form_card_answers_with_the_button_pressed_on_a_later_frame(string button, SimulatedConsentAnswer expected)
    {
        var answers = new List<SimulatedConsentAnswer>();
        Sdk.AskCompleted += answers.Add;
        Sdk.ShowConsentForm();
        // The request only queues the form: nothing is on screen until a frame has run, which is
        // why the click comes after RunFrames.
        Assert.False(Sdk.IsFormShown);
        _t.Host.RunFrames(1);

        Assert.True(_t.Host.ClickObject(SimulatedConsent.CardName + "/" + button));
        _t.Host.RunFrames(1);

        Assert.Equal([expected], answers);
        Assert.False(Sdk.IsFormShown);
        // Single also proves that the consent service logged just one line for the whole exchange.
        Assert.Equal(expected.ToString(), (string?)_t.Lines().Single(l => (string?)l["service"] == SimulatedConsent.ServiceName)["params"]!["answer"]);
    }

    [Theory]
    [InlineData("no-answer", "answer:NoAnswer")]
    [InlineData("partial-approval", "answer:PartialApproval")]
    [InlineData("error", "error")]
    public void A_scripted_reply_answers_without_a_card(string reply, string expected)
    {
        _t.Service<SimulationScript>().Apply("consent=" + reply);
        var seen = new List<string>();
        Sdk.AskCompleted += a => seen.Add("answer:" + a);
        Sdk.AskFailed += _ => seen.Add("error");

        Sdk.ShowConsentForm();
        _t.Host.RunFrames(2);

        // Comparing the whole list catches a second answer as well as a wrong one, and an error
        // arriving together with an answer.
        Assert.Equal([expected], seen);
        Assert.Null(GameObject.Find(SimulatedConsent.CardName));
    }

    [Fact]
    public void A_thumbnail_shows_after_it_loads_in_its_corner_and_closes_by_its_button()
    {
        var thumb = Sdk.CreateThumbnail("android-unit", "ios-unit");
        int closed = 0;
        thumb.Closed += () => closed++;
        // Showing before the load has no effect; the same call succeeds once Load has had a frame
        // to finish.
        thumb.ShowAt(SimulatedThumbnailAd.TopLeft, 10, 10);
        Assert.False(thumb.IsShown);

        thumb.Load();
        _t.Host.RunFrames(1);
        thumb.ShowAt(SimulatedThumbnailAd.TopLeft, 10, 10);
        _t.Host.RunFrames(1);

        Assert.True(thumb.IsShown);
        var card = GameObject.Find(SimulatedThumbnailAd.ObjectName + "/Card")!.Transform as RectTransform;
        Canvas.ForceUpdateCanvases();
        // Screen Y grows upwards, so the top left quarter has a small X and a large Y.
        Assert.True(card!.ScreenCenter.X < Screen.Width / 2f && card.ScreenCenter.Y > Screen.Height / 2f);
        Assert.True(_t.Host.ClickObject(SimulatedThumbnailAd.ObjectName + "/Card/Close"));
        _t.Host.RunFrames(1);

        Assert.Equal(1, closed);
        Assert.False(thumb.IsShown);
    }

    [Fact]
    public void A_thumbnail_takes_a_clear_corner_when_a_control_is_under_the_asked_one()
    {
        // Anchor (1, 0) is the bottom right corner. With a button there, Show without a corner
        // must settle at the top right.
        PlatformTestHost.GameButtonAt(new System.Numerics.Vector2(1f, 0f));
        var thumb = Sdk.CreateThumbnail("android-unit", "ios-unit");
        thumb.Load();
        _t.Host.RunFrames(1);
        Canvas.ForceUpdateCanvases();

        thumb.Show();

        Assert.Equal(SimulatedThumbnailAd.TopRight, thumb.Gravity);
    }
}
