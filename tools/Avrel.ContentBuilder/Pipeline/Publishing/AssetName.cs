namespace Avrel.ContentBuilder;

/// <summary>Turns a file name in a bundle into the name that the client asks for.</summary>
internal static class AssetName
{
    public const string Scene = ".scene.json";

    private static readonly string[] LinkedKinds = [Scene, ".template.json", ".material.json", ".animator.json"];

    /// <summary>Whether the file is JSON that names other assets.</summary>
    public static bool IsLinked(string file) => LinkedKinds.Any(kind => Has(file, kind));

    public static bool Has(string file, string extension) =>
        file.EndsWith(extension, StringComparison.OrdinalIgnoreCase);

    public static string Of(string file) =>
        file[..^(LinkedKinds.FirstOrDefault(kind => Has(file, kind)) ?? Path.GetExtension(file)).Length];
}
