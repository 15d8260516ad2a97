/*
 * Registers a deferred build for each pairing of environment and node count, under the map's pool
 * path.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Registers the level maps: every environment with three, four and five combat nodes.</summary>
public static class MapContent
{
    public const int MinNodes = 3;
    public const int MaxNodes = 5;

    public static string MapName(MapEnvironment env, int nodes) => $"map_{env.EnvType}_{nodes}";

    public static void Register()
    {
        foreach (var env in MapEnvironment.All)
            for (int nodes = MinNodes; nodes <= MaxNodes; nodes++)
            {
                // A for loop shares one variable across its passes, so a lambda capturing nodes
                // itself would later build with 6.
                var (e, n) = (env, nodes);
                Resources.RegisterTemplate(PoolManager.TemplatePath(MapName(e, n), PoolType.Map), () => MapBuilder.Build(e, n));
            }
    }
}
