using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Sprites by name from the three atlases in the resources. Each atlas is loaded once and each sprite taken from
/// it once; names an atlas lacks are remembered as none.
/// </summary>
public static class UGUIAtlas
{
    /// <summary>The atlases; the value's name ends the atlas's resource path.</summary>
    public enum AtlasType
    {
        /// <summary>General icons, the tips and the score digits.</summary>
        Game = 0,
        /// <summary>Hand-sign pictures.</summary>
        Hand = 1,
        /// <summary>Ninja pictures.</summary>
        Ninja = 2,
    }

    public sealed class SpriteAtlasInfo
    {
        public SpriteAtlasInfo(SpriteAtlas atlas) => spriteAtlas = atlas;

        public SpriteAtlas spriteAtlas;
        public readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    }

    // The atlases looked up in one run.
    private sealed class RunAtlases
    {
        public readonly Dictionary<AtlasType, SpriteAtlasInfo> atlasInfos = new();
    }

    public static Dictionary<AtlasType, SpriteAtlasInfo> atlasInfos => GameLoop.Current.Service<RunAtlases>().atlasInfos;

    public static string AtlasPath(AtlasType type) => GameConst.AtlasPathPrefix + type;

    /// <summary>
    /// The sprite, or none. A missing atlas is not remembered, so a later call finds it once it is registered.
    /// </summary>
    public static Sprite? GetSprite(AtlasType type, string? name)
    {
        if (name is null)
        {
            Log.Warning($"No sprite name given for atlas {type}.");
            return null;
        }
        if (!atlasInfos.TryGetValue(type, out var info))
        {
            var atlas = Resources.Load<SpriteAtlas>(AtlasPath(type));
            if (atlas is null)
            {
                Log.Error($"Sprite atlas '{AtlasPath(type)}' is missing; sprite '{name}' not shown.");
                return null;
            }
            atlasInfos[type] = info = new SpriteAtlasInfo(atlas);
        }
        if (!info.sprites.TryGetValue(name, out var sprite))
        {
            sprite = info.spriteAtlas.GetSprite(name);
            info.sprites[name] = sprite;
        }
        return sprite;
    }
}
