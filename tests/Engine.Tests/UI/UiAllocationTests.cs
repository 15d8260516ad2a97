/*
 * Checks that updating the canvases and building the draw list fifty times allocates no bytes on
 * this thread, after three frames have let the buffers fill.
 */
namespace SignStrike.Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void Layout_and_the_draw_list_allocate_nothing_once_the_screen_stands()
    {
        using var host = new HeadlessHost();
        TestCanvas.Build();
        host.RunFrames(3);
        var ui = GameLoop.Current.Service<UiSystem>();
        int graphics = ui.DrawList().Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            ui.UpdateCanvases();
            ui.DrawList();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty screen, which would pass without proving anything.
        Assert.True(graphics > 10, $"only {graphics} graphics drawn");
        Assert.Equal(0, allocated);
    }
}
