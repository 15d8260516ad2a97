namespace SignStrike.Platform;

/// <summary>An error the simulated SDK reports: a code and a message that says it is simulated.</summary>
public sealed record SimulatedAdError(int Code, string Message)
{
    /// <summary>The code real mediation SDKs use for "no ad to show".</summary>
    public const int NoFillCode = 204;
    /// <summary>The code of a simulated network failure.</summary>
    public const int NetworkCode = -1009;
    /// <summary>The code of a failed display.</summary>
    public const int DisplayCode = -23;
    /// <summary>The code of a show without a loaded ad.</summary>
    public const int NotReadyCode = -24;
}
