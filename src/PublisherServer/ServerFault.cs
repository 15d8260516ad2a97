namespace SignStrike.PublisherServer;

/// <summary>How a route misbehaves when a test tells it to.</summary>
public enum ServerFault
{
    None,
    /// <summary>Answers 500.</summary>
    ServerError,
    /// <summary>Waits <see cref="ServerFaults.SlowSeconds"/> before answering, past a client's timeout.</summary>
    Slow,
    /// <summary>Announces the whole body, sends half of it and drops the connection.</summary>
    Truncated,
    /// <summary>Answers 200 with text that is not JSON.</summary>
    NotJson,
    /// <summary>Answers 200 with JSON of the wrong shape (an object where an array belongs, or the reverse).</summary>
    WrongShape,
    /// <summary>Answers 200 with a body of <see cref="ServerFaults.HugeBytes"/> bytes.</summary>
    Huge,
}
