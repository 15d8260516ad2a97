namespace SignStrike.Engine;

/// <summary>Conversions at the Raylib boundary.</summary>
internal static class RaylibConversions
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
