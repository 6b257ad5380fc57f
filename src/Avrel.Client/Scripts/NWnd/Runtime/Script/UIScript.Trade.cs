/*
 * Sends the player's trade and private store requests, and keeps the own store messages in
 * PrivateStoreState. Direct trade uses one command object for each step, while the store lists are
 * built field by field from a parameter string. SendPrivateShopList reads the number of entries
 * first, then chooses the opcode and layout by type; its local functions Send and Of write the
 * packet and read the numbered entries.
 */
using Op = Avrel.Client.Network.GameClientPacketType;

namespace Avrel.Client.NWnd;

public partial class UIScript
{
    private const string BuyStore = "buy";

    public static void RequestStartTrade(int objectId)
    {
        // Ids of 0 or less are dropped here without a word to the script.
        if (objectId > 0)
            NGameBridge.Send(new TradeRequestCommand(objectId));
    }

    public static void RequestAddTradeItem(int serverId, int count)
    {
        // Both must be positive, so a count of 0 cannot be used to take an item back out of the
        // trade.
        if (serverId > 0 && count > 0)
            NGameBridge.Send(new AddTradeItemCommand(Trade: 0, serverId, count));
    }

    public static void RequestTradeDone(bool done) => NGameBridge.Send(new TradeDoneCommand(done ? 1 : 0));

    public static void AnswerTradeRequest(bool accept) =>
        NGameBridge.Send(new AnswerTradeRequestCommand(accept ? 1 : 0));

    /// <param name="type">"buy" for the own buy store; anything else means the sell store.</param>
    public static void RequestQuitPrivateShop(string type) =>
        NGameBridge.Send(type == BuyStore ? Op.RequestPrivateStoreQuitBuy : Op.RequestPrivateStoreQuitSell);

    /// <inheritdoc cref="RequestQuitPrivateShop"/>
    public static string GetPrivateShopMessage(string type) =>
        type == BuyStore ? PrivateStoreState.MyBuyMessage : PrivateStoreState.MySellMessage;

    public static void SetPrivateShopMessage(string type, string? message)
    {
        // The assignment inside the call stores the text for GetPrivateShopMessage and hands the
        // same text to the packet. Null becomes empty in both, and any type but "buy" counts as
        // the sell store.
        if (type == BuyStore)
            NGameBridge.SendText(Op.SetPrivateStoreMsgBuy, PrivateStoreState.MyBuyMessage = message ?? "");
        else
            NGameBridge.SendText(Op.SetPrivateStoreMsgSell, PrivateStoreState.MySellMessage = message ?? "");
    }

    /// <param name="type">"sellList" or "buyList" sets up the own store; "buy" or "sell" deals with another's.</param>
    /// <param name="param">num, bulk and merchantID; then serverID0, classID0, enchanted0, count0, price0 and so on.</param>
    public static void SendPrivateShopList(string type, string param)
    {
        // The count is needed before anything is written, as it stands ahead of the entries;
        // without entries no packet goes out.
        var count = ParamInt(param, "num");
        if (count <= 0)
            return;

        var merchant = ParamInt(param, "merchantID");
        // The comparison is exact, case included, and a type that is not listed sends nothing.
        switch (type)
        {
            case "sellList":
                Send(Op.SetPrivateStoreListSell, ParamInt(param, "bulk") > 0 ? 1 : 0, byObject: true, byClass: false);
                break;
            case "buy":
                Send(Op.RequestPrivateStoreBuy, merchant, byObject: true, byClass: false);
                break;
            case "buyList":
                // The own buy list has no leading field and names items by class alone.
                Send(Op.SetPrivateStoreListBuy, head: null, byObject: false, byClass: true);
                break;
            case "sell":
                Send(Op.RequestPrivateStoreSell, merchant, byObject: true, byClass: true);
                break;
        }

        // With type "sell", merchantID 7 and num 2, the packet holds 7, then 2, then twice: object
        // id, class id, enchant level, a short 0, count and price.
        void Send(Op opcode, int? head, bool byObject, bool byClass) => NGameBridge.Send(opcode, w =>
            {
                // Only null leaves the field out; a head of 0 is still written, as for a sell list
                // without bulk.
                if (head is { } first)
                    w.WriteI(first);
                w.WriteI(count);
                for (var i = 0; i < count; i++)
                {
                    if (byObject)
                        w.WriteI(Of("serverID", i));
                    if (byClass)
                        w.WriteI(Of("classID", i)).WriteShort(Of("enchanted", i)).WriteShort(0);
                    w.WriteI(Of("count", i), Of("price", i));
                }
            });

        // Entries are numbered from 0 by a suffix: name "price" and index 1 read "price1".
        int Of(string name, int index) => ParamInt(param, name + U.Str(index));
    }
}
