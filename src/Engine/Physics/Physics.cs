using System.Numerics;

namespace SignStrike.Engine;

/// <summary>World queries and settings of the current engine run's physics.</summary>
public static class Physics
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => GameLoop.Current.Service<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether raycasts and overlaps report trigger colliders; true by default.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>The nearest collider along the ray within maxDistance whose layer is in the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        bool found = false;
        foreach (var c in Candidates(layerMask))
        {
            if (!c.Raycast(ray, out var h, maxDistance)) continue;
            if (found && h.Distance >= hit.Distance) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in Candidates(layerMask))
            if (c.Raycast(ray, out var h, maxDistance)) hits.Add(h);
        return hits.OrderBy(h => h.Distance).ToArray();
    }

    /// <summary>Colliders touching or inside a ball.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        Candidates(layerMask).Where(c => c.SignedDistance(position, out _) <= radius).ToArray();

    /// <summary>Colliders touching or inside an axis-aligned box.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = AllLayers) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, layerMask);

    /// <summary>Colliders touching or inside a turned box.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers)
    {
        var box = new OrientedBox(center, Quaternion.Normalize(orientation), Vector3.Abs(halfExtents));
        return Candidates(layerMask).Where(c => c.OverlapsBox(box)).ToArray();
    }

    private static IEnumerable<Collider> Candidates(int layerMask)
    {
        var world = World;
        foreach (var c in world.Colliders.ToArray())
        {
            if (!c.IsAlive() || !c.IsActiveAndEnabled) continue;
            if (c.IsTrigger && !world.QueriesHitTriggers) continue;
            if ((layerMask & (1 << (c.Layer & 31))) == 0) continue;
            yield return c;
        }
    }
}
