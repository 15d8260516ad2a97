using SignStrike.Engine;

namespace Brisk;

/// <summary>A button component that pauses or resumes all of the game's sound.</summary>
public sealed class AudioController : Behaviour
{
    public void ToggleAudio() => AudioListener.Pause = !AudioListener.Pause;
}
