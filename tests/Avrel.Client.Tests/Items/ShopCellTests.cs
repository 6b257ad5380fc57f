/*
 * Shows that right and middle clicks on shop cells send nothing for a bag item shown there. Two
 * shop cells and one bag cell hold the same item, and Press plays real mouse input on them through
 * the host. The shop cells are pressed first and the bag cell last, so the first packet received
 * tells whether a shop cell sent anything.
 */
namespace Avrel.Client.Tests;

/// <summary>The cells of a shop's two lists show goods, not the bag, whatever button presses them.</summary>
public sealed class ShopCellTests : SessionTest
{
    /// <summary>
    /// This is the object id. The item id is 57, so the two can't be confused in the packet.
    /// </summary>
    private const int Potion = 7;

    public ShopCellTests() => EnterWorld();

    [Fact]
    public void RightAndMiddleClicksInAShopNeitherUseNorDestroyTheBagsItem()
    {
        var inventory = new SceneObject("Items").Add<PlayerInventory>();
        var item = new ItemInstance(
            Potion,
            57,
            ItemLocation.Inventory,
            0,
            5,
            ItemCategory.Item,
            false,
            ItemSlot.none,
            0,
            -1
        );
        inventory.AddInventory(item);
        var root = new SceneObject("Screen").Add<UiScreen>().Root;
        InventorySlot Cell(float x, KvSlot.SlotType type)
        {
            var element = root.Add(
                new UiElement
                {
                    Style =
                    {
                        Absolute = true,
                        At = (x, 0),
                        Size = (40, 40),
                    },
                }
            );
            // The cells are 40 wide and start 50 apart, so a press at one centre can't reach its
            // neighbour.
            var cell = new InventorySlot(0, element, null, type, rightMouseUp: false);
            cell.AssignItem(item);
            return cell;
        }

        var cells = new[] { Cell(0, KvSlot.SlotType.PriceSell), Cell(50, KvSlot.SlotType.PriceBuy) };
        var bag = Cell(100, KvSlot.SlotType.Inventory);
        // A frame has to pass before pressing, because Press takes its target from the laid-out
        // bounds.
        Step();
        foreach (var cell in cells)
        {
            Press(cell.SlotElement!, MouseButton.Right);
            Press(cell.SlotElement!, MouseButton.Middle);
        }

        // The first thing on the wire is the bag cell's use, so nothing went out before it.
        Press(bag.SlotElement!, MouseButton.Right);
        // The packet has to carry object id 7. Comparing just its start leaves the remaining
        // fields open.
        var start = Wire.Body((byte)GameClientPacketType.UseItem, Potion);
        Assert.Equal(start, ReceiveDecrypted()[..start.Length]);
    }

    private void Press(UiElement element, MouseButton button)
    {
        // The pause keeps successive presses apart, so that they count as separate clicks.
        StepSeconds(0.5f);
        var at = element.Panel!.ToScreen(element.Bounds.Center);
        // The move comes first to put the pointer over the cell. Each event gets its own frame, so
        // down and up are seen in order.
        foreach (var kind in new[] { InputEventKind.MouseMove, InputEventKind.MouseDown, InputEventKind.MouseUp })
        {
            Host.Inject(new InputEvent(kind) { Position = at, Button = button });
            Step();
        }
    }
}
