using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Pointer and keyboard of the current frame. Buttons: 0 left, 1 right, 2 middle.</summary>
public static class Input
{
    private static InputState S => GameLoop.Current.Service<InputState>();

    /// <summary>The pointer in screen pixels, origin at the lower-left corner.</summary>
    public static Vector2 MousePosition => S.PointerPosition;
    public static Vector2 MouseScrollDelta => S.ScrollDelta;

    public static bool GetMouseButton(int button) => S.IsButtonHeld(button);
    public static bool GetMouseButtonDown(int button) => S.IsButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.IsButtonUp(button);

    public static bool GetKey(Key key) => S.IsKeyHeld(key);
    /// <summary>True only in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => S.IsKeyDown(key);
    public static bool GetKeyUp(Key key) => S.IsKeyUp(key);
    public static bool AnyKeyDown => S.AnyKeyDown;
}
