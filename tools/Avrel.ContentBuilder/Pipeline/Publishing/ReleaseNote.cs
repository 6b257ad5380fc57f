namespace Avrel.ContentBuilder;

/// <summary>A note that the patcher shows once, in the player's language. A newer note has a larger id.</summary>
internal sealed record ReleaseNote(int Id, Localized Title, Localized Text)
{
    public static ReleaseNote[] ReadAll(SourceTree sources) =>
        sources.PathOf("release-notes.json") is var file && File.Exists(file)
            ? SourceJson.Read<ReleaseNote[]>(file)
            : [];

    /// <summary>As the manifest lists it: the Russian under the plain names, which any patcher reads, the English beside.</summary>
    public Published ToManifest() => new(Id, Title.Ru, Text.Ru, Title.En, Text.En);

    internal sealed record Published(int Id, string Title, string Text, string TitleEn, string TextEn);
}
