using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Puts the map's sky, ambient light and fog on the scene while the map is shown.</summary>
public sealed class MapLighting : Behaviour
{
    public MapEnvironment environment = MapEnvironment.Forest;

    protected override void OnEnable()
    {
        RenderSettings.AmbientLight = environment.Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = environment.Fog;
        RenderSettings.FogStartDistance = environment.FogStart;
        RenderSettings.FogEndDistance = environment.FogEnd;
        foreach (var camera in Camera.AllCameras)
            if (camera.TargetTexture is null) camera.BackgroundColor = environment.Sky;
    }
}
