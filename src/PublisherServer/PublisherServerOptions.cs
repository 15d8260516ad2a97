namespace SignStrike.PublisherServer;

public sealed class PublisherServerOptions
{
    /// <summary>Environment variable that holds the signing key when the server runs as a program.</summary>
    public const string SigningKeyVariable = "SIGNSTRIKE_PUBLISHER_KEY";
    public const string DataFileName = "data.json";
    public const string TrackingFileName = "tracking.jsonl";
    public const string VideosFolderName = "videos";

    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>Holds data.json (the answers), tracking.jsonl (what was tracked) and videos/.</summary>
    public required string DataFolder { get; init; }

    public required string SigningKey { get; init; }
}
