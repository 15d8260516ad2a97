/*
 * Fetches a signed list of promotion videos, picks one at random and plays it from the file cache,
 * after a download, or straight from its address. LoadVideoUrls fills five parallel lists through
 * ReadList, and PlayVideo draws from them, so the load has to finish first. CrosspromoView holds
 * the player, title and buttons, while the controller keeps the chosen store link and the cache
 * index. Download stores the video file first and only then updates and saves the index.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// Plays the publisher's promotion videos: the list comes from a signed request, each video is streamed or kept
/// in a small file cache in the data folder (slots 1..<see cref="maxNumCachedVideos"/>, oldest replaced first).
/// </summary>
public sealed class CrosspromoRemoteController : Behaviour
{
    private const string Kind = "cross-promotion list";
    /// <summary>A counter and a few escaped addresses: a larger file is not the index.</summary>
    public const int MaxIndexBytes = 64 * 1024;

    /// <summary>
    /// When false, LoadVideoUrls makes no request, leaves the lists as they are and still reports
    /// success.
    /// </summary>
    public bool fetchAtInit = true;
    public bool cacheVideo = true;
    public int maxNumCachedVideos = 3;

    /// <summary>
    /// The five lists share one index: entry i of each describes the same promotion, so they must
    /// be cleared and extended together.
    /// </summary>
    public readonly List<string> videoUrls = new();
    public readonly List<string> storeLinks = new();
    public readonly List<string> promoIds = new();
    public readonly List<string> titles = new();
    public readonly List<string> descriptions = new();

    // Video files are plain downloads: none of the publisher's headers go with them.
    private readonly RestClient _downloads = new();
    private CrosspromoView _view = null!;
    private string _listPath = "";
    private string _chosenStoreLink = "";
    /// <summary>
    /// Null until the first load; afterwards one counter field plus one field per slot, so 3 slots
    /// give 4 fields.
    /// </summary>
    private string[]? _cacheIndex;

    public static CrosspromoRemoteController? instance => BriskCrossPromo.Run.remoteController;

    public static string IndexFilePath => Path.Combine(DataFolder.Path, BriskTexts.VideoCacheIndexFileName);

    /// <summary>
    /// At least 1, so a setting of 0 or less cannot cause a division by zero in the slot choice or
    /// an index without slots.
    /// </summary>
    private int Slots => Math.Max(1, maxNumCachedVideos);

    protected override void Awake()
    {
        BriskCrossPromo.Run.remoteController = this;
        _listPath = BriskApiTexts.CrossPromoListPath + DeviceInfo.BundleId + BriskApiTexts.CrossPromoListSuffix;
        _view = new CrosspromoView(this);
        _view.Player?.Stop();
    }

    public void LoadVideoUrls(Action<bool> complete)
    {
        if (!fetchAtInit)
        {
            complete(true);
            return;
        }
        var connection = PublisherConnection.Current;
        var url = connection.Url(_listPath, Kind);
        if (url is null)
        {
            MainThread.Post(() => complete(false));
            return;
        }
        connection.SetApiHeaders(url);
        connection.Client.Get(url)
            .Then(reply =>
            {
                bool ok;
                try { ok = ReadList(reply.Text); }
                catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException)
                {
                    Log.Error($"Cross-promotion list unreadable: {e.Message}");
                    ok = false;
                }
                // Outside the try, so an exception from the caller's complete is not logged above
                // as an unreadable list.
                complete(ok);
            })
            .Catch(e =>
            {
                Log.Error($"Cross-promotion list not fetched: {e.Message}");
                complete(false);
            });
    }

    public void PlayVideo(Action complete)
    {
        // The lambda reads the field at click time, so it opens the link chosen below although it
        // is wired first.
        _view.Wire(() => UrlOpener.Open(_chosenStoreLink));
        if (_view.Player is null)
        {
            Log.Error("Remote cross-promotion has no video player.");
            return;
        }
        if (videoUrls.Count == 0)
        {
            Log.Info("Remote cross-promotion has no videos to play.");
            return;
        }
        int i = GameRandom.Range(0, videoUrls.Count);
        _chosenStoreLink = storeLinks[i];
        _view.ShowTitle(titles[i]);
        var address = videoUrls[i];
        if (!cacheVideo)
        {
            PlayUrl(address, complete);
            return;
        }
        var index = LoadCacheIndex();
        // Field 0 is the counter, so the search starts at 1. A matching address whose file is gone
        // is no hit: the video is downloaded again, into the slot the counter names.
        for (int s = 1; s <= Slots; s++)
        {
            if (index[s] != address) continue;
            var path = GetCachedVideoPath(s, address);
            if (File.Exists(path))
            {
                PlayUrl(path, complete);
                return;
            }
        }
        Download(address, complete);
    }

    public void PlayUrl(string addressOrPath, Action complete)
    {
        Log.Info($"Cross-promotion plays {LoggedAddress.Of(addressOrPath)}");
        _view.Player!.Url = addressOrPath;
        _view.Play(complete);
    }

    /// <summary>The index, read once: field 0 the download counter, field s the address kept in slot s.</summary>
    public string[] LoadCacheIndex()
    {
        // A changed slot count makes the remembered array the wrong length, so the file is read
        // again; a line saved for another count then fails the field check and the cache starts
        // empty.
        if (_cacheIndex is not null && _cacheIndex.Length == Slots + 1) return _cacheIndex;
        var index = new string[Slots + 1];
        Array.Fill(index, "");
        index[0] = BriskTexts.VideoCacheCounterStart;
        var path = IndexFilePath;
        var text = SafeFile.ReadText(path, MaxIndexBytes, out var problem);
        // Addresses are kept escaped, so a comma inside one cannot split it.
        var parts = text?.Split('\n')[0].Split(BriskTexts.VideoCacheIndexSeparator);
        // NumberStyles.None accepts digits only: 7 passes, while -7 or a padded 7 is refused,
        // which keeps the counter from being negative when the slot is computed.
        if (parts is not null && !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out _))
            problem = $"its download counter '{(parts[0].Length > 20 ? parts[0][..20] + "..." : parts[0])}' is not a number";
        // Every save writes the counter and one field per slot; fewer or more is a cut or foreign line.
        else if (parts is not null && parts.Length != index.Length)
            problem = $"it holds {parts.Length} fields, not {index.Length}";
        if (problem is not null)
        {
            Log.Warning($"Cross-promotion cache index {path} unreadable ({problem}); starting empty.");
            // The empty index is remembered too, so the warning is not repeated on each call, and
            // the next successful save replaces the bad file.
            return _cacheIndex = index;
        }
        if (parts is not null)
            for (int f = 0; f < index.Length; f++) index[f] = Uri.UnescapeDataString(parts[f]);
        return _cacheIndex = index;
    }

    public void SaveCacheIndex()
    {
        if (_cacheIndex is not { Length: > 0 }) return;
        var path = IndexFilePath;
        try
        {
            // Written beside the index and then moved over it, so an interrupted write leaves the
            // earlier index in place.
            File.WriteAllText(path + ".tmp", string.Join(BriskTexts.VideoCacheIndexSeparator, _cacheIndex.Select(Uri.EscapeDataString)));
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cross-promotion cache index {path} not saved: {e.Message}");
        }
    }

    /// <summary>The slot's file: prefix, slot number and the address's extension when it is plain letters and digits, else ".mp4".</summary>
    public static string GetCachedVideoPath(int slot, string address)
    {
        var extension = BriskTexts.VideoCacheDefaultExtension;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            // AbsolutePath leaves out the query, so a path ending in clip.webm followed by ?v=2
            // gives .webm. The length includes the dot: 2 to 8 characters can pass, and a missing
            // or longer extension keeps the default.
            var ext = Path.GetExtension(uri.AbsolutePath);
            if (ext.Length is > 1 and <= 8 && ext[1..].All(char.IsAsciiLetterOrDigit)) extension = ext;
        }
        return Path.Combine(DataFolder.Path, BriskTexts.VideoCachePrefix + slot.ToString(CultureInfo.InvariantCulture) + extension);
    }

    private void Download(string address, Action complete)
    {
        _downloads.GetBytes(address)
            .Then(reply =>
            {
                // Asked for again because the slot count may have changed during the download.
                // SaveCacheIndex writes this same array, so the edits below need no copying back.
                var index = LoadCacheIndex();
                if (!int.TryParse(index[0], NumberStyles.None, CultureInfo.InvariantCulture, out var counter))
                {
                    Log.Warning($"Cross-promotion cache counter '{index[0]}' in {IndexFilePath} is not a number; counting from 0.");
                    counter = 0;
                }
                // Round robin: with 3 slots, counters 0, 1, 2 and 3 give slots 1, 2, 3 and 1, so
                // the oldest download is overwritten.
                int slot = counter % Slots + 1;
                var path = GetCachedVideoPath(slot, address);
                try
                {
                    File.WriteAllBytes(path + ".tmp", reply.Data);
                    File.Move(path + ".tmp", path, overwrite: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Cross-promotion video not cached at {path}: {e.Message}; it streams instead.");
                    PlayUrl(address, complete);
                    return;
                }
                // Only a slot whose bytes are on disk names its address.
                index[0] = ((counter + 1) % int.MaxValue).ToString(CultureInfo.InvariantCulture);
                index[slot] = address;
                SaveCacheIndex();
                PlayUrl(path, complete);
            })
            .Catch(e => Log.Warning($"Cross-promotion video {LoggedAddress.Of(address)} not downloaded: {e.Message}"));
    }

    /// <summary>Replaces the lists with the reply's entries; an entry missing a required member or with a video address that is not absolute http(s) is skipped.</summary>
    private bool ReadList(string text)
    {
        // Parsing and this check come before the clearing, so an unreadable reply leaves the
        // previous lists usable.
        if (JsonNode.Parse(text) is not JsonArray entries) throw new InvalidDataException("the list is not a JSON array");
        videoUrls.Clear();
        storeLinks.Clear();
        promoIds.Clear();
        titles.Clear();
        descriptions.Clear();
        foreach (var entry in entries.OfType<JsonObject>())
        {
            var video = Text(entry, BriskApiTexts.VideoUrlMember);
            var store = Text(entry, BriskApiTexts.StoreUrlMember);
            var promo = Text(entry, BriskApiTexts.PromoIdMember);
            if (video is null || store is null || promo is null) continue;
            // Only the verdict is used: the address is stored as received, and that same text is
            // later compared with the cached one.
            if (!UrlOpener.TryNormalize(video, out _))
            {
                Log.Warning($"Cross-promotion entry '{promo}' skipped: video address {LoggedAddress.Of(video)} is not an absolute http or https address.");
                continue;
            }
            videoUrls.Add(video);
            storeLinks.Add(store);
            promoIds.Add(promo);
            titles.Add(Text(entry, BriskApiTexts.TitleMember) ?? "");
            descriptions.Add(Text(entry, BriskApiTexts.DescriptionMember) ?? "");
        }
        Log.Info($"Cross-promotion list: {videoUrls.Count} videos.");
        return true;
    }

    /// <summary>
    /// Absent members, JSON null and non-string values all give null; an empty string is kept and
    /// counts as present.
    /// </summary>
    private static string? Text(JsonObject entry, string member) =>
        entry[member] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
