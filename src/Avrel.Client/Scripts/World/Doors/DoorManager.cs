using System.Runtime.CompilerServices;

namespace Avrel.Client.Entities;

/// <summary>Opens and closes the doors of the map tiles as the server says. A door is scenery, not an entity.</summary>
public sealed class DoorManager : Singleton<DoorManager>
{
    private const float ScanSeconds = 1f;

    private readonly Dictionary<int, Door[]> _doors = [];
    private readonly ConditionalWeakTable<Scene, ILookup<string, Transform>> _indexes = [];
    private float _nextScan;

    // Made once: every part of every door is handed them at each scan.
    private Func<Scene, ILookup<string, Transform>>? _indexOf;
    private Func<Scene, ILookup<string, Transform>>? _buildIndex;

    /// <summary>By door id; read on first use.</summary>
    public ILookup<int, DoorDef> Defs
    {
        get => field ??= DoorDef.ReadTable();
        internal set;
    }

    public static DoorManager Get() => EnsureInstance(nameof(DoorManager));

    /// <summary>
    /// The first report of a door puts it in place; later ones move it. The server's object id and the damage are
    /// carried for the packets' sake: a door here shows only whether it stands open.
    /// </summary>
    public static void SetState(int objectId, int doorId, bool open, int damage) => Get().Report(doorId, open);

    /// <summary>Forgets what the server has reported, and the tiles' objects; the table stays.</summary>
    public void Clear()
    {
        _doors.Clear();
        _indexes.Clear();
    }

    protected override void OnUpdate()
    {
        var scan = Time.Realtime >= _nextScan;
        if (scan)
            _nextScan = Time.Realtime + ScanSeconds;

        foreach (var parts in _doors.Values)
        foreach (var part in parts)
        {
            if (scan)
                part.TryAttach(_indexOf ??= Index);
            part.Move();
        }
    }

    private void Report(int doorId, bool open)
    {
        if (_doors.TryGetValue(doorId, out var parts))
        {
            // A part that is not attached yet waits for the scan, which puts it into its pose.
            foreach (var part in parts)
                part.SetOpen(open);
            return;
        }

        _doors[doorId] = parts = [.. Defs[doorId].Select(def => new Door(def, open))];
        foreach (var part in parts)
            part.TryAttach(_indexOf ??= Index);
    }

    /// <summary>The tile's objects that are named like one of its doors.</summary>
    private ILookup<string, Transform> Index(Scene tile) => _indexes.GetOrAdd(tile, _buildIndex ??= BuildIndex);

    private ILookup<string, Transform> BuildIndex(Scene tile)
    {
        var defs = Defs.SelectMany(parts => parts).Where(def => def.Tile == tile.Name);
        var wanted = defs.SelectMany(def => new[] { def.Mesh, def.ShortMesh }).ToHashSet();
        return tile
            .Roots.SelectMany(root => root.GetAllInChildren<Transform>(includeInactive: true))
            .Where(found => wanted.Contains(found.Object.Name))
            .ToLookup(found => found.Object.Name);
    }
}
