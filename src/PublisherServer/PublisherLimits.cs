namespace SignStrike.PublisherServer;

/// <summary>What the server accepts, so a client cannot make it hold more than a little per request.</summary>
public static class PublisherLimits
{
    /// <summary>A posted body past this is refused with 413 unread: the game's posts are under 2 KB.</summary>
    public const int MaxPostBytes = 64 * 1024;

    /// <summary>A tracking post whose metric times lie further than this from the server's clock is refused.</summary>
    public static readonly TimeSpan TrackingWindow = TimeSpan.FromMinutes(10);

    /// <summary>Signed tracking posts remembered to refuse their replays; past this the server refuses new posts until some age out.</summary>
    public const int MaxRememberedPosts = 100_000;
}
