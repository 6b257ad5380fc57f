namespace Avrel.ContentBuilder;

/// <summary>Resolves every reference between assets, which tells what is broken and which bundle needs which.</summary>
internal sealed class AssetLinks
{
    private readonly Dictionary<string, HashSet<string>> _needs = [];
    private readonly List<string> _broken = [];

    public AssetLinks(IReadOnlyList<Output> outputs, IEnumerable<string> builtInFiles)
    {
        var assets = outputs.Where(output => output.Bundle is not null).ToArray();

        // A reference may spell the extension out.
        var bundlesOf = assets
            .SelectMany(asset => Spellings(asset.Path), (asset, name) => (asset.Bundle, Name: name))
            .ToLookup(asset => asset.Name, asset => asset.Bundle!, StringComparer.OrdinalIgnoreCase);
        var elsewhere = builtInFiles
            .SelectMany(Spellings)
            .Concat(outputs.Where(output => output.Bundle is null).Select(output => output.Path))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);

        foreach (var asset in assets)
            _needs.TryAdd(asset.Bundle!, []);

        // Data files name assets too, though no bundle needs another for them.
        foreach (var output in outputs)
        {
            foreach (var (target, location) in output.References)
            {
                if (output.Bundle is { } bundle && _needs.TryGetValue(bundle, out var needs))
                    needs.UnionWith(bundlesOf[target]);
                if (!bundlesOf.Contains(target) && !elsewhere.Contains(target))
                    _broken.Add($"{location}: error: there is no asset \"{target}\"");
            }
        }
    }

    public IReadOnlyList<string> Broken => _broken;

    /// <summary>Every bundle that must be open to use this one, directly or through others.</summary>
    public IEnumerable<string> DependenciesOf(string bundle)
    {
        HashSet<string> reached = [bundle];
        Stack<string> pending = new(reached);
        while (pending.TryPop(out var next))
        {
            foreach (var needed in _needs[next].Where(reached.Add))
                pending.Push(needed);
        }

        return reached.Where(name => name != bundle).Order(StringComparer.Ordinal);
    }

    private static string[] Spellings(string file) => [file, AssetName.Of(file)];
}
