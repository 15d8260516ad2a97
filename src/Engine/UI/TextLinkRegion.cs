namespace SignStrike.Engine;

/// <summary>Where a link's text lies, in the text's local space; a link broken over lines has one region per line.</summary>
public readonly record struct TextLinkRegion(string Id, Rect Rect);
