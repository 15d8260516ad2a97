using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Pushes a grid every frame from this object's position: along a direction, or outwards from itself.</summary>
public class VectorGridForce : Behaviour
{
    public VectorGrid? m_VectorGrid;
    public float m_ForceScale;
    public bool m_Directional;
    public Vector3 m_ForceDirection;
    public float m_Radius;
    public Color m_Color = Color.White;
    public bool m_HasColor;

    protected override void Update()
    {
        if (!m_VectorGrid.IsAlive()) return;
        if (m_Directional)
            m_VectorGrid.AddGridForce(Transform.Position, m_ForceDirection * m_ForceScale, m_Radius, m_Color, m_HasColor);
        else
            m_VectorGrid.AddGridForce(Transform.Position, m_ForceScale, m_Radius, m_Color, m_HasColor);
    }
}
