using System.Runtime.InteropServices;

namespace Avrel.Engine.Graphics;

/// <summary>What a view has found to draw. Sorts it and merges neighbours into instanced draws.</summary>
internal sealed class DrawList
{
    // A sort key ends with its item's index, which also keeps the sort stable.
    private const int IndexBits = 20;
    private const ulong IndexMask = (1 << IndexBits) - 1;
    private const int QueueShift = 51;

    private int _lastItems;
    private int _lastPlaces;
    private readonly List<DrawItem> _items = [],
        _batches = [];
    private readonly List<PackedMatrix> _places = [],
        _batchPlaces = [];
    private readonly List<ulong> _keys = [];

    /// <summary>For each item, the world's box about all its instances; <see cref="Unbounded"/> where none is known.</summary>
    private readonly List<Bounds> _bounds = [];

    /// <summary>The indices of the draws of blended skins gathered into one, in the order of those draws.</summary>
    private readonly List<int> _gathered = [];

    /// <summary>For each item, whether its draw can be gathered with others in the current drawing.</summary>
    private readonly List<bool> _gathers = [];

    /// <summary>For each item, where its facing triangles lie, as the listing <see cref="_slicedListing"/> found them.</summary>
    private readonly List<FacingSlice> _slices = [];
    private int _slicedListing;

    /// <summary>The view of the camera whose own draws these are, whose pieces out of it are left out; null for none.</summary>
    public Frustum? View { get; set; }

    /// <summary>Stands for the box of an item that has none, such as a draw over the whole picture.</summary>
    public static readonly Bounds Unbounded = new(default, new(float.PositiveInfinity));

    /// <summary>What was added since the list was last cleared, in that order.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Beside each of <see cref="Items"/>, its box in the world.</summary>
    public ReadOnlySpan<Bounds> ItemBounds => CollectionsMarshal.AsSpan(_bounds);

    /// <summary>The places that the items' <see cref="DrawItem.FirstInstance"/> count in.</summary>
    public ReadOnlySpan<PackedMatrix> Places => CollectionsMarshal.AsSpan(_places);

    public void Clear()
    {
        (_lastItems, _lastPlaces) = (_items.Count, _places.Count);
        _items.Clear();
        _bounds.Clear();
        _places.Clear();
        _batches.Clear();
        _slicedListing = 0;
    }

    /// <summary>
    /// Makes room for as many draws and places as there are renderers room for, so that a view of the whole scene grows
    /// its lists as the renderers' tables grow, when renderers are switched on, not in the midst of a fight.
    /// </summary>
    public void KeepRoomFor(int renderers)
    {
        // The renderers' table gives back the room of a crowd that has gone, and these follow it, unless the last view
        // filled more than that.
        if (_items.Capacity > 2 * renderers && Math.Max(_items.Count, _lastItems) <= renderers)
            _items.Capacity = renderers;
        if (_places.Capacity > 2 * renderers && Math.Max(_places.Count, _lastPlaces) <= renderers)
            _places.Capacity = renderers;
        if (_bounds.Capacity > 2 * renderers && _lastItems <= renderers)
            _bounds.Capacity = renderers;
        _items.EnsureCapacity(renderers);
        _bounds.EnsureCapacity(renderers);
        _places.EnsureCapacity(renderers);
    }

    /// <summary>Room for the slices of the items, for the listing of blended skins that is about to fill it.</summary>
    public Span<FacingSlice> SlicesFor(int listing)
    {
        CollectionsMarshal.SetCount(_slices, _items.Count);
        _slicedListing = listing;
        return CollectionsMarshal.AsSpan(_slices);
    }

