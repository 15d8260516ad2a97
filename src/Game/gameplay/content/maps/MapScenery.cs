namespace SignStrike.Game;

/// <summary>The scenery set a map's road is lined with.</summary>
public enum MapScenery
{
    Forest,
    River,
    Snow,
    Temple,
    Volcano,
}
