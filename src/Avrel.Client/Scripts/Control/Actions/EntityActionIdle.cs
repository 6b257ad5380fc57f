namespace Avrel.Client.Control;

/// <summary>Stands waiting. A payload names the state that a monster takes up again after a skill.</summary>
public sealed class EntityActionIdle : IEntityActionProcess
{
    public void Enter(Entity entity, object? payload)
    {
        if (EntityActionMachine.IsFinishingSwing(entity))
            return;

        if (payload is string { Length: > 0 } state && entity is MonsterEntity or NpcEntity)
            EntityActionVisual.RestoreLocomotion(entity, state);
        else
            EntityActionVisual.PlayStandWait(entity);
    }
}
