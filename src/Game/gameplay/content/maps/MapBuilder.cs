using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Builds a level map: the ground, the road along the level path, the scenery of its environment, its light, and
/// the <see cref="Map"/> with the combat nodes. The path runs towards -Z; waypoint 0 is the far end, so the walk
/// from the last waypoint down to 0 goes forward.
/// </summary>
public static class MapBuilder
{
    public const float WaypointSpacing = 6f;
    public const int WaypointsPerNode = 3;
    public const float RoadWidth = 3.4f;

    public static GameObject Build(MapEnvironment env, int nodeCount)
    {
        // A whole node's walk leads up to the first fight, so its gate shows whole from the start.
        int waypoints = nodeCount * WaypointsPerNode + 3;
        var root = new GameObject(MapContent.MapName(env, nodeCount));
        var map = root.AddComponent<Map>();
        var lighting = root.AddComponent<MapLighting>();
        lighting.environment = env;

        var pathObject = new GameObject(GameFlowConst.LevelPathName);
        pathObject.Transform.SetParent(root.Transform, false);
        var path = pathObject.AddComponent<DollyPath>();
        var points = new List<Vector3>();
        for (int i = 0; i < waypoints; i++) points.Add(PathPoint(i, waypoints));
        path.SetWaypoints(points);
        map.levelPath = path;
        for (int n = 1; n <= nodeCount; n++) map.lis_node.Add(waypoints - 1 - n * WaypointsPerNode);

        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform, false);
        sun.Transform.LocalRotation = MathUtil.FromEuler(env.LightEuler);
        var light = sun.AddComponent<Light>();
        light.Color = env.LightColor;
        light.Intensity = env.LightIntensity;

        var kit = new SceneryKit(env, root.Transform, new Random(StableSeed(env.EnvType) ^ nodeCount));
        float length = (waypoints - 1) * WaypointSpacing;
        kit.Ground(length);
        kit.Road(points);
        kit.Mountains(length);
        kit.Line(points, map.lis_node);
        kit.Bake();
        return root;
    }

    /// <summary>Waypoint i: gently winding, with the start (the last waypoint) at the origin.</summary>
    public static Vector3 PathPoint(int index, int waypoints)
    {
        float along = (waypoints - 1 - index) * WaypointSpacing;
        return new Vector3(1.6f * MathF.Sin(along * 0.07f), 0f, -along);
    }

    // String hashes change from run to run; the scenery of a map should not.
    private static int StableSeed(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }
}
