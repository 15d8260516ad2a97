using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A camera placement that the brain on the real camera may show. The body sits at this object's transform, or,
/// with a Follow target (a dolly cart, a fighter), at the target plus an offset; the aim keeps this object's
/// rotation, or, with a LookAt target, turns towards it. A LookAt target that carries a target group is aimed at
/// the group's centre and, with FrameGroup, the camera moves along its view until the group's ball fits.
/// The highest priority live camera is shown; among equals the one enabled last.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private bool _snap = true;
    private float _fieldOfView = 60f;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    /// <summary>From the Follow target to the camera.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>The offset turns with the Follow target (true) or stays in world axes (false).</summary>
    public bool FollowOffsetInTargetSpace { get; set; } = true;

    /// <summary>Seconds to catch up with the Follow target, per world axis; 0 sticks to it.</summary>
    public Vector3 FollowDamping { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Added to the LookAt point in world space.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds for the aim to catch up; 0 turns at once.</summary>
    public float AimDamping { get; set; }

    /// <summary>The lens: vertical field of view in degrees.</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 1f, 179f); }

    /// <summary>Move along the view so a LookAt target group fits, filling this part of the view (0..1).</summary>
    public bool FrameGroup { get; set; }
    public float GroupFramingSize { get; set; } = 0.8f;

    /// <summary>What this camera shows as of the last rig update.</summary>
    public CameraState State { get; private set; }

    internal long EnableOrder { get; private set; }

    protected override void OnEnable()
    {
        _snap = true;
        EnableOrder = GameLoop.Current.Service<CameraRigSystem>().Add(this);
        State = new CameraState(Transform.Position, Transform.Rotation, FieldOfView);
    }

    protected override void OnDisable() => GameLoop.Current.ExistingService<CameraRigSystem>()?.Remove(this);

    internal void UpdateState(float deltaTime)
    {
        float dt = _snap ? 0f : deltaTime;
        var position = Transform.Position;
        if (Follow.IsAlive())
        {
            var offset = FollowOffsetInTargetSpace ? Follow.TransformDirection(FollowOffset) : FollowOffset;
            var wanted = Follow.Position + offset;
            position = _snap ? wanted : Damper.Damp(position, wanted, FollowDamping, dt);
        }

        var rotation = Transform.Rotation;
        var group = LookAt.IsAlive() ? LookAt.GetComponent<TargetGroup>() : null;
        if (LookAt.IsAlive())
        {
            var point = (group is not null && !group.IsEmpty ? group.Center : LookAt.Position) + LookAtOffset;
            var direction = point - position;
            if (direction.LengthSquared() > 1e-10f)
            {
                var wanted = MathUtil.LookRotation(direction, Vector3.UnitY);
                rotation = _snap ? wanted : Quaternion.Slerp(rotation, wanted, Damper.Fraction(AimDamping, dt));
            }
            if (FrameGroup && group is not null && !group.IsEmpty)
                position = FramedPosition(group, rotation);
        }

        _snap = false;
        if (Follow.IsAlive() || FrameGroup) Transform.Position = position;
        if (LookAt.IsAlive()) Transform.Rotation = rotation;
        State = new CameraState(position, rotation, FieldOfView);
    }

    private Vector3 FramedPosition(TargetGroup group, Quaternion rotation)
    {
        var (centre, radius) = group.BoundingSphere;
        float aspect = Camera.Main?.Aspect ?? 1f;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * MathF.Min(1f, aspect);
        float size = Math.Clamp(GroupFramingSize, 0.01f, 1f);
        float distance = radius / MathF.Sin(MathF.Atan(tanHalf * size));
        return centre - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
    }
}
