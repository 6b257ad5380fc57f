/*
 * Sends the partner's id in a trade request; a target that is no player is ignored.
 */
namespace Avrel.Client.Items;

/// <summary>Offers the selected player a trade.</summary>
public sealed class TradeAction : KvAction
{
    public override void UseAction()
    {
        if (BasicActionTarget.Player()?.Identity is { } partner)
            IncomingPacketActions.Game?.Send(new TradeRequestCommand(partner.Id));
    }
}
