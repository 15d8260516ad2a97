using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Loose textures by name from one resource folder; nothing is cached here.</summary>
public static class UGUITexture
{
    public static Texture? Getexture(string name) => Resources.Load<Texture>(UIConst.TexturePathPrefix + name);
}
