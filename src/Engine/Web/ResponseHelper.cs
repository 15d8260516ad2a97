namespace SignStrike.Engine;

/// <summary>What a server answered: status, headers, body as text and as bytes.</summary>
public sealed class ResponseHelper
{
    /// <summary>The HTTP status, or 0 when no answer came (network error, timeout).</summary>
    public int StatusCode { get; init; }
    public string Text { get; init; } = "";
    public byte[] Data { get; init; } = [];
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
    /// <summary>Null on success; otherwise why the request failed.</summary>
    public string? Error { get; init; }
    /// <summary>Where a download was written, when the request was a download.</summary>
    public string? FilePath { get; init; }

    public bool IsSuccess => Error is null && StatusCode is >= 200 and < 300;
    public bool IsNetworkError => StatusCode == 0;
    public bool IsHttpError => StatusCode != 0 && !IsSuccess;
}
