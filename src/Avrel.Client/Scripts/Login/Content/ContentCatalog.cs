using System.Text.Json;

namespace Avrel.Client.Login;

/// <summary>"catalog.json", indexed: which bundle holds each asset and each scene. Built on a worker, then never changed.</summary>
public sealed class ContentCatalog
{
    private ContentCatalog(CatalogFile file)
    {
        ManifestBundle = file.ManifestBundle;
        ShaderBundle = file.ShaderBundle;
        Assets = new(file.Assets.Length / 3 + 16, StringComparer.OrdinalIgnoreCase);
        foreach (var triple in file.Assets.Chunk(3).Where(chunk => chunk.Length == 3))
        {
            if (!Assets.TryGetValue(triple[0], out var homes))
                Assets[triple[0]] = homes = new(1);
            homes.Add((file.Bundles[int.Parse(triple[1], CultureInfo.InvariantCulture)], triple[2]));
        }

        foreach (var pair in file.Scenes.Chunk(2).Where(chunk => chunk.Length == 2))
            Scenes[pair[0]] = pair[1];
    }

    public string? ManifestBundle { get; }
    public string? ShaderBundle { get; }

    /// <summary>By asset path, in catalog order.</summary>
    public Dictionary<string, List<(string Bundle, string Name)>> Assets { get; }

    /// <summary>The bundle of each scene.</summary>
    public Dictionary<string, string> Scenes { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Null when the file does not exist.</summary>
    public static ContentCatalog? Parse(string catalogPath) =>
        File.Exists(catalogPath)
            ? new(JsonSerializer.Deserialize<CatalogFile>(File.ReadAllBytes(catalogPath), JsonSerializerOptions.Web)!)
            : null;

    private sealed class CatalogFile
    {
        public string? ManifestBundle { get; set; }
        public string? ShaderBundle { get; set; }
        public string[] Bundles { get; set; } = [];
        public string[] Assets { get; set; } = [];
        public string[] Scenes { get; set; } = [];
    }
}
