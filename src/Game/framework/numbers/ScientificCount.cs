namespace SignStrike.Game;

/// <summary>One base-1000 digit group of a large number.</summary>
public class ScientificCount
{
    public string UnitSymbol = "";

    /// <summary>The group's value, normally 0 to 999.</summary>
    public int UnitNumber;

    /// <summary>Scratch value while a number is being multiplied.</summary>
    public float number;

    public ScientificCount() { }

    public ScientificCount(string unitSymbol, int unitNumber)
    {
        UnitSymbol = unitSymbol;
        UnitNumber = unitNumber;
    }
}