    /// <summary>What every draw of the renderer at this place shares, but its geometry and material.</summary>
    public static DrawItem Describe(Renderer renderer, in PackedMatrix place, in Bounds bounds) =>
        new()
        {
            Properties = renderer.PropertiesIfAny,
            Skin = renderer is SkinnedRenderer { IsSkinned: true } skin ? skin : null,
            ExtraStreams = renderer is MeshRenderer { ExtraStreams: var extra } && extra.IsAlive() ? extra : null,
            InstanceCount = 1,
            SortingOrder = renderer.SortingOrder,
            Radius = bounds.Extents.Length(),
            ReceivesShadows = renderer.ReceivesShadows,
            Mirrored = place.Mirrors,
        };

    /// <summary>
    /// Adds the renderer's draws to either list or both, as the camera sees it and as it casts its shadow: they are
    /// described once for both.
    /// </summary>
    public static void Add(
        DrawList? seen,
        DrawList? casting,
        Renderer renderer,
        int layer,
        Mesh mesh,
        in Matrix4x4 toWorld,
        in Bounds bounds,
        Vector3 eye
    )
    {
        var place = new PackedMatrix(toWorld);
        var item = Describe(renderer, place, bounds);
        (item.Layer, item.Distance) = (layer, Vector3.Distance(eye, bounds.Center));
        var (seenAt, castingAt) = (seen?._places.Count ?? 0, casting?._places.Count ?? 0);
        seen?._places.Add(place);
        casting?._places.Add(place);

        // Materials beyond the last submesh draw it again; with no materials at all, stand-ins show the mistake.
        var materials = renderer.MaterialsAsTheyAre;
        for (var i = 0; i < (materials.Length > 0 ? materials.Length : mesh.SubmeshCount); i++)
        {
            var geometry = new Geometry(mesh, Math.Min(i, mesh.SubmeshCount - 1));
            if (!Resolve(ref item, geometry, i < materials.Length ? materials[i] : null))
                continue;

            item.FirstInstance = seenAt;
            seen?.Push(item, bounds);
            item.FirstInstance = castingAt;
            casting?.Push(item, bounds);
        }
    }

    /// <summary>How many items and places the list holds.</summary>
    public (int Items, int Places) Ends => (_items.Count, _places.Count);

    /// <summary>
    /// Adds the items of another list that lie between two of its <see cref="Ends"/>, with their places, as they were
    /// added there.
    /// </summary>
    public void Append(DrawList from, (int Items, int Places) start, (int Items, int Places) end)
    {
        if (end.Places == start.Places && end.Items == start.Items)
            return;

        var offset = _places.Count - start.Places;
        _places.AddRange(CollectionsMarshal.AsSpan(from._places)[start.Places..end.Places]);
        var at = _items.Count;
        var room = Math.Min(end.Items - start.Items, (int)IndexMask + 1 - at);
        if (room <= 0)
            return;

        _items.AddRange(CollectionsMarshal.AsSpan(from._items).Slice(start.Items, room));
        _bounds.AddRange(CollectionsMarshal.AsSpan(from._bounds).Slice(start.Items, room));
        foreach (ref var item in CollectionsMarshal.AsSpan(_items)[at..])
            item.FirstInstance += offset;
    }

    /// <summary>Adds kept draws, which must be <see cref="CachedDraw.IsUsable"/>, at their one place.</summary>
    public void Add(in CachedDraw draw, int layer, in Bounds bounds, Vector3 eye)
    {
        if ((ulong)_items.Count > IndexMask)
            return;

        var (at, distance) = (_places.Count, Vector3.Distance(eye, bounds.Center));
        _places.Add(draw.Place);
        Push(draw.Item, at, layer, distance, bounds);
        foreach (ref readonly var further in draw.More.AsSpan())
            Push(further, at, layer, distance, bounds);
    }

    public void Add(in FrameDraws.Entry entry, Vector3 eye)
    {
        var request = entry.Request;
        var item = new DrawItem
        {
            Properties = request.Properties,
            FirstInstance = _places.Count,
            InstanceCount = entry.Count,
            Layer = request.Layer,
            SortingOrder = request.SortingOrder,
            Distance = Vector3.Distance(eye, request.Bounds?.Center ?? entry.Places[0].Translation),
            ReceivesShadows = request.ReceivesShadows,
            SharesPlace = entry.OnePlace,
        };
        foreach (ref readonly var matrix in entry.Places)
            _places.Add(new(matrix));
        if (Resolve(ref item, entry.Geometry, request.Material))
            Push(item, request.Bounds ?? Unbounded);
    }

