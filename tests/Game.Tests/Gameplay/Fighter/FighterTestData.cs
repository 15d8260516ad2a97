/*
 * Points the data folder variable at a fresh temporary directory and puts the old value back on
 * disposal.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

/// <summary>A throw-away data folder for preferences and logs, restored when disposed.</summary>
public sealed class FighterTestData : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("signstrike-fighter-").FullName;
    private readonly string? _previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);

    public FighterTestData()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _dir);
        // Drops preferences already in memory, so nothing read from the previous folder leaks in.
        PlayerPrefs.Reset();
    }

    public void Dispose()
    {
        // An open log file could keep the folder from being deleted.
        Log.CloseFile();
        PlayerPrefs.Reset();
        // A null previous value removes the variable again.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _previous);
        Directory.Delete(_dir, recursive: true);
    }
}
