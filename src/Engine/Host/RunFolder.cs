namespace SignStrike.Engine;

/// <summary>
/// The data folder a host runs over: the one it was given, or, when none was, a fresh temporary one that goes with
/// the run, so a tool's or a test's run never touches the player's files.
/// </summary>
internal sealed class RunFolder
{
    private readonly bool _temporary;

    public RunFolder(string? given)
    {
        _temporary = given is null;
        Path = given ?? Directory.CreateTempSubdirectory("signstrike-run-").FullName;
    }

    public string Path { get; }

    /// <summary>Deletes a temporary folder once its run has ended.</summary>
    public void Release()
    {
        if (!_temporary) return;
        try { Directory.Delete(Path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
