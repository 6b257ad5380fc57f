using System.Text.Json;

namespace Avrel.Client.Login;

public static partial class KvContent
{
    /// <summary>"catalog.json" as it is written. Keys that it does not know are ignored; a missing list reads as empty.</summary>
    public sealed class Catalog
    {
        public string? ManifestBundle { get; set; }
        public string? ShaderBundle { get; set; }
        public string[] Bundles { get; set; } = [];
        public string[] Assets { get; set; } = [];
        public string[] Scenes { get; set; } = [];
    }

    /// <summary>A catalog indexed on a worker: which bundle holds each asset and each scene. Never changed afterwards.</summary>
    public sealed class Parsed
    {
        private const int PairsOfANewPath = 2;

        internal Parsed(Catalog data)
        {
            Assets = new(data.Assets.Length / 3 + 16, StringComparer.OrdinalIgnoreCase);
            foreach (var triple in data.Assets.Chunk(3).Where(chunk => chunk.Length == 3))
            {
                if (!Assets.TryGetValue(triple[0], out var homes))
                    Assets[triple[0]] = homes = new(PairsOfANewPath);
                homes.Add((data.Bundles[int.Parse(triple[1], CultureInfo.InvariantCulture)], triple[2]));
            }

            foreach (var pair in data.Scenes.Chunk(2).Where(chunk => chunk.Length == 2))
                Scenes[pair[0]] = pair[1];

            // Indexed now, the flat list would only hold memory.
            data.Assets = [];
            Data = data;
        }

        /// <summary>The catalog, without its list of assets.</summary>
        public Catalog Data { get; }

        /// <summary>By asset path, in catalog order.</summary>
        public Dictionary<string, List<(string Bundle, string Name)>> Assets { get; }

        /// <summary>The bundle of each scene.</summary>
        public Dictionary<string, string> Scenes { get; } = new(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>Null when the file does not exist. Touches nothing shared, so it may run on a worker.</summary>
    public static Parsed? Parse(string catalogPath) =>
        File.Exists(catalogPath)
            ? new(JsonSerializer.Deserialize<Catalog>(File.ReadAllBytes(catalogPath), JsonSerializerOptions.Web)!)
            : null;
}
