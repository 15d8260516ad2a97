using System.Numerics;

namespace SignStrike.Engine;

/// <summary>The emitter's shape, in the system's local space.</summary>
public sealed class ParticleShape
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>A start position and unit direction for a new particle.</summary>
    internal (Vector3 Position, Vector3 Direction) Sample(Random random)
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
            {
                var dir = RandomDirection(random);
                return (dir * Radius * MathF.Cbrt(random.NextSingle()), dir);
            }
            case ParticleShapeType.Cone:
            {
                float fraction = MathF.Sqrt(random.NextSingle());
                float phi = random.NextSingle() * MathF.Tau;
                var radial = new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0f);
                // Particles from the rim lean out the full angle; from the centre, a random share of it.
                float tilt = Angle * MathUtil.Deg2Rad * (Radius > 0f ? fraction : random.NextSingle());
                var dir = Vector3.UnitZ * MathF.Cos(tilt) + radial * MathF.Sin(tilt);
                return (radial * Radius * fraction, dir);
            }
            case ParticleShapeType.Box:
            {
                var p = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * BoxSize;
                return (p, Vector3.UnitZ);
            }
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        float z = random.NextSingle() * 2f - 1f;
        float phi = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
