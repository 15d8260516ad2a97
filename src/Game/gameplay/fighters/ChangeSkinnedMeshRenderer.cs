/*
 * Runs the swap once from Start when both renderers are alive; the static method can also be
 * called directly with any pair.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Gives one skinned mesh the mesh, materials and bones of another, matching the bones by name.</summary>
public class ChangeSkinnedMeshRenderer : Behaviour
{
    public SkinnedMeshRenderer? src;
    public SkinnedMeshRenderer? dest;

    protected override void Start()
    {
        if (src.IsAlive() && dest.IsAlive()) ReplaceSkinnedMeshNonOptimized(src, dest);
    }

    public static void ReplaceSkinnedMeshNonOptimized(SkinnedMeshRenderer src, SkinnedMeshRenderer dst)
    {
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var root = dst.Transform.Parent ?? dst.Transform;
        // Searches from the parent of dst, or dst itself without one, inactive objects included;
        // when names repeat, the last one found wins.
        foreach (var t in root.GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t != root) byName[t.Name] = t;
        dst.SharedMaterials = src.SharedMaterials;
        dst.SharedMesh = src.SharedMesh;
        // Skin weights refer to bones by index, so each match keeps its slot from src. The array
        // is assigned only once full, so one miss leaves dst.Bones untouched.
        var bones = new Transform?[src.Bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var name = src.Bones[i]?.Name;
            if (name is null || !byName.TryGetValue(name, out var bone))
            {
                Log.Error($"Mesh swap onto '{dst.Name}': no bone named '{name}' under '{root.Name}'; the bones are left as they were.");
                return;
            }
            bones[i] = bone;
        }
        dst.Bones = bones;
        // Without a match, dst keeps its own root bone.
        if (src.RootBone is not null && byName.TryGetValue(src.RootBone.Name, out var rootBone)) dst.RootBone = rootBone;
        dst.LocalBounds = src.LocalBounds;
    }
}
