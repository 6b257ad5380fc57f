namespace Avrel.Engine.Assets;

/// <summary>Which code reads which kind of file.</summary>
public static class AssetLoaders
{
    // Longest extension first, so that ".scene.json" wins over ".json".
    private static Loader[] _loaders = [];

    /// <param name="standIn">Makes what is shown in place of a damaged file.</param>
    public static void Register<T>(string extension, Func<AssetFile, T> load, Func<T>? standIn = null)
        where T : Asset => Add(new(extension, typeof(T), load, standIn, Prepare: null));

    /// <summary>For a kind of file whose decoding can also run ahead on a worker, with the asset finished on the main thread.</summary>
    /// <param name="prepare">Decodes the file on any thread, and gives what makes the asset of it on the main thread.</param>
    public static void Register<T>(
        string extension,
        Func<AssetFile, T> load,
        Func<AssetFile, Func<T>> prepare,
        Func<T>? standIn = null
    )
        where T : Asset => Add(new(extension, typeof(T), load, standIn, file => prepare(file)));

    private static void Add(Loader loader) =>
        _loaders = [
            .. _loaders
                .Where(l => l.Extension != loader.Extension)
                .Append(loader)
                .OrderByDescending(l => l.Extension.Length),
        ];

    internal static IReadOnlyList<Loader> All => _loaders;

    internal static Loader? For(string fileName) =>
        Array.Find(_loaders, l => fileName.EndsWith(l.Extension, StringComparison.OrdinalIgnoreCase));

    internal static void Clear() => _loaders = [];

    internal sealed record Loader(
        string Extension,
        Type Result,
        Func<AssetFile, Asset> Load,
        Func<Asset>? StandIn,
        Func<AssetFile, Func<Asset>>? Prepare
    )
    {
        /// <summary>A template also offers its root and components, and a model its meshes and clips.</summary>
        public bool MayGive(Type kind) =>
            kind.IsAssignableFrom(Result) || Result == typeof(Template) || kind.IsAssignableTo(Result);
    }
}
