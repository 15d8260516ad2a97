namespace SignStrike.Game;

/// <summary>Kinds of saved items; the names are part of stored keys.</summary>
public enum ArchivesType
{
    SignIn = 0,
    Online = 1,
    Ninja = 2,
    NinjaDebris = 3,
    NinjaLevel = 4,
    NinjaEvolve = 5,
    Hand = 6,
    HandDebris = 7,
    Guide = 8,
}
