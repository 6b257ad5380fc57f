/*
 * Indexes the manifest resources of the given assemblies once, in the constructor, under
 * normalized paths; Read then turns such a path back into an assembly and a resource name to fetch
 * the bytes.
 */
using System.Reflection;

namespace Avrel.Engine.Assets;

/// <summary>The files under the "Resources" folders of the engine and the game. A later assembly's file wins.</summary>
internal sealed class EmbeddedResources : AssetSource
{
    /// <summary>
    /// Keeps the exact resource name beside its normalized key, since GetManifestResourceStream
    /// matches names by case.
    /// </summary>
    private readonly Dictionary<string, (Assembly Assembly, string Name)> _homes = new(
        StringComparer.OrdinalIgnoreCase
    );

    public EmbeddedResources(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var name in assembly.GetManifestResourceNames())
                _homes[AssetPath.Normalize(name)] = (assembly, name);
        }

        Files.UnionWith(_homes.Keys);
    }

    private protected override string Identity => "built-in";

    private protected override byte[] Read(string file)
    {
        var (assembly, name) = _homes[file];
        using var stream = assembly.GetManifestResourceStream(name)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
