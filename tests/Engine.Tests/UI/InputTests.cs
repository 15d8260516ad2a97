/*
 * Checks that key and button edges are seen for a single frame by a behaviour that polls Input in
 * Update. The test drives the host, and KeyWatcher logs what it sees in order.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class KeyWatcher : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.F1)) Seen.Add("F1 down");
            if (Input.GetKeyUp(Key.F1)) Seen.Add("F1 up");
            if (Input.GetMouseButtonDown(0)) Seen.Add($"press at {Input.MousePosition}");
            if (Input.GetMouseButtonUp(0)) Seen.Add("release");
        }
    }

    [Fact]
    public void Keys_and_buttons_are_down_and_up_for_one_frame_each()
    {
        var watcher = new GameObject("watcher").AddComponent<KeyWatcher>();

        _host.PressKey(Key.F1);
        // The second frame would log a repeat if an edge lasted longer than one.
        _host.RunFrames(2);
        _host.PointerDown(new Vector2(10, 20));
        _host.RunFrames(2);
        _host.PointerUp();

        // No frames are run after PointerUp, so it has to run one itself for the release to be
        // logged.
        Assert.Equal(new[] { "F1 down", "F1 up", $"press at {new Vector2(10, 20)}", "release" }, watcher.Seen);
    }
}
