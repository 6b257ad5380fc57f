using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>The build and colouring of a people. Widths are multiples of a human man's of the same height.</summary>
internal sealed record Figure
{
    /// <summary>Metres.</summary>
    public required float Height { get; init; }

    /// <summary>The head's share of the height.</summary>
    public float Head { get; init; } = 0.185f;

    /// <summary>The hips' height as a share of the whole.</summary>
    public float Legs { get; init; } = 0.48f;
    public float Arms { get; init; } = 1;
    public float Shoulders { get; init; } = 1;
    public float Waist { get; init; } = 1;
    public float Hips { get; init; } = 1;
    public float Limbs { get; init; } = 1;
    public float Jaw { get; init; } = 1;
    public float Nose { get; init; } = 1;

    /// <summary>How far the ears' points stand out, in head radii; 0 gives round ears.</summary>
    public float Ears { get; init; }

    /// <summary>Degrees that the chest leans forward.</summary>
    public float Stoop { get; init; }
    public bool Female { get; init; }
    public bool Tusks { get; init; }
    public bool Beard { get; init; }
    public required Rgb Skin { get; init; }
    public Rgb[] Eyes { get; init; } = [0x4A3524];
    public Rgb[] Hair { get; init; } = [];

    /// <summary>The outfit worn where no armour is.</summary>
    public string Plain { get; init; } = "";
}
