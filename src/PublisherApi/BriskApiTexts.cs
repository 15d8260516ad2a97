namespace Brisk;

/// <summary>The publisher web API's fixed texts: routes, headers, schemes and the members of its JSON.</summary>
public static class BriskApiTexts
{
    // Routes below the publisher's base address; "{bundle}" is the app's bundle identifier.
    public const string TrackingPath = "/v1/track";
    public const string RemoteConfigPath = "/v1/config/";
    public const string CrossPromoListPath = "/v1/crosspromo/";
    public const string CrossPromoListSuffix = "/list";
    public const string CreativePath = "/v1/creative/";
    public const string TunePath = "/v1/tune/";
    public const string ClickPath = "/v1/click";
    public const string VideosPath = "/videos/";

    // Request headers.
    public const string SdkHeader = "X-Brisk-Sdk";
    public const string SdkHeaderValue = "signstrike-brisk-1";
    public const string AuthorizationHeader = "Authorization";
    public const string DeviceModelHeader = "X-Device-Model";
    public const string DeviceIdHeader = "X-Device-Id";
    public const string AppVersionHeader = "X-App-Version";

    /// <summary>Scheme prefix of tracking posts.</summary>
    public const string TrackingScheme = "BriskTrack-";
    /// <summary>Scheme prefix of every other request (configuration, cross-promotion, tuning, clicks).</summary>
    public const string ApiScheme = "BriskApi-";
    public const string AuthorizationSeparator = ":";

    // Remote configuration entries.
    public const string KindMember = "kind";
    public const string LabelMember = "label";
    public const string NameMember = "name";
    public const string ValuesMember = "values";
    public const string KeyMember = "key";
    public const string ValueMember = "value";
    public const string ExpiryMember = "expiry";
    /// <summary>Carried by the server with each entry and dropped when a test is cached.</summary>
    public static readonly string[] ServerOnlyMembers = ["id", "status", "created_at", "updated_at"];
    public const string VariableKind = "variable";
    public const string TestKind = "abtest";

    // Cross-promotion list entries.
    public const string VideoUrlMember = "video_url";
    public const string StoreUrlMember = "store_url";
    public const string PromoIdMember = "promo_id";
    public const string TitleMember = "title";
    public const string DescriptionMember = "description";

    // Tuning questions and answers.
    public const string QuestionsMember = "questions";
    public const string AlternativesMember = "alternatives";
    public const string DefaultMember = "default";
    public const string ListKind = "list";
    public const string RangeKind = "range";

    // Tracking payload.
    public const string IdfaMember = "idfa";
    public const string BundleIdMember = "bundle_id";
    public const string SessionIdMember = "session_id";
    public const string OsMember = "os";
    public const string BuildMember = "build";
    public const string MetricsMember = "metrics";
    public const string EventMember = "evt";
    public const string TimestampMember = "ts";

    // Click-tracking query parameters.
    public const string ClickPromoIdParameter = "promo";
    public const string ClickProductParameter = "product";
    public const string ClickTitleParameter = "title";
    public const string ClickCreativeParameter = "creative";
    public const string ClickAdvertisingIdParameter = "idfa";
}
