namespace Avrel.Client.Tests;

/// <summary>The checkout the tests run from, for the content's own source files.</summary>
internal static class Workspace
{
    public static readonly string Folder = Find(AppContext.BaseDirectory);

    /// <summary>Shader files of one folder of the content, as a bundle holds them.</summary>
    public static (string File, byte[] Bytes)[] Shaders(string folder, params IEnumerable<string> files) =>
        [
            .. files.Select(file =>
                (
                    $"Data/Shaders/{folder}/{file}",
                    File.ReadAllBytes(Path.Combine(Folder, "content/assets/shaders/Data/Shaders", folder, file))
                )
            ),
        ];

    private static string Find(string folder) =>
        File.Exists(Path.Combine(folder, "Avrel.slnx")) ? folder : Find(Path.GetDirectoryName(folder)!);
}
