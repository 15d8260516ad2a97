/*
 * Checks how AnalyseTools.Send names, guards and repeats events, reading back what the
 * GameTestHost recorded. A guarded send leaves a mark in PlayerPrefs under the guard prefix plus
 * the joined name.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Data;

public sealed class AnalyseToolsTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_guarded_event_goes_out_once_per_install_under_its_joined_name()
    {
        AnalyseTools.Send("a", "b", new Dictionary<string, object> { ["n"] = 3 }, true);
        AnalyseTools.Send("a", "b", new Dictionary<string, object> { ["n"] = 4 }, true);

        var sent = Assert.Single(_t.Events("a" + GameConst.NameSeparator + "b"));
        // The value 3 shows that the first send went out and the second, with 4, was the one
        // dropped.
        Assert.Equal(3, (int)sent["params"]!["n"]!);
        Assert.Equal(1, PlayerPrefs.GetInt(AnalyseTools.OnceGuardPrefix + "a" + GameConst.NameSeparator + "b"));
    }

    [Fact]
    public void Unguarded_events_go_out_every_time_with_or_without_parameters()
    {
        AnalyseTools.Send("a", new Dictionary<string, object> { ["x"] = "y" }, false);
        AnalyseTools.Send("a", new Dictionary<string, object> { ["x"] = "z" }, false);
        // An empty parameter text leaves the event without params, which the null check below
        // relies on.
        AnalyseTools.Send("c", "", false);

        Assert.Equal(2, _t.Events("a").Count);
        Assert.Null(Assert.Single(_t.Events("c"))["params"]);
    }
}
