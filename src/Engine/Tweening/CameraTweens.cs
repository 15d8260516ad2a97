namespace SignStrike.Engine;

/// <summary>Tween helpers for cameras; the camera is the target.</summary>
public static class CameraTweens
{
    public static ValueTween<float> FieldOfViewTo(this Camera camera, float fieldOfView, float duration) =>
        Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, fieldOfView, duration).SetTarget(camera);
}
