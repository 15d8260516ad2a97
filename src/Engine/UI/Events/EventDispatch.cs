namespace SignStrike.Engine;

/// <summary>Finds the components that answer an event and calls them, one failing handler not stopping the rest.</summary>
internal static class EventDispatch
{
    // Snapshot lists reused by every delivery on this thread; a stack, since a handler may raise another event.
    [ThreadStatic] private static Stack<List<Component>>? _spareSnapshots;

    /// <summary>The object itself or its nearest parent with a live handler of the kind.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] GameObject? go) where T : class, IEventSystemHandler
    {
        if (!go.IsAlive() || !go.ActiveInHierarchy) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && !components[i].IsDestroyed && (components[i] is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }

    /// <summary>Calls every live handler of the kind on this object with the event's data; true when there was one.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        // Most objects answer most events with nothing; only those that do pay for the snapshot below.
        if (!HasHandler<T>(target)) return false;
        bool any = false;
        var spare = _spareSnapshots ??= new Stack<List<Component>>();
        var snapshot = spare.Count > 0 ? spare.Pop() : new List<Component>();
        try
        {
            // A snapshot: a handler may add or remove components of its own object.
            var components = target.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && !components[i].IsDestroyed) snapshot.Add(components[i]);
            foreach (var component in snapshot)
            {
                var handler = (T)(object)component;
                if (component is Behaviour b && !b.IsActiveAndEnabled) continue;
                any = true;
                try { call(handler, data); }
                catch (Exception e) { Log.Error($"{handler.GetType().Name} on '{target.Name}' failed handling {typeof(T).Name}: {e}"); }
            }
        }
        finally
        {
            snapshot.Clear();
            spare.Push(snapshot);
        }
        return any;
    }

    /// <summary>Sends the event to the nearest handler at or above the object; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? start, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, call);
        return target;
    }
}
