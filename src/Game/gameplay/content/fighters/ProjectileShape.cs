namespace SignStrike.Game;

/// <summary>The mesh a skill projectile flies as.</summary>
public enum ProjectileShape
{
    Crescent,
    Orb,
    Knife,
    Feather,
    Star,
    Boulder,
}
