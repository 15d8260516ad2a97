using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Registers everything the game loads by name: scenes, panels, tips, atlases, sounds, maps, fighters, effects.</summary>
public static class GameBoot
{
    /// <summary>Starts the game the way the program does: everything registered, then the first scene, which settles remote configuration before the game scene.</summary>
    public static void Start()
    {
        Register();
        SceneManager.LoadSceneAsync(FirstScene.SceneName);
    }

    public static void Register()
    {
        UIContent.Register();
        AtlasArt.Register();
        GameSounds.Register();
        LoadingScenes.Register();
        FighterContent.Register();
        EffectsContent.Register();
        HandsContent.Register();
        GameScene.Register();
        FirstScene.Register();
    }
}
