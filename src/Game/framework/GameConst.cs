namespace SignStrike.Game;

/// <summary>Texts shared by the tables, the saved state and the analytics events.</summary>
public static class GameConst
{
    /// <summary>No text: a table before its text arrives, a cleared slot, an absent event part.</summary>
    public const string BlankText = "";

    /// <summary>Joins several keys into one table key ("a:b:c").</summary>
    public const string KeySeparator = ":";

    /// <summary>Joins a type name and an item key in stored keys and analytics event names.</summary>
    public const string NameSeparator = "-";

    /// <summary>Labels whose object name starts with this take their text from the string table row of that name.</summary>
    public const string LocalisePrefix = "loc_";

    /// <summary>The root canvas of every screen.</summary>
    public const string RootCanvasName = "UIRoot";

    /// <summary>The resource folder of the sprite atlases, followed by the atlas type.</summary>
    public const string AtlasPathPrefix = "UI/Atlas/";

    /// <summary>The scene the program starts in, the scene of the levels, and the scene that fades between scenes.</summary>
    public const string FirstSceneName = "First";
    public const string GameSceneName = "Game";
    public const string LoadingSceneName = "Loading";
}
