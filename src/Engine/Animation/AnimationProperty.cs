/*
 * Holds the strings that clip curves and component bindings must share, one per animated float, so
 * each axis or colour channel gets its own curve. Exact names and the prefix are compared
 * ordinally, so case matters.
 */
namespace SignStrike.Engine;

/// <summary>The property names that clips bind to. Transform ones are built in; others come from <see cref="AnimationBindings"/>.</summary>
public static class AnimationProperty
{
    public const string LocalPositionX = "localPosition.x";
    public const string LocalPositionY = "localPosition.y";
    public const string LocalPositionZ = "localPosition.z";
    public const string LocalEulerAnglesX = "localEulerAngles.x";
    public const string LocalEulerAnglesY = "localEulerAngles.y";
    public const string LocalEulerAnglesZ = "localEulerAngles.z";
    public const string LocalScaleX = "localScale.x";
    public const string LocalScaleY = "localScale.y";
    public const string LocalScaleZ = "localScale.z";
    /// <summary>
    /// The names from here through the fill amount are registered in the static constructor of
    /// AnimationBindings; one without a registration there resolves to nothing.
    /// </summary>
    public const string FieldOfView = "fieldOfView";
    public const string AnchoredPositionX = "anchoredPosition.x";
    public const string AnchoredPositionY = "anchoredPosition.y";
    public const string SizeDeltaX = "sizeDelta.x";
    public const string SizeDeltaY = "sizeDelta.y";
    public const string Alpha = "alpha";
    public const string ColorR = "color.r";
    public const string ColorG = "color.g";
    public const string ColorB = "color.b";
    public const string ColorA = "color.a";
    public const string FillAmount = "fillAmount";
    /// <summary>
    /// The trailing dot belongs to the prefix, which leaves the bare material float name after it
    /// is cut off.
    /// </summary>
    public const string MaterialPrefix = "material.";
}
