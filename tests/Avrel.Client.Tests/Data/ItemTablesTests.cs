/*
 * Checks how the item tables merge their text files into records and how ItemTable joins those
 * records with names. The _Avrel files hold key=value lines and the _pellion files hold columns by
 * position after a header; which of the two wins differs by table and by field. A test writes its
 * files first, loads the table, then compares records and, where it matters, the lines reported as
 * bad. The last test also depends on load order, since CacheItems joins what the separate tables
 * already hold.
 */
namespace Avrel.Client.Tests;

public sealed class ItemTablesTests : TableTest
{
    [Fact]
    public void ArmourTakesLooksByBodyAndDefencesFromTheColumnsItHas()
    {
        Write(
            "Armorgrp_Avrel.txt",
            "b|object_id=1|armor_type=[Heavy]|body_part=onepiece|mp_bonus=5|icon={[i.a];[i.b];[i.a];[None]}|m_HumnFigh={{[P.u];[P.l]};{[T.u];[T.l]}}",
            "b|object_id=2|f_Elf={{[P.u]}}",
            "b|object_id=10000"
        );
        Write("Armorgrp_pellion.txt", "header", Row(330, (1, 1), (329, 40)), Row(332, (1, 3)));

        var grp = Assert.Single(Loaded<ArmorgrpTable>(table => table.Initialize()).ArmorGrps).Value;

        // The icon list loses its repeated i.a and its None, leaving two, and the defence of 40
        // comes from column 329 of the other file.
        Assert.True(
            grp
                is {
                    ArmorType: ArmorType.heavy,
                    BodyPart: ItemSlot.fullarmor,
                    PDef: 40,
                    MpBonus: 5,
                    OtherIcon: ["i.a", "i.b"]
                }
        );
        // The look's first list holds models and its second textures. Both land in the last slot
        // of the arrays, and the first slot stays null because this body has no look there.
        Assert.True(
            grp is { FirstModel: [null, .., "P.u"], FirstTexture: [.., "T.u"], AllModels: [.., ["P.u", "P.l"]] }
        );
        Assert.Contains("Armorgrp_Avrel.txt(2)", Assert.Single(BadLines));
    }

    [Fact]
    public void WeaponColumnsOverrideTheKindButNotTheLook()
    {
        Write(
            "Weapongrp_Avrel.txt",
            "b|object_id=1|weapon_type=sword|handness=1|wp_mesh={[W.one]}|weight=9",
            "b|object_id=2|weapon_type=sword|handness=1|material_type=wood",
            "b|object_id=5|furyshot_count=300"
        );
        // Weapon 1 is a one-handed sword in the first file; its columns turn it into a bigblunt
        // with PAtk 30, yet it keeps the mesh W.one over W.other and the weight 9, which the row
        // leaves out. Weapon 3 is absent from the first file and is made from its columns, the
        // mesh name being taken out of {[W.new]}.
        Write(
            "Weapongrp_pellion.txt",
            "header",
            Row(54, (1, 1), (7, "W.other"), (24, 2), (43, 2), (41, 30), (50, 326), (52, 300)),
            Row(54, (1, 2), (24, 1), (43, 7)),
            Row(54, (1, 3), (7, "{[W.new]}"), (19, 4), (43, 7)),
            Row(53, (1, 4))
        );

        var table = Loaded<WeapongrpTable>(table => table.Initialize());

        // Ids 4 and 5 each stand in one file and still leave no record.
        Assert.Equal([1, 2, 3], table.WeaponGrps.Keys);
        Assert.True(
            table.GetWeapon(1) is { WeaponType: WeaponType.bigblunt, Model: "W.one", Weight: 9, PAtk: 30, Furyshot: 44 }
        );
        Assert.Equal("Fast", table.GetWeapon(1)!.GetSpeedName());
        Assert.Equal(WeaponType.sword, table.GetWeapon(2)!.WeaponType);
        Assert.True(table.GetWeapon(3) is { WeaponType: WeaponType.mbook, Model: "W.new", Weight: 4 });
    }

