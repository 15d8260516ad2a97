namespace SignStrike.Engine;

/// <summary>The requests of one engine run: ending the run cancels them, so no answer lands in a later run.</summary>
internal sealed class WebRequestScope : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();

    public CancellationToken Token => _cancel.Token;

    /// <summary>Requests sent whose answer has not yet been delivered; counted on the main thread only.</summary>
    public int Unanswered { get; set; }

    // Cancelled, not disposed: requests still running may yet read the token.
    public void Dispose() => _cancel.Cancel();
}
