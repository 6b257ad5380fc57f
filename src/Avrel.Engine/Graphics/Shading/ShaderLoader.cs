namespace Avrel.Engine.Graphics;

/// <summary>Makes shaders from files, and finds the file of a shader by its name.</summary>
internal static class ShaderLoader
{
    public const string Extension = ".shader";
    public const string IncludeExtension = ".glsl";

    private const string Folder = "Shaders/";

    public static Shader Load(AssetFile file)
    {
        var shader = new Shader { Name = file.Path };
        ShaderParser.Parse(shader, file.Text, ReadInclude);
        shader.Register();
        return shader;
    }

    public static Shader CreateStandIn()
    {
        var shader = new Shader { IsBroken = true };
        shader.Passes.Add(new(shader, ""));
        return shader;
    }

    /// <summary>Tries the file that is named after it first, and then reads every shader within reach.</summary>
    public static Shader? Search(string name)
    {
        if (AssetStore.BuiltIn.Load<Shader>(Folder + name) is { } builtIn)
            return builtIn;

        foreach (var source in AssetStore.OpenBundles.Keys.Append(AssetStore.BuiltIn))
        foreach (var file in source.FilesEndingIn(Extension))
            if (
                source.Load<Shader>(file) is { } shader
                && (shader.Name == name || shader.Path.Equals(name, StringComparison.OrdinalIgnoreCase))
            )
                return shader;
        return null;
    }

    private static string? ReadInclude(string path) =>
        (AssetStore.BuiltIn.Load<TextAsset>(path + IncludeExtension) ?? AssetStore.TryLoad<TextAsset>(path))?.Text;
}
