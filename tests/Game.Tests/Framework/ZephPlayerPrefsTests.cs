using System.Text.Json;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game.Tests.Framework;

public sealed class ZephPlayerPrefsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Typed_getters_only_answer_values_of_their_own_kind()
    {
        ZephPlayerPrefs.SetFloat("f", 2f);
        ZephPlayerPrefs.SetInt("i", 3);
        ZephPlayerPrefs.SetString("s", "x");

        Assert.Equal((-1, 2f), (ZephPlayerPrefs.GetInt("f", -1), ZephPlayerPrefs.GetFloat("f")));
        Assert.Equal((3, -1f), (ZephPlayerPrefs.GetInt("i"), ZephPlayerPrefs.GetFloat("i", -1f)));
        Assert.Equal(("x", 0), (ZephPlayerPrefs.GetString("s"), ZephPlayerPrefs.GetInt("s")));
        Assert.Equal(GameConst.BlankText, ZephPlayerPrefs.GetString("absent"));
        Assert.False(ZephPlayerPrefs.HasKey("absent"));
    }

    [Fact]
    public void The_document_round_trips_through_its_text_and_bad_text_keeps_the_old_one()
    {
        ZephPlayerPrefs.SetFloat("f", 2f);
        ZephPlayerPrefs.SetInt("i", 3);
        var json = ZephPlayerPrefs.ToJson();

        ZephPlayerPrefs.Clear();
        Assert.Equal("{}", ZephPlayerPrefs.ToJson());

        ZephPlayerPrefs.Serialize(json);
        Assert.Equal((2f, 3), (ZephPlayerPrefs.GetFloat("f"), ZephPlayerPrefs.GetInt("i")));

        Assert.ThrowsAny<JsonException>(() => ZephPlayerPrefs.Serialize("not json"));
        Assert.Equal(3, ZephPlayerPrefs.GetInt("i"));
    }
}