    public void Draw(int layerMask, int firstQueue, int lastQueue, bool asShadows = false)
    {
        var started = RenderSections.Now;
        var items = CollectionsMarshal.AsSpan(_items);
        _keys.Clear();
        CollectionsMarshal.SetCount(_gathers, items.Length);
        var gathers = CollectionsMarshal.AsSpan(_gathers);
        // The shadow map's view is the sun's, for which the listed triangles do not serve.
        var slices =
            !asShadows && BlendedSkins.IsListing(_slicedListing) && _slices.Count == items.Length
                ? CollectionsMarshal.AsSpan(_slices)
                : [];
        for (var i = 0; i < items.Length; i++)
        {
            if ((layerMask >> items[i].Layer & 1) == 0 || items[i].Queue < firstQueue || items[i].Queue > lastQueue)
                continue;

            gathers[i] = !slices.IsEmpty && BlendedBatches.CanGather(items[i], slices[i]);
            _keys.Add(GroupingKey(items[i], gathers[i] ? slices[i].Key : null) | (uint)i);
        }
        RenderSections.Add(RenderSections.Slot.Keys, started);
        if (_keys.Count == 0)
            return;

        started = RenderSections.Now;
        var sorting = RenderSections.Now;
        CollectionsMarshal.AsSpan(_keys).Sort();
        RenderSections.Add(RenderSections.Slot.Sort, sorting);
        Merge(items, gathers, slices);
        // The helpers copy the gathered draws' triangles while this thread orders the draws and hands over the first.
        var filling = RenderSections.Now;
        BlendedBatches.BeginFilling(_gathered);
        RenderSections.Add(RenderSections.Slot.Fill, filling);
        try
        {
            var batches = CollectionsMarshal.AsSpan(_batches);
            _keys.Clear();
            for (var i = 0; i < batches.Length; i++)
                _keys.Add(DrawingKey(batches[i]) | (uint)i);
            sorting = RenderSections.Now;
            CollectionsMarshal.AsSpan(_keys).Sort();
            RenderSections.Add(RenderSections.Slot.Sort, sorting);
            RenderSections.Add(RenderSections.Slot.SortAndMerge, started);
            Submit(batches, asShadows);
        }
        finally
        {
            BlendedBatches.FinishFilling();
        }
    }

    /// <summary>
    /// Hands the driver the draws in the order of the keys. The gathered triangles go up just before the first draw
    /// that reads them, once the helpers have copied them all.
    /// </summary>
    private void Submit(ReadOnlySpan<DrawItem> batches, bool asShadows)
    {
        var driving = RenderStats.TimeDriver();
        try
        {
            Submitter.Upload(CollectionsMarshal.AsSpan(_batchPlaces), batches);
            RasteriserFeed.Begin();
            var places = CollectionsMarshal.AsSpan(_batchPlaces);
            var filled = _gathered.Count == 0;
            foreach (var key in CollectionsMarshal.AsSpan(_keys))
            {
                ref readonly var batch = ref batches[(int)(key & IndexMask)];
                if (!filled && batch.Gathered > 0)
                {
                    // Waiting for the copies is not the driver's time.
                    driving.Dispose();
                    var (started, filling) = (RenderSections.Now, RenderSections.Now);
                    BlendedBatches.FinishFilling();
                    RenderSections.Add(RenderSections.Slot.Fill, filling);
                    RenderSections.Add(RenderSections.Slot.SortAndMerge, started);
                    driving = RenderStats.TimeDriver();
                    BlendedBatches.Upload(CollectionsMarshal.AsSpan(_gathered));
                    filled = true;
                }

                if (asShadows)
                    Submitter.DrawShadow(batch);
                else
                {
                    // A skin's draw may have taken a place among the gathered draws' before its own turned out empty.
                    Submitter.Sight =
                        View is { } view
                        && batch is { Skin: null, InstanceCount: 1 }
                        && batch.FirstInstance < places.Length
                            ? (view, places[batch.FirstInstance])
                            : null;
                    Submitter.DrawVisiblePasses(batch);
                }
                RasteriserFeed.Drawn();
            }
        }
        finally
        {
            Submitter.Sight = null;
            driving.Dispose();
        }
    }

