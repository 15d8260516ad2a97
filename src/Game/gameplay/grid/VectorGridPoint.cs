using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>One mass of the grid, in the grid object's local space, with its three springs.</summary>
public class VectorGridPoint
{
    /// <summary>A slower point stops, so a settled grid holds still instead of creeping.</summary>
    public const float MinVelocitySqr = 1e-6f;

    /// <summary>Share of the remaining colour difference closed each frame.</summary>
    private const float ColorApproach = 0.1f;

    public readonly VectorGridSpring[] m_GridSpring = new VectorGridSpring[(int)GridSpringType.Max];
    public Vector3 m_Position;
    public Vector3 m_OriginalPosition;
    public Vector3 m_Velocity;
    public Vector3 m_Acceleration;
    public Color m_Color;
    public Color m_TargetColor;
    public float m_InverseMass;
    /// <summary>This frame's velocity factor; forces lower it for the frame they push.</summary>
    public float m_Damping;
    public bool m_Clamped;
    public float m_BaseDamping;

    public VectorGridPoint(Vector3 position, float mass, float velocityDamping)
    {
        for (int i = 0; i < m_GridSpring.Length; i++) m_GridSpring[i] = new VectorGridSpring();
        Init(position, mass, velocityDamping);
    }

    /// <summary>Back to rest at <paramref name="position"/>; a mass of 0 or less leaves the inverse mass as it was.</summary>
    public void Init(Vector3 position, float mass, float velocityDamping)
    {
        m_Color = Color.White;
        m_TargetColor = Color.White;
        m_Position = position;
        m_OriginalPosition = position;
        if (mass > 0f) m_InverseMass = 1f / mass;
        m_Damping = velocityDamping;
        m_BaseDamping = velocityDamping;
        m_Velocity = Vector3.Zero;
        m_Acceleration = Vector3.Zero;
    }

    public void ConnectTo(VectorGridPoint other, GridSpringType springType, float stiffness, float damping, float restDistanceScalar) =>
        m_GridSpring[(int)springType].Init(this, other, springType, stiffness, damping, restDistanceScalar);

    public void ApplyForce(Vector3 force) => m_Acceleration += force * m_InverseMass;

    public void AdjustPosition(Vector3 amount)
    {
        m_Position += amount;
        m_OriginalPosition += amount;
    }

    /// <summary>One frame of motion, then the colour eases toward its target (also for clamped points).</summary>
    public void Update()
    {
        if (!m_Clamped)
        {
            m_Velocity += m_Acceleration;
            m_Position += m_Velocity;
            if (m_Velocity.LengthSquared() < MinVelocitySqr) m_Velocity = Vector3.Zero;
            m_Velocity *= m_Damping;
        }
        // Cleared for clamped points too, so pushes on a fixed point do not pile up.
        m_Acceleration = Vector3.Zero;
        m_Damping = m_BaseDamping;
        m_Color = Color.Lerp(m_Color, m_TargetColor, ColorApproach);
    }
}
