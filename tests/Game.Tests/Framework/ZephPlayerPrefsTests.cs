/*
 * Exercises a static store of typed preferences and its JSON text form. Tests fill it through the
 * setters, turn it into text with ToJson and load text with Serialize, which despite its name is
 * the reading direction. The recurring rule is that a refused value or text leaves the stored
 * document as it was. The store is shared static state, so a headless host is created and disposed
 * around every test.
 */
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

        // No conversion takes place between kinds: even 2f, a whole number, is not given out as an
        // int, and the caller's default is returned.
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
        // The getters do not convert, so the text must keep 2f recognisable as a float for this to
        // hold.
        Assert.Equal((2f, 3), (ZephPlayerPrefs.GetFloat("f"), ZephPlayerPrefs.GetInt("i")));

        Assert.ThrowsAny<JsonException>(() => ZephPlayerPrefs.Serialize("not json"));
        Assert.Equal(3, ZephPlayerPrefs.GetInt("i"));
    }

    [Fact]
    public void Duplicate_keys_and_broken_UTF16_keep_the_promise_of_a_default_or_an_error_from_the_reader()
    {
        ZephPlayerPrefs.SetInt("kept", 1);
        // Loading is all or nothing: neither value of the repeated key is taken, and the earlier
        // entry survives.
        Assert.ThrowsAny<JsonException>(() => ZephPlayerPrefs.Serialize("""{"a":1,"a":2}"""));
        Assert.Equal(1, ZephPlayerPrefs.GetInt("kept"));
        Assert.False(ZephPlayerPrefs.HasKey("a"));

        // In a raw string literal the backslash is kept, so the parser receives the escape itself,
        // half of a surrogate pair.
        Assert.ThrowsAny<JsonException>(() => ZephPlayerPrefs.Serialize("""{"s":"\ud800","t":"ok"}"""));
        Assert.Equal("dflt", ZephPlayerPrefs.GetString("s", "dflt"));
        Assert.Equal(1, ZephPlayerPrefs.GetInt("kept"));
        // The same surrogate as a character of the text rather than an escape.
        Assert.ThrowsAny<JsonException>(() => ZephPlayerPrefs.Serialize("{\"s\":\"\ud800\"}"));
        Assert.Equal(1, ZephPlayerPrefs.GetInt("kept"));

        // Setters accept lone surrogates, but writing the text turns them into U+FFFD. The key
        // changes along with the value, so it must be looked up under its new name.
        ZephPlayerPrefs.SetString("lone\udc00", "a\ud800b");
        ZephPlayerPrefs.Serialize(ZephPlayerPrefs.ToJson());
        Assert.Equal("a\ufffdb", ZephPlayerPrefs.GetString("lone\ufffd"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_with_a_log_line_and_the_document_is_kept(float value)
    {
        var errors = new List<string>();
        // The log event is static, so the filter on level and key keeps unrelated messages out of
        // the count.
        void Listen(LogLevel level, string message) { if (level == LogLevel.Error && message.Contains("'zoom'")) errors.Add(message); }
        ZephPlayerPrefs.SetFloat("zoom", 1.5f);
        Log.Written += Listen;
        try { ZephPlayerPrefs.SetFloat("zoom", value); }
        finally { Log.Written -= Listen; }

        Assert.Single(errors);
        Assert.Equal(1.5f, ZephPlayerPrefs.GetFloat("zoom"));
        // This exact text also requires that the store was empty when the test began.
        Assert.Equal("{\"zoom\":1.5}", ZephPlayerPrefs.ToJson());
    }
}
