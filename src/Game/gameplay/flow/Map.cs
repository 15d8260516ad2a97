using System.Collections;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A level's map: the camera path and the combat nodes on it, as waypoint indices in the order they are reached.
/// The level camera's cart starts at the far end of the path and each walk moves it down to the next node.
/// </summary>
public sealed class Map : CommonInheritTool
{
    public float speed = 1f;
    public DollyPath? levelPath;
    public List<int> lis_node = new();
    public DollyCart? GameDolly;

    private int currentNode;

    /// <summary>Index into <see cref="lis_node"/> of the next node to reach.</summary>
    public int CurrentNode => currentNode;

    public override void LoadState()
    {
        base.LoadState();
        levelPath = ZephUtils.FindComponent<DollyPath>(GameObject, GameFlowConst.LevelPathName);
    }

    public bool HaveNextCombatNode() => currentNode < lis_node.Count;

    /// <summary>Walks the cart to the next node on the physics clock, then reports whether a node was reached.</summary>
    public IEnumerator ToNextCombat(ED_Void_B? callback)
    {
        if (!HaveNextCombatNode())
        {
            callback?.Invoke(false);
            yield break;
        }
        if (speed <= 0f)
        {
            // A still or backward walk would never reach the node and the level would hang.
            Log.Warning($"Map '{Name}': walking speed {speed} is not above 0; walking at 1 instead.");
            speed = 1f;
        }

        float target = lis_node[currentNode];
        float p = GameDolly.IsAlive() ? GameDolly.Position : target;
        while (true)
        {
            p -= Time.FixedDeltaTime * speed;
            if (p > target)
            {
                if (GameDolly.IsAlive()) GameDolly.Position = p;
                yield return WaitForFixedUpdate.Instance;
                continue;
            }
            if (GameDolly.IsAlive()) GameDolly.Position = target;
            break;
        }

        currentNode++;
        callback?.Invoke(true);
    }
}
