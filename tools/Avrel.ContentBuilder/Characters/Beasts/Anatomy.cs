using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>The measures of a four-legged animal, in metres unless they are multiples of the head's radius.</summary>
internal sealed record Anatomy
{
    /// <summary>The height of the backbone.</summary>
    public required float Height { get; init; }

    /// <summary>From hips to shoulders.</summary>
    public required float Length { get; init; }

    /// <summary>The radius of the chest.</summary>
    public required float Girth { get; init; }
    public required float Head { get; init; }

    /// <summary>The radius of a shank.</summary>
    public required float Leg { get; init; }
    public required float Neck { get; init; }

    /// <summary>Degrees above level that the neck rises.</summary>
    public float Carriage { get; init; } = 35;
    public float Snout { get; init; } = 1;
    public float Muzzle { get; init; } = 0.4f;

    /// <summary>The length of pointed ears in head radii; 0 gives round ones.</summary>
    public float Ears { get; init; } = 1;
    public float Tail { get; init; }
    public float Brush { get; init; }
    public required Rgb Coat { get; init; }
    public required Rgb Belly { get; init; }
    public required Rgb Points { get; init; }
    public Rgb Eyes { get; init; } = 0xF0B83C;
    public Trait[] Traits { get; init; } = [];

    public enum Trait
    {
        Ruff,
        Bristles,
        Tusks,
        Antlers,
        Horns,
        Wings,
        Saddle,
        Collar,
    }
}