    [Fact]
    public void OtherItemsFillOnlyTheirGapsFromTheColumns()
    {
        Write(
            "EtcItemgrp_Avrel.txt",
            "b|object_id=1|drop_texture={[D.own];[]}|drop_type=1|consume_type=consume_type_asset",
            "b|object_id=2|icon={[own]}",
            "b|object_id=6578|consume_type=consume_type_asset",
            "b|object_id=6579"
        );
        // Both items get identical columns, so their differences come from the first file: item 1
        // keeps D.own and drop type 1, while item 2, which gives just an icon, takes D.column and
        // 4.
        string Line(int id) =>
            Row(30, (1, id), (2, 4), (7, "D.column"), (13, "column"), (24, "{[A.rrow]}"), (29, " 2 "));
        Write("EtcItemgrp_pellion.txt", "header", Line(1), "short", Line(2));

        var table = Loaded<EtcItemgrpTable>(table => table.Initialize());

        Assert.True(
            table.GetEtcItem(1) is { DropModel: "D.own", DropType: 1, Icon: "", ConsumeType: ConsumeCategory.Asset }
        );
        Assert.True(
            table.GetEtcItem(2)
                is {
                    DropModel: "D.column",
                    DropType: 4,
                    Icon: "own",
                    Model: "A.rrow",
                    ConsumeType: ConsumeCategory.Stackable
                }
        );
        // Id 6578 is written as an asset yet reads as Stackable, so for it the file's word does
        // not stand. Id 6579 states nothing and is Normal.
        Assert.Equal(
            [ConsumeCategory.Stackable, ConsumeCategory.Normal],
            new[] { 6578, 6579 }.Select(id => table.GetEtcItem(id)!.ConsumeType)
        );
        Assert.Empty(BadLines);
    }

    [Fact]
    public void OtherItemsAndNamesGoWithoutAColumnFileUnreported()
    {
        Write("EtcItemgrp_Avrel.txt", "b|object_id=8762|consume_type=consume_type_asset");

        var table = Loaded<EtcItemgrpTable>(table => table.Initialize());

        Assert.Equal(ConsumeCategory.Stackable, table.GetEtcItem(8762)!.ConsumeType);
        ItemNameTable.Instance.Initialize();
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("_pellion", StringComparison.Ordinal));
    }

    [Fact]
    public void NamesComeFromThreeFilesAndJoinTheItemRecords()
    {
        // Item 1 ends up with its Russian name. Item 2 has a blank Russian row and keeps Hose,
        // item 3 is known from the second file alone, and item 4, found just in the Russian file,
        // is not added.
        Write("ItemName_Avrel-eu.txt", "b|id=1|name=[Mail]|is_trade=1", "b|id=2|name=[Hose]|description=[old]");
        Write(
            "Itemname-e_pellion.txt",
            "id|name",
            @"1|x||||a,1,2,oops\0|a,Sturdy.\0|a,|a,",
            @"2|x||||a,|a,|a,1\0|a,Lone.\0",
            "3|Raw||||a,|a,|a,|a,"
        );
        Write("ItemName_ru.txt", @"1|Кольчуга|Добавка|Раз\nДва", "2|||", "4|Нет||");
        Write("Armorgrp_Avrel.txt", "b|object_id=1", "b|object_id=7");
        Write("Weapongrp_Avrel.txt", "b|object_id=7");
        var (names, items) = (ItemNameTable.Instance, new ItemTable());

        names.Initialize();
        ArmorgrpTable.Instance.Initialize();
        WeapongrpTable.Instance.Initialize();
        EtcItemgrpTable.Instance.Initialize();
        // Comes last because the items it builds carry the names and group records loaded above.
        items.CacheItems();

        Assert.Equal(["Кольчуга", "Hose", "Raw"], names.ItemNames.Values.Select(name => name.Name));
        Assert.True(
            items.GetItem(1)!.ItemName is { Description: "Раз\nДва", AdditionalName: "Добавка", Tradeable: true }
        );
        // The set list reads 1, 2, oops; the entry that is no number keeps its place as null.
        Assert.Equal([1, 2, null], names.GetItemName(1)!.GetSetsName()!.Select(name => name?.Id));
        Assert.Null(names.GetItemName(2)!.GetSetsName());
        Assert.Null(items.GetItem(2));
        // Id 7 is both armour and weapon: GetItem gives the weapon, and the armour is still
        // reached through GetArmor. Item 2 above is the opposite case, a name without a group
        // record, and gives no item.
        Assert.True(items.GetItem(7) is Weapon { ItemName: null } && items.GetArmor(7) is not null);
    }
}
