namespace SignStrike.Engine;

/// <summary>Marks a component that answers UI events; the event system looks for these on the hit object and its parents.</summary>
public interface IEventSystemHandler
{
}
