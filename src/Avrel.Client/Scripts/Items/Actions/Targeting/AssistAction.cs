/*
 * Looks up the current target's id in AssistTargets and sends an action on the entity it selected,
 * if that entity is in the world.
 */
namespace Avrel.Client.Items;

/// <summary>Selects whatever the current target has selected.</summary>
public sealed class AssistAction : KvAction
{
    public override void UseAction()
    {
        if (IsPlayerDead || BasicActionTarget.Any()?.Identity is not { } ally)
            return;

        if (
            AssistTargets.TryGet(ally.Id, out var targetId)
            && World.Instance?.GetEntityNoLockSync(targetId)?.Identity is { } target
        )
            TargetManager.SendAction(target);
    }
}
