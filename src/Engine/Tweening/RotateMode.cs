namespace SignStrike.Engine;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,
    /// <summary>Euler angles move as plain numbers, so 720 turns twice.</summary>
    FastBeyond360,
}
