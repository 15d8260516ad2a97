namespace SignStrike.Game;

/// <summary>Pieces worn over the humanoid body that set a fighter's silhouette apart.</summary>
public enum FighterGear
{
    FaceMask,
    StrawHat,
    Horns,
    LongNose,
    FoxEars,
    FoxTail,
    Shell,
    Crown,
    Topknot,
    ShoulderPads,
    Wings,
    StonePlates,
    Cape,
}
