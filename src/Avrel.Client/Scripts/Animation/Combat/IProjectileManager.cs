namespace Avrel.Client.Animation;

/// <summary>What the hits and the effects ask of the projectiles: a flight, and word of its arrival.</summary>
public interface IProjectileManager
{
    /// <summary>An arrow has landed, on whatever kind of target.</summary>
    event ProjectileHit? OnHitMonster;

    /// <summary>An effect's projectile has landed.</summary>
    event ProjectileHit? OnHitEffectProjectile;

    /// <summary>Takes a live object out of its parent and flies it. Answers the flight's id, or -1 without an object.</summary>
    /// <param name="offset">Every caller passes <see cref="ProjectileManager.DefaultHitOffset"/>.</param>
    int LaunchProjectile(
        SceneObject? readyProjectile,
        Vector3 startPos,
        Transform? target,
        ProjectileData? settings,
        float offset
    );
}
