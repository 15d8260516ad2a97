using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

/// <summary>
/// The game started for a test as the program starts it (<see cref="GameBoot.Start"/>: everything registered, then
/// the first scene, whose start gate loads the game scene once remote configuration stands), run to the home screen.
/// </summary>
internal static class GameStart
{
    public static bool AtHome => GameController.Instance.IsAlive() && GameController.Instance.homePanel.IsAlive();

    /// <param name="frame">Runs one frame of the test's host.</param>
    public static void ToHome(Action frame, int maxFrames = 600)
    {
        GameBoot.Start();
        for (int i = 0; i < maxFrames && !AtHome; i++) frame();
        Assert.True(AtHome, "The game did not reach its home screen.");
    }
}
