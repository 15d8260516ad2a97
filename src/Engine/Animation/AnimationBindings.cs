/*
 * Maps animated property names to component setters in two tables, one by exact name and one by
 * prefix, both guarded by one lock. The static constructor fills in the built-in bindings before
 * the first use, and later registrations add to them or replace them. Resolving tries exact names
 * first, then prefixes, and returns a delegate tied to the component it found, so later writes
 * need no lookup.
 */
namespace SignStrike.Engine;

/// <summary>
/// Which clip properties reach which component: a property name (or a name prefix such as "material.") and a
/// setter on a component type. The first component of the type on the animated object receives the value.
/// </summary>
public static class AnimationBindings
{
    private static readonly object Gate = new();
    /// <summary>
    /// List order is priority: when a target carries several of the bound types, the earliest entry
    /// wins.
    /// </summary>
    private static readonly Dictionary<string, List<(Type Type, Action<Component, float> Set)>> Exact = new(StringComparer.Ordinal);
    private static readonly List<(string Prefix, Type Type, Action<Component, string, float> Set)> Prefixed = new();

    static AnimationBindings()
    {
        Register<Camera>(AnimationProperty.FieldOfView, (c, v) => c.FieldOfView = v);
        // Only one axis is replaced and the other is read back, so separate X and Y curves can
        // drive the same vector.
        Register<RectTransform>(AnimationProperty.AnchoredPositionX, (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v });
        Register<RectTransform>(AnimationProperty.AnchoredPositionY, (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v });
        Register<RectTransform>(AnimationProperty.SizeDeltaX, (r, v) => r.SizeDelta = r.SizeDelta with { X = v });
        Register<RectTransform>(AnimationProperty.SizeDeltaY, (r, v) => r.SizeDelta = r.SizeDelta with { Y = v });
        Register<CanvasGroup>(AnimationProperty.Alpha, (g, v) => g.Alpha = v);
        Register<Graphic>(AnimationProperty.ColorR, (g, v) => g.Color = g.Color with { R = v });
        Register<Graphic>(AnimationProperty.ColorG, (g, v) => g.Color = g.Color with { G = v });
        Register<Graphic>(AnimationProperty.ColorB, (g, v) => g.Color = g.Color with { B = v });
        Register<Graphic>(AnimationProperty.ColorA, (g, v) => g.Color = g.Color with { A = v });
        Register<Image>(AnimationProperty.FillAmount, (i, v) => i.FillAmount = v);
        // "material._Name" animates a float of the renderer's own material copy.
        RegisterPrefix<Renderer>(AnimationProperty.MaterialPrefix, (r, name, v) => r.Material?.SetFloat(name, v));
    }

    public static void Register<TComponent>(string property, Action<TComponent, float> setter) where TComponent : Component
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(setter);
        lock (Gate)
        {
            if (!Exact.TryGetValue(property, out var list)) Exact[property] = list = new();
            // Only the identical type is replaced, so a base type and a derived one can both be
            // bound to a property. The replacement goes to the end of the list and so loses its
            // earlier priority.
            list.RemoveAll(b => b.Type == typeof(TComponent));
            list.Add((typeof(TComponent), (c, v) => setter((TComponent)c, v)));
        }
    }

    /// <summary>Binds every property that starts with <paramref name="prefix"/>; the setter gets the rest of the name.</summary>
    public static void RegisterPrefix<TComponent>(string prefix, Action<TComponent, string, float> setter) where TComponent : Component
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        ArgumentNullException.ThrowIfNull(setter);
        lock (Gate)
        {
            Prefixed.RemoveAll(b => b.Prefix == prefix && b.Type == typeof(TComponent));
            Prefixed.Add((prefix, typeof(TComponent), (c, rest, v) => setter((TComponent)c, rest, v)));
        }
    }

    /// <summary>The component on <paramref name="target"/> that takes this property, and how to write it.</summary>
    internal static bool TryResolve(GameObject target, string property, out Component component, out Action<float> write)
    {
        lock (Gate)
        {
            if (Exact.TryGetValue(property, out var list))
            {
                foreach (var (type, set) in list)
                {
                    var c = FirstOfType(target, type);
                    // A type the target lacks is passed over; if no exact entry fits, the prefixes
                    // below still get a chance.
                    if (c is null) continue;
                    component = c;
                    // The delegate captures the component and setter found now, so a later
                    // Register does not alter it.
                    write = v => set(c, v);
                    return true;
                }
            }
            foreach (var (prefix, type, set) in Prefixed)
            {
                if (!property.StartsWith(prefix, StringComparison.Ordinal)) continue;
                var c = FirstOfType(target, type);
                if (c is null) continue;
                // With the prefix "material.", the property "material._Glow" gives the setter
                // "_Glow".
                string rest = property[prefix.Length..];
                component = c;
                write = v => set(c, rest, v);
                return true;
            }
        }
        // Both outputs are null here despite their non-null types, so callers must check the
        // result first.
        component = null!;
        write = null!;
        return false;
    }

    private static Component? FirstOfType(GameObject target, Type type)
    {
        // Subclasses of the bound type match too, and destroyed components are skipped so that a
        // live one behind them can be found.
        foreach (var c in target.Components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }
}
