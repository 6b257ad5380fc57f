/*
 * Turns a decoration's name into the effect templates to spawn. The folder of that name is tried
 * first; only when it yields nothing is a single effect loaded, from the path itself or from a
 * child of the same name.
 */
namespace Avrel.Client.Entities;

/// <summary>Finds the pieces of a decoration: a folder of effects, or else a single effect.</summary>
[Service(ServiceScope.Game)]
public sealed class NpcDecoCatalog
{
    public const string ResourcesFolder = "Data/Effects/deco";

    public bool TryLoadPieces(string? name, List<NpcDecoPiece> pieces)
    {
        // Cleared before any check, so a false result leaves the caller's list empty.
        pieces.Clear();
        if (string.IsNullOrWhiteSpace(name))
            return false;

        // "pack.glow" becomes "glow". A name ending in a dot is kept whole, since cutting it would
        // leave nothing.
        var shortName = name.EndsWith('.') ? name : name[(name.LastIndexOf('.') + 1)..];
        var path = $"{ResourcesFolder}/{shortName}";
        foreach (var template in KvRes.LoadAll<Template>(path))
            if (IsEffect(template) && template.Root.Get<CompositePrefabEffect>() is null)
                pieces.Add(new(template));

        // Composite effects, skipped in the folder, are accepted here.
        if (pieces.Count == 0 && (LoadEffect(path) ?? LoadEffect($"{path}/{shortName}")) is { } single)
            pieces.Add(new(single));
        return pieces.Count > 0;
    }

    private static bool IsEffect(Template template) => template.Root.Get<BaseEffect>() is not null;

    private static Template? LoadEffect(string path) =>
        KvRes.TryLoad<Template>(path) is { } template && IsEffect(template) ? template : null;
}
