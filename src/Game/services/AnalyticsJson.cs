/*
 * Turns one table of event data into JSON text by walking it recursively. Line owns the buffer and
 * writer, and WriteValue picks the JSON form from each value's runtime type, calling itself for
 * nested tables and lists.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zeph;

/// <summary>
/// One analytics entry as a JSON line, written directly: the reflection serialiser's set-up cost a noticeable part
/// of the start, and the entries are only names, numbers, texts and nested tables.
/// </summary>
internal static class AnalyticsJson
{
    public static string Line(IDictionary entry)
    {
        var buffer = new MemoryStream();
        // Disposing the writer flushes it, so the buffer may only be read after this block.
        using (var writer = new Utf8JsonWriter(buffer))
            WriteValue(writer, entry);
        // GetBuffer hands out the whole backing array, which can be longer than what was written;
        // Length cuts off the unused tail.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            // Case order matters: a string is also an IEnumerable, and so is a dictionary, so both
            // must be matched before the list case.
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            // Utf8JsonWriter throws on NaN and infinities, so those fail the guard and reach the
            // default case as text: [1, NaN] becomes [1,"NaN"].
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case IDictionary table:
                w.WriteStartObject();
                foreach (DictionaryEntry e in table)
                {
                    w.WritePropertyName(Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(w, e.Value);
                }
                w.WriteEndObject();
                break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
