namespace Avrel.Client.Effects;

/// <summary>When a composite spawns one of its parts.</summary>
public enum CompositePartSpawnTiming
{
    Immediate = 0,
    OnServerShootTime = 1,
    OnFlightTimeElapsed = 2,
    OnHitTime = 3,
    OnHitCollider = 4,
    OnAnimationShoot = 5,
}

/// <summary>Whether and when a part leaves its composite as a projectile.</summary>
public enum ProjectileLaunchMode
{
    Disabled = 0,
    Immediate = 1,
    OnAnimationShoot = 2,
}
