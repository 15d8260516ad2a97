using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// The pointer and keyboard as seen by this frame. A window run reads Raylib at the start of every frame; a
/// headless run takes what tests injected. Screen positions have y pointing up.
/// </summary>
public sealed class InputState : IFrameService
{
    public const int ButtonCount = 3;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly bool[] _buttonsHeld = new bool[ButtonCount];
    private readonly bool[] _buttonsDown = new bool[ButtonCount];
    private readonly bool[] _buttonsUp = new bool[ButtonCount];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();

    private readonly bool[] _injectedButtons = new bool[ButtonCount];
    private readonly HashSet<Key> _injectedKeys = new();
    private Vector2 _injectedPosition;
    private Vector2 _injectedScroll;

    /// <summary>True when input comes from <see cref="InjectPointer"/> and friends rather than the window.</summary>
    public bool UsesInjectedInput { get; private set; }

    public Vector2 PointerPosition { get; private set; }
    public Vector2 ScrollDelta { get; private set; }

    public bool IsButtonHeld(int button) => (uint)button < ButtonCount && _buttonsHeld[button];
    public bool IsButtonDown(int button) => (uint)button < ButtonCount && _buttonsDown[button];
    public bool IsButtonUp(int button) => (uint)button < ButtonCount && _buttonsUp[button];
    public bool IsKeyHeld(Key key) => _keysHeld.Contains(key);
    public bool IsKeyDown(Key key) => _keysDown.Contains(key);
    public bool IsKeyUp(Key key) => _keysUp.Contains(key);
    public bool AnyKeyDown => _keysDown.Count > 0 || _buttonsDown.Any(b => b);

    /// <summary>Switches this run to injected input; headless hosts do this when they start.</summary>
    public void UseInjectedInput() => UsesInjectedInput = true;

    /// <summary>Sets what the next frame sees for the pointer (position with y up, and whether a button is held).</summary>
    public void InjectPointer(Vector2 position, int button = 0, bool held = false)
    {
        _injectedPosition = position;
        if ((uint)button < ButtonCount) _injectedButtons[button] = held;
    }

    public void InjectPointerPosition(Vector2 position) => _injectedPosition = position;

    /// <summary>A wheel movement seen by the next frame only.</summary>
    public void InjectScroll(Vector2 delta) => _injectedScroll += delta;

    public void InjectKey(Key key, bool held)
    {
        if (held) _injectedKeys.Add(key);
        else _injectedKeys.Remove(key);
    }

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Input) return;
        if (UsesInjectedInput) ReadInjected();
        else ReadWindow();
    }

    private void ReadInjected()
    {
        PointerPosition = _injectedPosition;
        ScrollDelta = _injectedScroll;
        _injectedScroll = Vector2.Zero;
        for (int b = 0; b < ButtonCount; b++)
        {
            bool was = _buttonsHeld[b];
            _buttonsHeld[b] = _injectedButtons[b];
            _buttonsDown[b] = !was && _buttonsHeld[b];
            _buttonsUp[b] = was && !_buttonsHeld[b];
        }
        _keysDown.Clear();
        _keysUp.Clear();
        foreach (var k in _injectedKeys) if (!_keysHeld.Contains(k)) _keysDown.Add(k);
        foreach (var k in _keysHeld) if (!_injectedKeys.Contains(k)) _keysUp.Add(k);
        _keysHeld.Clear();
        _keysHeld.UnionWith(_injectedKeys);
    }

    private void ReadWindow()
    {
        var mouse = Raylib.GetMousePosition();
        // Raylib counts y down from the top; the engine counts it up from the bottom.
        PointerPosition = new Vector2(mouse.X, Screen.Height - mouse.Y);
        ScrollDelta = Raylib.GetMouseWheelMoveV();
        for (int b = 0; b < ButtonCount; b++)
        {
            var button = (MouseButton)b;
            _buttonsHeld[b] = Raylib.IsMouseButtonDown(button);
            _buttonsDown[b] = Raylib.IsMouseButtonPressed(button);
            _buttonsUp[b] = Raylib.IsMouseButtonReleased(button);
        }
        _keysHeld.Clear();
        _keysDown.Clear();
        _keysUp.Clear();
        foreach (var key in AllKeys)
        {
            var k = (KeyboardKey)(int)key;
            if (Raylib.IsKeyDown(k)) _keysHeld.Add(key);
            if (Raylib.IsKeyPressed(k)) _keysDown.Add(key);
            if (Raylib.IsKeyReleased(k)) _keysUp.Add(key);
        }
    }
}
