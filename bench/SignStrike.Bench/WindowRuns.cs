using System.Globalization;
using Raylib_cs;
using SignStrike.Engine;

namespace SignStrike.Bench;

/// <summary>The child processes: the game in its window and an empty Raylib-cs loop of the same size.</summary>
public static class WindowRuns
{
    public const string GameMode = "window-game";
    public const string EmptyMode = "window-empty";
    public const string AllFeatures = "all";
    public const string NoMsaa = "no-msaa";
    public const string NoFog = "no-fog";
    public const string NoLighting = "no-lighting";
    public const string NoParticles = "no-particles";
    public const int Width = 540;
    public const int Height = 960;
    public const int MeasuredFrames = 600;
    public const int WarmFrames = 120;

    /// <summary>The flags the game's window opens with, so the empty loop pays for the same surface.</summary>
    private const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint;

    /// <summary>Boots the game in its window, walks to the first fight and measures steady combat frames.</summary>
    public static int Game(string feature)
    {
        using var data = new BenchDataFolder();
        using var host = new WindowHost(Width, Height, antiAliasing: feature != NoMsaa, dataFolder: data.Path);
        var update = new FrameSamples();
        var draw = new FrameSamples();
        var total = new FrameSamples();
        // Unlimited: the game caps its own rate at start, and a capped frame would measure the cap.
        Action updateStep = () =>
        {
            Application.TargetFrameRate = 0;
            host.UpdateFrame(1f / 60f);
        };
        Action drawStep = () => host.DrawFrame();
        Action measured = () => { update.Measure(updateStep); draw.Measure(drawStep); };
        Action step = () => { updateStep(); drawStep(); };
        GameDriver.Boot();
        var driver = new GameDriver(host.Loop, step);
        driver.ToHome();
        driver.PressStart();
        driver.Summon();
        driver.WinNode();
        driver.Summon();
        int summonFrame = host.Loop.FrameCount;
        // The frames' own bytes from the summon on: the warm-up's, then the measured ones'.
        long warmBytes = GC.GetAllocatedBytesForCurrentThread();
        driver.WarmCombat(WarmFrames, () => { warmBytes -= GC.GetAllocatedBytesForCurrentThread(); Switch(feature); warmBytes += GC.GetAllocatedBytesForCurrentThread(); });
        warmBytes = GC.GetAllocatedBytesForCurrentThread() - warmBytes;
        long particles = 0;
        total.StartCpu();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            driver.PrepareCombatFrame();
            Switch(feature);
            total.Measure(measured);
            foreach (var ps in EngineObject.FindObjectsOfType<ParticleSystem>()) particles += ps.ParticleCount;
        }
        total.StopCpu();
        if (!driver.InCombat) throw new InvalidOperationException("The fight ended while it was measured.");
        Console.WriteLine("combat " + total.ToWire());
        Console.WriteLine("update " + update.ToWire());
        Console.WriteLine("draw " + draw.ToWire());
        Console.WriteLine($"summon {(warmBytes + update.TotalBytes + draw.TotalBytes).ToString(CultureInfo.InvariantCulture)} {(host.Loop.FrameCount - summonFrame).ToString(CultureInfo.InvariantCulture)}");
        Console.WriteLine("particles " + (particles / (double)MeasuredFrames).ToString("R", CultureInfo.InvariantCulture));
        Console.WriteLine("peak " + PeakBytes().ToString(CultureInfo.InvariantCulture));
        Console.WriteLine("managed " + GC.GetGCMemoryInfo().TotalCommittedBytes.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>Turns one visual feature off for the frame about to run, to see what it costs.</summary>
    private static void Switch(string feature)
    {
        switch (feature)
        {
            case NoFog:
                RenderSettings.Fog = false;
                break;
            case NoParticles:
                ParticleSystem.GlobalMaxParticlesScale = 0f;
                break;
            case NoLighting:
                foreach (var r in EngineObject.FindObjectsOfType<Renderer>())
                    foreach (var m in r.SharedMaterials)
                        if (m.Shader == ShaderKind.Lit) m.Shader = ShaderKind.Unlit;
                break;
        }
    }

    public static int Empty()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags);
        Raylib.InitWindow(Width, Height, "empty");
        var samples = new FrameSamples();
        Action frame = () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 34, 255));
            Raylib.EndDrawing();
        };
        for (int i = 0; i < WarmFrames; i++) frame();
        samples.StartCpu();
        for (int i = 0; i < MeasuredFrames; i++) samples.Measure(frame);
        samples.StopCpu();
        Console.WriteLine("empty " + samples.ToWire());
        Console.WriteLine("peak " + PeakBytes().ToString(CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The process's peak resident memory (Linux's VmHWM), or 0 where it cannot be read.</summary>
    private static long PeakBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException) { }
        return 0;
    }
}
