using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Base of the game's scripted objects; <see cref="LoadState"/> gathers a subclass's references.</summary>
public abstract class CommonInheritTool : Behaviour
{
    /// <summary>Subclasses look up their children and references here, calling the base first.</summary>
    public virtual void LoadState() { }

    public void DoLoad() => LoadState();
}
