namespace SignStrike.Engine;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between the Destroy call and the end of the frame.</summary>
    internal bool IsDestroyPending { get; set; }

    /// <summary>Destroys the object at the end of the frame, or after a delay in scaled seconds. Idempotent.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameLoop.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now, with its callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameLoop.Current.DestroyNow(obj);
    }

    /// <summary>Keeps the object (its root) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed) return;
        var root = go.Transform.Root.GameObject;
        root.MoveToScene(SceneManager.PersistentScene);
    }

    /// <summary>Runs a template's builder; the copy lands under the parent, or at the scene root.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
        => template.Instantiate(parent);

    /// <summary>
    /// Copies a live object with its whole tree and components under the parent (or at the scene root). Links
    /// inside the tree point into the copy; creation callbacks run once the copy stands, as for a template.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = true)
        => ObjectCloner.Clone(original, parent, worldPositionStays);

    /// <summary>The first live component of a type in the loaded scenes, active objects only.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in GameLoop.Current.AllComponents<T>(includeInactive)) return c;
        return null;
    }

    /// <summary>Every live component of a type in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => GameLoop.Current.AllComponents<T>(includeInactive).ToList();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
