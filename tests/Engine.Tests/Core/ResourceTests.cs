/*
 * Checks how resources are found by path, refused, built from templates and cached. Resources.Root
 * is static, so tests that point it at a temporary folder put the previous root back in a finally
 * block before deleting that folder. Registered factories need no files: templates build on each
 * Instantiate, while an engine object asset is kept for its run until it is destroyed.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class ResourceTests
{
    [Theory]
    [InlineData("../secret")]
    [InlineData("Tables/../../x")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/windows/win.ini")]
    [InlineData("")]
    [InlineData("Tables/NoSuchTable")]
    public void Bad_or_unknown_paths_are_refused_with_a_log_line(string path)
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Listen(LogLevel level, string msg) { if (level >= LogLevel.Warning) lines.Add(msg); }
        Log.Written += Listen;
        try
        {
            // A refusal is a null and a log line, not an exception, so callers have to check the
            // result.
            Assert.Null(Resources.LoadText(path));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Single(lines);
        // The message may quote the path as given or in its normalized form; the Replace turns the
        // second into the first, so either passes.
        Assert.Contains($"'{path}'", lines[0].Replace($"'{Resources.Normalize(path)}'", $"'{path}'"));
    }

    [Fact]
    public void Text_files_and_templates_load_by_path()
    {
        using var host = new HeadlessHost();
        var root = Directory.CreateTempSubdirectory("signstrike-res-").FullName;
        var previous = Resources.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Tables"));
            File.WriteAllText(Path.Combine(root, "Tables", "Demo.csv"), "a,1\n");
            Resources.Root = root;
            // The caller leaves out the extension; the loader finds Demo.csv from "Tables/Demo".
            Assert.Equal("a,1\n", Resources.LoadText("Tables/Demo"));

            int built = 0;
            Resources.RegisterTemplate("Prefabs/Cube", () => { built++; return new GameObject("Cube"); });
            var template = Resources.LoadTemplate("Prefabs/Cube")!;
            var a = EngineObject.Instantiate(template);
            var b = EngineObject.Instantiate(template);
            // The factory ran once for each of the two Instantiate calls, so LoadTemplate by
            // itself builds nothing.
            Assert.Equal(2, built);
            Assert.NotSame(a, b);
            // The requested type counts too: a path registered as a template gives null when asked
            // for as text.
            Assert.Null(Resources.Load<TextAsset>("Prefabs/Cube"));
        }
        finally
        {
            Resources.Root = previous;
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("Tables/bad\0name")]
    [InlineData("Escape/secret")]
    [InlineData("Tables/nnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnn")]
    public void Text_and_audio_paths_with_a_NUL_an_overlong_name_or_a_link_out_are_refused_with_a_log_line(string path)
    {
        using var host = new HeadlessHost();
        var root = Directory.CreateTempSubdirectory("signstrike-res-").FullName;
        var outside = Directory.CreateTempSubdirectory("signstrike-out-").FullName;
        var previous = Resources.Root;
        var lines = new List<string>();
        void Listen(LogLevel level, string msg) { if (level >= LogLevel.Warning) lines.Add(msg); }
        Log.Written += Listen;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Tables"));
            // The target exists outside the root, so a null for "Escape/secret" cannot be
            // explained by a missing text file.
            File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
            File.WriteAllBytes(Path.Combine(outside, "secret.wav"), File.ReadAllBytes(Path.Combine(outside, "secret.txt")));
            // The path "Escape/secret" has no ".." in it and looks harmless as text; only
            // following the link shows that it leaves the root.
            Directory.CreateSymbolicLink(Path.Combine(root, "Escape"), outside);
            Resources.Root = root;

            Assert.Null(Resources.LoadText(path));
            Assert.Null(AudioClip.FromResources(path));
            Assert.Null(AudioClip.LoadWav(Path.Combine(root, path)));
        }
        finally
        {
            Log.Written -= Listen;
            Resources.Root = previous;
            // A recursive delete removes the link itself and not what it points to, so the outside
            // folder needs its own delete.
            Directory.Delete(root, recursive: true);
            Directory.Delete(outside, recursive: true);
        }
        Assert.Contains(lines, l => l.Contains("refused"));
    }

    private sealed class Marker : EngineObject;

    [Fact]
    public async Task An_engine_object_asset_belongs_to_its_run_and_is_made_again_once_destroyed()
    {
        using var host = new HeadlessHost();
        Resources.Register("Test/RunMarker", () => new Marker());
        var mine = Resources.Load<Marker>("Test/RunMarker")!;
        // The second load returns the cached object, so the factory does not run again while the
        // first one lives.
        Assert.Same(mine, Resources.Load<Marker>("Test/RunMarker"));

        // A run beside this one gets its own, and destroying it leaves this run's alone.
        await Task.Run(() =>
        {
            // The inner host is disposed when the task ends, while the outer run goes on, which
            // also shows that ending one run leaves the other's asset intact.
            using var other = new HeadlessHost();
            var theirs = Resources.Load<Marker>("Test/RunMarker")!;
            Assert.NotSame(mine, theirs);
            EngineObject.DestroyImmediate(theirs);
        });
        Assert.False(mine.IsDestroyed);
        Assert.Same(mine, Resources.Load<Marker>("Test/RunMarker"));

        EngineObject.DestroyImmediate(mine);
        // A destroyed object is not handed out from the cache; the load runs the factory again.
        var again = Resources.Load<Marker>("Test/RunMarker")!;
        Assert.NotSame(mine, again);
        Assert.False(again.IsDestroyed);
    }
}
