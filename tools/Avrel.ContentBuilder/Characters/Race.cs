namespace Avrel.ContentBuilder.Characters;

/// <summary>One of the 14 playable bodies, under the name and in the folder where the client looks for it.</summary>
internal sealed record Race(string Folder, Figure Figure)
{
    public const string File = "characters/races.json";

    /// <summary>Whether the pawn animator drives it; without a table the animator graph does.</summary>
    public bool PawnTable { get; init; } = true;

    public static string BundleOf(string variant) => "race_" + variant;

    public string PathOf(string variant) => $"Data/Animations/{Folder}/{variant}";
}
