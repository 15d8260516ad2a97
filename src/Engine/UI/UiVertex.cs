using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A corner of a UI triangle: local position, texture coordinate (v up) and colour.</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
