namespace Avrel.ContentBuilder;

/// <summary>A file that a step made. It lies in the data folder when it has no bundle.</summary>
internal sealed record Output(string? Bundle, string Path, string Hash, long Size, AssetReference[] References)
{
    /// <summary>Stands in the place of the bundle for a file that ships with the app.</summary>
    public const string InApp = "<app>";
}
