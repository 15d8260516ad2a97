/*
 * Chooses, plays and tracks a built-in promotion clip. Awake registers the controller with
 * BriskCrossPromo and builds the view, so it must run before PlayVideo. PlayVideo picks an index,
 * remembers it with its store target and starts the clip; a click on the view comes back to
 * OnClickPromo, which uses that remembered choice to send the tracking request and open the store
 * page.
 */
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// Plays promotion clips built into the game. The index-aligned lists say what each clip promotes; a click opens
/// the promoted game's store page once and sends one click-tracking request.
/// </summary>
public sealed class CrosspromoLocalController : Behaviour
{
    private const string ClickKind = "cross-promotion click tracking";

    public List<VideoClip> clips = new();
    public List<string> titles = new();
    /// <summary>
    /// Despite the name, the entries serve as app ids: they are compared with this game's bundle id
    /// and passed to openAppInStore, which appends them to the store address.
    /// </summary>
    public List<string> promotedUrls = new();
    public List<string> promotedStoreIds = new();
    public List<string> Ids = new();

    private CrosspromoView _view = null!;
    /// <summary>
    /// Stays -1 until a clip has been chosen, which makes OnClickPromo ignore earlier clicks.
    /// </summary>
    private int _chosenIndex = -1;
    private string _chosenStoreUrl = "";
    private string _chosenStoreId = "";

    public static CrosspromoLocalController? instance => BriskCrossPromo.Run.localController;

    public int ChosenIndex => _chosenIndex;

    protected override void Awake()
    {
        BriskCrossPromo.Run.localController = this;
        _view = new CrosspromoView(this);
        _view.Player?.Stop();
    }

    public void PlayVideo(Action complete)
    {
        _view.Wire(OnClickPromo);
        if (_view.Player is null)
        {
            Log.Error("Local cross-promotion has no video player.");
            return;
        }
        // ChooseVideoIndex needs at least one clip, since it ends in a remainder by the clip
        // count.
        if (clips.Count == 0)
        {
            Log.Info("Local cross-promotion has no clips to play.");
            return;
        }
        int i = ChooseVideoIndex();
        // The choice is stored before playback starts, so a click during the clip finds the
        // matching index and store target.
        _chosenIndex = i;
        BriskAnalytics.NewDesignEvent(BriskTexts.CrossPromoLocalEvent, clips[i].Name);
        _chosenStoreUrl = At(promotedUrls, i);
        _chosenStoreId = At(promotedStoreIds, i);
        _view.ShowTitle(At(titles, i));
        _view.Player.Clip = clips[i];
        _view.Play(complete);
    }

    /// <summary>The creative the publisher names, else a random clip that does not promote this game (if there is one).</summary>
    public int ChooseVideoIndex()
    {
        var creative = RemoteAPICrosspromo.FetchNameOfCreative();
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == creative && At(promotedUrls, i) != DeviceInfo.BundleId) return i;
        int count = clips.Count;
        int b = GameRandom.Range(0, count);
        if (At(promotedUrls, b) != DeviceInfo.BundleId) return b;
        // Stepping 1 to count - 1 places round the list cannot land on b again. With 4 clips, b =
        // 2 and c = 3 the result is (2 + 3) % 4 = 1. A single clip gives (0 + 1) % 1 = 0, the same
        // clip.
        int c = count > 1 ? GameRandom.Range(1, count) : 1;
        return (b + c) % count;
    }

    public void OnClickPromo()
    {
        if (_chosenIndex < 0) return;
        BriskAnalytics.NewDesignEvent(BriskTexts.CrossPromoClickEvent, BriskTexts.CrossPromoClickPrefix + _chosenStoreUrl);
        // An unknown identifier is sent as an empty parameter, so the click is still tracked.
        DeviceInfo.RequestAdvertisingIdentifier((id, _, _) => SendClickTracking(id ?? ""));
        AppstoreHandler.openAppInStore(_chosenStoreUrl);
    }

    /// <summary>One signed GET to the click endpoint, every part escaped; its answer is not read.</summary>
    public void SendClickTracking(string advertisingId)
    {
        // Needs a chosen clip: the index goes straight into clips and would throw at -1, which
        // OnClickPromo rules out.
        int i = _chosenIndex;
        var clip = clips[i].Name;
        BriskAnalytics.NewDesignEvent(BriskTexts.CrossPromoTrackedEvent, clip);
        var connection = PublisherConnection.Current;
        var title = At(titles, i).Replace(BriskApiTexts.AuthorizationSeparator, "", StringComparison.Ordinal);
        var query = string.Join("&",
            Part(BriskApiTexts.ClickPromoIdParameter, At(Ids, i)),
            Part(BriskApiTexts.ClickProductParameter, DeviceInfo.ProductName),
            Part(BriskApiTexts.ClickTitleParameter, title),
            Part(BriskApiTexts.ClickCreativeParameter, clip),
            Part(BriskApiTexts.ClickAdvertisingIdParameter, advertisingId));
        var url = connection.Url(BriskApiTexts.ClickPath + "?" + query, ClickKind);
        // Without a publisher address there is no request, though the design event above has
        // already been reported.
        if (url is null) return;
        Log.Info($"Cross-promotion click tracking: {LoggedAddress.Of(url)}");
        connection.Client.Get(url, new Dictionary<string, string>
        {
            [BriskApiTexts.AuthorizationHeader] = connection.Authorization(BriskApiTexts.ApiScheme, url),
        }).Catch(e => Log.Warning($"Cross-promotion click not tracked: {e.Message}"));
    }

    /// <summary>
    /// Only the value is escaped, for example "a&amp;b" to "a%26b", so names must already be fit
    /// for a query.
    /// </summary>
    private static string Part(string name, string value) => name + "=" + Uri.EscapeDataString(value);

    /// <summary>
    /// The text lists may be shorter than clips; a missing entry reads as empty instead of
    /// throwing.
    /// </summary>
    private static string At(List<string> list, int i) => i >= 0 && i < list.Count ? list[i] : "";
}
