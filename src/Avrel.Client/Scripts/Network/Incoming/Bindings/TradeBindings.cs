/*
 * Leads a trade from the request to its end, for either of two interfaces. NGameBridge is offered
 * each step first: where its method returns a bool, true means that it took the step, and
 * elsewhere OriginalTrade tells which interface is in use. Otherwise the windows in Hub do the
 * work, if they exist. The packets that only signal something override Read to return an empty
 * record, and so never touch the body.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.SendTradeRequest)]
internal sealed class SendTradeRequestIncoming : IncomingWirePacket<SendTradeRequestDto>
{
    /// <summary>
    /// Given to the request window as the time for an answer.
    /// </summary>
    private const int AnswerSeconds = 20;

    /// <summary>
    /// With a world, the question is left to a callback that the world runs for the sender. Without
    /// one there is nothing to wait for, so it is asked at once.
    /// </summary>
    protected override void Apply(SendTradeRequestDto dto)
    {
        // Whoever asks is often somebody just arrived, and the question names them.
        if (World.Instance is { } world)
            world.WhenCharacterArrives(dto.SenderId, () => Ask(dto));
        else
            Ask(dto);
    }

    private static void Ask(SendTradeRequestDto dto)
    {
        // True means that the bridge has put the question itself; going on would ask the player
        // twice.
        if (NGameBridge.OnTradeRequest(dto.SenderId))
            return;

        Hub.TradeRequest?.AddData(dto);
        Hub.TradeRequest?.ShowWindow(AnswerSeconds);
    }
}

[IncomingGamePacket(GameServerPacketType.TradeStart)]
internal sealed class TradeStartIncoming : IncomingWirePacket<TradeStartDto>
{
    protected override void Apply(TradeStartDto dto)
    {
        // As with the request, the trade window of Hub is filled and shown only if the bridge
        // turns the trade down.
        if (NGameBridge.OnTradeStart(dto.PlayerId, dto.ItemList))
            return;

        Hub.Trade?.AddData(dto);
        Hub.Trade?.ShowWindow();
    }
}

[IncomingGamePacket(GameServerPacketType.TradeOwnAdd)]
internal sealed class TradeOwnAddIncoming : IncomingWirePacket<TradeAddDto>
{
    /// <summary>
    /// Goes to the bridge whichever interface is in use; the other side's items are split between
    /// the two.
    /// </summary>
    protected override void Apply(TradeAddDto dto) => NGameBridge.OnTradeAdd(own: true, dto.Items);
}

[IncomingGamePacket(GameServerPacketType.TradeOtherAdd)]
internal sealed class TradeOtherAddIncoming : IncomingWirePacket<TradeAddDto>
{
    protected override void Apply(TradeAddDto dto)
    {
        // One interface only may get the items, the one that is showing the trade.
        if (NGameBridge.OriginalTrade)
            NGameBridge.OnTradeAdd(own: false, dto.Items);
        else
            Hub.Trade?.AddOtherItems(dto.Items);
    }
}

[IncomingGamePacket(GameServerPacketType.TradeUpdate)]
internal sealed class TradeUpdateIncoming : IncomingWirePacket<TradeUpdateDto>
{
    protected override void Apply(TradeUpdateDto dto)
    {
        // The same choice as for added items, so that the items and the changes reach the window
        // where the trade is open.
        if (NGameBridge.OriginalTrade)
            NGameBridge.OnTradeUpdate(dto.Items, dto.Changes);
        else
            Hub.Trade?.UpdateInventory(dto.Items, dto.Changes);
    }
}

[IncomingGamePacket(GameServerPacketType.TradePressOwnOk)]
internal sealed class TradePressOwnOkIncoming : IncomingPacket<TradePressOwnOkIncomingDto>
{
    /// <summary>The packet says all by arriving: its body, of whatever length, is not read.</summary>
    protected override TradePressOwnOkIncomingDto Read(PacketReader reader) => new();

    protected override void Apply(TradePressOwnOkIncomingDto dto) { }
}

[IncomingGamePacket(GameServerPacketType.TradePressOtherOk)]
internal sealed class TradePressOtherOkIncoming : IncomingPacket<TradePressOtherOkIncomingDto>
{
    /// <summary>The packet says all by arriving: its body, of whatever length, is not read.</summary>
    protected override TradePressOtherOkIncomingDto Read(PacketReader reader) => new();

    protected override void Apply(TradePressOtherOkIncomingDto dto) => NGameBridge.OnTradeOtherOk();
}

[IncomingGamePacket(GameServerPacketType.TradeDone)]
internal sealed class TradeDoneIncoming : IncomingPacket<TradeDoneIncomingDto>
{
    /// <summary>The packet says all by arriving: its body, of whatever length, is not read.</summary>
    protected override TradeDoneIncomingDto Read(PacketReader reader) => new();

    protected override void Apply(TradeDoneIncomingDto dto)
    {
        // The bridge runs first in any case; only when it returns false is there a window of Hub
        // to hide.
        if (!NGameBridge.OnTradeDone())
            Hub.Trade?.HideWindow();
    }
}
