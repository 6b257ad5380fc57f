namespace Avrel.Client.NWnd;

/// <summary>Armour sets, and which of their effects the worn items bring about.</summary>
public static class SetItems
{
    private static readonly ScriptTable<Dictionary<int, Entry>> _sets = new(Read);

    private static IEnumerable<ItemInstance> Worn =>
        PlayerInventory.Instance?.GetPlayerEquipInventory().Values.Where(item => item.Equipped) ?? [];

    public static Entry? Get(int classId) => Load().GetValueOrDefault(classId);

    /// <summary>The sets by the item they are listed under, read at the first call; a failed read is not tried again.</summary>
    public static IReadOnlyDictionary<int, Entry> Load() => _sets.Value;

    /// <summary>A text of the file without the wrapping of its dump, and with real line breaks.</summary>
    public static string Clean(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return "";

        s = s.Trim();
        if (s.StartsWith("a,", StringComparison.Ordinal))
            s = s[2..];
        if (s.EndsWith(@"\0", StringComparison.Ordinal))
            s = s[..^2];
        return s.Replace(@"\n", "\n", StringComparison.Ordinal).Trim();
    }

    /// <summary>The item ids of a list separated by commas, in order; anything but a number above 0 is skipped.</summary>
    public static int[] Ids(string? s) =>
        Clean(s) is { Length: > 0 } list ? [.. list.Split(',').Select(ScriptTable.Int).Where(id => id > 0)] : [];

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
            || Text("NormalColor").Length == 0
            || Text("EnableColor").Length == 0
            || Text(active.Value ? "EnableColor" : "NormalColor").Split(',') is not [var r, var g, var b, ..]
            || !Channel(r, out var red)
            || !Channel(g, out var green)
            || !Channel(b, out var blue)
        )
            return false;

        color = Color.FromBytes(red, green, blue);
        return true;

        string Text(string name) => UIEventManager.ParamString(condition, name);
        static bool Channel(string part, out byte value) =>
            byte.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
        int Number(string name) => UIEventManager.ParamInt(condition, name);
    }

    private static Dictionary<int, Entry> Read()
    {
        Dictionary<int, Entry> sets = [];
        try
        {
            foreach (var cells in ScriptTable.Rows(ItemNameTable.SetsFile))
            {
                if (cells.Length > 8 && U.TryInt(cells[0], out var id) && Read(cells) is { } entry)
                    sets[id] = entry;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Every item then counts as having no set, for the rest of the run.
            Log.Warning($"[SetItems] {exception.Message}");
        }

        return sets;
    }

    private static Entry? Read(string[] cells)
    {
        if (Ids(cells[5]) is not [_, ..] main)
            return null;

        var (level, text) = cells.Length > 12 ? (ScriptTable.Int(cells[11].Trim()), Clean(cells[12])) : (0, "");
        return new([main, Ids(cells[7])], [Clean(cells[6]), Clean(cells[8])], level, text);
    }

    /// <summary>The main and the extra pieces with the effect of each group, and the effect of a set enchanted throughout.</summary>
    public sealed record Entry(int[][] Ids, string[] Desc, int EnchantValue, string EnchantDesc);
}
