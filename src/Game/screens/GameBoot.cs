using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Registers everything the game loads by name: scenes, panels, tips, atlases, sounds, maps, fighters, effects.</summary>
public static class GameBoot
{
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
