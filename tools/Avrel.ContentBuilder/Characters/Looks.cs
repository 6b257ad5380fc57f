namespace Avrel.ContentBuilder.Characters;

/// <summary>The faces and haircuts to choose from, in the order of the character creation screen.</summary>
internal sealed record Looks(Face[] Faces, HairStyle[] Male, HairStyle[] Female)
{
    public const string File = "characters/looks.json";

    public HairStyle[] HairOf(Figure figure) => figure.Female ? Female : Male;
}
