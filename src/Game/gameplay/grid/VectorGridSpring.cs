using System.Numerics;

namespace SignStrike.Game;

/// <summary>
/// A spring that only pulls: between two neighbours (Right, Up), or from a point back to its own starting place
/// (OriginalPosition, where both ends are the same point).
/// </summary>
public class VectorGridSpring
{
    public VectorGridPoint? m_Point1;
    public VectorGridPoint? m_Point2;
    public GridSpringType m_SpringType;
    public float m_Stiffness;
    public float m_DampingFactor;
    public float m_RestLength;
    public float m_RestLengthSqr;

    public void Init(VectorGridPoint point1, VectorGridPoint point2, GridSpringType springType, float stiffness, float damping, float restDistanceScalar)
    {
        m_Point1 = point1;
        m_Point2 = point2;
        m_SpringType = springType;
        m_Stiffness = stiffness;
        m_DampingFactor = damping;
        m_RestLength = Vector3.Distance(point1.m_OriginalPosition, point2.m_OriginalPosition) * restDistanceScalar;
        m_RestLengthSqr = m_RestLength * m_RestLength;
    }

    public void Reset()
    {
        m_Point1 = null;
        m_Point2 = null;
    }

    public bool IsValid() => m_Point1 is not null;

    /// <summary>Adds this frame's spring force to the points' accelerations when stretched past the rest length.</summary>
    public void Update()
    {
        if (m_Point1 is not { } p1 || m_Point2 is not { } p2) return;
        bool anchor = m_SpringType == GridSpringType.OriginalPosition;
        var d = anchor ? p1.m_OriginalPosition - p1.m_Position : p1.m_Position - p2.m_Position;
        float lengthSqr = d.LengthSquared();
        if (lengthSqr <= m_RestLengthSqr) return;

        float length = SqrtFast(lengthSqr);
        d = d / length * (length - m_RestLength);
        var v = anchor ? p1.m_Velocity : p2.m_Velocity - p1.m_Velocity;
        var force = d * m_Stiffness - v * m_DampingFactor;
        p2.m_Acceleration += force * p2.m_InverseMass;
        if (!anchor) p1.m_Acceleration -= force * p1.m_InverseMass;
    }

    /// <summary>√z from the bit-level inverse square root estimate and one Newton step: cheap, about 0.2 % off.</summary>
    public static float SqrtFast(float z)
    {
        if (z == 0f) return 0f;
        int bits = 0x5f375a86 - (BitConverter.SingleToInt32Bits(z) >> 1);
        float y = BitConverter.Int32BitsToSingle(bits);
        y *= 1.5f - 0.5f * z * y * y;
        return z * y;
    }
}
