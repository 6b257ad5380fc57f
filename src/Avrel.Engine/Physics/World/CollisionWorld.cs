using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Avrel.Engine.Physics;

/// <summary>
/// The running colliders in trees of boxes, one for each layer. Changes are only noted; the next query takes them up.
/// </summary>
/// <remarks>
/// A query names the layers that it wants, and most name a few: the buildings behind a character, the characters
/// round the player. One tree for every layer would have them walk through the crowd and the houses alike.
/// </remarks>
internal static class CollisionWorld
{
    private const float RoomToMove = 0.5f;
    private const float LargestSize = 1e6f;

    /// <summary>
    /// Nodes of a tree below which it is never planted anew. A tree holds some two nodes for each collider and never
    /// gives back the nodes of those that leave it: one that a crowd of twenty thousand filled keeps some ten
    /// megabytes for the few left, and walks past their empty slots on every change.
    /// </summary>
    internal const int LeastNodesKept = 4096;

    private static readonly List<ColliderProxy> Stale = [];
    private static readonly List<Collider> Found = [];
    private static readonly List<float> Entries = [];
    private static int[] _pending = new int[64];

    // Triggers ask only for movers, and a crowd of them is cheaper to walk than a tree full of houses.
    private static readonly List<ColliderProxy> Movers = [];

    // Each mover's box as it was last placed, side by side, or an empty box while it is out of the trees: a trigger
    // compares every mover's box with its own, and reading them from the colliders touches two objects for each.
    private static Extent[] _moverBoxes = new Extent[64];
    private static readonly DynamicTree?[] Trees = new DynamicTree?[Layers.Count];

    /// <summary>The layers that have a tree.</summary>
    private static int _planted;

    /// <summary>The layers whose trees have lost a collider since they were last looked at for room.</summary>
    private static int _thinned;

    public static void Add(Collider collider)
    {
        collider.Proxy = new ColliderProxy(collider);
        collider.Transform.Moved += collider.Proxy.OnMoved;
        if (collider is CapsuleMover)
        {
            collider.Proxy.MoverIndex = Movers.Count;
            Movers.Add(collider.Proxy);
            if (Movers.Count > _moverBoxes.Length)
                Array.Resize(ref _moverBoxes, _moverBoxes.Length * 2);
            _moverBoxes[Movers.Count - 1] = Extent.Empty;
        }

        NoteChanged(collider);
    }

    public static void Remove(Collider collider)
    {
        if (collider.Proxy is not { } proxy)
            return;

        collider.Transform.Moved -= proxy.OnMoved;
        collider.Proxy = null;
        Unlist(proxy);
        // A mover of a world that has since been reset is no longer listed.
        if (proxy.MoverIndex >= 0 && proxy.MoverIndex < Movers.Count && Movers[proxy.MoverIndex] == proxy)
        {
            var last = Movers[^1];
            Movers[last.MoverIndex = proxy.MoverIndex] = last;
            _moverBoxes[proxy.MoverIndex] = _moverBoxes[Movers.Count - 1];
            Movers.RemoveAt(Movers.Count - 1);
            proxy.MoverIndex = -1;
        }
    }

    public static void NoteChanged(Collider collider)
    {
        if (collider.Proxy is not { IsStale: false } proxy)
            return;

        proxy.IsStale = true;
        Stale.Add(proxy);
    }

    /// <summary>The colliders whose boxes touch a box. The span lasts until the next search.</summary>
    public static ReadOnlySpan<Collider> Near(in Extent box, int layers, bool triggers)
    {
        var sink = BeginSearch(layers, triggers, box);
        var bounds = new JBoundingBox(box.Min, box.Max);
        for (var wanted = layers & _planted; wanted != 0; wanted &= wanted - 1)
            Trees[System.Numerics.BitOperations.TrailingZeroCount(wanted)]!.Query(ref sink, bounds);
        return CollectionsMarshal.AsSpan(Found);
    }

