namespace SignStrike.Engine;

/// <summary>Scene-wide lighting: ambient light and linear distance fog.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.38f, 0.4f, 0.46f);

    public static Color AmbientLight { get; set; } = DefaultAmbient;
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = Color.Gray;
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; } = 300f;

    /// <summary>Back to the defaults (a scene that sets its own lighting calls this first).</summary>
    public static void Reset()
    {
        AmbientLight = DefaultAmbient;
        Fog = false;
        FogColor = Color.Gray;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
    }
}
