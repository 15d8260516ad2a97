namespace SignStrike.Engine;

/// <summary>One graphic in draw order, with what the tree above it says: group alpha, raycast blocking and clip.</summary>
internal readonly record struct UiDrawItem(Graphic Graphic, float Alpha, bool BlocksRaycasts, Rect? Clip);
