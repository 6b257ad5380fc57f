/*
 * Carries items and list rows between structs and a text of named values. Reading works as an
 * overlay: the overloads with a ref argument change just what the text names, and the ones that
 * return a value run the same code over a default struct. ItemInfoToParam writes every field that
 * ParamToItemInfo parses, but not ForeTexture, which the reader derives again from the count and
 * the enchant level. A new item field therefore needs a line in both methods, or it is lost on the
 * way. List rows are only read here.
 */
namespace Avrel.Client.NWnd;

public abstract partial class UICommonAPI
{
    /// <summary>
    /// Starts from an empty item, so a key that is missing leaves zero, false or no text. Use the
    /// other overload to update an item that already has values.
    /// </summary>
    public static ItemInfo ParamToItemInfo(string param)
    {
        ItemInfo item = default;
        ParamToItemInfo(param, ref item);
        return item;
    }

    /// <summary>A key that is missing leaves its field as it was.</summary>
    public static void ParamToItemInfo(string param, ref ItemInfo item)
    {
        // Taken before the next line overwrites the type, so it tests the type the item had on
        // entry and not the one in the text. For an item that starts as default, that is the type
        // with the value 0.
        var showsEnchant = item.ItemType <= EItemType.ITEM_ACCESSARY;
        // An enum field cannot be passed as a ref int, so the type goes through ParamInt, with the
        // present value as the fallback for a missing key.
        item.ItemType = (EItemType)ParamInt(param, "itemType", (int)item.ItemType);
        ParseInt(param, "classID", ref item.ClassID);
        ParseInt(param, "level", ref item.Level);
        ParseString(param, "name", ref item.Name);
        ParseString(param, "additionalName", ref item.AdditionalName);
        ParseString(param, "iconName", ref item.IconName);
        ParseString(param, "description", ref item.Description);
        ParseInt(param, "serverID", ref item.ServerID);
        // The count here and the enchant level below must be parsed before the badge is chosen at
        // the end of the method.
        ParseInt(param, "itemNum", ref item.ItemNum);
        ParseInt(param, "slotBitType", ref item.SlotBitType);
        ParseInt(param, "enchanted", ref item.Enchanted);
        ParseInt(param, "blessed", ref item.Blessed);
        ParseInt(param, "damaged", ref item.Damaged);
        ParseBool(param, "equipped", ref item.bEquipped);
        ParseInt(param, "price", ref item.Price);
        ParseInt(param, "reserved", ref item.Reserved);
        ParseInt(param, "defaultPrice", ref item.DefaultPrice);
        ParseInt(param, "refineryOp1", ref item.RefineryOp1);
        ParseInt(param, "refineryOp2", ref item.RefineryOp2);
        ParseInt(param, "currentDurability", ref item.CurrentDurability);
        ParseInt(param, "weight", ref item.Weight);
        ParseInt(param, "materialType", ref item.MaterialType);
        ParseInt(param, "weaponType", ref item.WeaponType);
        ParseInt(param, "physicalDamage", ref item.PhysicalDamage);
        ParseInt(param, "magicalDamage", ref item.MagicalDamage);
        ParseInt(param, "shieldDefense", ref item.ShieldDefense);
        ParseInt(param, "shieldDefenseRate", ref item.ShieldDefenseRate);
        ParseInt(param, "durability", ref item.Durability);
        ParseInt(param, "crystalType", ref item.CrystalType);
        ParseInt(param, "randomDamage", ref item.RandomDamage);
        ParseInt(param, "critical", ref item.Critical);
        ParseInt(param, "hitModify", ref item.HitModify);
        ParseInt(param, "attackSpeed", ref item.AttackSpeed);
        ParseInt(param, "mpConsume", ref item.MpConsume);
        ParseInt(param, "avoidModify", ref item.AvoidModify);
        ParseInt(param, "furyshotCount", ref item.FuryshotCount);
        ParseInt(param, "aethershotCount", ref item.AethershotCount);
        ParseInt(param, "armorType", ref item.ArmorType);
        ParseInt(param, "physicalDefense", ref item.PhysicalDefense);
        ParseInt(param, "magicalDefense", ref item.MagicalDefense);
        ParseInt(param, "mpBonus", ref item.MpBonus);
        ParseInt(param, "consumeType", ref item.ConsumeType);
        ParseInt(param, "ItemSubType", ref item.ItemSubType);
        ParseBool(param, "arrow", ref item.bArrow);
        ParseBool(param, "recipe", ref item.bRecipe);
        ParseString(param, "iconNameEx1", ref item.IconNameEx1);
        ParseString(param, "iconNameEx2", ref item.IconNameEx2);
        ParseString(param, "iconNameEx3", ref item.IconNameEx3);
        ParseString(param, "iconNameEx4", ref item.IconNameEx4);

        // A count wins over an enchant level: 5 pieces at +3 show the count, a single piece at +3
        // gets "KvUI_CH3.ENCHANT3". Counts above 99 share the "99+" texture, and levels outside 1
        // to 50 have none. When neither case applies, ForeTexture keeps what it held on entry, so
        // a reused item can carry its old badge on.
        if (item.ItemNum > 1)
            item.ForeTexture = CountTexture(item.ItemNum);
        else if (showsEnchant && HasEnchantTexture(item))
            item.ForeTexture = $"KvUI_CH3.ENCHANT{item.Enchanted}";
    }

