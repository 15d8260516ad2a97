/*
 * Tests how remote configuration gets its values: entries served by the local publisher server, a
 * JSON cache file, and the defaults the caller sets. A test starts a PublisherTestRun first,
 * prepares the server data or the cache file, and then calls StartAndFetch, which runs frames
 * until the callback has come and the requests are answered. Results are read back through
 * BriskRemoteConfig, from the cache file through CacheRoot, and from the run's problem log. The
 * order matters: an old cache has to be on disk before the fetch, or there is nothing to fall back
 * on.
 */
using System.Text.Json.Nodes;
using Brisk;
using SignStrike.Engine;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Publisher;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The key and value vary; label, name and id stay the same, so two variables served together
    /// differ in nothing else. That sameness is what makes their assignment reports identical.
    /// </summary>
    private static JsonObject Variable(string key, object value) =>
        new() { ["kind"] = "variable", ["label"] = "base", ["name"] = "vars", ["key"] = key, ["value"] = JsonValue.Create(value), ["id"] = 7 };

    /// <summary>
    /// The member "extra" stands for one the game does not know: the cache is expected to keep it,
    /// while kind, label, name and status are dropped from the cached entry.
    /// </summary>
    private static JsonObject Test(string name, JsonObject values, string expiry) =>
        new() { ["kind"] = "abtest", ["label"] = "exp", ["name"] = name, ["values"] = values, ["expiry"] = expiry, ["status"] = "live", ["extra"] = "kept" };

    private static void Serve(PublisherTestRun run, params JsonObject[] entries) =>
        run.Server.WriteData(new JsonObject { [DataMembers.RemoteConfig] = new JsonArray(entries) });

    /// <summary>
    /// Parses the file anew at each call, so it shows what is on disk and not what is held in
    /// memory. A missing file or invalid JSON throws and fails the test.
    /// </summary>
    private static JsonObject CacheRoot() => (JsonObject)JsonNode.Parse(File.ReadAllText(Cache.Current.FilePath))!;

    /// <summary>Starts remote configuration with the defaults and fetches; the count of callback runs.</summary>
    private static Func<int> StartAndFetch(PublisherTestRun run, Dictionary<string, object> defaults)
    {
        new GameObject("RemoteConfig").AddComponent<BriskRemoteConfig>();
        BriskRemoteConfig.SetDefaultValues(defaults);
        int calls = 0;
        // The lambda raises a captured local, and the returned function reads that same local
        // later, so a second callback would show up as 2.
        BriskRemoteConfig.FetchValues(() => calls++);
        Assert.True(run.Pump(() => calls > 0));
        // Waiting for the first callback is not enough: a repeated callback or a follow-up report
        // could still be on its way when the caller starts to assert.
        run.Settle();
        return () => calls;
    }

    /// <summary>
    /// A is served as variable 1 and as test value 2, and 2 wins. C comes from a test in the short
    /// form with a single key and value. B has no default, so it is missing from the values
    /// dictionary and yet present in the cache.
    /// </summary>
    [Fact]
    public void A_test_wins_over_a_variable_and_the_cache_keeps_both_and_keys_without_default()
    {
        using var run = new PublisherTestRun();
        Serve(run, Variable("A", 1), Variable("B", "text"),
            new JsonObject { ["kind"] = "abtest", ["label"] = "exp", ["name"] = "single", ["key"] = "C", ["value"] = 3, ["expiry"] = "2030-01-01T00:00:00Z" },
            Test("t1", new JsonObject { ["A"] = 2 }, "2030-01-01T00:00:00Z"));
        var calls = StartAndFetch(run, new() { ["A"] = 0, ["C"] = 0 });

        Assert.Equal(1, calls());
        // Fetched numbers come back as double, even though the served 2 and the default 0 are
        // integers.
        Assert.Equal(2.0, BriskRemoteConfig.GetValueByKey("A"));
        Assert.Equal(3.0, BriskRemoteConfig.GetValueByKey("C"));
        Assert.False(BriskRemoteConfig.GetValuesDictionary().ContainsKey("B"));
        var root = CacheRoot();
        Assert.Equal("{\"A\":1,\"B\":\"text\"}", root[BriskTexts.VariablesMember]!.ToJsonString());
        // These are text comparisons, so member order counts. The long form keeps its served
        // order, values before expiry; the short form below is folded into a values object written
        // after expiry.
        Assert.Equal("{\"values\":{\"A\":2},\"expiry\":\"2030-01-01T00:00:00Z\",\"extra\":\"kept\"}", root["t1"]!.ToJsonString());
        Assert.Equal("{\"expiry\":\"2030-01-01T00:00:00Z\",\"values\":{\"C\":3}}", root["single"]!.ToJsonString());
        // The assignment reports went out as tracked design events; the two variables' reports are the same post in the
        // same second, which the server keeps once.
        Assert.True(run.Pump(() => run.Server.Tracked().Count == 3 && run.Game.Problems.Any(p => p.Contains("409", StringComparison.Ordinal))));
        // The value joins the event name, a bar, the label and the test name, here exp/t1. Four
        // assignments give three tracked posts: one for both variables, one for t1 and one for
        // single.
        Assert.Contains(run.Server.Tracked(), t => (string?)t["metrics"]![0]!["value"] == BriskTexts.AssignmentEvent + "|exp/t1");
    }

    /// <summary>
    /// Names other than Stopped, Slow and WrongKey are parsed as ServerFault members, so they must
    /// be spelled the same there or Enum.Parse throws.
    /// </summary>
    public enum Failure { Stopped, ServerError, Slow, NotJson, WrongShape, Huge, Truncated, WrongKey }

    [Theory]
    [InlineData(Failure.Stopped)]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.Slow)]
    [InlineData(Failure.NotJson)]
    [InlineData(Failure.WrongShape)]
    [InlineData(Failure.Huge)]
    [InlineData(Failure.Truncated)]
    [InlineData(Failure.WrongKey)]
    public void When_the_fetch_fails_the_cache_applies_and_the_callback_runs_once(Failure failure)
    {
        using var run = new PublisherTestRun();
        // The server offers 9 and the cache holds 5, so the final value tells which source was
        // used.
        Serve(run, Variable("A", 9));
        // The expiry in 2030 lies after the run's clock, which stands in 2024, so the cached test
        // still applies and B becomes 7.
        File.WriteAllText(Cache.Current.FilePath,
            "{\"__variables\":{\"A\":5},\"live\":{\"values\":{\"B\":7},\"expiry\":\"2030-01-01T00:00:00Z\"}}");
        switch (failure)
        {
            case Failure.Stopped: run.StopServer(); break;
            // The address stays right and the server has no fault set; the client's key alone
            // differs from the one the server was started with.
            case Failure.WrongKey: run.Connection.Configure(run.Server.Address, "wrong-key-654321"); break;
            // The server waits 3 seconds and the client gives up after 1.5, so the timeout comes
            // first.
            case Failure.Slow: run.AnswerLate(PublisherRoutes.RemoteConfig); break;
            default: run.Server.Faults.Set(PublisherRoutes.RemoteConfig, Enum.Parse<ServerFault>(failure.ToString())); break;
        }
        var calls = StartAndFetch(run, new() { ["A"] = 0, ["B"] = 0 });

        Assert.Equal(1, calls());
        Assert.Equal(5.0, BriskRemoteConfig.GetValueByKey("A"));
        Assert.Equal(7.0, BriskRemoteConfig.GetValueByKey("B"));
        Assert.Contains(run.Game.Problems, p => p.StartsWith(BriskTexts.RemoteConfigFailure, StringComparison.Ordinal));
        Assert.DoesNotContain(PublisherTestRun.Key, run.EverythingWritten());
    }

    [Fact]
    public void A_cache_that_cannot_be_written_keeps_the_fresh_values()
    {
        using var run = new PublisherTestRun();
        Serve(run, Variable("A", 1));
        var cache = Cache.Current.FilePath;
        File.WriteAllText(cache, "{\"__variables\":{\"A\":5}}");
        File.SetAttributes(cache, FileAttributes.ReadOnly);
        // The tests run as root, whom a read-only flag does not stop: a folder where the new file goes stops every write.
        Directory.CreateDirectory(cache + ".tmp");
        var calls = StartAndFetch(run, new() { ["A"] = 0 });

        Assert.Equal(1, calls());
        Assert.Equal(1.0, BriskRemoteConfig.GetValueByKey("A"));
        Assert.Contains(run.Game.Problems, p => p.Contains("not cached", StringComparison.Ordinal));
        // The old content must survive whole: a failed write may cost the new values on disk, but
        // not the previous cache.
        Assert.Equal("{\"__variables\":{\"A\":5}}", File.ReadAllText(cache));
        // Windows refuses to delete a read-only file, so the flag is taken off before the run is
        // cleaned up.
        File.SetAttributes(cache, FileAttributes.Normal);
    }

    [Fact]
    public void Offline_cached_tests_apply_until_they_expire_and_a_bad_expiry_counts_as_expired()
    {
        // The server runs here too, though the connection has no address or key; that is why the
        // request count of 0 at the end means something.
        using var run = new PublisherTestRun(online: false);
        // The run's clock says 2024-05-01.
        File.WriteAllText(Cache.Current.FilePath, """
            {"__variables":{"A":1,"B":1,"C":1,"D":1},
             "future":{"values":{"A":2},"expiry":"2024-06-01T00:00:00"},
             "past":{"values":{"B":2},"expiry":"2024-04-01T00:00:00Z"},
             "bad":{"values":{"C":2},"expiry":"next tuesday"},
             "none":{"values":{"D":2}}}
            """);
        var calls = StartAndFetch(run, new() { ["A"] = 0, ["B"] = 0, ["C"] = 0, ["D"] = 0 });

        Assert.Equal(1, calls());
        // A takes 2 from the unexpired test. B (past), C (unreadable expiry) and D (no expiry)
        // fall back to the variable's 1, not to the default 0.
        Assert.Equal([2.0, 1.0, 1.0, 1.0], new[] { "A", "B", "C", "D" }.Select(k => (double)BriskRemoteConfig.GetValueByKey(k)!));
        // Tests that count as expired are also removed from the file, not just passed over when
        // values are read.
        Assert.Equal([BriskTexts.VariablesMember, "future"], CacheRoot().Select(p => p.Key));
        Assert.Contains(run.Game.Problems, p => p.Contains("'bad'", StringComparison.Ordinal));
        Assert.Single(run.Game.Lines, l => l.Message.Contains("remote configuration stays offline", StringComparison.Ordinal));
        Assert.Equal(0, run.Server.Requests(PublisherRoutes.RemoteConfig));
    }

    /// <summary>
    /// Test names become members of the cache root, beside the member that holds the variables. A
    /// test with that same name would overwrite them, so it must be refused before anything is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData("__variables")]
    [InlineData("")]
    public void A_test_named_like_the_variables_or_empty_is_refused_and_the_cached_variables_survive(string name)
    {
        using var run = new PublisherTestRun();
        Serve(run, Variable("A", 1), Test(name, new JsonObject { ["A"] = 2 }, "2030-01-01T00:00:00Z"));
        var calls = StartAndFetch(run, new() { ["A"] = 0 });

        Assert.Equal(1, calls());
        Assert.Equal(1.0, BriskRemoteConfig.GetValueByKey("A"));
        Assert.Equal("{\"A\":1}", CacheRoot()[BriskTexts.VariablesMember]!.ToJsonString());
        Assert.Contains(run.Game.Problems, p => p.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Defaults_keep_the_first_and_an_unknown_key_gives_the_callers_default()
    {
        using var run = new PublisherTestRun(online: false);
        Assert.Null(BriskRemoteConfig.GetValueByKey("A"));
        new GameObject("RemoteConfig").AddComponent<BriskRemoteConfig>();
        BriskRemoteConfig.SetDefaultValues(new() { ["A"] = 1 });
        // The second call adds B but leaves A at 1. Defaults also keep their type: A is read back
        // as the integer 1, unlike a fetched number.
        BriskRemoteConfig.SetDefaultValues(new() { ["A"] = 2, ["B"] = "b" });

        Assert.Equal(1, BriskRemoteConfig.GetValueByKey("A"));
        Assert.Equal("b", BriskRemoteConfig.GetValueByKey("B"));
        Assert.Equal(42, BriskRemoteConfig.GetValueByKey("missing", 42));
        Assert.Null(BriskRemoteConfig.GetValueByKey(null!));
        Assert.Equal(2, run.Game.Problems.Count());
    }

    [Fact]
    public void Json_helpers_convert_values_both_ways()
    {
        Assert.Equal(1.0, SimpleJsonHelpers.GetObjectFromJsonNode(JsonNode.Parse("1")));
        Assert.Equal(true, SimpleJsonHelpers.GetObjectFromJsonNode(JsonNode.Parse("true")));
        Assert.Equal("x", SimpleJsonHelpers.GetObjectFromJsonNode(JsonNode.Parse("\"x\"")));
        // An array has no plain value to convert to, so its JSON text is returned.
        Assert.Equal("[1,2]", SimpleJsonHelpers.GetObjectFromJsonNode(JsonNode.Parse("[1,2]")));
        Assert.Null(SimpleJsonHelpers.GetObjectFromJsonNode(null));
        var target = new JsonObject();
        SimpleJsonHelpers.AddObjectToJsonObject(target, "b", true);
        SimpleJsonHelpers.AddObjectToJsonObject(target, "i", 3);
        SimpleJsonHelpers.AddObjectToJsonObject(target, "d", 1.5);
        // The range is given as start and length but written as start and end: 2 and 3 become
        // [2,5].
        SimpleJsonHelpers.AddObjectToJsonObject(target, "r", new RangeInt(2, 3));
        // A long is not converted and adds no member, and neither does the null below; neither
        // call throws.
        SimpleJsonHelpers.AddObjectToJsonObject(target, "skipped", 3L);
        SimpleJsonHelpers.AddObjectToJsonObject(target, "null", null);
        Assert.Equal("{\"b\":true,\"i\":3,\"d\":1.5,\"r\":{\"range\":[2,5]}}", target.ToJsonString());
    }
}
