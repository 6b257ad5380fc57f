namespace Avrel.Client.Data;

/// <summary>The value syntax that the table files share.</summary>
public static class DatUtils
{
    /// <summary>Items and skills from this id on belong to later editions and are not loaded.</summary>
    public const int IdLimit = 10000;

    /// <summary>The leading tab keeps "id=" from matching inside a longer key.</summary>
    internal const string ObjectIdKey = "\tobject_id=";
    internal const string SkillIdKey = "\tskill_id=";

    private const string Brackets = "[]";
    private const string Braces = "{}";
    private const string BracketsAndBraces = "[]{}";

    public static bool SkipId(ReadOnlySpan<char> line, string key, int limit) =>
        line.IndexOf(key, StringComparison.Ordinal) is >= 0 and var at && DigitsAtLeast(line, at + key.Length, limit);

    public static bool SkipLeadingId(ReadOnlySpan<char> line, int limit) => DigitsAtLeast(line, 0, limit);

    public static int ToInt(ReadOnlySpan<char> value) =>
        int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ToFloat(ReadOnlySpan<char> value) =>
        float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static double ToDouble(ReadOnlySpan<char> value) =>
        double.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool TryToInt(ReadOnlySpan<char> value, out int number) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    public static bool TryToFloat(ReadOnlySpan<char> value, out float number) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    public static string CleanupString(ReadOnlySpan<char> value) => Without(value, Brackets).ToString();

    /// <summary><see cref="CleanupString"/> through the string pool.</summary>
    public static string PooledString(ReadOnlySpan<char> value) => StringPool.Get(Without(value, Brackets));

    public static ReadOnlySpan<char> CleanupStringNew(ReadOnlySpan<char> value) => Without(value, Braces);

    public static string CleanupStringNewN(string value) => value.Replace(@"\n", "").Replace(@"\", "");

    /// <summary>
    /// The older tables write a text as "a," + text + "\0". The first marker counts only at the start, since it is also
    /// how any word that ends in "a" looks before a comma.
    /// </summary>
    public static string CleanupStringOldData(ReadOnlySpan<char> value)
    {
        value = value is ['a', ',', .. var text] ? text : value;
        value = value is [.. var body, '\\', '0'] ? body : value;
        return value.ToString().Replace(@"\0", "");
    }

    /// <summary>The pooled items of "{[a];[b]}". There is always at least one.</summary>
    public static string[] ParseArray(ReadOnlySpan<char> value) => SplitJSON(value);

    /// <summary>Every bracket and brace dropped, the rest split at ";" with empty items kept, each item pooled.</summary>
    public static string[] SplitJSON(ReadOnlySpan<char> value)
    {
        var items = new string[value.Count(';') + 1];
        var index = 0;
        foreach (var item in value.Split(';'))
            items[index++] = StringPool.Get(Without(value[item], BracketsAndBraces));
        return items;
    }

    /// <summary>The first item of an array.</summary>
    public static string ParseIcon(ReadOnlySpan<char> value) =>
        StringPool.Get(Without(value.IndexOf(';') is >= 0 and var end ? value[..end] : value, BracketsAndBraces));

    /// <summary>Every item of an icon array.</summary>
    public static string[] ParseOtherIcon(ReadOnlySpan<char> value) => SplitJSON(value);

    /// <summary>The groups of "{{[a];[b]};{[c]}}". There is always at least one.</summary>
    public static List<string[]> ParseMultiArray(ReadOnlySpan<char> value) => SplitJSONMultiArr(value);

    /// <summary>The outer braces dropped, the rest split into groups at "};{", each group split as an array.</summary>
    public static List<string[]> SplitJSONMultiArr(ReadOnlySpan<char> value)
    {
        if (value.Trim() is not [_, .. var inner, _])
            throw new FormatException($"\"{value}\" is not a nested array.");

        var groups = new List<string[]>(capacity: 2);
        foreach (var group in inner.Split("};{"))
            groups.Add(SplitJSON(inner[group]));
        return groups;
    }

    /// <summary>Applies a key that all three item tables have, and answers whether it was one.</summary>
    public static bool ParseBaseAbstractItemGrpDat(Abstractgrp grp, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "object_id":
                grp.ObjectId = ToInt(value);
                break;
            case "weight":
                grp.Weight = ToInt(value);
                break;
            case "drop_type":
                grp.DropType = ToInt(value);
                break;
            case "drop_anim_type":
                grp.DropAnimType = ToInt(value);
                break;
            case "drop_radius":
                grp.DropRadius = ToInt(value);
                break;
            case "drop_height":
                grp.DropHeight = ToInt(value);
                break;
            case "crystallizable":
                grp.Crystallizable = value is "1";
                break;
            case "material_type":
                grp.Material = ItemMaterialParser.Parse(value);
                break;
            case "crystal_type":
                grp.Grade = ItemGradeParser.Parse(value);
                break;
            case "drop_sound":
                grp.DropSound = PooledString(value);
                break;
            case "equip_sound":
                grp.EquipSound = PooledString(value);
                break;
            case "inventory_type":
                grp.InventoryType = StringPool.Get(value);
                break;
            case "drop_texture":
                if (ParseArray(value) is not [var model, var texture, ..])
                    throw new FormatException("\"drop_texture\" needs a model and a texture.");
                (grp.DropModel, grp.DropTexture) = (model, texture);
                break;
            case "icon":
                var icons = ParseArray(value);
                grp.Icon = icons[0];
                if (icons.Length > 1)
                    grp.SetOtherIcon(icons);
                break;
            default:
                return false;
        }

        return true;
    }

    internal static bool DigitsAtLeast(ReadOnlySpan<char> line, int position, int limit)
    {
        for (var value = 0L; position < line.Length && char.IsAsciiDigit(line[position]); position++)
        {
            value = value * 10 + (line[position] - '0');
            if (value >= limit)
                return true;
        }

        return false;
    }

    private static ReadOnlySpan<char> Without(ReadOnlySpan<char> value, string marks)
    {
        // The marks nearly always stand at the ends, which needs no copy.
        value = value.Trim(marks);
        if (!value.ContainsAny(marks))
            return value;

        var kept = new char[value.Length];
        var length = 0;
        foreach (var character in value)
        {
            if (!marks.Contains(character))
                kept[length++] = character;
        }

        return kept.AsSpan(0, length);
    }
}
