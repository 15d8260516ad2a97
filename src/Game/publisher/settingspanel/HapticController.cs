using SignStrike.Engine;

namespace Brisk;

/// <summary>A button component that switches vibrations.</summary>
public sealed class HapticController : Behaviour
{
    public bool IsEnable { get; set; } = true;

    public void ToggleVibrations() => IsEnable = !IsEnable;
}
