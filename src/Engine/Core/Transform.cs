/*
 * Keeps local position, rotation and scale, and works out world values on each read by recursing
 * up the Parent chain. World setters convert into the parent's space and write through the local
 * properties, which bump Version. SetParent changes the links and keeps Parent, the child lists
 * and the scene's root list in step, with RemoveChild as its detaching half. A transform without a
 * parent is listed by its scene instead, so sibling order comes from there.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Position, rotation and scale in a hierarchy. Left-handed like the game's data: +X right, +Y up, +Z forward;
/// rotations compose as parent * local, Euler angles apply Z, then X, then Y, in degrees.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// List order is sibling order.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    /// <summary>The children as the list itself, for walks by index that make no enumerator.</summary>
    internal List<Transform> ChildList => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Bumped whenever a local value changes; lets caches of world values stay cheap.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The setters bump Version on this transform only, even for an equal value. Descendants keep
    /// theirs although their world values move, so a cache of world values must check the ancestors
    /// too.
    /// </summary>
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Version++; } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Version++; } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Version++; } }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// With row vectors the leftmost factor applies first: scale, rotation, translation. Unrotated,
    /// at (5,0,0) with scale 2, the local point (1,0,0) becomes (2,0,0), then (7,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Row-vector matrix: world = local * LocalToWorldMatrix.</summary>
    public Matrix4x4 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    /// <summary>
    /// A zero scale here or on an ancestor leaves no inverse; identity is then returned and points
    /// pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World to local by position and rotation only (what a camera's view needs).</summary>
    public Matrix4x4 WorldToLocalMatrixIgnoringScale() =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // World is parent * local, so the parent's inverse goes on the left: a parent yaw of 90
        // and a wanted world yaw of 120 store a local yaw of 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Built from the direction and world up alone, so any earlier roll is dropped.
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Rotation only: length is kept and scale ignored, unlike TransformVector, which applies scale
    /// but no translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>
    /// A local delta is turned by the rotation but not scaled, so its length is in world units.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.FromEuler(eulerDegrees);
        // Multiplying on the left turns about the world axes, on the right about the transform's
        // own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, worldUp);
    }

    /// <summary>A direct child by name, or a path "a/b/c" through children.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            if (current is null) return null;
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // The first live child with the name is taken for good; a later namesake isn't tried
            // if the rest of the path fails below it.
            foreach (var child in current._children)
                if (!child.IsDestroyed && part.SequenceEqual(child.Name)) { next = child; break; }
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>A descendant by name: direct children first, then each child's subtree in order.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
            if (!child.IsDestroyed && child.Name == name) return child;
        foreach (var child in _children)
        {
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Counts the transform itself as its own child, which lets SetParent reject self-parenting
    /// with the same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene.SetRootIndex(GameObject, index); return; }
        var list = Parent._children;
        list.Remove(this);
        // Count is taken after the removal, so clamping to it appends: among four siblings
        // int.MaxValue becomes 3, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.Version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Re-parents this transform, keeping its world values (default) or its local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Also leaves the sibling order alone.
        if (newParent == Parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {newParent.Name}.");

        // Read before detaching, because these getters go through the old Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        // A widget moved under another parent keeps its anchors' meaning: it and everything below it stand where
        // their anchors put them in the new parent's rectangle, whatever its size.
        var anchored = !worldPositionStays && this is RectTransform rect ? rect.AnchoredLayout() : null;

        if (Parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else Parent.RemoveChild(this);

        Parent = newParent;
        if (newParent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            newParent._children.Add(this);
            newParent.Version++;
            if (newParent.GameObject.Scene != GameObject.Scene) GameObject.SetSceneRecursive(newParent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            // Parent is already the new one, so these setters convert into its space.
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 gives a local 0.5.
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        if (anchored is not null) RectTransform.RestoreAnchoredLayout(anchored);
        // Needed when local values are kept: no setter ran, yet the world values may differ.
        Version++;

        // Notified last, so handlers see the finished hierarchy, and only if the effective state
        // flipped.
        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) GameObject.HierarchyActivationChanged(isActive);
    }

    /// <summary>
    /// A near-zero parent scale can't be divided out; the world value is kept instead of infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Leaves the child with neither parent nor root entry; SetParent must add one straight after.
    /// </summary>
    internal void RemoveChild(Transform child)
    {
        _children.Remove(child);
        child.Parent = null;
        Version++;
    }

    public void DetachChildren()
    {
        // Iterates a copy because each SetParent call removes from _children.
        foreach (var child in _children.ToArray()) child.SetParent(null);
    }
}
