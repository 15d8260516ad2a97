namespace SignStrike.Engine;

/// <summary>One web request: address, method, the exact body and its type, headers of its own, and a timeout.</summary>
public sealed class RequestOptions
{
    public const string JsonContentType = "application/json";

    public string Uri { get; set; } = "";
    public string Method { get; set; } = "GET";
    /// <summary>Sent byte for byte as UTF-8 (signed bodies must arrive as signed).</summary>
    public string? Body { get; set; }
    public string ContentType { get; set; } = JsonContentType;
    /// <summary>Headers of this request only; they win over the client's default headers of the same name.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Seconds before the request is abandoned; null takes the client's timeout.</summary>
    public float? TimeoutSeconds { get; set; }

    /// <summary>The largest answer body accepted for this request; the client's limit when null.</summary>
    public long? MaxResponseBytes { get; set; }
}
