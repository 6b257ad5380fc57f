/*
 * Feeds GMInventoryWnd the observing events of another character while InventoryWnd and ExpBarWnd
 * stand beside it, and checks that nothing spills into the player's windows or onto the
 * connection. The constructor enters the world, so a packet caused by a click could be read back.
 * Bag gives both bags the same slot names, which makes a lookup in the wrong window visible. The
 * one test runs as a sequence: later counts and clicks rely on the items added by the earlier
 * events.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The game master's view of another character's bag, beside the player's own, over a real session.</summary>
public sealed class GMInventoryWindowTests : SessionTest
{
    public GMInventoryWindowTests() => EnterWorld();

    private static readonly string[] Slots =
    [
        "EquipItem_REar",
        "EquipItem_LEar",
        "HennaItem",
        "InventoryItem",
        "QuestItem",
    ];

    /// <summary>
    /// Element 0 is the window itself, and the slots hang on it by ParentIndex 0, so it has to stay
    /// first. Script equals the name, which ties each described window to the script class of that
    /// name.
    /// </summary>
    private static XWindowFile Bag(string name) =>
        new(
            name,
            [
                new()
                {
                    Kind = "Window",
                    Name = name,
                    Width = 300,
                    Height = 300,
                    Script = name,
                },
                .. Slots.Select(slot => new XElem
                {
                    Kind = "ItemWindow",
                    Name = slot,
                    ParentIndex = 0,
                    Width = 40,
                    Height = 40,
                    Col = 1,
                    Row = 1,
                }),
                .. ((string[])["DirevText", "ItemCount"]).Select(box => WindowFiles.Control("TextBox", box)),
            ]
        );

    /// <summary>
    /// Proves silence without waiting: it sends a request of its own and reads one packet. Anything
    /// sent earlier would come first and show another opcode.
    /// </summary>
    private void ExpectNothingSent()
    {
        NGameBridge.RequestItemList();
        Assert.Equal((byte)GameClientPacketType.RequestItemList, ReceiveDecrypted()[0]);
    }

    [Fact]
    public void TheViewOnlyShowsAnotherCharactersItemsAndKeepsToItsOwnControls()
    {
        var expBar = new XWindowFile(
            "ExpBarWnd",
            [
                WindowFiles.Window("ExpBarWnd", 300, 40, "ExpBarWnd"),
                WindowFiles.Control("TextBox", "textInventoryCount"),
            ]
        );
        var system = NWindowSystem.Create(
            [Bag("InventoryWnd"), Bag("GMInventoryWnd"), expBar],
            [typeof(InventoryWnd), typeof(GMInventoryWnd), typeof(ExpBarWnd)]
        );
        Step(2);
        var view = UIScript.GetScript<GMInventoryWnd>()!;
        ItemWindowHandle Grid(string id) => UIScript.GetHandle<ItemWindowHandle>(id);

        // Three earrings compete for two ears. 31 takes the right, 32 the left, and 33 replaces 32
        // on the left, hence the expected pair 31 and 33.
        foreach (var serverId in (int[])[31, 32, 33])
            system.ExecuteEvent(
                EV_GMObservingInventoryAddItem,
                UIScript.Params($"ServerID={serverId} ClassID=850 SlotBitType=6 ItemType=2 Equipped=1")
            );
        // ClassID 57 also feeds m_Direv: 1200 is kept as a number and shown with grouping as
        // "1,200".
        system.ExecuteEvent(EV_GMObservingInventoryAddItem, "ServerID=40 ClassID=57 ItemNum=1200");
        Assert.Equal(
            (31, 33, 0),
            (
                Grid("GMInventoryWnd.EquipItem_REar").Items[0].ServerID,
                Grid("GMInventoryWnd.EquipItem_LEar").Items[0].ServerID,
                Grid("InventoryWnd.EquipItem_REar").GetItemNum()
            )
        );
        Assert.Equal((1200, "1,200"), (view.m_Direv, ((NTextBoxC)system.Find("GMInventoryWnd.DirevText")!).Text));
        // The experience bar keeps counting the player's own bag.
        UIScript.GetHandle<TextBoxHandle>("ExpBarWnd.textInventoryCount").SetText("(5/80)");
        system.ExecuteEvent(EV_GMObservingInventoryAddItem, "ServerID=41 ClassID=1060 ItemNum=3");
        Assert.Equal("(5/80)", ((NTextBoxC)system.Find("ExpBarWnd.textInventoryCount")!).Text);
        // Its own count takes the two items in the bag and the two worn.
        Assert.EndsWith("(4/0)", ((NTextBoxC)system.Find("GMInventoryWnd.ItemCount")!).Text);

        var bag = Grid("GMInventoryWnd.InventoryItem");
        // Right click, double click and a drop on the trash button are tried on a real item, so
        // silence can't come from an empty bag.
        view.OnRClickItemWithHandle(bag, 0);
        view.OnDBClickItemWithHandle(bag, 0);
        view.OnDropItem("TrashButton", bag.Items[0], 0, 0);
        ExpectNothingSent();

        system.ExecuteEvent(EV_GMAddHennaInfo, "ID=1 bActive=1");
        Assert.Equal(0, Grid("InventoryWnd.HennaItem").GetItemNum());
        system.ExecuteEvent(EV_GMUpdateHennaInfo, "");
        Assert.Empty(view.m_HennaInfoList);

        // A blank name must leave the mark down. Two requests for one name must end with the mark
        // down and the bag emptied of the items added above.
        view.ShowInventory("");
        Assert.False(view.bShow);
        view.ShowInventory("Orla");
        view.ShowInventory("Orla");
        Assert.Equal((false, 0), (view.bShow, bag.GetItemNum()));
    }
}
