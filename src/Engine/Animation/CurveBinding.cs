namespace SignStrike.Engine;

/// <summary>A curve that drives one property of the object at a path below the animator ("" is the animator's own object).</summary>
public sealed record CurveBinding(string Path, string Property, AnimationCurve Curve);
