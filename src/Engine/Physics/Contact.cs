using System.Numerics;

namespace SignStrike.Engine;

/// <summary>One touching point between a moving body and the scenery, with the impulses the solver has put in it.</summary>
internal struct Contact
{
    public Vector3 Point;
    /// <summary>Points out of the scenery, towards the body.</summary>
    public Vector3 Normal;
    public float Depth;
    public float Friction;
    public float Bounciness;
    public float TargetNormalSpeed;
    public float NormalImpulse;
    public Vector3 FrictionImpulse;
}
