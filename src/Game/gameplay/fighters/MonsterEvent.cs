using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>A marker component some fighter models carry; it has no behaviour of its own.</summary>
public sealed class MonsterEvent : Behaviour
{
}
