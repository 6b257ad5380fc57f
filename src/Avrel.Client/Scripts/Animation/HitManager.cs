/*
 * Takes local attacks, remote hits to arm or flush, and collider hits, and passes each call
 * straight to NotYetBuilt.Reached. The arguments are not read and no state is kept, so the calls
 * here depend on no order.
 */
namespace Avrel.Client.Animation;

/// <summary>Presents hits.</summary>
public sealed class HitManager : Singleton<HitManager>
{
    public void RememberLocalAttack(AttackDto attack) => NotYetBuilt.Reached();

    public void FireRememberedExtraHits(Entity attacker) => NotYetBuilt.Reached();

    public void FlushRemoteMeleeHit(Entity attacker) => NotYetBuilt.Reached();

    public void HandleHitCollider(Entity attacker, Transform from, Entity target, Vector3 point, Vector3 direction) =>
        NotYetBuilt.Reached();

    public void ArmRemoteMeleeHit(Entity attacker, Entity target, AttackDto attack) => NotYetBuilt.Reached();

    public void ArmRemoteSkillHit(Entity attacker, Entity target, MagicSkillUseDto cast) => NotYetBuilt.Reached();
}
