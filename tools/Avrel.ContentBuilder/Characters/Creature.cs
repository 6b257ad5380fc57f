using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A villager, monster or mount. It is a person, a four-legged animal or a critter, by which member it has.</summary>
internal sealed record Creature
{
    public Person? Upright { get; init; }
    public Anatomy? Animal { get; init; }
    public Critter? Small { get; init; }

    /// <param name="Race">The playable body whose figure it borrows, unless it has its own.</param>
    /// <param name="Stance">The name of the <see cref="Characters.Stance"/> it stands and fights in.</param>
    public sealed record Person(
        string Outfit,
        string? Race = null,
        Figure? Figure = null,
        int Face = 0,
        int? Hair = null,
        Rgb? HairColour = null,
        bool Beard = false,
        Hat Hat = Hat.None,
        string Stance = "Hand",
        string? Right = null,
        string? Left = null,
        string? Shield = null,
        Flesh Flesh = Flesh.Living
    );

    /// <param name="Size">Metres, roughly the body's width or height.</param>
    public sealed record Critter(Kind Kind, float Size, Rgb Colour, Rgb Accent);

    public enum Flesh
    {
        Living,
        Bone,
        Stone,
    }

    public enum Kind
    {
        Slime,
        Toadstool,
        Spider,
        Crab,
        Bat,
    }
}
