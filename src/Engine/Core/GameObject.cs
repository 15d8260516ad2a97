namespace SignStrike.Engine;

/// <summary>A named node of the scene: a transform, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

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
        transform.Awoken = true;
    }

    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool before = ActiveInHierarchy;
        _activeSelf = value;
        if (before != ActiveInHierarchy) HierarchyActivationChanged(!before);
    }

    /// <summary>Runs the activation callbacks of this subtree after its active-in-hierarchy state flipped.</summary>
    internal void HierarchyActivationChanged(bool nowActive)
    {
        if (nowActive)
        {
            foreach (var c in _components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (!c.Awoken) { if (!GameLoop.Current.IsBuilding) c.InvokeAwake(); }
                else if (c is Behaviour b && b.Enabled && !b.EnableCalled) b.RunEnable();
            }
        }
        else
        {
            foreach (var c in _components.ToArray())
                if (c is Behaviour b && !c.IsDestroyed) b.RunDisable();
        }
        foreach (var child in Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) child.GameObject.HierarchyActivationChanged(nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("An object's transform is given when the object is made.");
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (a clone's copy), with the usual creation rules.</summary>
    internal void AttachComponent(Component component) => AddComponent(component);

    private void AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        component.Attach(this);
        _components.Add(component);
        GameLoop.Current.Register(component);
        if (ActiveInHierarchy && !GameLoop.Current.IsBuilding) component.InvokeAwake();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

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
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Self first, then descendants depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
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

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Self first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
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
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            try
            {
                received |= c.TryReceive(message, argument);
            }
            catch (Exception e)
            {
                received = true;
                Log.Error($"Message '{message}' to {Name} failed: {e}");
            }
        }
        if (!received) Log.Warning($"No receiver for message '{message}' on {Name}; dropped.");
        return received;
    }

    /// <summary>The first active object with this name in the loaded scenes; a "a/b" path walks children.</summary>
    public static GameObject? Find(string name)
    {
        var parts = name.Split('/');
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root, parts[0]);
                if (found is null) continue;
                if (parts.Length == 1) return found;
                var deep = found.Transform.Find(string.Join('/', parts, 1, parts.Length - 1));
                if (deep is not null && deep.GameObject.ActiveInHierarchy) return deep.GameObject;
            }
        }
        return null;
    }

    private static GameObject? FindInTree(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindInTree(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        bool isRoot = Transform.Parent is null;
        if (isRoot) Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (isRoot) scene.AddRoot(this);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }

    internal void DetachForDestroy()
    {
        if (Transform.Parent is null) Scene.RemoveRoot(this);
        else Transform.Parent.RemoveChild(Transform);
    }
}