    /// <summary>The solid movers whose boxes touch a box, as <see cref="Near"/> would find them. The span lasts until the next search.</summary>
    public static ReadOnlySpan<Collider> MoversNear(in Extent box)
    {
        Refresh();
        Found.Clear();
        var boxes = _moverBoxes.AsSpan(0, Movers.Count);
        for (var i = 0; i < boxes.Length; i++)
        {
            if (!boxes[i].Overlaps(box))
                continue;

            var collider = Movers[i].Collider;
            if (!collider.IsTrigger)
                Found.Add(collider);
        }

        return CollectionsMarshal.AsSpan(Found);
    }

    /// <summary>
    /// The colliders whose boxes a ray passes through before it has gone a length, ordered by the distance at which it
    /// enters each box (<paramref name="entries"/>, same order). The spans last until the next search.
    /// </summary>
    public static ReadOnlySpan<Collider> Along(
        Ray ray,
        float length,
        int layers,
        bool triggers,
        out ReadOnlySpan<float> entries
    )
    {
        BeginSearch(layers, triggers, default);
        Entries.Clear();
        var (origin, reciprocal) = (ray.Origin, Extent.Reciprocal(ray.Direction));
        for (var wanted = layers & _planted; wanted != 0; wanted &= wanted - 1)
            Walk(
                Trees[System.Numerics.BitOperations.TrailingZeroCount(wanted)]!,
                origin,
                reciprocal,
                length,
                layers,
                triggers
            );

        entries = CollectionsMarshal.AsSpan(Entries);
        return CollectionsMarshal.AsSpan(Found);
    }

    /// <summary>Adds what one tree holds along a ray, each at its place in the order of entry.</summary>
    private static void Walk(
        DynamicTree tree,
        Vector3 origin,
        Vector3 reciprocal,
        float length,
        int layers,
        bool triggers
    )
    {
        var nodes = tree.Nodes;
        var pending = _pending;
        var top = 0;
        if (tree.Root != DynamicTree.NullNode)
            pending[top++] = tree.Root;

        // Only the stretch of the ray up to its length is walked, nearer branches first.
        while (top > 0)
        {
            ref readonly var node = ref nodes[pending[--top]];
            if (node.IsLeaf)
            {
                var collider = ((ColliderProxy)node.Proxy!).Collider;
                if (
                    Layers.Includes(layers, collider.Object.Layer)
                    && (triggers || !collider.IsTrigger)
                    && collider.Extent.Clip(origin, reciprocal, length, out var enter, out _)
                )
                    Insert(collider, enter);
                continue;
            }

            var leftIn = Box(nodes[node.Left]).Clip(origin, reciprocal, length, out var leftEnter, out _);
            var rightIn = Box(nodes[node.Right]).Clip(origin, reciprocal, length, out var rightEnter, out _);
            if (top + 2 > pending.Length)
                Array.Resize(ref _pending, pending.Length * 2);
            pending = _pending;
            if (leftIn && rightIn)
            {
                var (near, far) = leftEnter <= rightEnter ? (node.Left, node.Right) : (node.Right, node.Left);
                pending[top++] = far;
                pending[top++] = near;
            }
            else if (leftIn)
                pending[top++] = node.Left;
            else if (rightIn)
                pending[top++] = node.Right;
        }

        static Extent Box(in DynamicTree.Node node) => new(node.ExpandedBox.Min, node.ExpandedBox.Max);
    }

    private static void Insert(Collider collider, float enter)
    {
        Found.Add(collider);
        Entries.Add(enter);
        var at = Found.Count - 1;
        for (; at > 0 && Entries[at - 1] > enter; at--)
        {
            Found[at] = Found[at - 1];
            Entries[at] = Entries[at - 1];
        }

        Found[at] = collider;
        Entries[at] = enter;
    }

