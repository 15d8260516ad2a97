/*
 * Keeps a node's components and flags, and drives the activation callbacks, component searches and
 * messages that depend on them. A change to the active flag reaches components only when the
 * effective state, own flag plus ancestors, flips; HierarchyActivationChanged then walks this
 * object's components first and its active children after. Callbacks can re-enter the object, so
 * each kind of walk runs over a copied array guarded by its own busy flag, and a nested walk of
 * that kind rents from the shared pool. Each Begin call must be paired with its End call in a
 * finally block, or the busy flag stays set and later walks keep renting.
 */
using System.Buffers;

namespace SignStrike.Engine;

/// <summary>A named node of the scene: a transform, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// In order of attachment, with the transform first; searches and messages follow this order.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    // The copies walked while callbacks may add or remove components or children. Each object keeps its own,
    // the components' one sized as they are added, so walking a pooled or spawned object mid-fight makes nothing;
    // a walk begun inside a walk of the same object rents one instead.
    private Component[] _componentWalk = new Component[4];
    /// <summary>
    /// True while _componentWalk is in use by a walk; a walk that starts meanwhile must not
    /// overwrite it.
    /// </summary>
    private bool _walkingComponents;
    private Transform[]? _childWalk;
    private bool _walkingChildren;
    // Messages have their own: a message (an animation event) often deactivates the object it was sent to.
    private Component[]? _messageWalk;
    private bool _sendingMessage;

    public GameObject(string name = "GameObject") : this(name, new Transform()) { }

    /// <summary>Creates an object with a specialised transform (a UI object passes a rect transform).</summary>
    public GameObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        Scene = SceneManager.SceneForNewObjects;
        Scene.AddRoot(this);
        // The activation walk calls InvokeAwake on a component not yet awoken; marking the
        // transform here keeps it out of that branch.
        transform.Awoken = true;
    }

    public Transform Transform { get; }
    /// <summary>
    /// Changed for a whole subtree at once by SetSceneRecursive, so descendants follow the object
    /// that is moved.
    /// </summary>
    public Scene Scene { get; private set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Computed on each read by climbing the parents, so the cost grows with depth and there is no
    /// cached value to refresh after reparenting.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Must be read before the flag changes. Under an inactive parent it is false both before
        // and after, so no callback runs and only the flag is stored.
        bool before = ActiveInHierarchy;
        _activeSelf = value;
        if (before != ActiveInHierarchy) HierarchyActivationChanged(!before);
    }

    /// <summary>Runs the activation callbacks of this subtree after its active-in-hierarchy state flipped.</summary>
    internal void HierarchyActivationChanged(bool nowActive)
    {
        // The callbacks may add or remove components and children: walk copies, rented so a pooled object's
        // every activation makes no garbage.
        int count = _components.Count;
        // The count is taken before the copy and bounds the loop, since the array can be longer
        // than the list. A component added by a callback is not in the copy; AddComponent wakes it
        // itself.
        var components = BeginComponentWalk(out bool kept);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (nowActive)
                {
                    if (c.IsDestroyed) continue;
                    // While the loop is building, a component is left unawoken. One already awoken
                    // gets RunEnable only if it is enabled and has not had that call, so a
                    // repeated activation does not enable it twice.
                    if (!c.Awoken) { if (!GameLoop.Current.IsBuilding) c.InvokeAwake(); }
                    else if (c is Behaviour b && b.Enabled && !b.EnableCalled) b.RunEnable();
                }
                else if (c is Behaviour b && !c.IsDestroyed) b.RunDisable();
            }
        }
        finally { EndComponentWalk(components, count, kept); }

        // Read after the component callbacks, so children they added or removed are already
        // accounted for.
        int childCount = Transform.ChildCount;
        if (childCount == 0) return;
        var children = BeginChildWalk(out kept);
        try
        {
            // A child whose own flag is off was inactive before and stays so, hence its whole
            // branch is skipped.
            for (int i = 0; i < childCount; i++)
                if (children[i].GameObject.ActiveSelf) children[i].GameObject.HierarchyActivationChanged(nowActive);
        }
        finally { EndChildWalk(children, childCount, kept); }
    }

    /// <summary>
    /// Hands out the object's own array if it is free, otherwise a rented one. The caller passes
    /// kept back to EndComponentWalk, which uses it to tell which of the two it is closing.
    /// </summary>
    private Component[] BeginComponentWalk(out bool kept)
    {
        kept = !_walkingComponents;
        if (!kept) return Rent(_components);
        _walkingComponents = true;
        // Needed when components were added during an earlier walk, as AddComponent does not
        // resize the array while it is busy.
        if (_componentWalk.Length < _components.Count) _componentWalk = new Component[_components.Count];
        _components.CopyTo(_componentWalk);
        return _componentWalk;
    }

    private void EndComponentWalk(Component[] copy, int count, bool kept)
    {
        if (!kept)
        {
            Release(copy, count);
            return;
        }
        // Drops the references so that the idle array does not keep removed components alive.
        Array.Clear(copy, 0, count);
        _walkingComponents = false;
    }

    /// <summary>Makes the copy messages to this object walk, before the first one comes.</summary>
    internal void ReserveMessageWalk()
    {
        if (_sendingMessage || (_messageWalk is not null && _messageWalk.Length >= _components.Count)) return;
        // Sized to the list's capacity, so the array lasts until the list itself has to grow.
        _messageWalk = new Component[Math.Max(_components.Count, _components.Capacity)];
    }

    /// <summary>Sizes the children's walk copy as a child is added, not on the first walk.</summary>
    internal void ReserveChildWalk(int count)
    {
        if (_walkingChildren || (_childWalk is not null && _childWalk.Length >= count)) return;
        _childWalk = new Transform[Math.Max(count, Transform.ChildList.Capacity)];
    }

    private Transform[] BeginChildWalk(out bool kept)
    {
        var children = Transform.ChildList;
        kept = !_walkingChildren;
        if (!kept) return Rent(children);
        // Must come before the busy flag is set: with the flag up, ReserveChildWalk returns at
        // once and the array could still be null or too short.
        ReserveChildWalk(children.Count);
        _walkingChildren = true;
        children.CopyTo(_childWalk!);
        return _childWalk!;
    }

    private void EndChildWalk(Transform[] copy, int count, bool kept)
    {
        if (!kept)
        {
            Release(copy, count);
            return;
        }
        Array.Clear(copy, 0, count);
        _walkingChildren = false;
    }

    /// <summary>
    /// The pool may return an array longer than asked for, so callers loop to their own count and
    /// not to its Length.
    /// </summary>
    private static T[] Rent<T>(List<T> list)
    {
        var copy = ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        // Cleared before the return, as the pool would otherwise hold on to the scene objects.
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // Rejects Transform and the types derived from it, because the Transform property is set
        // once, in the constructor.
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("An object's transform is given when the object is made.");
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (a clone's copy), with the usual creation rules.</summary>
    internal void AttachComponent(Component component) => AddComponent(component);

    /// <summary>
    /// The component is attached, listed and registered before it is woken, so its Awake code can
    /// already find it through this object and may add further components.
    /// </summary>
    private void AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        component.Attach(this);
        _components.Add(component);
        // Follows the list's capacity to avoid resizing on each add: the fifth component grows the
        // list from 4 to 8 places, the array goes to 8 too, and the next three adds allocate
        // nothing here.
        if (!_walkingComponents && _componentWalk.Length < _components.Count) _componentWalk = new Component[_components.Capacity];
        if (_messageWalk is not null && !_sendingMessage && _messageWalk.Length < _components.Count) _messageWalk = new Component[_components.Capacity];
        GameLoop.Current.Register(component);
        // On an inactive object waking is left to HierarchyActivationChanged, which does it when
        // the object first becomes active.
        if (ActiveInHierarchy && !GameLoop.Current.IsBuilding) component.InvokeAwake();
    }

    /// <summary>
    /// Walks in progress run over copies, so a removal inside a callback does not shift their
    /// indices.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Returns the first match in attachment order. T may be an interface, and components marked
    /// destroyed but still listed are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Holds null when the method returns false, despite the non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Self first, then descendants depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level of the recursion, so a search for active objects stops at the
        // top of an inactive branch.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to the caller's list, so the whole recursion fills a single list in the order self,
    /// then descendants depth first.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Self first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and does not look at active flags, so components on inactive
        // parents are found as well.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Sends a named message to the receivers that this object's components declared.</summary>
    public bool SendMessage(string message, object? argument = null)
    {
        bool received = false;
        int count = _components.Count;
        bool kept = !_sendingMessage;
        Component[] components;
        if (kept)
        {
            // Must run before the busy flag is set, since ReserveMessageWalk does nothing while a
            // message is being sent.
            ReserveMessageWalk();
            _sendingMessage = true;
            _components.CopyTo(_messageWalk!);
            components = _messageWalk!;
        }
        else components = Rent(_components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                // Checked at each step because an earlier receiver may have destroyed a later
                // component.
                if (c.IsDestroyed) continue;
                try
                {
                    // The |= operator evaluates its right side even when received is already true,
                    // so one receiver does not stop the others from getting the message.
                    received |= c.TryReceive(message, argument);
                }
                catch (Exception e)
                {
                    // A receiver that throws still counts as one: the error is logged, the
                    // remaining components are served and the "no receiver" warning is not raised.
                    received = true;
                    Log.Error($"Message '{message}' to {Name} failed: {e}");
                }
            }
        }
        finally
        {
            if (kept)
            {
                Array.Clear(components, 0, count);
                _sendingMessage = false;
            }
            else Release(components, count);
        }
        if (!received) Log.Warning($"No receiver for message '{message}' on {Name}; dropped.");
        return received;
    }

    /// <summary>The first active object with this name in the loaded scenes; a "a/b" path walks children.</summary>
    public static GameObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        var first = slash < 0 ? name.AsSpan() : name.AsSpan(0, slash);
        var scenes = GameLoop.Current.Scenes;
        // The extra step past the end covers the persistent scene: with two loaded scenes, 0 and 1
        // are those and 2 is the persistent one.
        for (int i = 0; i <= scenes.Loaded.Count; i++)
        {
            var roots = (i < scenes.Loaded.Count ? scenes.Loaded[i] : scenes.Persistent).Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var found = FindInTree(roots[r], first);
                if (found is null) continue;
                if (slash < 0) return found;
                // For "a/b/c" the tree search looks for "a" at any depth and "b/c" is resolved
                // below it. If that fails, the search goes on with the next root.
                var deep = found.Transform.Find(name.Substring(slash + 1));
                if (deep is not null && deep.GameObject.ActiveInHierarchy) return deep.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Depth first, parent before children, with an exact, case-sensitive name match. An inactive
    /// or destroyed object hides its whole subtree.
    /// </summary>
    private static GameObject? FindInTree(GameObject go, ReadOnlySpan<char> name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (name.SequenceEqual(go.Name)) return go;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindInTree(children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        bool isRoot = Transform.Parent is null;
        // Uses the old Scene value, so it has to happen before SetSceneRecursive overwrites it.
        if (isRoot) Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (isRoot) scene.AddRoot(this);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Takes the object out of the one list that holds it: the scene's roots if it has no parent,
    /// otherwise the parent's children.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Transform.Parent is null) Scene.RemoveRoot(this);
        else Transform.Parent.RemoveChild(Transform);
    }
}
