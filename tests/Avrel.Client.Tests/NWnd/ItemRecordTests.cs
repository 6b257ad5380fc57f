/*
 * Runs NGameBridge.FillItem against small data tables that the test writes itself. The group and
 * name files are written first, then the tables are initialised and ItemTable builds its cache,
 * and only then are records filled. The assertions compare name, kind, weight and stacking with
 * the rows above them, and finally check that figures already present are not overwritten.
 */
namespace Avrel.Client.Tests;

/// <summary>A script record known by its class id alone, as the attendance calendar makes it, filled from the tables.</summary>
public sealed class ItemRecordTests : TableTest
{
    [Fact]
    public void AClassIdAloneGetsItsKindWeightAndStackingSoAPotionIsNoWeapon()
    {
        Write(
            "EtcItemgrp_Avrel.txt",
            "b|object_id=1060|etcitem_type=potion|consume_type=consume_type_stackable|weight=5",
            "b|object_id=17|etcitem_type=arrow|consume_type=consume_type_stackable|weight=1"
        );
        // Both rows are in the armour file, so the body part alone has to separate them: neck
        // makes an accessory and chest makes armour.
        Write("Armorgrp_Avrel.txt", "b|object_id=877|body_part=neck|weight=150", "b|object_id=22|body_part=chest");
        Write("Weapongrp_Avrel.txt", "b|object_id=2|weapon_type=sword|weight=1600");
        Write(
            "ItemName_Avrel-eu.txt",
            "b|id=1060|name=[Healing Draught]",
            "b|id=17|name=[Arrow]",
            "b|id=877|name=[Necklace]",
            "b|id=22|name=[Jerkin]",
            "b|id=2|name=[Sword]"
        );
        // ItemTable and its cache come after the name and group tables, and FillItem is called
        // once everything is loaded.
        ItemNameTable.Instance.Initialize();
        ArmorgrpTable.Instance.Initialize();
        WeapongrpTable.Instance.Initialize();
        EtcItemgrpTable.Instance.Initialize();
        ItemTable.Instance.Initialize();
        ItemTable.Instance.CacheItems();

        // The record holds just a class id and a count, so whatever else the assertions find in it
        // was put there by FillItem.
        ItemInfo Filled(int classId)
        {
            var info = new ItemInfo { ClassID = classId, ItemNum = 10 };
            NGameBridge.FillItem(ref info);
            return info;
        }

        var potion = Filled(1060);
        Assert.Equal(
            ("Healing Draught", EItemType.ITEM_ETCITEM, 5, (int)ConsumeCategory.Stackable, 3, false),
            (potion.Name, potion.ItemType, potion.Weight, potion.ConsumeType, potion.ItemSubType, potion.bArrow)
        );
        // The arrow shares the potion's item kind and consume type; bArrow is what tells the two
        // apart.
        Assert.True(Filled(17) is { ItemType: EItemType.ITEM_ETCITEM, bArrow: true });
        Assert.Equal(
            [EItemType.ITEM_ACCESSARY, EItemType.ITEM_ARMOR, EItemType.ITEM_WEAPON],
            new[] { 877, 22, 2 }.Select(id => Filled(id).ItemType)
        );
        Assert.Equal(1600, Filled(2).Weight);

        // A record that came with its figures keeps them.
        var told = new ItemInfo
        {
            ClassID = 1060,
            ItemType = EItemType.ITEM_QUESTITEM,
            Weight = 9,
        };
        // The table gives this id a weight of 5 and makes it a sundry item, so keeping 9 and the
        // quest kind shows that the lookup did not win.
        NGameBridge.FillItem(ref told);
        Assert.True(told is { ItemType: EItemType.ITEM_QUESTITEM, Weight: 9 });
    }
}
