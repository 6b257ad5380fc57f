/*
 * Sends the current target's id, and does nothing unless that target is a player.
 */
namespace Avrel.Client.Items;

/// <summary>Recommends the selected player.</summary>
public sealed class RecommendAction : KvAction
{
    public override void UseAction()
    {
        if (BasicActionTarget.Player()?.Identity is { } player)
            IncomingPacketActions.Game?.Send(new RequestEvaluateCommand(player.Id));
    }
}
