/*
 * Passes each call on to NotYetBuilt.Reached and holds no state of its own. Adding a handler to
 * OnHitCollider does not store it, and the methods for attacks, hits and swords use none of their
 * arguments.
 */
namespace Avrel.Client.Animation;

/// <summary>Times melee hits.</summary>
public sealed class SwordCollisionService : Singleton<SwordCollisionService>
{
    public event Action<Transform, Transform, Vector3, Vector3>? OnHitCollider
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }

    public void BeginAttack(
        int attackerId,
        int targetId,
        Transform attacker,
        Transform target,
        float durationMs,
        float hitFraction
    ) => NotYetBuilt.Reached();

    public void EmitHitFromAttackShot(
        int attackerId,
        int targetId,
        Transform? hilt,
        Transform? tip,
        Transform target
    ) => NotYetBuilt.Reached();

    public void UnregisterSword(Transform hilt) => NotYetBuilt.Reached();
}
