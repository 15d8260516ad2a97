/*
 * Sets up a headless UI run and takes it down again. The constructor points the data folder
 * variable at a new temporary directory, starts recording the log, creates the host, registers the
 * widget content and instantiates the UI root, in that order. Dispose restores the variable and
 * stops the recording. Both reach the whole process, so one scene should be disposed before the
 * next is made.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.UI;

/// <summary>A headless run with the UI root standing, a temporary data folder and the widget content registered.</summary>
public sealed class UIScene : IDisposable
{
    private readonly string? _previousDataDir;
    private readonly string _dataDir;
    private readonly List<(LogLevel Level, string Message)> _log = new();

    public UIScene()
    {
        // May be null; passing null back in Dispose removes the variable again.
        _previousDataDir = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        _dataDir = Directory.CreateTempSubdirectory("signstrike-ui-").FullName;
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _dataDir);
        Log.Written += Record;
        Screen.SetHeadlessSize(540, 960);
        Host = new HeadlessHost();
        UIContent.Register();
        Root = Resources.LoadTemplate(UIConst.UIRootPath)!.Instantiate();
    }

    public HeadlessHost Host { get; }
    public GameObject Root { get; }
    /// <summary>
    /// Looked up on each read, so it throws once the root's child is gone.
    /// </summary>
    public GameObject PanelLayer => Root.Transform.Find(UIConst.PanelLayerName)!.GameObject;
    public GameObject Mask => Root.Transform.Find(UIConst.MaskName)!.GameObject;
    public CanvasGroup Cover => Root.Transform.Find(UIConst.BlankCoverName)!.GetComponent<CanvasGroup>()!;
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log;

    /// <summary>
    /// Counts lines of exactly this level that contain the fragment, with upper and lower case kept
    /// apart.
    /// </summary>
    public int CountLog(LogLevel level, string fragment) =>
        _log.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    private void Record(LogLevel level, string message)
    {
        lock (_log) _log.Add((level, message));
    }

    public void Dispose()
    {
        // The host goes first, while the log is still recorded and its data folder still exists.
        Host.Dispose();
        Log.Written -= Record;
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _previousDataDir);
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