    public static void Refresh()
    {
        for (var i = 0; i < Stale.Count; i++)
        {
            if (Stale[i].Collider.Proxy == Stale[i])
                Guarded.Run(Stale[i], Refresh);
            Stale[i].IsStale = false;
        }

        Stale.Clear();
        for (; _thinned != 0; _thinned &= _thinned - 1)
            Settle(System.Numerics.BitOperations.TrailingZeroCount(_thinned));
    }

    public static void Reset()
    {
        Stale.Clear();
        Found.Clear();
        Movers.Clear();
        Array.Clear(Trees);
        (_planted, _thinned) = (0, 0);
    }

    /// <summary>The nodes that a layer's tree has room for, used or not; 0 where it has none.</summary>
    internal static int NodesOf(int layer) => Trees[layer]?.Nodes.Length ?? 0;

    /// <summary>
    /// Plants a tree anew with what it holds once its colliders fill less than a quarter of its nodes, as a crowd
    /// leaves: the new one grows to fit them, with room for as many again.
    /// </summary>
    private static void Settle(int layer)
    {
        if (Trees[layer] is not { } tree || tree.Nodes.Length <= LeastNodesKept)
            return;

        var proxies = tree.Proxies;
        if (proxies.Count * 2 >= tree.Nodes.Length / 4)
            return;

        var kept = new ColliderProxy[proxies.Count];
        for (var i = 0; i < kept.Length; i++)
            kept[i] = (ColliderProxy)proxies[i];
        foreach (var proxy in kept)
            tree.RemoveProxy(proxy);
        var planted = Trees[layer] = new(static (_, _) => false);
        foreach (var proxy in kept)
            planted.AddProxy(proxy, active: false);
    }

    // Nothing here is simulated, so the trees are spared their record of touching pairs.
    private static DynamicTree TreeOf(int layer)
    {
        if (Trees[layer] is { } tree)
            return tree;

        _planted |= 1 << layer;
        return Trees[layer] = new(static (_, _) => false);
    }

    private static Sink BeginSearch(int layers, bool triggers, in Extent box)
    {
        Refresh();
        Found.Clear();
        return new Sink(layers, triggers, box);
    }

    private static void Refresh(ColliderProxy proxy)
    {
        proxy.Collider.Place();
        var extent = proxy.Collider.Extent;

        // A shift by a layer's number wraps as the masks do, so an odd number stays with the layer it reads as.
        var layer = proxy.Collider.Object.Layer & (Layers.Count - 1);

        // One box of NaN would spoil every branch above it.
        if (!(extent.Size.Length() < LargestSize))
        {
            Unlist(proxy);
        }
        else if (!proxy.IsInTree || proxy.Layer != layer)
        {
            Unlist(proxy);
            (proxy.Room, proxy.IsInTree, proxy.Layer) = (extent, true, layer);
            TreeOf(layer).AddProxy(proxy, active: false);
        }
        else if (!proxy.Room.Contains(extent))
        {
            proxy.Room = extent.Grown(RoomToMove);
            Trees[layer]!.Update(proxy);
        }

        if (proxy.MoverIndex >= 0 && proxy.MoverIndex < Movers.Count && Movers[proxy.MoverIndex] == proxy)
            _moverBoxes[proxy.MoverIndex] = proxy.IsInTree ? extent : Extent.Empty;
    }

    private static void Unlist(ColliderProxy proxy)
    {
        if (proxy.IsInTree && Trees[proxy.Layer] is { } tree)
        {
            tree.RemoveProxy(proxy);
            _thinned |= 1 << proxy.Layer;
        }
        proxy.IsInTree = false;
    }

    private readonly struct Sink(int layers, bool triggers, Extent box) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            var collider = ((ColliderProxy)item).Collider;
            if (
                collider.Extent.Overlaps(box)
                && Layers.Includes(layers, collider.Object.Layer)
                && (triggers || !collider.IsTrigger)
            )
                Found.Add(collider);
        }
    }
}
