namespace SignStrike.PublisherServer;

/// <summary>Members of data.json, the server's answers.</summary>
public static class DataMembers
{
    /// <summary>The remote-configuration reply: an array of variable and test entries.</summary>
    public const string RemoteConfig = "remoteConfig";
    /// <summary>The cross-promotion list: an array of entries.</summary>
    public const string CrossPromo = "crossPromo";
    /// <summary>The creative name, a text.</summary>
    public const string Creative = "creative";
    /// <summary>The text every tracking post is answered with ("name:value").</summary>
    public const string FunnelReply = "funnelReply";
    /// <summary>Tuning answers by question name; a question without one gets its own default back, one scripted as null no answer.</summary>
    public const string TuneAnswers = "tuneAnswers";
    public const string ServerPlaceholder = "{server}";
}
