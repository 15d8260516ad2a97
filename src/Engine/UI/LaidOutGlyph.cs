using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A placed character: the upper-left corner of its em box in the text's local space (y up).</summary>
internal readonly record struct LaidOutGlyph(int Codepoint, Vector2 TopLeft, float Size, Color Color);
