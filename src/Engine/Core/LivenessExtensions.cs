using System.Diagnostics.CodeAnalysis;

namespace SignStrike.Engine;

public static class LivenessExtensions
{
    /// <summary>The one liveness check: false for null and for destroyed objects.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
