namespace SignStrike.Game;

/// <summary>Slots and marks of saved items; the names are part of stored keys. Hand_0..Hand_2 are the equipped signs.</summary>
public enum ActionType
{
    Finished = 0,
    Unfinished = 1,
    Hand_0 = 2,
    Hand_1 = 3,
    Hand_2 = 4,
    BeingUpdated = 5,
}