    /// <summary>Gives the item its geometry and material, or a stand-in for a material that cannot draw.</summary>
    /// <returns>Whether there is anything to draw.</returns>
    private static bool Resolve(ref DrawItem item, Geometry geometry, Material? material)
    {
        if (!geometry.IsDrawable)
            return false;

        item.Geometry = geometry;
        item.Material = material.IsAlive() && material.Shader.IsAlive() ? material : Material.StandIn;
        item.Queue = item.Material.Queue;
        return true;
    }

    /// <summary>Adds a kept item at this place, written where it lies in the list rather than copied twice.</summary>
    private void Push(in DrawItem kept, int at, int layer, float distance, in Bounds bounds)
    {
        if ((ulong)_items.Count > IndexMask)
            return;

        Append(_items, kept);
        _bounds.Add(bounds);
        ref var item = ref CollectionsMarshal.AsSpan(_items)[^1];
        (item.FirstInstance, item.Layer, item.Queue, item.Distance) = (at, layer, item.Material.Queue, distance);
    }

    private void Push(in DrawItem item, in Bounds bounds)
    {
        if ((ulong)_items.Count > IndexMask)
            return;

        Append(_items, item);
        _bounds.Add(bounds);
    }

    /// <summary>
    /// Adds a copy one field at a time: copied whole into the list's array, an item of this size goes through a slow
    /// helper for the references in it.
    /// </summary>
    private static void Append(List<DrawItem> list, in DrawItem item)
    {
        var index = list.Count;
        CollectionsMarshal.SetCount(list, index + 1);
        ref var copy = ref CollectionsMarshal.AsSpan(list)[index];
        (copy.Geometry, copy.Material, copy.Properties, copy.Skin, copy.ExtraStreams) = (
            item.Geometry,
            item.Material,
            item.Properties,
            item.Skin,
            item.ExtraStreams
        );
        (copy.FirstInstance, copy.InstanceCount, copy.Gathered, copy.Layer, copy.Queue, copy.SortingOrder) = (
            item.FirstInstance,
            item.InstanceCount,
            item.Gathered,
            item.Layer,
            item.Queue,
            item.SortingOrder
        );
        (copy.Distance, copy.Radius, copy.ReceivesShadows, copy.Mirrored, copy.SharesPlace) = (
            item.Distance,
            item.Radius,
            item.ReceivesShadows,
            item.Mirrored,
            item.SharesPlace
        );
    }

