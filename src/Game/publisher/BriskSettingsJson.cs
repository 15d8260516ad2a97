using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brisk;

/// <summary>
/// The settings record's JSON reader, written at build time: the record is read on the first frame of the title
/// card, and the serializer's reflection set-up would cost that frame tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(BriskSettings))]
internal sealed partial class BriskSettingsJson : JsonSerializerContext
{
}
