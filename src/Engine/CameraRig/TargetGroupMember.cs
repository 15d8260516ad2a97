namespace SignStrike.Engine;

/// <summary>One target of a group: how much it pulls the centre and how much room it needs around it.</summary>
public sealed class TargetGroupMember
{
    public TargetGroupMember(Transform target, float weight, float radius)
    {
        Target = target;
        Weight = weight;
        Radius = radius;
    }

    public Transform Target { get; }
    public float Weight { get; set; }
    public float Radius { get; set; }
}
