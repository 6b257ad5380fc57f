namespace Avrel.ContentBuilder.Characters;

/// <summary>What an animal is doing, in terms that every body plan reads in its own way. Most run from 0 to 1.</summary>
internal readonly record struct BeastPose
{
    /// <summary>Forwards at a foe, or back from it when negative.</summary>
    public float Lunge { get; init; }

    /// <summary>Front up, or down when negative.</summary>
    public float Rear { get; init; }
    public float Crouch { get; init; }
    public float Jaw { get; init; }
    public float Nod { get; init; }
    public float Look { get; init; }
    public float Fall { get; init; }

    /// <summary>The phase of whatever repeats: steps when moving, otherwise breath, tail and wings.</summary>
    public float Cycle { get; init; }

    /// <summary>0 standing, 1 walking, 2 running.</summary>
    public float Pace { get; init; }
}
