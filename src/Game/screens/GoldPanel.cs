namespace SignStrike.Game;

/// <summary>A panel with nothing of its own; nothing opens it.</summary>
public sealed class GoldPanel : UITool
{
    public override void SuperOnAwake() { }

    public override void SuperOnStart() { }
}
