namespace SignStrike.Engine;

/// <summary>The shape of a camera blend over its time.</summary>
public enum CameraBlendStyle
{
    Cut,
    Linear,
    EaseInOut,
    EaseIn,
    EaseOut,
}
