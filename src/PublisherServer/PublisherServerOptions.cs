using Microsoft.Extensions.Logging;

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

    /// <summary>When set and the data folder has no data.json yet, its data.json and videos are copied in.</summary>
    public string? SampleFolder { get; init; }

    /// <summary>The clock tracking times are checked against.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Where the log goes; the console when not set.</summary>
    public ILoggerProvider? LoggerProvider { get; init; }
}
