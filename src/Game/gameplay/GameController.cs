namespace SignStrike.Game;

// Stand-in until the battle controller lands on its branch; taken over by that file on merge.
public sealed partial class GameController : CommonInheritTool
{
    public static GameController? Instance { get; private set; }

    public void StartCombat(HandGroupTemplate group) { }
}
