/*
 * Drives PlayerInventory with full lists and partial updates, then checks the change data it
 * returns and the services that follow the bag: the play report, the warehouse notice and
 * automatic use. The constructor fills the same starting bag for each test through List, and later
 * steps go through Update. Both split their items into bag and worn maps by the Equipped flag.
 * Gear and Stack use one id as object id, item id and slot, so a single number identifies an item
 * throughout.
 */
namespace Avrel.Client.Tests;

public sealed class InventoryTests : ClientTest
{
    private const int Sword = 1;
    private const int Shield = 2;
    private const int GreatSword = 3;
    private const int Money = 57;
    private const int Potion = 1060;

    private readonly PlayerInventory _inventory;

    public InventoryTests()
    {
        _inventory = new SceneObject("Items").Add<PlayerInventory>();
        // The name table is shared by every test; this one wants the fallback names of a fresh install.
        ItemNameTable.Instance.Initialize();
        // The report is static and has to be cleared before the list below, whose 1000 coins
        // become the base that later gains are measured from.
        PlayReport.Reset();
        List(
            Gear(Sword, worn: true),
            Gear(Shield, worn: true),
            Gear(GreatSword),
            Stack(Money, 1000),
            Stack(Potion, 10)
        );
    }

    [Fact]
    public void ATwoHanderDisplacesSwordAndShield()
    {
        var (shield, greatSword) = (_inventory.GetItemEquip(Shield), _inventory.GetItem(GreatSword));

        var changes = Update(Gear(Sword), Gear(Shield), Gear(GreatSword, worn: true));
        // A second, unrelated update comes before the checks, so the change data must still
        // describe the swap after the inventory has moved on.
        Update(Stack(Money, 900));

        var swap = Assert.Single(changes.ItemsReplace);
        Assert.Equal((GreatSword, Sword), (swap.GetSource().ObjectId, swap.GetGear().ObjectId));
        // Same-instance checks: the update must move the existing objects between bag and gear,
        // not replace them with the incoming ones.
        Assert.Same(shield, Assert.Single(changes.ItemsGears));
        Assert.Same(greatSword, Assert.Single(changes.ItemsInventory));
        Assert.Equal([GreatSword], _inventory.GetPlayerEquipInventory().Keys);
        // Sword, shield, money and potion remain in the bag, and the two items taken off must not
        // share a slot with anything else.
        Assert.Equal(4, _inventory.GetPlayerInvetoryToList().DistinctBy(item => item.Slot).Count());
        Assert.False(_inventory.UseItem(GreatSword));
    }

    [Fact]
    public void WornItemsFollowTheirChangeCode()
    {
        var sword = _inventory.GetItemEquip(Sword)!;

        // Both items arrive as worn. The change code alone decides that the sword is updated in
        // place and the shield leaves.
        var changes = Update(Gear(Sword, worn: true, enchant: 4), Gear(Shield, worn: true, ItemChange.Removed));

        Assert.Same(sword, Assert.Single(_inventory.GetPlayerEquipToList()));
        Assert.Equal(4, sword.EnchantLevel);
        Assert.Equal(Shield, Assert.Single(changes.ItemsGears).ObjectId);
    }

    [Fact]
    public void ThePlayReportCountsOnlyGains()
    {
        // Starting from 1000 this gives +500, a loss that is ignored, then +100, which makes 600.
        // The loss still lowers the base for the next gain.
        foreach (var count in new[] { 1500, 1200, 1300 })
            Update(Stack(Money, count));
        // Taking off the sword returns it to the bag but is no gain. Item 9 is marked Added and
        // counts as one.
        Update(Gear(Sword), Gear(9, change: ItemChange.Added));
        // The first reading for a character sets the base, so just the step from 900 to 950
        // counts. Character 8 likewise starts with a base and adds nothing.
        foreach (var exp in new[] { 1000, 900, 950 })
            PlayReport.OnExp(7, exp);
        PlayReport.OnExp(8, 5000);

        Assert.Equal((600, 50, 1), (PlayReport.Direv, PlayReport.Exp, PlayReport.TotalItemCount));
        Assert.Equal([new(Money, 600, true), new(9, 1, false)], PlayReport.Items());
    }

