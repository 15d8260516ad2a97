namespace SignStrike.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it switches off when it fires.</summary>
    Trigger,
}
