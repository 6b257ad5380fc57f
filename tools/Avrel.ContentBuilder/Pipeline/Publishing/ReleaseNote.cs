namespace Avrel.ContentBuilder;

/// <summary>A note that the patcher shows once. A newer note has a larger id.</summary>
internal sealed record ReleaseNote(int Id, string Title, string Text)
{
    public static ReleaseNote[] ReadAll(SourceTree sources) =>
        sources.PathOf("release-notes.json") is var file && File.Exists(file)
            ? SourceJson.Read<ReleaseNote[]>(file)
            : [];
}
