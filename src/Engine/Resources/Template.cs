namespace SignStrike.Engine;

/// <summary>A code-built template ("prefab"): instantiating it runs its builder.</summary>
public sealed class Template
{
    private readonly Func<GameObject> _builder;

    public Template(string path, Func<GameObject> builder)
    {
        Path = path;
        _builder = builder;
    }

    public string Path { get; }

    /// <summary>
    /// Builds a fresh copy. Creation callbacks run once the whole tree stands and sits under its parent, so
    /// components can look up their children when they wake.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var loop = GameLoop.Current;
        loop.BeginBuild();
        try
        {
            var go = _builder();
            if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
            return go;
        }
        finally
        {
            loop.EndBuild();
        }
    }
}
