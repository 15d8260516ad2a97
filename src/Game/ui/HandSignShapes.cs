namespace SignStrike.Game;

/// <summary>
/// Which of the four fingers stand in each hand sign, in animation-index order 1 to 12 (bit 0 the index finger),
/// and whether the thumb does. The atlas glyphs and the 3D hands both draw from it. No sign shows a lone middle
/// finger: read as a rude gesture, the boar raises the index finger with it.
/// </summary>
public static class HandSignShapes
{
    public static readonly (int Fingers, bool Thumb)[] All =
        [(0b0001, true), (0b0011, false), (0b1111, true), (0b0110, true), (0b1001, true), (0b0000, true),
         (0b0111, false), (0b1000, false), (0b1110, true), (0b0101, false), (0b1100, true), (0b0011, true)];
}
