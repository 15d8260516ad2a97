namespace SignStrike.Engine;

/// <summary>The shape of a synthesised tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>Random values held for one period of the tone's frequency: high frequencies hiss, low ones rumble.</summary>
    Noise,
}
