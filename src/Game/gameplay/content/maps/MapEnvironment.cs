using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>How one kind of level looks: ground, road, sky, fog, light and which scenery lines the road.</summary>
public sealed record MapEnvironment(
    string EnvType,
    Color Ground,
    Color Road,
    Color Sky,
    Color Ambient,
    Color LightColor,
    float LightIntensity,
    Vector3 LightEuler,
    Color Fog,
    float FogStart,
    float FogEnd,
    MapScenery Scenery)
{
    // Every sun shines from behind the walk (the road runs to -Z) and a little from the side, so the enemy's
    // face, the hands and the ninja's back, all turned to the camera, are lit rather than in their own shadow.
    public static readonly MapEnvironment Forest = new("forest",
        new Color(0.3f, 0.52f, 0.24f), new Color(0.55f, 0.42f, 0.27f), new Color(0.55f, 0.78f, 0.92f),
        new Color(0.42f, 0.46f, 0.44f), new Color(1f, 0.95f, 0.82f), 1.05f, new Vector3(50f, 150f, 0f),
        new Color(0.62f, 0.8f, 0.86f), 25f, 90f, MapScenery.Forest);

    public static readonly MapEnvironment River = new("river",
        new Color(0.36f, 0.58f, 0.3f), new Color(0.66f, 0.58f, 0.42f), new Color(0.62f, 0.82f, 0.96f),
        new Color(0.44f, 0.48f, 0.5f), new Color(1f, 0.96f, 0.88f), 1f, new Vector3(45f, -140f, 0f),
        new Color(0.7f, 0.84f, 0.92f), 25f, 95f, MapScenery.River);

    // Snow needs its contrast from elsewhere: a dark trodden road, a warm sun, blue shade and thin fog.
    public static readonly MapEnvironment Snow = new("snow",
        new Color(0.86f, 0.9f, 0.96f), new Color(0.42f, 0.42f, 0.48f), new Color(0.58f, 0.74f, 0.92f),
        new Color(0.34f, 0.4f, 0.58f), new Color(1f, 0.95f, 0.86f), 1.05f, new Vector3(35f, 130f, 0f),
        new Color(0.78f, 0.85f, 0.95f), 30f, 110f, MapScenery.Snow);

    public static readonly MapEnvironment Temple = new("temple",
        new Color(0.6f, 0.58f, 0.54f), new Color(0.76f, 0.72f, 0.64f), new Color(0.98f, 0.76f, 0.56f),
        new Color(0.5f, 0.44f, 0.42f), new Color(1f, 0.82f, 0.62f), 1.05f, new Vector3(28f, -120f, 0f),
        new Color(0.96f, 0.78f, 0.62f), 22f, 85f, MapScenery.Temple);

    public static readonly MapEnvironment Volcano = new("volcano",
        new Color(0.2f, 0.17f, 0.17f), new Color(0.36f, 0.3f, 0.28f), new Color(0.32f, 0.14f, 0.12f),
        new Color(0.42f, 0.3f, 0.28f), new Color(1f, 0.6f, 0.4f), 1f, new Vector3(40f, -160f, 0f),
        new Color(0.45f, 0.18f, 0.12f), 15f, 70f, MapScenery.Volcano);

    public static readonly MapEnvironment[] All = [Forest, River, Snow, Temple, Volcano];
}
