namespace Avrel.Sandbox.Game;

/// <summary>
/// Ways round fences, walls and houses for the creatures that the server walks itself. A client walks a monster with a
/// body that scenery stops, so one sent straight through a fence would stand behind it on the player's screen and
/// strike from there.
/// </summary>
public sealed class WayFinder(WorldSource map)
{
    /// <summary>Server units. Narrower than the band round the thinnest fence, so that no step jumps it.</summary>
    private const int Cell = 16;

    /// <summary>Cells looked at before giving up: a detour round a house, not across the map.</summary>
    private const int MostLooks = 5000;

    /// <summary>Cells round the goal that count as reaching it, since its own cell can be in a wall's band.</summary>
    private const int GoalSlack = 2;

    /// <summary>Cells whose answer is kept; the cache starts again beyond, so that a long session cannot fill memory.</summary>
    private const int MostKept = 1 << 20;

    private static readonly (int X, int Y)[] Steps =
    [
        (1, 0),
        (-1, 0),
        (0, 1),
        (0, -1),
        (1, 1),
        (1, -1),
        (-1, 1),
        (-1, -1),
    ];

    private readonly Dictionary<(int X, int Y), bool> _walkable = [];

    public bool IsClearLine(Vector3 from, Vector3 to)
    {
        var reach = map.Reach((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
        return (reach.X, reach.Y) == ((int)to.X, (int)to.Y);
    }

    /// <summary>The corners to walk by, the last of them where the goal can be walked to straight; null when none is near.</summary>
    public List<Vector3>? Find(Vector3 from, Vector3 to)
    {
        var (start, goal) = (CellOf(from), CellOf(to));
        var came = new Dictionary<(int X, int Y), (int X, int Y)>();
        var cost = new Dictionary<(int X, int Y), float> { [start] = 0 };
        var open = new PriorityQueue<(int X, int Y), float>();
        open.Enqueue(start, Estimate(start, goal));

        for (var looks = 0; looks < MostLooks && open.TryDequeue(out var cell, out _); looks++)
        {
            if (Math.Max(Math.Abs(cell.X - goal.X), Math.Abs(cell.Y - goal.Y)) <= GoalSlack)
                return Corners(from, to, Trail(came, cell));
            foreach (var (dx, dy) in Steps)
            {
                var next = (X: cell.X + dx, Y: cell.Y + dy);
                // A diagonal may not cut the corner of what stands beside it.
                if (
                    !IsWalkable(next)
                    || (dx != 0 && dy != 0 && !(IsWalkable((cell.X + dx, cell.Y)) && IsWalkable((cell.X, cell.Y + dy))))
                )
                    continue;
                var through = cost[cell] + (dx != 0 && dy != 0 ? MathF.Sqrt(2) : 1);
                if (cost.TryGetValue(next, out var known) && known <= through)
                    continue;
                (cost[next], came[next]) = (through, cell);
                open.Enqueue(next, through + Estimate(next, goal));
            }
        }

        return null;
    }

    private static List<(int X, int Y)> Trail(Dictionary<(int X, int Y), (int X, int Y)> came, (int X, int Y) end)
    {
        var trail = new List<(int X, int Y)> { end };
        while (came.TryGetValue(trail[^1], out var before))
            trail.Add(before);
        trail.Reverse();
        return trail;
    }

    /// <summary>Keeps only the cells where the way must turn: each corner is the last one still in straight sight.</summary>
    private List<Vector3> Corners(Vector3 from, Vector3 to, List<(int X, int Y)> trail)
    {
        var corners = new List<Vector3>();
        var at = from;
        var i = 0;
        while (!IsClearLine(at, to) && i < trail.Count)
        {
            var farthest = i;
            for (var j = trail.Count - 1; j > i; j--)
            {
                if (IsClearLine(at, CentreOf(trail[j])))
                {
                    farthest = j;
                    break;
                }
            }
            at = CentreOf(trail[farthest]);
            corners.Add(at);
            i = farthest + 1;
        }

        return corners;
    }

    private bool IsWalkable((int X, int Y) cell)
    {
        if (!_walkable.TryGetValue(cell, out var walkable))
        {
            if (_walkable.Count >= MostKept)
                _walkable.Clear();
            var centre = CentreOf(cell);
            _walkable[cell] = walkable = map.IsWalkable((int)centre.X, (int)centre.Y);
        }

        return walkable;
    }

    private Vector3 CentreOf((int X, int Y) cell)
    {
        var (x, y) = (cell.X * Cell + Cell / 2, cell.Y * Cell + Cell / 2);
        return new Vector3(x, y, map.GroundZ(x, y));
    }

    private static (int X, int Y) CellOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Y / Cell));

    private static float Estimate((int X, int Y) from, (int X, int Y) to) =>
        MathF.Sqrt((from.X - to.X) * (from.X - to.X) + (from.Y - to.Y) * (from.Y - to.Y));
}