    /// <summary>
    /// The reverse, appended to <paramref name="param"/>. The flags go as 1 and 0, which is how they are read back:
    /// as words they would come back false.
    /// </summary>
    public static void ItemInfoToParam(in ItemInfo item, ref string param)
    {
        // The order of the lines here need not match the reader's, because the reader asks for
        // each value by its key.
        ParamAdd(ref param, "ClassID", item.ClassID);
        ParamAdd(ref param, "ServerID", item.ServerID);
        ParamAdd(ref param, "level", item.Level);
        ParamAdd(ref param, "name", item.Name);
        ParamAdd(ref param, "additionalName", item.AdditionalName);
        ParamAdd(ref param, "iconName", item.IconName);
        ParamAdd(ref param, "description", item.Description);
        // Written as a number, because ParamToItemInfo reads the type back with ParamInt and casts
        // it to the enum.
        ParamAdd(ref param, "itemType", (int)item.ItemType);
        ParamAdd(ref param, "itemNum", item.ItemNum);
        ParamAdd(ref param, "slotBitType", item.SlotBitType);
        ParamAdd(ref param, "enchanted", item.Enchanted);
        ParamAdd(ref param, "blessed", item.Blessed);
        ParamAdd(ref param, "damaged", item.Damaged);
        ParamAdd(ref param, "equipped", Flag(item.bEquipped));
        ParamAdd(ref param, "price", item.Price);
        ParamAdd(ref param, "reserved", item.Reserved);
        ParamAdd(ref param, "defaultPrice", item.DefaultPrice);
        ParamAdd(ref param, "refineryOp1", item.RefineryOp1);
        ParamAdd(ref param, "refineryOp2", item.RefineryOp2);
        ParamAdd(ref param, "currentDurability", item.CurrentDurability);
        ParamAdd(ref param, "weight", item.Weight);
        ParamAdd(ref param, "materialType", item.MaterialType);
        ParamAdd(ref param, "weaponType", item.WeaponType);
        ParamAdd(ref param, "physicalDamage", item.PhysicalDamage);
        ParamAdd(ref param, "magicalDamage", item.MagicalDamage);
        ParamAdd(ref param, "shieldDefense", item.ShieldDefense);
        ParamAdd(ref param, "shieldDefenseRate", item.ShieldDefenseRate);
        ParamAdd(ref param, "durability", item.Durability);
        ParamAdd(ref param, "crystalType", item.CrystalType);
        ParamAdd(ref param, "randomDamage", item.RandomDamage);
        ParamAdd(ref param, "critical", item.Critical);
        ParamAdd(ref param, "hitModify", item.HitModify);
        ParamAdd(ref param, "attackSpeed", item.AttackSpeed);
        ParamAdd(ref param, "mpConsume", item.MpConsume);
        ParamAdd(ref param, "avoidModify", item.AvoidModify);
        ParamAdd(ref param, "furyshotCount", item.FuryshotCount);
        ParamAdd(ref param, "aethershotCount", item.AethershotCount);
        ParamAdd(ref param, "armorType", item.ArmorType);
        ParamAdd(ref param, "physicalDefense", item.PhysicalDefense);
        ParamAdd(ref param, "magicalDefense", item.MagicalDefense);
        ParamAdd(ref param, "mpBonus", item.MpBonus);
        ParamAdd(ref param, "consumeType", item.ConsumeType);
        ParamAdd(ref param, "ItemSubType", item.ItemSubType);
        ParamAdd(ref param, "iconNameEx1", item.IconNameEx1);
        ParamAdd(ref param, "iconNameEx2", item.IconNameEx2);
        ParamAdd(ref param, "iconNameEx3", item.IconNameEx3);
        ParamAdd(ref param, "iconNameEx4", item.IconNameEx4);
        ParamAdd(ref param, "arrow", Flag(item.bArrow));
        ParamAdd(ref param, "recipe", Flag(item.bRecipe));

        static int Flag(bool set) => set ? 1 : 0;
    }

    /// <summary>
    /// Fills a default record, so nothing of an earlier row can show through where a key is
    /// missing.
    /// </summary>
    public static LVDataRecord ParamToRecord(string param)
    {
        LVDataRecord record = default;
        ParamToRecord(param, ref record);
        return record;
    }

    /// <summary>
    /// Reads a list row into <paramref name="record"/>: its own values, then as many cells as MaxColumn says, numbered
    /// from 0. A key that is missing leaves its value as it was.
    /// </summary>
    public static void ParamToRecord(string param, ref LVDataRecord record)
    {
        // These keys carry no number and belong to the row as a whole; the cells use the same
        // names with an index after them.
        ParseString(param, "szReserved", ref record.szReserved);
        ParseInt(param, "nReserved1", ref record.nReserved1);
        ParseInt(param, "nReserved2", ref record.nReserved2);
        ParseInt(param, "nReserved3", ref record.nReserved3);
        var columns = ParamInt(param, "MaxColumn");
        // The list gets its size before the loop, since the cells are then written in place by
        // index. A record that is used again takes on the column count of the new row.
        record.LVDataList.Length = columns;
        for (var i = 0; i < columns; i++)
        {
            // The ref binds the cell to the element inside the list, so the parse calls below
            // write straight into the record and nothing has to be stored back.
            ref var cell = ref record.LVDataList.W(i);
            // With MaxColumn 2 the loop reads szData_0 and szData_1; a szData_2 in the text would
            // be ignored.
            ParseString(param, $"szData_{i}", ref cell.szData);
            ParseString(param, $"szReserved_{i}", ref cell.szReserved);
            ParseInt(param, $"nReserved1_{i}", ref cell.nReserved1);
            ParseInt(param, $"nReserved2_{i}", ref cell.nReserved2);
            ParseInt(param, $"nReserved3_{i}", ref cell.nReserved3);
        }
    }
}
