namespace SignStrike.Game;

/// <summary>The fixed texts of the level flow: panel paths, analytics names, effect names and debug keys.</summary>
public static class GameFlowConst
{
    public const string HomePanelPath = "UI/Panels/HomePanel";
    public const string GamePanelPath = "UI/Panels/GamePanel";
    public const string WinPanelPath = "UI/Panels/WinPanel";
    public const string LosePanelPath = "UI/Panels/LosePanel";
    public const string NewNinjaPanelPath = "UI/Panels/NewNinjaPanel";

    public const string LevelStartEvent = "level_start";
    public const string LevelWinEvent = "level_win";
    public const string LevelFailEvent = "level_fail";
    public const string LevelQuitEvent = "level_quit";
    public const string ParamChapter = "chapter";
    public const string ParamHandGroup = "hand_group";
    public const string ParamNinja = "ninja";
    public const string ParamNinjaLevel = "ninja_level";

    /// <summary>Evolved models are named the base model, this, and the evolve count.</summary>
    public const string EvolveSeparator = "_";

    /// <summary>The map's child that holds the level path.</summary>
    public const string LevelPathName = "LevelPath";

    /// <summary>The report when a level ends with no player fighter standing.</summary>
    public const string NoNinja = "none";
}
