namespace SignStrike.PublisherServer;

/// <summary>Route names the faults and the request counts are kept under.</summary>
public static class PublisherRoutes
{
    public const string Tracking = "track";
    public const string RemoteConfig = "config";
    public const string CrossPromoList = "crosspromo";
    public const string Creative = "creative";
    public const string Tune = "tune";
    public const string Click = "click";
    public const string Videos = "videos";
}
