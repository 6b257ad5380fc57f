namespace Avrel.ContentSources.World;

/// <summary>Props sorted into squares, to find those near a point.</summary>
public sealed class PropIndex
{
    /// <summary>The largest clearance that can be asked for, in metres.</summary>
    public const float Reach = 5;

    private const float SquareMetres = 8;

    private readonly Dictionary<(int, int), List<Prop>> _squares = [];
    private readonly List<Prop> _all = [];

    public IReadOnlyList<Prop> All => _all;

    public void Add(Prop prop)
    {
        _all.Add(prop);
        var extent = new Vector2(new Vector2(prop.Size.X, prop.Size.Z).Length() / 2 + Reach);
        var (min, max) = (SquareOf(prop.At - extent), SquareOf(prop.At + extent));
        for (var east = min.East; east <= max.East; east++)
        for (var south = min.South; south <= max.South; south++)
        {
            if (!_squares.TryGetValue((east, south), out var props))
                _squares[(east, south)] = props = [];
            props.Add(prop);
        }
    }

    /// <summary>The props whose footprint comes within <paramref name="clearance"/> of a point.</summary>
    public IEnumerable<Prop> Touching(Vector2 at, float clearance) =>
        _squares.TryGetValue(SquareOf(at), out var props) ? props.Where(prop => prop.DistanceTo(at) < clearance) : [];

    private static (int East, int South) SquareOf(Vector2 at) =>
        ((int)MathF.Floor(at.X / SquareMetres), (int)MathF.Floor(at.Y / SquareMetres));
}
