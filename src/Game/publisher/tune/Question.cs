using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace Brisk;

/// <summary>A parameter the game asks the publisher about: its allowed values (a list or an integer range), default and callback.</summary>
public sealed class Question
{
    public Question(string name, object[] listAlternatives, object defaultValue, Action<Answer> callback)
    {
        Name = name;
        ListAlternatives = listAlternatives;
        DefaultValue = defaultValue;
        Callback = callback;
    }

    /// <summary>A range question: values from the range's start up to, not including, its end.</summary>
    public Question(string name, RangeInt rangeAlternatives, object defaultValue, Action<Answer> callback)
    {
        Name = name;
        RangeAlternatives = rangeAlternatives;
        DefaultValue = defaultValue;
        Callback = callback;
    }

    public string Name { get; }
    public object[]? ListAlternatives { get; }
    public RangeInt RangeAlternatives { get; }
    public object DefaultValue { get; }
    public Action<Answer> Callback { get; }

    /// <summary>The question object sent to the server; null, with an error logged, when it cannot be asked.</summary>
    public JsonNode? ToJson()
    {
        if (Name is null)
        {
            Log.Error("Tuning question without a name not sent.");
            return null;
        }
        if (ListAlternatives is null && RangeAlternatives.start == 0 && RangeAlternatives.end == 0)
        {
            Log.Error($"Tuning question '{Name}' has neither a list nor a range of alternatives; not sent.");
            return null;
        }
        var alternatives = new JsonArray();
        if (ListAlternatives is not null) foreach (var value in ListAlternatives) SimpleJsonHelpers.AddObjectToJsonArray(alternatives, value);
        else
        {
            alternatives.Add(RangeAlternatives.start);
            alternatives.Add(RangeAlternatives.end);
        }
        var node = new JsonObject
        {
            [BriskApiTexts.NameMember] = Name,
            [BriskApiTexts.KindMember] = ListAlternatives is not null ? BriskApiTexts.ListKind : BriskApiTexts.RangeKind,
            [BriskApiTexts.AlternativesMember] = alternatives,
        };
        SimpleJsonHelpers.AddObjectToJsonObject(node, BriskApiTexts.DefaultMember, DefaultValue);
        return node;
    }

    /// <summary>Whether the server's value is one this question allows; numbers compare by value (1.0 is 1).</summary>
    public bool Allows(object? value)
    {
        if (value is null) return false;
        if (ListAlternatives is not null) return ListAlternatives.Any(a => SameValue(a, value));
        return value is double d && d >= RangeAlternatives.start && d < RangeAlternatives.end;
    }

    private static bool SameValue(object a, object b)
    {
        if (IsNumber(a) && IsNumber(b)) return Convert.ToDouble(a, System.Globalization.CultureInfo.InvariantCulture) == Convert.ToDouble(b, System.Globalization.CultureInfo.InvariantCulture);
        return a.Equals(b);
    }

    private static bool IsNumber(object o) => o is int or long or float or double;
}
