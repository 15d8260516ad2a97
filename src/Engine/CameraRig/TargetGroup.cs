using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Several targets framed as one. The group's own transform moves to the weighted centre each frame, so virtual
/// cameras can follow or look at it like any object; members that died or weigh nothing are left out.
/// </summary>
public sealed class TargetGroup : Behaviour
{
    private readonly List<TargetGroupMember> _members = new();

    public IReadOnlyList<TargetGroupMember> Members => _members;

    /// <summary>Adds a target, or changes its weight and radius when it is already a member.</summary>
    public void AddMember(Transform target, float weight, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        int i = FindMember(target);
        if (i >= 0)
        {
            _members[i].Weight = weight;
            _members[i].Radius = radius;
            return;
        }
        _members.Add(new TargetGroupMember(target, weight, radius));
    }

    public void RemoveMember(Transform target)
    {
        int i = FindMember(target);
        if (i >= 0) _members.RemoveAt(i);
    }

    public int FindMember(Transform target) => _members.FindIndex(m => m.Target == target);

    public bool IsEmpty => !Counted().Any();

    /// <summary>Weighted average of the members' positions; the group's own position when empty.</summary>
    public Vector3 Center
    {
        get
        {
            var sum = Vector3.Zero;
            float weight = 0f;
            foreach (var m in Counted())
            {
                sum += m.Target.Position * m.Weight;
                weight += m.Weight;
            }
            return weight > 0f ? sum / weight : Transform.Position;
        }
    }

    /// <summary>A ball about the centre that holds every member's own ball.</summary>
    public (Vector3 Center, float Radius) BoundingSphere
    {
        get
        {
            var centre = Center;
            float radius = 0f;
            foreach (var m in Counted())
                radius = MathF.Max(radius, Vector3.Distance(m.Target.Position, centre) + MathF.Max(0f, m.Radius));
            return (centre, radius);
        }
    }

    public Bounds BoundingBox
    {
        get
        {
            var corners = Counted().SelectMany(m => new[]
            {
                m.Target.Position - new Vector3(MathF.Max(0f, m.Radius)),
                m.Target.Position + new Vector3(MathF.Max(0f, m.Radius)),
            });
            return IsEmpty ? new Bounds(Transform.Position, Vector3.Zero) : Bounds.FromPoints(corners);
        }
    }

    protected override void OnEnable() => GameLoop.Current.Service<CameraRigSystem>().Add(this);

    protected override void OnDisable() => GameLoop.Current.ExistingService<CameraRigSystem>()?.Remove(this);

    internal void MoveToCenter()
    {
        if (!IsEmpty) Transform.Position = Center;
    }

    private IEnumerable<TargetGroupMember> Counted() =>
        _members.Where(m => m.Target.IsAlive() && m.Weight > 0f);
}
