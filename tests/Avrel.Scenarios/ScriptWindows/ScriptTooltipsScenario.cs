/*
 * Checks the tooltips that the ToolTip script writes for a weapon, a piece of set armour and a
 * stack of goods. The item tables are loaded and cached before the windows are created. Each item
 * then starts from table data, gets fixed values through a with expression, and goes to Show,
 * which adds it to the gallery's bag, hovers over it and looks for the expected texts.
 */
namespace Avrel.Scenarios;

[Scenario("script-tooltips", "the tooltips of the script windows, written from the sample content's tables")]
public sealed class ScriptTooltipsScenario : Scenario
{
    private const string Bag = "ControlGallery.Bag";

    protected override AppOptions Prepare() =>
        base.Prepare() with
        {
            Preferences = new Dictionary<string, string> { [KvLang.Key] = "en" },
        };

    protected override async Task RunAsync()
    {
        InstallSampleContent();
        ItemTable.Instance.Initialize();
        ItemNameTable.Instance.Initialize();
        ItemStatDataTable.Instance.Initialize();
        WeapongrpTable.Instance.Initialize();
        ArmorgrpTable.Instance.Initialize();
        EtcItemgrpTable.Instance.Initialize();
        ItemTable.Instance.CacheItems();
        (NGame.Texture, NGame.ItemIcon) = (NGameBridge.GameTexture, NGameBridge.ItemIcon);
        NWindowSystem.Create(
            [
                NRes.LoadWindow("ControlGallery"),
                NRes.LoadWindow("ToolTip"),
                NRes.LoadWindow("KvUtil"),
                NRes.LoadWindow("TargetHeader"),
            ],
            [typeof(ToolTip), typeof(KvUtil)]
        );
        await Frames(3);
        UICommonAPI.ShowWindow("ControlGallery");

        Assert.True(UIScript.GetOptionBool("Video", "PawnShadow"));
        Assert.Equal("Dye of Wit", NGameBridge.DyeName(2));
        Assert.NotEmpty(UIScript.GetCastleName(1));
        Assert.NotEmpty(UIDATA_QUEST.GetQuestName(UIDATA_QUEST.GetFirstID()));

        // Only the identity and the texts come from the table; the fixed numbers keep the expected
        // lines independent of the sample's own. The price of 1,250,000, for one, is to read as 1
        // Million 250 Thousand.
        var sword = Item(ItemTable.Instance.Weapons.Keys.First()) with
        {
            WeaponType = 1,
            CrystalType = 2,
            Enchanted = 5,
            PhysicalDamage = 100,
            MagicalDamage = 60,
            AttackSpeed = 379,
            FuryshotCount = 2,
            Weight = 1400,
            SlotBitType = 0x80,
            RefineryOp1 = 1,
            RefineryOp2 = 6,
            Price = 1_250_000,
        };
        await Show(
            "weapon",
            "InventoryPrice1",
            sword,
            "Sword / ",
            "+21",
            "Critical +12",
            "(1 Million 250 Thousand Direv)"
        );

        // Needs an armour that belongs to a set, and First throws if there is none. The tooltip
        // must then name the last piece of the set's first group.
        var setId = ItemTable.Instance.Armors.Keys.First(id => SetItems.Get(id) is not null);
        var armour = Item(setId) with
        {
            ItemType = EItemType.ITEM_ARMOR,
            ArmorType = 1,
            SlotBitType = 0x400,
            PhysicalDefense = 47,
            Weight = 900,
        };
        await Show("set", "Inventory", armour, "Armor Set", UIDATA_ITEM.GetItemName(SetItems.Get(setId)!.Ids[0][^1]));

        var pelts = Item(501) with
        {
            ItemType = EItemType.ITEM_ETCITEM,
            ConsumeType = 1,
            ItemNum = 1500,
            Price = 2400,
            Reserved = 30,
        };
        await Show("goods", "InventoryPrice2PrivateShop", pelts, " (1,500)", "Wanted");
    }

    /// <summary>
    /// The id must exist in the name table, since its description is read without a null check.
    /// </summary>
    private static ItemInfo Item(int id) =>
        new()
        {
            ClassID = id,
            ItemNum = 1,
            Name = UIDATA_ITEM.GetItemName(id),
            IconName = UIDATA_ITEM.GetItemTextureName(id),
            Description = ItemNameTable.Instance.GetItemName(id)!.Description,
        };

    private async Task Show(string picture, string type, ItemInfo item, params string[] expected)
    {
        var bag = UIScript.GetHandle<ItemWindowHandle>(Bag);
        // The count before adding is the index the new item will get, as the bag keeps the earlier
        // ones.
        var slot = bag.GetItemNum();
        UICommonAPI.AddItemNumTex(item, ref item);
        bag.AddItem(item);
        // The type is set on the whole bag, so it has to be in place before the pointer reaches
        // the slot.
        bag.SetTooltipType(type);
        await Frames(2);

        var grid = (NItemWindowC)bag.Ctrl!;
        await MoveMouse(grid.View.Panel!.ToScreen(grid.SlotRect(slot).Center));
        // Comparing the index keeps a tooltip left from the previous item from passing as this
        // one.
        await Until(() => NTooltip.Shown && NTooltip.Index == slot);
        await Screenshot(picture);
        Assert.All(expected, text => Assert.True(ShowsText(text), text));
    }
}
