/*
 * Sends a batch of tuning questions as one POST and hands each question's callback an Answer,
 * taken from the reply or from the question's default. SendQuestions builds the body, ReadAnswers
 * pairs the reply with the questions, and Defaults covers a batch that could not be sent or whose
 * request failed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace Brisk;

/// <summary>Posts tuning questions in one signed request; every question's callback runs exactly once per send.</summary>
public sealed class QuestionHelpers
{
    private const string Kind = "parameter tuning";

    /// <summary>The device's advertising identifier once the engine has reported it.</summary>
    public string advertisingId = "";

    public static QuestionHelpers Current => GameLoop.Current.Service<QuestionHelpers>();

    /// <summary>The tuning path, built from its base every time, so a second creation changes nothing.</summary>
    public static string TunePath => BriskApiTexts.TunePath + DeviceInfo.BundleId;

    public void Init() => DeviceInfo.RequestAdvertisingIdentifier((id, _, _) => advertisingId = id ?? "");

    public void SendQuestions(IEnumerable<Question> questions)
    {
        // Copied once because the same list is needed again when the reply arrives; enumerating a
        // lazy sequence twice could give other questions or another order.
        var asked = questions.ToList();
        var nodes = new JsonArray();
        foreach (var question in asked)
        {
            // One question that cannot be written stops the whole batch: if the second of three
            // has no name, nothing is posted and all three get their defaults.
            if (question.ToJson() is not { } node)
            {
                MainThread.Post(() => Defaults(asked));
                return;
            }
            nodes.Add(node);
        }
        var connection = PublisherConnection.Current;
        var url = connection.Url(TunePath, Kind);
        if (url is null)
        {
            MainThread.Post(() => Defaults(asked));
            return;
        }
        var body = new JsonObject { [BriskApiTexts.QuestionsMember] = nodes }.ToJsonString();
        // The headers are set from the exact string that is posted, so body must not change
        // between the two calls.
        connection.SetApiHeaders(body);
        connection.Client.Post(url, body)
            .Then(reply => ReadAnswers(reply, asked))
            .Catch(e =>
            {
                Log.Warning($"Tuning questions not answered: {e.Message}");
                Defaults(asked);
            });
    }

    private static void ReadAnswers(ResponseHelper reply, List<Question> asked)
    {
        JsonArray? answers = null;
        try
        {
            // The string indexer throws InvalidOperationException when the reply's root is an
            // array or a plain value, hence the second exception type caught below.
            answers = JsonNode.Parse(reply.Text)?[BriskApiTexts.AlternativesMember] as JsonArray;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning($"Tuning reply unreadable ({e.Message}); the defaults apply.");
        }
        if (answers is null) Log.Warning("Tuning reply has no list of answers; the defaults apply.");
        for (int i = 0; i < asked.Count; i++)
        {
            // Pairing is by position: with three questions and two answers the third gets its
            // default, and surplus answers are ignored. Answer also checks the name, so swapped
            // answers give defaults instead of each other's values.
            var element = answers is not null && i < answers.Count ? answers[i] : null;
            if (answers is not null && element is null) Log.Warning($"Tuning reply has no answer for '{asked[i].Name}'; its default applies.");
            Deliver(asked[i], element is null ? new Answer(asked[i]) : Read(element, asked[i]));
        }
    }

    private static Answer Read(JsonNode element, Question question)
    {
        try { return new Answer(element.ToJsonString(), question); }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Log.Warning($"Tuning answer for '{question.Name}' unreadable ({e.Message}); its default applies.");
            return new Answer(question);
        }
    }

    private static void Defaults(List<Question> asked)
    {
        foreach (var question in asked) Deliver(question, new Answer(question));
    }

    private static void Deliver(Question question, Answer answer)
    {
        // Caught per question, so one failing callback does not keep the questions after it from
        // getting their answers.
        try { question.Callback?.Invoke(answer); }
        catch (Exception e) { Log.Error($"Tuning callback of '{question.Name}' failed: {e}"); }
    }
}
