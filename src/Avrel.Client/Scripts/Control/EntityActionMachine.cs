/*
 * Takes orders for server-driven characters, such as a stop, a death or a social action, each as a
 * call that names the entity. The methods and the Instance getter go straight to
 * NotYetBuilt.Reached, so no state is kept here.
 */
namespace Avrel.Client.Control;

/// <summary>Drives every character but the own one.</summary>
[Service(ServiceScope.Game)]
public sealed class EntityActionMachine
{
    /// <summary>
    /// Asked anew on each access, with nothing cached; the type is nullable, so callers must allow
    /// for null.
    /// </summary>
    public static EntityActionMachine? Instance => NotYetBuilt.Reached<EntityActionMachine?>();

    public void Set(Entity entity, EntityActionKind kind, object? payload) => NotYetBuilt.Reached();

    public void ApplyStop(Entity entity, StopMoveDto dto, bool skipPositionCorrection) => NotYetBuilt.Reached();

    public void Die(Entity entity, bool alreadyCorpse, string? source = null) => NotYetBuilt.Reached();

    public void Revive(Entity entity) => NotYetBuilt.Reached();

    public void StartAttackStance(Entity entity) => NotYetBuilt.Reached();

    public void StopAttack(Entity entity) => NotYetBuilt.Reached();

    public void Social(Entity entity, SocialActionDto dto) => NotYetBuilt.Reached();

    public void ChangeWaitType(Entity entity, ChangeWaitTypeDto dto) => NotYetBuilt.Reached();

    public void Remove(Entity entity) => NotYetBuilt.Reached();

    public void NotifyArrived(Entity entity) => NotYetBuilt.Reached();
}
