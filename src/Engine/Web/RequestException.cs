namespace SignStrike.Engine;

/// <summary>A request that failed: no answer (network error, timeout, bad address) or an error status.</summary>
public sealed class RequestException(ResponseHelper response) : Exception(response.Error ?? $"HTTP {response.StatusCode}")
{
    public ResponseHelper Response { get; } = response;
    public int StatusCode => Response.StatusCode;
    public bool IsNetworkError => Response.IsNetworkError;
    public bool IsHttpError => Response.IsHttpError;
    /// <summary>The body of an error answer, often the server's reason.</summary>
    public string ServerMessage => Response.Text;
}
