/*
 * Checks that NinjaLevels.Add raises the level read by NinjaLevels.Total by exactly one, from four
 * different starting states of the archives.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Screens;

public sealed class NinjaLevelsTests
{
    /// <summary>
    /// A ninja with nothing stored reads as level 1, so the first three states end at 2, while a
    /// stored 3 ends at 4.
    /// </summary>
    public enum Before { NeverRead, ReadAsZero, ReadAsLevelOne, StoredThree }

    /// <summary>A level-up always shows one level more, whatever the archives held for a ninja that never levelled.</summary>
    [Theory]
    [InlineData(Before.NeverRead, 2)]
    [InlineData(Before.ReadAsZero, 2)]
    [InlineData(Before.ReadAsLevelOne, 2)]
    [InlineData(Before.StoredThree, 4)]
    public void A_level_up_raises_the_read_level_by_one(Before before, int after)
    {
        using var test = new GameTestHost();
        var hotaru = NinjaTemplate.Tem("ninja_hotaru")!;
        // The result is dropped on purpose: what matters is that an earlier read with a default of
        // 0 does not spoil the later level-up.
        if (before == Before.ReadAsZero) Archives.GetArchiveCount(ArchivesType.NinjaLevel, hotaru.key, 0);
        if (before == Before.ReadAsLevelOne) Assert.Equal(1, NinjaLevels.Total(hotaru));
        if (before == Before.StoredThree) Archives.AddArchiveCount(ArchivesType.NinjaLevel, hotaru.key, 3);
        if (before == Before.NeverRead) Assert.False(PlayerPrefs.HasKey(Archives.CountKey(ArchivesType.NinjaLevel, hotaru.key)));

        NinjaLevels.Add(hotaru, "test");

        Assert.Equal(after, NinjaLevels.Total(hotaru));
    }
}
