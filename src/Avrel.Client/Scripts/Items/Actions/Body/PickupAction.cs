/*
 * Measures the distance from the living player to each item entity in the world and hands the
 * closest one's identity to TargetManager.SendAction.
 */
namespace Avrel.Client.Items;

/// <summary>Picks up the nearest item on the ground.</summary>
public sealed class PickupAction : KvAction
{
    /// <summary>In metres.</summary>
    public const float PICKUP_RANGE = 15f;

    public override void UseAction()
    {
        if (IsPlayerDead || PlayerEntity.Instance is not { } player)
            return;

        EntityIdentity? nearest = null;
        var least = PICKUP_RANGE;
        World.Instance?.ForEachEntity(entity =>
        {
            if (entity is not ItemEntity { Identity: { } item })
                return;

            var distance = Vector3.Distance(player.Transform.Position, entity.Transform.Position);
            // An item at exactly 15 m still counts, and of two equally near the one visited later
            // wins.
            if (distance <= least)
                (nearest, least) = (item, distance);
        });

        if (nearest is not null)
            TargetManager.SendAction(nearest);
    }
}
