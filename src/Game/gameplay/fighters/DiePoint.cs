using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>A point inside a fighter from which its ragdoll is blown apart when a hit of its kind kills it.</summary>
public sealed class DiePoint : Behaviour
{
    public const float UpwardsModifier = 0.7f;

    public float Radius = 2f;
    public float Force = 6f;
    public HurtType hurtType;

    /// <summary>Lets every body go and blows it away from this point.</summary>
    public void Explosion(IEnumerable<Rigidbody> bodies)
    {
        var at = Transform.Position;
        foreach (var body in bodies)
        {
            if (!body.IsAlive()) continue;
            body.IsKinematic = false;
            body.AddExplosionForce(Force, at, Radius, UpwardsModifier, ForceMode.Impulse);
        }
    }

    public System.Collections.IEnumerator DelayedExplosion(IEnumerable<Rigidbody> bodies)
    {
        yield return new WaitForSeconds(0.1f);
        Explosion(bodies);
    }
}
