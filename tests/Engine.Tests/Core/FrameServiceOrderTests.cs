/*
 * Checks that a GameLoop runs its frame services in the order of GameLoop.FrameServiceOrder, not
 * in the order they were first asked for. Order reads the service types from a loop, and
 * UseAllBackwards asks for the engine's services last-first to provoke a wrong order. The tests
 * compare the result on a headless host, on a bare loop and in a window.
 */
using SignStrike.Engine.Tests.UI;
using SignStrike.Tests;
using SignStrike.Tests.Window;

namespace SignStrike.Engine.Tests.Core;

/// <summary>Both hosts run the frame services in the one declared order, however the run first uses them.</summary>
[Collection(WindowTests.Name)]
public class FrameServiceOrderTests
{
    private static List<Type> Order(GameLoop loop) => loop.FrameServices.Select(s => s.GetType()).ToList();

    // Every engine frame service, asked for last-first.
    private static void UseAllBackwards(GameLoop loop)
    {
        loop.Service<AudioSystem>();
        loop.Service<UiSystem>();
        loop.Service<RenderPipeline>();
        loop.Service<CameraRigSystem>();
        loop.Service<SpringBoneSystem>();
        loop.Service<AnimatorRunner>();
        loop.Service<TweenRunner>();
        loop.Service<PhysicsWorld>();
        loop.Service<InputState>();
    }

    [Fact]
    public void The_headless_host_runs_the_declared_order_whatever_is_used_first()
    {
        using var host = new HeadlessHost();
        // A service of the run's own joins after the engine's.
        host.Loop.Service<OwnService>();
        UseAllBackwards(host.Loop);
        host.RunFrames(2);

        Assert.Equal([.. GameLoop.FrameServiceOrder, typeof(OwnService)], Order(host.Loop));
    }

    [Fact]
    public void A_loop_without_a_host_still_orders_its_services_by_the_declaration()
    {
        using var folder = new TempDataFolder();
        var loop = new GameLoop(folder.Path);
        // The current loop is static, so the one in place is remembered and put back in the
        // finally block, even when the assertion fails.
        var previous = GameLoop.HasCurrent ? GameLoop.Current : null;
        GameLoop.Current = loop;
        try
        {
            // Only three services are used, so this also shows that unused ones are left out and
            // the rest keep their relative order.
            loop.Service<AudioSystem>();
            loop.Service<TweenRunner>();
            loop.Service<InputState>();
            Assert.Equal([typeof(InputState), typeof(TweenRunner), typeof(AudioSystem)], Order(loop));
        }
        finally
        {
            loop.Shutdown();
            GameLoop.ClearCurrent(loop);
            if (previous is not null) GameLoop.Current = previous;
        }
    }

    /// <summary>
    /// Needs a display: where none can be opened, the test is reported as skipped, not failed.
    /// </summary>
    [SkippableFact]
    public void The_window_host_runs_the_same_order_as_the_headless_one()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        List<Type>? windowOrder = null;
        WindowShot.Take(display, "service-order", () =>
        {
            TestCanvas.Build();
            UseAllBackwards(GameLoop.Current);
            // The order is read inside the callback, while the window's loop is the current one.
            windowOrder = Order(GameLoop.Current);
        }, frames: 2);

        using var headless = new HeadlessHost();
        // Builds the same canvas as in the window, so both loops are set up alike before their
        // orders are compared.
        TestCanvas.Build();
        UseAllBackwards(headless.Loop);
        Assert.Equal(Order(headless.Loop), windowOrder);
        Assert.Equal(GameLoop.FrameServiceOrder, windowOrder);
    }

    /// <summary>
    /// Does no work in any phase; only its place in the service list matters.
    /// </summary>
    private sealed class OwnService : IFrameService
    {
        public void OnPhase(FramePhase phase) { }
    }
}
