using System.Text.Json.Serialization;

namespace SignStrike.Platform;

/// <summary>
/// The schedule file's JSON reader and writer, written at build time: the schedule is read and rewritten on the
/// title card's first frames, where the serializer's reflection set-up would cost about ten milliseconds.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SimulatedNotificationCenter.StoredSchedule))]
internal sealed partial class NotificationScheduleJson : JsonSerializerContext
{
}