    [Fact]
    public void ADepositIsConfirmedOnceTheItemsHaveLeft()
    {
        // The row with count 0 must be left out of the notice. The fee of 60 therefore covers two
        // rows.
        WarehouseNotice.Sent([Row(Potion, 3), Row(GreatSword, 1), Row(Sword, 0)], deposit: true);
        Update(Stack(Money, 2000));
        Assert.Empty(WarehouseNotice.TakeNotice());

        // The potions fall from 10 to 7, matching the 3 sent, and the great sword goes. The notice
        // waits for these changes, and taking it empties it.
        Update(Stack(Potion, 7), Gear(GreatSword, change: ItemChange.Removed));
        Assert.Equal(
            ["Положено на склад: предмет 1060 (3).", "Положено на склад: предмет 3.", "Плата за хранение: 60 дирев."],
            WarehouseNotice.TakeNotice()
        );
        Assert.Empty(WarehouseNotice.TakeNotice());

        WarehouseNotice.Sent([Row(Potion, 3)], deposit: false);
        // After six seconds the request has lapsed, so a matching gain of 3 potions is no longer
        // reported.
        StepSeconds(6);
        Update(Stack(Potion, 10));
        Assert.Empty(WarehouseNotice.TakeNotice());

        static Product Row(int itemId, int count) => new(0, itemId, count, 0, 0, 0, 0, 0, itemId);
    }

    [Fact]
    public void StoredAutomaticUseWaitsForTheBag()
    {
        // The word, the zero and the negative number are not usable ids and have to be skipped
        // without losing 1060 and 728.
        Preferences.SetString("autouse_Mira", "1060,word,0,-5,728");
        List();
        AutoShots.Clear();
        AutoShots.EnterWorld("Mira");
        Assert.False(AutoShots.IsActive(Potion));

        List(Stack(Potion, 1));
        Assert.Equal((true, false), (AutoShots.IsActive(Potion), AutoShots.IsActive(728)));

        AutoShots.Toggle(Potion);
        // Item 728 was never in the bag, yet its stored choice survives when the list is written
        // again.
        Assert.Equal("728", Preferences.GetString("autouse_Mira"));
    }

    [Fact]
    public void ASlotsSparkleFollowsItsItem()
    {
        var root = new SceneObject("Screen").Add<UiScreen>().Root;
        var slot = root.Add(new UiElement("Slot"));
        AutoShots.Clear();
        AutoShots.Bind(slot, 728);
        // Binding the slot again replaces the first binding and reuses the sparkle, so one child
        // remains and it follows the potion.
        AutoShots.Bind(slot, Potion);
        var sparkle = Assert.Single(slot.Children);

        AutoShots.Set(Potion, true);
        Assert.True(sparkle.Displayed);

        slot.Detach();
        // The state changes while the slot is off the screen, so the sparkle has to be right again
        // once the slot returns.
        AutoShots.Clear();
        root.Add(slot);
        Assert.False(sparkle.Displayed);
    }

    [Fact]
    public void ATryOnIsUndoneExceptWhereGearReallyChanged()
    {
        var saved = new Look(Chest: 1, Legs: 2, Gloves: 3, Feet: 4, RHand: 5, LHand: 6);

        // Trying on a chest piece also clears the legs. Pieces not named in the trial keep their
        // saved values.
        var shown = saved.Trying(new() { Chest = 10, RHand = 50 });

        Assert.Equal(saved with { Chest = 10, Legs = 0, RHand = 50 }, shown);
        // A piece goes back to its saved value if it still equals the one tried on. The right hand
        // is now 77, not the tried 50, so it counts as a real change and stays.
        Assert.Equal(saved with { RHand = 77 }, (shown with { RHand = 77 }).Reverting(shown, saved));
    }

    private static ItemInstance Gear(int id, bool worn = false, int change = ItemChange.Modified, int enchant = 0)
    {
        var part = id switch
        {
            Sword => ItemSlot.rhand,
            Shield => ItemSlot.lhand,
            _ => ItemSlot.lrhand,
        };
        return new(id, id, ItemLocation.Inventory, id, 1, ItemCategory.Weapon, worn, part, enchant, 0)
        {
            LastChange = change,
        };
    }

    private static ItemInstance Stack(int id, int count) =>
        new(
            id,
            id,
            ItemLocation.Inventory,
            id,
            count,
            id == Money ? ItemCategory.Direv : ItemCategory.Item,
            false,
            ItemSlot.none,
            0,
            0
        )
        {
            LastChange = ItemChange.Modified,
        };

    private static Dictionary<int, ItemInstance> Map(ItemInstance[] items, bool worn) =>
        items.Where(item => item.Equipped == worn).ToDictionary(item => item.ObjectId);

    private void List(params ItemInstance[] items) =>
        _inventory.SetInventory(Map(items, false), Map(items, true), false, 0, items.Length);

    private ChangeInventoryData Update(params ItemInstance[] items) =>
        _inventory.UpdateInventory(Map(items, false), Map(items, true));
}
