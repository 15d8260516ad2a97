using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Turns an item shop preview slowly round its upright axis.</summary>
public sealed class PreviewSpin : Behaviour
{
    public const float DegreesPerSecond = 40f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.UnscaledDeltaTime * MathF.PI / 180f) * Transform.LocalRotation;
}
