namespace SignStrike.Engine;

/// <summary>Scene-wide lighting of the current run: ambient light and linear distance fog.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.38f, 0.4f, 0.46f);
    public const float DefaultFogEndDistance = 300f;

    private sealed class RunState
    {
        public Color AmbientLight = DefaultAmbient;
        public bool Fog;
        public Color FogColor = Color.Gray;
        public float FogStartDistance;
        public float FogEndDistance = DefaultFogEndDistance;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }
    public static bool Fog { get => S.Fog; set => S.Fog = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }
    public static float FogStartDistance { get => S.FogStartDistance; set => S.FogStartDistance = value; }
    public static float FogEndDistance { get => S.FogEndDistance; set => S.FogEndDistance = value; }

    /// <summary>Back to the defaults (a scene that sets its own lighting calls this first).</summary>
    public static void Reset()
    {
        var s = S;
        s.AmbientLight = DefaultAmbient;
        s.Fog = false;
        s.FogColor = Color.Gray;
        s.FogStartDistance = 0f;
        s.FogEndDistance = DefaultFogEndDistance;
    }
}
