/*
 * Tests that the shipped settings file and the settings record agree, by loading the record and
 * comparing it by reflection with the raw JSON.
 */
using System.Text.Json;
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Publisher;

public sealed class SettingsRecordTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_shipped_settings_file_fills_every_member_of_the_record()
    {
        var settings = BriskSettings.Load();

        using var file = JsonDocument.Parse(Resources.LoadText(BriskSettings.ResourcePath)!);
        foreach (var member in file.RootElement.EnumerateObject())
        {
            // GetField finds public fields by exact, case-sensitive name; a property would not be
            // found.
            var field = typeof(BriskSettings).GetField(member.Name);
            Assert.True(field is not null, $"the record has no member '{member.Name}'");
            // Anything but true or false is read as a string, so a number in the file would make
            // GetString throw.
            object? authored = member.Value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => member.Value.GetString(),
            };
            Assert.Equal(authored, field.GetValue(settings));
        }
        Assert.Empty(_t.Problems);
    }
}
