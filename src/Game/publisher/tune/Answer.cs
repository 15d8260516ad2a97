/*
 * Holds the value that a question's callback receives. The JSON constructor starts from the
 * question's default and replaces it only when the reply names the same question and
 * Question.Allows accepts the served value. Unparsable JSON counts as a reply with no name.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace Brisk;

/// <summary>The value to use for a question: the server's when the question allows it, else the question's default.</summary>
public sealed class Answer
{
    public string name = "";
    public object? value;

    public Answer() { }

    /// <summary>The default answer of a question.</summary>
    public Answer(Question question)
    {
        name = question.Name;
        value = question.DefaultValue;
    }

    public Answer(string json, Question question)
    {
        Log.Info($"Tuning answer: {json}");
        name = question.Name;
        value = question.DefaultValue;
        JsonNode? node;
        try { node = JsonNode.Parse(json); }
        catch (JsonException) { node = null; }
        var answered = node is JsonObject o && o[BriskApiTexts.NameMember] is JsonValue n && n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : null;
        if (answered != question.Name)
        {
            Log.Warning($"Tuning answer for '{answered}' does not answer '{question.Name}'; its default is used.");
            return;
        }
        // A JSON number arrives as a double even where the question lists an int: a served 3 is
        // kept as 3.0.
        var served = SimpleJsonHelpers.GetObjectFromJsonNode(node![BriskApiTexts.ValueMember]);
        // A missing or null value is refused by Allows, so the default stays and is what the event
        // reports.
        if (question.Allows(served)) value = served;
        BriskAnalytics.NewDesignEvent(BriskTexts.TuneAnswerEvent, name + BriskTexts.AssignmentSeparator + Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}
