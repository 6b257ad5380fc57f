using System.Text.RegularExpressions;

namespace Avrel.Client.Data;

/// <summary>Finds the assets behind the tables' "package.object" names. A name without a dot stands for nothing.</summary>
public static partial class ModelPaths
{
    public static string RaceFolder(CharacterRaceAnimation race) =>
        $"Data/Animations/{CharacterRaceParser.ParseRace(race)}/{race}";

    public static Template? LoadArmorModel(string? name) =>
        ArmorModelPath(name) is { } path ? KvRes.Load<Template>(path) : null;

    public static string? ArmorModelPath(string? name) =>
        name?.Split('.') is [var package, var model, ..] ? $"Data/Animations/{package}/{model}" : null;

    public static Template? LoadItemModel(string? name) =>
        ItemModelPaths(name) is [_, ..] paths ? LoadFirst<Template>(paths) : null;

    /// <summary>Where an item's model may lie, in the order tried.</summary>
    public static string[] ItemModelPaths(string? name) =>
        name?.Split('.') is [var package, var model, ..]
            ?
            [
                $"Data/Animations/{package}/{model}",
                $"Data/Animations/{package}/{model}/{model}",
                $"Data/StaticMeshes/{package}/{model}",
                $"Data/StaticMeshes/{package}/{model}/{model}",
            ]
            : [];

    public static Material? LoadMaterial(string? texture) =>
        MaterialPaths(texture) is [_, ..] paths ? LoadFirst<Material>(paths) : null;

    /// <summary>Where the material of a texture name may lie, in the order tried.</summary>
    public static List<string> MaterialPaths(string? texture)
    {
        if (texture?.Split('.') is not [var package, .., var last])
            return [];

        var folder = $"Data/SysTextures/{package}/Materials/";
        List<string> paths = [folder + last, $"{folder}{package}.{last}", folder + texture];
        if (LetteredVariant().Match(last) is { Success: true } variant)
            paths.Add(folder + variant.Groups[1].Value);
        return paths;
    }

    /// <summary>When none loads, the first path is the one recorded as missing.</summary>
    private static T? LoadFirst<T>(IReadOnlyList<string> paths)
        where T : EngineObject =>
        paths.Select(KvRes.TryLoad<T>).FirstOrDefault(asset => asset is not null) ?? KvRes.Load<T>(paths[0]);

    [GeneratedRegex(@"^(.+_t\d\d)_[a-z]$")]
    private static partial Regex LetteredVariant();
}
