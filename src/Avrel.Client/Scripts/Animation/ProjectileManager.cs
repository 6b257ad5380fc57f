/*
 * Singleton entry point for launching a shot from its model, start, target, data and hit offset.
 */
namespace Avrel.Client.Animation;

/// <summary>Flies arrows and spells.</summary>
public sealed class ProjectileManager : Singleton<ProjectileManager>
{
    public void LaunchProjectile(
        SceneObject model,
        Vector3 start,
        Transform target,
        ProjectileData data,
        float hitOffset
    ) => NotYetBuilt.Reached();
}
