namespace SignStrike.Game;

/// <summary>What the battle scene is showing: the farm, the walk, a fight or the hand-sign stage.</summary>
public enum GameState
{
    Farm = 0,
    Game = 1,
    Combat = 2,
    Hand = 3,
}
