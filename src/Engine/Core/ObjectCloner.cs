/*
 * Builds the copy in passes: first the objects and transforms, then the components, and last the
 * references inside the copied fields. The passes share a map from each original object, transform
 * and component to its copy, and relinking waits until the map is full so that a field may point
 * at something copied later. All of it runs between BeginBuild and EndBuild, which keeps
 * GameObject from waking components whose fields still refer to the original tree.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace SignStrike.Engine;

/// <summary>
/// Copies a live object tree. Every component's fields are copied; a reference to an object or component of the
/// copied tree is pointed at its copy, lists, arrays and dictionaries are copied so the two never share one, and
/// widget events start empty in the copy (their listeners are the original's owners' business). A delegate bound
/// to an object of the original tree is dropped: it would act on the original.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// DeclaredOnly limits each query to one class, so RelinkFields climbs the base types itself;
    /// that way it also reaches private base fields, which reflection does not report on a derived
    /// type.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Without a parent the copy stays a root with the original's local values, and
    /// worldPositionStays has no effect.
    /// </summary>
    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed object {original.Name}.");
        var loop = GameLoop.Current;
        // Compares by reference, so an Equals override on an engine object cannot merge two
        // entries.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        loop.BeginBuild();
        try
        {
            var root = CopyTree(original, null, map);
            if (parent is not null)
            {
                // The copy carries the original's local values, so keeping its own world pose
                // would be wrong: an original at local x 1 under a parent at x 10 stands at 11,
                // its root copy at 1. The world pose is therefore taken from the original
                // afterwards.
                root.Transform.SetParent(parent, worldPositionStays: false);
                if (worldPositionStays) PlaceLikeOriginal(root.Transform, original.Transform, parent);
            }
            CopyComponents(original, map, pairs);
            foreach (var (_, copy) in pairs) RelinkFields(copy, map);
            return root;
        }
        finally
        {
            // Runs on failure too, so an exception does not leave the loop in its building state.
            loop.EndBuild();
        }
    }

    private static GameObject CopyTree(GameObject source, Transform? copyParent, Dictionary<EngineObject, EngineObject> map)
    {
        var st = source.Transform;
        var transform = st is RectTransform ? new RectTransform() : new Transform();
        var go = new GameObject(source.Name, transform) { Tag = source.Tag, Layer = source.Layer };
        if (copyParent is not null) transform.SetParent(copyParent, worldPositionStays: false);
        if (st is RectTransform sr && transform is RectTransform cr)
        {
            cr.AnchorMin = sr.AnchorMin;
            cr.AnchorMax = sr.AnchorMax;
            cr.Pivot = sr.Pivot;
            cr.SizeDelta = sr.SizeDelta;
        }
        transform.LocalPosition = st.LocalPosition;
        transform.LocalRotation = st.LocalRotation;
        transform.LocalScale = st.LocalScale;
        // Set while the new object has only its transform, so no other component or child is
        // walked.
        go.SetActive(source.ActiveSelf);
        // Both the object and its transform are entered, as a field may refer to either one.
        map[source] = go;
        map[st] = transform;
        foreach (var child in st.Children)
            if (!child.GameObject.IsDestroyed) CopyTree(child.GameObject, transform, map);
        return go;
    }

    private static void PlaceLikeOriginal(Transform copy, Transform original, Transform parent)
    {
        copy.Position = original.Position;
        copy.Rotation = original.Rotation;
        var ps = parent.LossyScale;
        var os = original.LossyScale;
        // Divides out the parent's scale per axis: an original with world scale 6 under a new
        // parent of scale 2 gets local scale 3.
        copy.LocalScale = new Vector3(Div(os.X, ps.X), Div(os.Y, ps.Y), Div(os.Z, ps.Z));
    }

    /// <summary>
    /// For a parent scale of nearly zero the original's scale is used as it is, which avoids
    /// infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static void CopyComponents(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var target = (GameObject)map[source];
        foreach (var component in source.Components)
        {
            // Transforms were already made by CopyTree. Destroyed components get no map entry, so
            // they have no counterpart in the copy.
            if (component is Transform || component.IsDestroyed) continue;
            var copy = component.CopyDetached();
            map[component] = copy;
            pairs.Add((component, copy));
            // Goes through the normal add path, which registers the copy but does not wake it
            // during a build.
            target.AttachComponent(copy);
        }
        foreach (var child in source.Transform.Children)
            if (!child.GameObject.IsDestroyed) CopyComponents(child.GameObject, map, pairs);
    }

    private static void RelinkFields(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        for (var type = copy.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                // Skips plain values such as numbers and vectors, which the field copy has already
                // separated. References held inside a struct stay as they were copied.
                if (field.FieldType.IsValueType && !field.FieldType.IsGenericType) continue;
                var value = field.GetValue(copy);
                var relinked = Relink(value, map);
                if (!ReferenceEquals(value, relinked)) field.SetValue(copy, relinked);
            }
        }
    }

    /// <summary>
    /// Returns the same instance when there is nothing to change, which lets RelinkFields skip the
    /// write. Collections are handled recursively, so a list of lists is copied at both levels; a
    /// list reached through two fields becomes two lists.
    /// </summary>
    private static object? Relink(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case EngineObject engineObject:
                // An object outside the copied tree has no entry, so the copy keeps pointing at
                // the same one as the original.
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case Delegate callback:
                return WithoutOriginalTargets(callback, map);
            case UiEvent:
                return new UiEvent();
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Relink(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
        }
        var type = value.GetType();
        // An instance of another non-generic class is shared between the original and the copy.
        if (!type.IsGenericType) return value;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(UiEvent<>)) return Activator.CreateInstance(type);
        if (definition == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(Relink(item, map));
            return list;
        }
        if (definition == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            // Keys are relinked as well, so a dictionary keyed by objects of the tree is keyed by
            // their copies.
            foreach (DictionaryEntry entry in (IDictionary)value) dictionary[Relink(entry.Key, map)!] = Relink(entry.Value, map);
            return dictionary;
        }
        if (definition == typeof(HashSet<>))
        {
            var set = Activator.CreateInstance(type)!;
            // HashSet has no non-generic interface with an Add method, unlike the list and
            // dictionary above, so it is called by reflection.
            var add = type.GetMethod(nameof(HashSet<int>.Add))!;
            foreach (var item in (IEnumerable)value) add.Invoke(set, [Relink(item, map)]);
            return set;
        }
        return value;
    }

    /// <summary>
    /// Filters a multicast delegate handler by handler, keeping the order: of three handlers with
    /// one bound to a copied original, the other two remain. Static handlers have no target and are
    /// kept; if none is left the result is null.
    /// </summary>
    private static Delegate? WithoutOriginalTargets(Delegate callback, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? kept = null;
        foreach (var part in callback.GetInvocationList())
            if (part.Target is not EngineObject target || !map.ContainsKey(target)) kept = Delegate.Combine(kept, part);
        return kept;
    }
}
