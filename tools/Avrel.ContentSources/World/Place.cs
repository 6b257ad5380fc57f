namespace Avrel.ContentSources.World;

/// <summary>A named part of the world (places.json), with the spot where a teleport to it arrives.</summary>
/// <param name="Levels">The lowest and highest level it suits; zero for a town.</param>
/// <param name="Music">The mood of its music.</param>
/// <param name="LabelAt">Where the world map writes its name, when that is not its centre: the places lie close together, and
/// their names would run into each other. Kept near the arrival, whose teleport the name offers; the teleport list shows
/// the levels of the zone written nearest to each arrival, so no other zone's name may lie nearer to this one's.</param>
public sealed record Place(
    string Key,
    Localized Name,
    Vector2 At,
    float Radius,
    Vector2 ArriveAt,
    float ArriveFacing,
    string Music,
    Vector2 Levels = default,
    int TeleportPrice = 0,
    bool IsTown = false,
    Vector2? LabelAt = null
)
{
    /// <summary>In server units, on the ground.</summary>
    public Spot Arrival { get; init; }

    public bool Contains(int x, int y) => Vector2.Distance(MapSpace.FromServer(x, y), At) <= Radius;
}
