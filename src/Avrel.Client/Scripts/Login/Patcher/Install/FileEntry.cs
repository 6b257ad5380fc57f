namespace Avrel.Client.Login;

/// <summary>One file of the content manifest.</summary>
public sealed record FileEntry
{
    public const string CatalogKind = "catalog";
    public const string BundleKind = "bundle";
    public const string PackKind = "pack";
    public const string AppKind = "apk";

    /// <summary>Relative to the content root, and the key of its install record.</summary>
    public string Name { get; init; } = "";

    public string? Kind { get; init; }
    public long Size { get; init; }
    public string? Md5 { get; init; }
    public string? Id { get; init; }
    public string? Url { get; init; }

    /// <summary>An archive that is unpacked into the content root and not kept.</summary>
    public bool IsPack => Kind == PackKind;
}
