/*
 * Looks up materials by the exact spelling of the enum's own members, so renaming a member changes
 * which table word it accepts.
 */
namespace Avrel.Client.Items;

/// <summary>Materials from the tables' words.</summary>
public static class ItemMaterialParser
{
    /// <summary>
    /// Built once; the span lookup spares a string for each parsed word.
    /// </summary>
    private static readonly Dictionary<string, ItemMaterial>.AlternateLookup<ReadOnlySpan<char>> ByName =
        Enum.GetValues<ItemMaterial>()
            .ToDictionary(material => material.ToString())
            .GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// An unknown word gives crystal.
    /// </summary>
    public static ItemMaterial Parse(ReadOnlySpan<char> token) =>
        ByName.TryGetValue(token, out var material) ? material : ItemMaterial.crystal;
}
