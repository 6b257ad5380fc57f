namespace Avrel.Client.Tests;

/// <summary>The trade's list of the bag follows what the bag gets and loses while the trade is open.</summary>
public sealed class TradeBagTests : ClientTest
{
    private const int Pelt = 1864;
    private const int Arrow = 17;
    private const int Ring = 878;
    private const int Letter = 9001;

    public override void Dispose()
    {
        NGameBridge.OnTradeDone();
        NGameBridge.LeaveGame();
        base.Dispose();
    }

    private static ItemInstance Item(int objectId, int itemId, int count, int change = 0, bool worn = false) =>
        new(
            objectId,
            itemId,
            worn ? ItemLocation.Equipped : ItemLocation.Inventory,
            slot: 0,
            count,
            ItemCategory.Item,
            equipped: worn,
            ItemSlot.none,
            enchantLevel: 0,
            remainingTime: -1
        )
        {
            LastChange = change,
        };

    private static NItemWindowC Bag()
    {
        BridgeFrames.FlushAll();
        Step();
        return (NItemWindowC)NWindowSystem.Instance!.Find("TradeWnd.InventoryList")!;
    }

    private static IEnumerable<(int, int)> Rows(NItemWindowC list) =>
        list.Items.Select(item => (item.ServerID, item.ItemNum));

    [Fact]
    public void WhatTheBagGetsUsesUpAndPutsOnMeanwhileShowsInTheTradeAndWhatIsOfferedStaysOut()
    {
        NWindowSystem.Create(
            [
                new XWindowFile(
                    "TradeWnd",
                    [
                        TradeQuestionTests.TradeWindow(),
                        WindowFiles.Control("ItemWindow", "InventoryList"),
                        WindowFiles.Control("ItemWindow", "MyList"),
                        WindowFiles.Control("ItemWindow", "OtherList"),
                    ]
                ),
            ],
            [typeof(TradeWnd)]
        );
        Step(2);
        NGameBridge.EnterGame();
        // The name table is shared by every test, and one that read arrows without a trade mark leaves them untradeable.
        ItemNameTable.Instance.Initialize();
        ItemNameTable.Instance.ItemNames[Letter] = new ItemName { Id = Letter, Tradeable = false };
        ItemNameTable.Instance.ItemNames[Pelt] = new ItemName { Id = Pelt, Tradeable = true };

        Assert.True(NGameBridge.OnTradeStart(0, [Item(1, Arrow, 300), Item(2, Pelt, 5)]));
        // Half the arrows go on the table: the server leaves 150 in the list.
        NGameBridge.OnTradeAdd(own: true, [Item(1, Arrow, 150)]);
        NGameBridge.OnTradeUpdate([Item(1, Arrow, 150)], [3]);
        Assert.Equal([(1, 150), (2, 5)], Rows(Bag()));

        NGameBridge.OnInventoryUpdate(
            [
                Item(3, Ring, 1, change: 1), // got
                Item(4, Letter, 1, change: 1), // got, but may not be traded
                Item(1, Arrow, 320, change: 2), // picked up 20 more: the offer still leaves 170
                Item(2, Pelt, 5, change: 3), // sold meanwhile
            ],
            []
        );
        Assert.Equal([(1, 170), (3, 1)], Rows(Bag()));

        // Put on, and the arrows used up to what is on the table.
        NGameBridge.OnInventoryUpdate([Item(1, Arrow, 150, change: 2)], [Item(3, Ring, 1, change: 2, worn: true)]);
        Assert.Empty(Rows(Bag()));
        // More arrows come back into the list once there are more than the offer takes.
        NGameBridge.OnInventoryUpdate([Item(1, Arrow, 160, change: 2)], []);
        Assert.Equal([(1, 10)], Rows(Bag()));

        // What arrives after the trade ends, such as the partner's goods, is for the next trade's list to show.
        NGameBridge.OnTradeDone();
        NGameBridge.OnInventoryUpdate([Item(5, Pelt, 5, change: 1)], []);
        Assert.Empty(Rows(Bag()));
        Assert.True(NGameBridge.OnTradeStart(0, [Item(5, Pelt, 5)]));
        Assert.Equal([(5, 5)], Rows(Bag()));
    }
}
