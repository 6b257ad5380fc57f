/*
 * Turns an NPC to the own character before showing its dialogue, and lets NPCs take move orders
 * even when marked dead.
 */
namespace Avrel.Client.Entities;

/// <summary>Applies packets to NPCs.</summary>
[Service(ServiceScope.Game)]
public sealed class NpcWorldApply(EntityActionMachine actions) : RemoteWorldApply(actions)
{
    private const float SameSpotSquared = 0.0001f;

    public override void OnNpcHtml(Entity entity, NpcHtmlMessageDto dto)
    {
        if (PlayerEntity.Instance is { } player)
        {
            var toPlayer = (player.Transform.Position - entity.Transform.Position).Flat;
            // Within 1 cm on the level there is no usable direction to look along, so the rotation
            // stays.
            if (toPlayer.LengthSquared() > SameSpotSquared)
                entity.Transform.Rotation = Quaternion.LookRotation(toPlayer);
        }

        HtmlWindow.Instance?.InjectToWindow(dto.Html);
        HtmlWindow.Instance?.ShowWindowToCenter();
    }

    protected override bool MayMove(Entity entity) => true;
}
