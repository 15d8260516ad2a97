namespace SignStrike.Platform;

/// <summary>
/// A class on the simulated Java side: static methods and fields by name, each from an explicit table of the
/// library it stands for; an unknown name raises <see cref="SimulatedJavaException"/> to the caller.
/// </summary>
public sealed class SimulatedJavaClass
{
    private readonly IReadOnlyDictionary<string, Func<object?[], object?>> _methods;
    private readonly IReadOnlyDictionary<string, object?> _fields;

    internal SimulatedJavaClass(string name, IReadOnlyDictionary<string, Func<object?[], object?>> methods, IReadOnlyDictionary<string, object?> fields)
    {
        Name = name;
        _methods = methods;
        _fields = fields;
    }

    /// <summary>The class's full Java name.</summary>
    public string Name { get; }

    /// <summary>Calls a static method without a result.</summary>
    public void CallStatic(string method, params object?[] arguments) => Invoke(method, arguments);

    /// <summary>Calls a static method and converts its result.</summary>
    public T CallStatic<T>(string method, params object?[] arguments)
    {
        var result = Invoke(method, arguments);
        if (result is T t) return t;
        if (result is null && default(T) is null) return default!;
        throw new SimulatedJavaException($"{Name}.{method} returned {result?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
    }

    /// <summary>Reads a static field.</summary>
    public T GetStatic<T>(string field)
    {
        if (!_fields.TryGetValue(field, out var value)) throw new SimulatedJavaException($"NoSuchFieldError: {Name}.{field}");
        return value is T t ? t : throw new SimulatedJavaException($"{Name}.{field} is not {typeof(T).Name}.");
    }

    private object? Invoke(string method, object?[] arguments)
    {
        if (!_methods.TryGetValue(method, out var body)) throw new SimulatedJavaException($"NoSuchMethodError: {Name}.{method}");
        return body(arguments);
    }
}
