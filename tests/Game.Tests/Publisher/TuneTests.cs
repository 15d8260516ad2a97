using System.Text.Json.Nodes;
using Brisk;
using SignStrike.Engine;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Publisher;

public sealed class TuneTests
{
    [Theory]
    [InlineData("2.0", 2.0)]
    [InlineData("3.0", 1.5)]
    [InlineData("\"2.0\"", 1.5)]
    public void A_list_answer_is_kept_when_allowed_and_replaced_by_the_default_otherwise(string served, double expected)
    {
        using var run = new PublisherTestRun();
        var answers = Ask(run, new JsonObject { ["speed"] = JsonNode.Parse(served) }, new Question("speed", [1.5, 2.0], 1.5, _ => { }));
        Assert.Equal(expected, Assert.Single(answers).value);
    }

    [Fact]
    public void Ranges_exclude_their_end_and_integer_lists_match_the_servers_floats()
    {
        using var run = new PublisherTestRun();
        var answers = Ask(run, new JsonObject { ["r1"] = 10, ["r2"] = 9.5, ["n"] = 1.0 },
            new Question("r1", new RangeInt(0, 10), 3, _ => { }),
            new Question("r2", new RangeInt(0, 10), 3, _ => { }),
            new Question("n", [1, 2], 2, _ => { }));
        Assert.Equal(new object?[] { 3, 9.5, 1.0 }, answers.Select(a => a.value));
        Assert.Equal(0, run.Server.Rejected);
        Assert.Equal(1, run.Server.Requests(PublisherRoutes.Tune));
    }

    [Theory]
    [InlineData(ServerFault.None)]
    [InlineData(ServerFault.NotJson)]
    [InlineData(ServerFault.WrongShape)]
    [InlineData(ServerFault.ServerError)]
    public void Every_callback_runs_once_with_its_default_when_the_reply_falls_short(ServerFault fault)
    {
        using var run = new PublisherTestRun();
        run.Server.Faults.Set(PublisherRoutes.Tune, fault);
        // With no fault, the second answer is left out of the reply.
        var answers = Ask(run, new JsonObject { ["a"] = 1, ["b"] = null }, new Question("a", [1, 2], 2, _ => { }), new Question("b", [1, 2], 2, _ => { }));
        Assert.Equal(new object?[] { fault == ServerFault.None ? 1.0 : (object)2, 2 }, answers.Select(a => a.value));
    }

    [Fact]
    public void An_answer_for_another_question_gives_the_default_and_an_unaskable_question_sends_nothing()
    {
        using var run = new PublisherTestRun();
        var question = new Question("speed", [1.5, 2.0], 1.5, _ => { });
        var answer = new Answer("{\"name\":\"other\",\"value\":2.0}", question);
        Assert.Equal(("speed", (object?)1.5), (answer.name, answer.value));

        var answers = Ask(run, new JsonObject(), question, new Question("empty", new RangeInt(0, 0), 4, _ => { }));
        Assert.Equal(new object?[] { 1.5, 4 }, answers.Select(a => a.value));
        Assert.Equal(0, run.Server.Requests(PublisherRoutes.Tune));
    }

    /// <summary>Sends the questions with the server scripted to answer as given; the answers each callback got, in order.</summary>
    private static List<Answer> Ask(PublisherTestRun run, JsonObject served, params Question[] questions)
    {
        run.Server.WriteData(new JsonObject { [DataMembers.TuneAnswers] = served });
        new GameObject("Tune").AddComponent<BriskTune>();
        var got = new List<(int Index, Answer Answer)>();
        var wired = questions.Select((q, i) => q.ListAlternatives is { } list
            ? new Question(q.Name, list, q.DefaultValue, a => got.Add((i, a)))
            : new Question(q.Name, q.RangeAlternatives, q.DefaultValue, a => got.Add((i, a)))).ToList();
        BriskTune.SendQuestions(wired);
        Assert.True(run.Pump(() => got.Count >= questions.Length));
        run.Settle();
        Assert.Equal(Enumerable.Range(0, questions.Length), got.Select(g => g.Index));
        return got.Select(g => g.Answer).ToList();
    }
}