    /// <param name="gathers">For each item, whether its draw may become one with others of blended skins that look alike.</param>
    /// <param name="slices">For each item that gathers, where its facing triangles lie.</param>
    private void Merge(ReadOnlySpan<DrawItem> items, ReadOnlySpan<bool> gathers, ReadOnlySpan<FacingSlice> slices)
    {
        _batches.Clear();
        _batchPlaces.Clear();
        _gathered.Clear();
        BlendedBatches.BeginGathering();
        var (lastGathers, lastFirst) = (false, -1);
        foreach (var key in CollectionsMarshal.AsSpan(_keys))
        {
            var index = (int)(key & IndexMask);
            ref readonly var item = ref items[index];
            var batches = CollectionsMarshal.AsSpan(_batches);
            var itemGathers = gathers[index];
            if (itemGathers && lastGathers && batches.Length > 0 && BlendedBatches.GathersWith(item, items[lastFirst]))
            {
                ref var gathering = ref batches[^1];
                if (gathering.Gathered == 0)
                {
                    gathering.FirstInstance = _gathered.Count;
                    BlendedBatches.Gather(slices[lastFirst], _gathered);
                }

                BlendedBatches.Gather(slices[index], _gathered);
                gathering.Gathered = _gathered.Count - gathering.FirstInstance;
                gathering.Distance = MathF.Min(gathering.Distance, item.Distance);
                gathering.Radius = MathF.Max(gathering.Radius, item.Radius);
                continue;
            }

            if (batches.Length == 0 || !item.MergesWith(batches[^1]))
            {
                Append(_batches, item);
                batches = CollectionsMarshal.AsSpan(_batches);
                (batches[^1].FirstInstance, batches[^1].InstanceCount) = (_batchPlaces.Count, 0);
                (lastGathers, lastFirst) = (itemGathers, index);
            }

            ref var batch = ref batches[^1];
            batch.InstanceCount += item.InstanceCount;
            batch.Distance = MathF.Min(batch.Distance, item.Distance);
            // Most items stand at one place, which is cheaper to add alone than as a range.
            if (item.InstanceCount == 1 || item.SharesPlace)
                _batchPlaces.Add(_places[item.FirstInstance]);
            else
                _batchPlaces.AddRange(CollectionsMarshal.AsSpan(_places).Slice(item.FirstInstance, item.InstanceCount));
        }
    }

    /// <summary>
    /// Puts equal opaque things side by side, and transparent things in order from back to front. Blended skins that
    /// might be drawn together are grouped by what their draws share, apart from the rest.
    /// </summary>
    /// <param name="gathering">For blended skins that might be drawn together, their <see cref="BlendedBatches.KeyOf"/>.</param>
    private static ulong GroupingKey(in DrawItem item, int? gathering)
    {
        const uint FarthestDistance = (1 << 23) - 1;
        var kind =
            item.Queue > RenderQueue.LastOpaque
                ? (uint)(Math.Clamp(item.SortingOrder, sbyte.MinValue, sbyte.MaxValue) - sbyte.MinValue) << 23
                    | FarthestDistance - Rank(item.Distance)
            : gathering is { } shared ? (uint)shared >> 1
            : Mix(
                Mix(
                    Mix((uint)item.Material.Id, (uint)(item.Geometry.Source?.Id ?? 0)),
                    (uint)item.Geometry.SubmeshOrCount
                ),
                (item.ReceivesShadows ? 1u : 0u) | (item.Mirrored ? 2u : 0u) | (item.IsPlain ? 4u : 0u)
            ) >> 1;
        return (ulong)item.Queue << QueueShift | (ulong)kind << IndexBits;
    }

    /// <summary>
    /// One step of a hash that is the same in every run, where the base library's is seeded per process: equal scenes
    /// then put their opaque groups in one order, and draw alike from one run to the next.
    /// </summary>
    private static uint Mix(uint hash, uint value) =>
        BitOperations.RotateLeft(hash ^ value * 0x9E3779B1u, 15) * 0x85EBCA77u;

    /// <summary>
    /// Draws near opaque things first, so that the depth test spares shading what they hide. They are ordered by their
    /// middles: by their farthest points, large things such as the parts of the ground all came last, and on a software
    /// rasteriser, where filling the ground is most of the frame's work, its threads then stood idle while the objects
    /// were sent and the picture's first reader waited for all of the ground at once. By their middles the ground near
    /// the eye goes among the things beside it, and is filled while the rest is sent; it hides as much as before.
    /// </summary>
    private static ulong DrawingKey(in DrawItem batch) =>
        (ulong)batch.Queue << QueueShift
        | (batch.Queue > RenderQueue.LastOpaque ? 0 : (ulong)Rank(batch.Distance) << IndexBits);

    /// <summary>23 bits that rise with a distance: positive floats are ordered as their bits are.</summary>
    private static uint Rank(float distance) => BitConverter.SingleToUInt32Bits(MathF.Abs(distance)) >> 8;
}
