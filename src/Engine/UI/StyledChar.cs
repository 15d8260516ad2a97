namespace SignStrike.Engine;

/// <summary>One character of parsed rich text with the style of the tags around it.</summary>
internal readonly record struct StyledChar(int Codepoint, Color Color, float Size, bool Bold, string? Link);
