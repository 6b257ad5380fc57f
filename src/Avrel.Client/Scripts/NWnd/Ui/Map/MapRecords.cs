namespace Avrel.Client.NWnd;

/// <summary>The plan of a town, or of one level of a dungeon.</summary>
/// <param name="Corner">The world position of its top-left corner.</param>
/// <param name="Size">In plan pixels.</param>
/// <param name="Scale">Plan pixels per server unit.</param>
/// <param name="Icon">Where the world map marks it, in that map's pixels.</param>
/// <param name="Heights">Set for a dungeon level; both ends are included.</param>
public sealed record MapTown(
    string Name,
    string Texture,
    Vector2 Corner,
    Vector2 Size,
    float Scale,
    Vector2 Icon,
    (float Min, float Max)? Heights
)
{
    public bool Dungeon => Heights is not null;

    public Vector2 ToPlan(Vector2 world) => (world - Corner) * Scale;

    public bool Contains(Vector2 world) => new Rect(Corner, Size / Scale).Contains(world);

    public bool Contains(Vector3 world) =>
        Contains(world.AsVector2()) && !(world.Z < Heights?.Min || world.Z > Heights?.Max);
}

public readonly record struct MapTownNpc(Vector2 Position, string Icon, string Name);

/// <summary>A place that the map can teleport to.</summary>
public sealed class MapTeleport(int x, int y, int z, string name)
{
    public int X => x;
    public int Y => y;
    public int Z => z;
    public string Name => name;
    public Vector2 Position => new(x, y);

    /// <summary>The gatekeepers that lead here, and what each asks.</summary>
    public List<(Vector2 Position, int Price)> Gks { get; } = [];

    /// <summary>That of the gatekeeper nearest to the player; 0 without one.</summary>
    public int Price(Vector2 player) =>
        Gks.Count == 0 ? 0 : Gks.MinBy(keeper => Vector2.DistanceSquared(keeper.Position, player)).Price;
}

/// <param name="Type">0 is never shown; see <see cref="MapData.ZoneTypeText"/> for the others.</param>
public sealed record HuntZone(int Type, Vector2 Position, int Lo, int Hi, string Name, string Region)
{
    public bool IsTown => Type == 6;
}
