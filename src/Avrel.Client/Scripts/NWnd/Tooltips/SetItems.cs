namespace Avrel.Client.NWnd;

/// <summary>Armour sets, and which of their effects the worn items bring about.</summary>
public static class SetItems
{
    private static readonly ScriptTable<Dictionary<int, Entry>> Sets = new(() =>
        ScriptTable.ById(ItemNameTable.SetsFile, Read)
    );

    private static IEnumerable<ItemInstance> Worn =>
        PlayerInventory.Instance?.GetPlayerEquipInventory().Values.Where(item => item.Equipped) ?? [];

    public static Entry? Get(int classId) => Sets.Value.GetValueOrDefault(classId);

    public static bool IsEquipped(int classId) => Worn.Any(item => item.ItemId == classId);

    /// <summary>Effect 0 takes every main piece, and effect 1 one of the extra pieces as well.</summary>
    public static bool IsActive(int classId, int effect) =>
        Get(classId) is { Ids: [var main, var extra] }
        && main.All(IsEquipped)
        && (effect == 0 || effect == 1 && extra.Any(IsEquipped));

    public static bool IsEnchantActive(int classId) =>
        Get(classId) is { EnchantValue: > 0 } set
        && set.Ids[0].All(id => Worn.Any(item => item.ItemId == id && item.EnchantLevel >= set.EnchantValue));

    /// <summary>The colour that the condition of a tooltip's line gives it at this moment.</summary>
    public static bool TryConditionColor(string condition, out Color color)
    {
        color = default;
        bool? active = Text("Type") switch
        {
            "Equip" => IsEquipped(Number("EquipID")),
            "SetEffect" => IsActive(Number("ClassID"), Number("EffectID")),
            "EnchantEffect" => IsEnchantActive(Number("ClassID")),
            _ => null,
        };
        if (
            active is null
            || Text(active.Value ? "EnableColor" : "NormalColor").Split(',') is not [var r, var g, var b, ..]
            || !byte.TryParse(r, out var red)
            || !byte.TryParse(g, out var green)
            || !byte.TryParse(b, out var blue)
        )
            return false;

        color = Color.FromBytes(red, green, blue);
        return true;

        string Text(string name) => UIEventManager.ParamString(condition, name);
        int Number(string name) => UIEventManager.ParamInt(condition, name);
    }

    private static Entry? Read(string[] cells)
    {
        if (cells.Length <= 8 || Ids(cells[5]) is not [_, ..] main)
            return null;

        var (level, text) = cells.Length > 12 ? (ScriptTable.Int(cells[11]), ScriptTable.Clean(cells[12])) : (0, "");
        return new([main, Ids(cells[7])], [ScriptTable.Clean(cells[6]), ScriptTable.Clean(cells[8])], level, text);
    }

    private static int[] Ids(string cell) =>
        [.. ScriptTable.Clean(cell).Split(',').Select(ScriptTable.Int).Where(id => id > 0)];

    /// <summary>The main and the extra pieces with the effect of each group, and the effect of a set enchanted throughout.</summary>
    public sealed record Entry(int[][] Ids, string[] Desc, int EnchantValue, string EnchantDesc);
}
