namespace SignStrike.Game;

/// <summary>
/// A ninja's level as the archives keep it: the total over every evolution stage, and the level within the
/// stage it stands in, which is what the screens show and cap. Every screen that raises a level goes through
/// <see cref="Add"/>.
/// </summary>
public static class NinjaLevels
{
    public static int Total(NinjaTemplate n) => Archives.GetArchiveCount(ArchivesType.NinjaLevel, n.key, 1);

    public static int Evolutions(NinjaTemplate n) => Archives.GetArchiveCount(ArchivesType.NinjaEvolve, n.key, 0);

    public static int Shown(NinjaTemplate n) => Total(n) - Evolutions(n) * n.MaxLevel;

    /// <summary>
    /// One level more. A ninja that never levelled has no stored level and reads as level 1, so its first level
    /// stores 2; adding 1 to the missing count would store 1 and the level-up would change nothing.
    /// </summary>
    public static void Add(NinjaTemplate n, string source)
    {
        int stored = Archives.GetArchiveCount(ArchivesType.NinjaLevel, n.key, 0);
        Archives.AddArchiveCount(ArchivesType.NinjaLevel, n.key, stored == 0 ? 2 : 1, source);
    }
}
