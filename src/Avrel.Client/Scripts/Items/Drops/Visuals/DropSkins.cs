/*
 * Turns names from the item tables into asset paths and returns the first asset that loads, or
 * null. NamesOf lists the names in order of preference; a caller passes them one by one to
 * FindMaterial or FindTexture, which expand each through Paths. The paths are tried lazily, so
 * nothing is loaded after the first hit.
 */
namespace Avrel.Client.Items;

/// <summary>Finds the materials and textures that the item tables name as "package.asset".</summary>
internal static class DropSkins
{
    private const string Root = "Data/SysTextures/";
    private const int PreferredBody = 11;

    private static readonly string[] SharedPackages = ["DropItemsTex", "MMagic", "MFighter"];

    public static Material? FindMaterial(string? name) =>
        FirstOf<Material>(Paths(name, asset => ["Materials/" + asset]));

    public static Texture2D? FindTexture(string? name) => FirstOf<Texture2D>(Paths(name, TextureNames));

    /// <summary>The row's own skin, then those of the armour, starting with the body that drop models are made for.</summary>
    public static IEnumerable<string?> NamesOf(ItemTable items, int itemId, Abstractgrp? row)
    {
        var skins = (row as Armorgrp ?? items.GetArmor(itemId)?.Armorgrp)?.FirstTexture ?? [];
        // Entries can be null, as when there are fewer than 12 skins, and the preferred body comes
        // up twice when present.
        return [row?.DropTexture, skins.ElementAtOrDefault(PreferredBody), .. skins];
    }

    public static Texture2D? FindIcon(Abstractgrp? row)
    {
        if (row?.Icon is not { Length: > 0 } icon)
            return null;

        var path = Root + "Icon/" + (icon.EndsWith('.') ? icon : IconManager.CleanIconName(icon));
        return FirstOf<Texture2D>([path, path + " 1"]);
    }

    internal static IEnumerable<string> Paths(string? name, Func<string, string[]> candidates)
    {
        if (!name.IsNamed())
            return [];

        var parts = name.Split('.');
        // Only the first two parts count: "a.b.c" gives package a and asset b. A name without a
        // dot has an empty package, which the filter below drops, leaving the shared ones.
        var (package, asset) = parts.Length > 1 ? (parts[0], parts[1]) : ("", parts[0]);
        return from folder in SharedPackages.Prepend(package)
            where folder.Length > 0 && asset.Length > 0
            from candidate in candidates(asset)
            select $"{Root}{folder}/{candidate}";
    }

    internal static string[] TextureNames(string asset)
    {
        const string FirstSkin = "_t00";
        string[] names = [asset, asset + "_sh", asset + "_sp", asset + "_ori"];
        if (!asset.EndsWith(FirstSkin, StringComparison.OrdinalIgnoreCase))
            return names;

        // "x_t00" is tried with its four endings first, then as x, x_sh, x_ori and x_sp.
        var stem = asset[..^FirstSkin.Length];
        return [.. names, stem, stem + "_sh", stem + "_ori", stem + "_sp"];
    }

    private static T? FirstOf<T>(IEnumerable<string> paths)
        where T : EngineObject => paths.Select(KvRes.TryLoad<T>).OfType<T>().FirstOrDefault();
}
