namespace SignStrike.Engine;

/// <summary>Something attached to a game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private Dictionary<string, Action<object?>>? _receivers;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    internal bool Awoken { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Declares a named message this component answers. Named messages come from data and from outside
    /// (bridge callbacks, clip events), so they only ever reach handlers declared here, never methods by reflection.
    /// </summary>
    protected void DeclareReceiver(string message, Action<object?> handler)
    {
        _receivers ??= new Dictionary<string, Action<object?>>(StringComparer.Ordinal);
        _receivers[message] = handler;
    }

    protected void DeclareReceiver(string message, Action handler) => DeclareReceiver(message, _ => handler());

    internal bool TryReceive(string message, object? argument)
    {
        if (_receivers is null || !_receivers.TryGetValue(message, out var handler)) return false;
        handler(argument);
        return true;
    }

    /// <summary>A field-for-field copy, detached and not yet created: the start of a clone of a live object.</summary>
    internal virtual Component CopyDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy._receivers = null;
        copy.Awoken = false;
        copy.IsDestroyed = false;
        copy.IsDestroyPending = false;
        return copy;
    }

    internal virtual void InvokeAwake() { }
    internal virtual void InvokeDestroyCallbacks() { }
}
