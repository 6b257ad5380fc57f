/*
 * Writes an item as one line of key=value pairs separated by blanks, numbers first and then texts.
 * NTooltip appends the line to the tooltip type to form the event's parameters, and also compares
 * the result with the last request to see whether the item changed. A value missing here therefore
 * neither reaches the scripts nor causes a refresh.
 */
namespace Avrel.Client.NWnd;

/// <summary>An item as the parameters of a tooltip request.</summary>
internal static class ItemTooltipParams
{
    /// <summary>
    /// Numbers are written even when zero, and flags become 1 or 0, so a line starts like
    /// "classID=57 level=0 itemType=2".
    /// </summary>
    public static string Of(in ItemInfo item)
    {
        (string Key, int Value)[] numbers =
        [
            ("classID", item.ClassID),
            ("level", item.Level),
            ("itemType", (int)item.ItemType),
            ("serverID", item.ServerID),
            ("itemNum", item.ItemNum),
            ("slotBitType", item.SlotBitType),
            ("enchanted", item.Enchanted),
            ("blessed", item.Blessed),
            ("damaged", item.Damaged),
            ("equipped", item.bEquipped ? 1 : 0),
            ("price", item.Price),
            ("reserved", item.Reserved),
            ("defaultPrice", item.DefaultPrice),
            ("refineryOp1", item.RefineryOp1),
            ("refineryOp2", item.RefineryOp2),
            ("currentDurability", item.CurrentDurability),
            ("weight", item.Weight),
            ("materialType", item.MaterialType),
            ("weaponType", item.WeaponType),
            ("physicalDamage", item.PhysicalDamage),
            ("magicalDamage", item.MagicalDamage),
            ("shieldDefense", item.ShieldDefense),
            ("shieldDefenseRate", item.ShieldDefenseRate),
            ("durability", item.Durability),
            ("crystalType", item.CrystalType),
            ("randomDamage", item.RandomDamage),
            ("critical", item.Critical),
            ("hitModify", item.HitModify),
            ("attackSpeed", item.AttackSpeed),
            ("mpConsume", item.MpConsume),
            ("avoidModify", item.AvoidModify),
            ("furyshotCount", item.FuryshotCount),
            ("aethershotCount", item.AethershotCount),
            ("armorType", item.ArmorType),
            ("physicalDefense", item.PhysicalDefense),
            ("magicalDefense", item.MagicalDefense),
            ("mpBonus", item.MpBonus),
            ("consumeType", item.ConsumeType),
            ("ItemSubType", item.ItemSubType),
            ("arrow", item.bArrow ? 1 : 0),
            ("recipe", item.bRecipe ? 1 : 0),
        ];
        (string Key, string? Value)[] texts =
        [
            ("iconName", item.IconName),
            ("additionalName", item.AdditionalName),
            ("name", item.Name),
            ("description", item.Description),
        ];
        // Empty texts are left out with their key, so a reader must cope with a missing name or
        // description. Line breaks turn into blanks after escaping, which keeps the parameters on
        // one line.
        var written = texts
            .Where(text => !string.IsNullOrEmpty(text.Value))
            .Select(text => $"{text.Key}={ParamText.Escape(text.Value).Replace('\r', ' ').Replace('\n', ' ')}");
        // The invariant culture keeps the minus sign of negative values the same on every system.
        return string.Join(
            ' ',
            numbers
                .Select(number => string.Create(CultureInfo.InvariantCulture, $"{number.Key}={number.Value}"))
                .Concat(written)
        );
    }
}
