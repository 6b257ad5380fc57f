using System.Text.RegularExpressions;

namespace Avrel.Client.Data;

/// <summary>Finds the assets behind the tables' "package.object" names. A name without a dot stands for nothing.</summary>
public static partial class ModelPaths
{
    public static string RaceFolder(CharacterRaceAnimation race) =>
        $"Data/Animations/{CharacterRaceParser.ParseRace(race)}/{race}";

    public static Template? LoadArmorModel(string? name) =>
        name?.Split('.') is [var package, var model, ..]
            ? KvRes.Load<Template>($"Data/Animations/{package}/{model}")
            : null;

    public static Template? LoadItemModel(string? name) =>
        name?.Split('.') is [var package, var model, ..]
            ? LoadFirst<Template>([
                $"Data/Animations/{package}/{model}",
                $"Data/Animations/{package}/{model}/{model}",
                $"Data/StaticMeshes/{package}/{model}",
                $"Data/StaticMeshes/{package}/{model}/{model}",
            ])
            : null;

    public static Material? LoadMaterial(string? texture)
    {
        if (texture?.Split('.') is not [var package, .., var last])
            return null;

        var folder = $"Data/SysTextures/{package}/Materials/";
        List<string> paths = [folder + last, $"{folder}{package}.{last}", folder + texture];
        if (LetteredVariant().Match(last) is { Success: true } variant)
            paths.Add(folder + variant.Groups[1].Value);
        return LoadFirst<Material>(paths);
    }

    /// <summary>When none loads, the first path is the one recorded as missing.</summary>
    private static T? LoadFirst<T>(IReadOnlyList<string> paths)
        where T : EngineObject =>
        paths.Select(KvRes.TryLoad<T>).FirstOrDefault(asset => asset is not null) ?? KvRes.Load<T>(paths[0]);

    [GeneratedRegex(@"^(.+_t\d\d)_[a-z]$")]
    private static partial Regex LetteredVariant();
}
