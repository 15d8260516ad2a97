/*
 * Checks the engine's object lifecycle: the order of behaviour callbacks, scene loads,
 * reparenting, lookups, named messages and posts to the main thread. The callback order is
 * table-driven: each case runs a script that steers a host and fills a log, and the log must equal
 * the expected lines exactly. Much of it turns on what happens inside a call and what waits for a
 * frame: activation acts at once, while Start, destruction, scene loads and posts wait until the
 * host runs one.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Each row holds a description, a script and the complete expected log. Any extra line fails
    /// the case as surely as a missing one.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, List<string>>, string[]> Cases => new()
    {
        {
            "active object: creation and enable inside AddComponent, start before the first update",
            (host, log) =>
            {
                // Awake and OnEnable have already run when AddComponent returns, before the log is
                // attached, so neither is in the expected list.
                var r = new GameObject("a").AddComponent<Recorder>();
                r.Log = log;
                log.Clear();
                // The creator's set-up after AddComponent lands before Start.
                r.Tag = "r";
                log.Add("created");
                host.RunFrames(1);
            },
            ["created", "r.Start", "r.Update", "r.LateUpdate"]
        },
        {
            "inactive object: nothing until activation, then awake, enable, start",
            (host, log) =>
            {
                var go = new GameObject("a");
                go.SetActive(false);
                var r = go.AddComponent<Recorder>();
                // The object is inactive, so the log is attached in time to record Awake and
                // OnEnable.
                r.Log = log;
                host.RunFrames(1);
                log.Add("activate");
                go.SetActive(true);
                host.RunFrames(1);
            },
            ["activate", "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"]
        },
        {
            "physics step comes before updates and after start",
            (host, log) =>
            {
                var r = new GameObject("a").AddComponent<Recorder>();
                r.Log = log;
                host.RunFrames(1);
                log.Clear();
                // The frames before were too short to bring a physics step. This one is long
                // enough for a single step, which must come ahead of Update.
                host.FrameSeconds = 0.02f;
                host.RunFrames(1);
            },
            ["r.FixedUpdate", "r.Update", "r.LateUpdate"]
        },
        {
            "deactivation disables; reactivation enables without a second awake or start",
            (host, log) =>
            {
                var go = new GameObject("a");
                var r = go.AddComponent<Recorder>();
                // Keeps FixedUpdate out of the log, so the result does not depend on when a
                // physics step falls due.
                r.LogFixed = false;
                host.RunFrames(1);
                r.Log = log;
                go.SetActive(false);
                // A whole frame while inactive must add nothing between OnDisable and OnEnable.
                host.RunFrames(1);
                go.SetActive(true);
            },
            ["r.OnDisable", "r.OnEnable"]
        },
        {
            "destroy is deferred to the end of the frame and idempotent",
            (host, log) =>
            {
                var go = new GameObject("a");
                var r = go.AddComponent<Recorder>();
                r.LogFixed = false;
                host.RunFrames(1);
                r.Log = log;
                EngineObject.Destroy(go);
                // The second call comes while the object waits to be destroyed and a later one
                // after it is gone; OnDisable and OnDestroy must still appear only once.
                EngineObject.Destroy(go);
                log.Add($"alive after call: {go.IsAlive()}");
                // The object still gets its Update and LateUpdate in this frame, and goes only
                // after them.
                host.RunFrames(1);
                log.Add($"alive after frame: {go.IsAlive()}");
                EngineObject.Destroy(go);
                host.RunFrames(1);
            },
            ["alive after call: True", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy", "alive after frame: False"]
        },
        {
            "a template's components wake once the whole tree stands",
            (host, log) =>
            {
                var template = new Template("t", () =>
                {
                    var root = new GameObject("root");
                    var r = root.AddComponent<Recorder>();
                    // Inside a template's builder AddComponent does not wake the component, so the
                    // log and tag set here are in place when Awake runs, after the child is built.
                    r.Log = log;
                    r.Tag = "root";
                    log.Add("built root");
                    var child = new GameObject("child");
                    child.Transform.SetParent(root.Transform);
                    log.Add("built child");
                    return root;
                });
                template.Instantiate();
            },
            ["built root", "built child", "root.Awake", "root.OnEnable"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_come_in_engine_order(string name, Action<HeadlessHost, List<string>> script, string[] expected)
    {
        // Frames of one millisecond keep physics steps from falling due in the few frames a script
        // runs, unless it lengthens them itself.
        using var host = new HeadlessHost(0.001f);
        var log = new List<string>();
        script(host, log);
        Assert.True(expected.SequenceEqual(log), $"{name}: got [{string.Join(", ", log)}]");
    }

    [Fact]
    public void Persistent_objects_survive_a_single_load_and_others_die()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("lifecycle-a", _ => new GameObject("in-a"));
        SceneManager.Register("lifecycle-b", _ => new GameObject("in-b"));
        SceneManager.LoadSceneAsync("lifecycle-a");
        // The load takes effect in a frame, so the scene's object can be found only after this.
        host.RunFrames(1);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        // Found and held before the next load, because afterwards a search by name could not tell
        // whether this very object died.
        var inA = GameObject.Find("in-a");
        Assert.NotNull(inA);

        var op = SceneManager.LoadSceneAsync("lifecycle-b")!;
        // The load is only queued at this point; the frame below carries it out.
        Assert.False(op.IsDone);
        host.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.False(inA.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.NotNull(GameObject.Find("in-b"));
        // An unknown scene gives null instead of an operation, which is why the valid load above
        // needs the null-forgiving mark.
        Assert.Null(SceneManager.LoadSceneAsync("no-such-scene"));
    }

    [Fact]
    public void Reparenting_keeps_world_or_local_values()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);

        // By default the world position is kept, so the child stays at (1, 2, 3) under a parent
        // that is moved, turned and scaled.
        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(1, 2, 3), child.Transform.Position);

        var other = new GameObject("o");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 0), other.Transform.LocalPosition);
        // +90 degrees about Y turns +X into -Z; the parent's scale doubles it.
        AssertNear(new Vector3(10, 0, -2), other.Transform.Position);

        // The child already hangs under this parent, so the move would close a cycle and is
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Lookups_by_type_and_name_follow_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(a.Transform);
        var r = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        // Searches by component skip inactive objects unless told otherwise.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(hidden.Transform, root.Transform.FindDeep("hidden"));
        // Find looks among direct children or follows a path with slashes, while FindDeep searches
        // all levels. Both reach inactive objects, unlike the static GameObject.Find below.
        Assert.Null(root.Transform.Find("hidden"));
        Assert.Same(hidden.Transform, root.Transform.Find("a/hidden"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(a, GameObject.Find("a"));
        Assert.Same(root.Transform, hidden.GetComponentInParent<Transform>()!.Root);
    }

    [Fact]
    public void Named_messages_reach_declared_receivers_only()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Warning) lines.Add(msg); }
        // The event is static, so the finally block must take the listener off again or it would
        // go on collecting in later tests.
        Log.Written += Listen;
        try
        {
            var go = new GameObject("bridge");
            var receiver = go.AddComponent<MessageTarget>();
            Assert.True(go.SendMessage("OnInit", "ok"));
            // Every behaviour has an Awake, but it was not declared as a receiver, so the call
            // returns false and logs a warning naming it.
            Assert.False(go.SendMessage("Awake"));
            Assert.Equal(["ok"], receiver.Received);
            Assert.Contains(lines, l => l.Contains("'Awake'"));
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    [Fact]
    public void Main_thread_posts_run_next_frame_in_order()
    {
        using var host = new HeadlessHost();
        var order = new List<int>();
        // Copies i into n on each pass, since the loop variable is shared by all the lambdas,
        // which run only after the loop has ended.
        var t = new Thread(() => { for (int i = 0; i < 5; i++) { int n = i; MainThread.Post(() => order.Add(n)); } });
        t.Start();
        // With the thread finished, all five posts are in; the list being empty then shows that
        // they wait for a frame.
        t.Join();
        Assert.Empty(order);
        host.RunFrames(1);
        Assert.Equal([0, 1, 2, 3, 4], order);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class MessageTarget : Behaviour
    {
        public List<string> Received { get; } = new();
        /// <summary>
        /// Declared in Awake, so the receiver is ready as soon as AddComponent returns on an active
        /// object.
        /// </summary>
        protected override void Awake() => DeclareReceiver("OnInit", arg => Received.Add((string)arg!));
    }
}
