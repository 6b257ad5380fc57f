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
            var skipped = 0;
            foreach (var triple in data.Assets.Chunk(3).Where(chunk => chunk.Length == 3))
            {
                // One record that names no bundle of the list costs its asset, not the whole content.
                if (
                    triple is not [{ } path, var index, { } name]
                    || !int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var bundle)
                    || bundle >= data.Bundles.Length
                    || data.Bundles[bundle] is not { Length: > 0 } home
                )
                {
                    skipped++;
                    continue;
                }

                if (!Assets.TryGetValue(path, out var homes))
                    Assets[path] = homes = new(PairsOfANewPath);
                homes.Add((home, name));
            }

            foreach (var pair in data.Scenes.Chunk(2).Where(chunk => chunk is [not null, not null]))
                Scenes[pair[0]] = pair[1];
            if (skipped > 0)
                Log.Warning($"[KvContent] {skipped} records of the catalog name no bundle of its list and are skipped");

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
