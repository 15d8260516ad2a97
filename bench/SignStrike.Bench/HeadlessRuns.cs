using SignStrike.Engine;

namespace SignStrike.Bench;

/// <summary>Home, walk and steady combat frames with no window, measured on a second run so the JIT is warm.</summary>
public static class HeadlessRuns
{
    public sealed record Figures(FrameSamples Home, FrameSamples Walk, FrameSamples Combat, int HitFrames, int PlayerCasts, int EnemyCasts);

    /// <summary>A warm-up run, then the quietest (lowest combat median) of <paramref name="runs"/> measured ones.</summary>
    public static Figures Run(int combatFrames, AllocationTrace? trace = null, int runs = 3)
    {
        Once(combatFrames / 4, null);
        Figures? best = null;
        for (int i = 0; i < runs; i++)
        {
            var f = Once(combatFrames, trace);
            if (best is null || f.Combat.Median < best.Combat.Median) best = f;
        }
        return best!;
    }

    private static Figures Once(int combatFrames, AllocationTrace? trace)
    {
        using var data = new BenchDataFolder();
        var home = new FrameSamples();
        var walk = new FrameSamples();
        var combat = new FrameSamples();
        using var host = new HeadlessHost(1f / 60f, data.Path);
        Screen.SetHeadlessSize(540, 960);
        GameDriver.Boot();
        Action step = () => host.RunFrames(1);
        var driver = new GameDriver(host.Loop, step);
        driver.ToHome();
        driver.Frames(120);
        for (int i = 0; i < 600; i++) home.Measure(step);
        driver.PressStart();
        driver.Summon();
        driver.WinNode();
        for (int i = 0; i < 60 * 40 && !driver.HandsShown; i++) walk.Measure(step);
        // Measured from the first frame after the summon: the first skills and hits are part of it.
        driver.Summon();
        int hitsBefore = driver.HitFrames;
        trace?.Start();
        // At least the asked frames, and on until each fighter has cast its skill (two minutes at most).
        for (int i = 0; i < combatFrames || (!driver.BothHaveCast && i < 60 * 120); i++)
        {
            driver.PrepareCombatFrame();
            combat.Measure(step);
        }
        trace?.Stop();
        if (!driver.InCombat) throw new InvalidOperationException("The fight ended while it was measured.");
        return new Figures(home, walk, combat, driver.HitFrames - hitsBefore, driver.PlayerCasts, driver.EnemyCasts);
    }
}
