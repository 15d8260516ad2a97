namespace SignStrike.Game;

/// <summary>The kinds of widget event a <see cref="ButtonListener"/> callback is bound to.</summary>
public enum ListenerType
{
    PointerClick = 0,
    PointerDown = 1,
    PointerEnter = 2,
    PointerExit = 3,
    PointerUp = 4,
    Select = 5,
    UpdateSelect = 6,
}
