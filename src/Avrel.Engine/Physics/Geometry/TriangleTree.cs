/*
 * Finds the triangles of a mesh that a ray or a box meets without testing each one. The
 * constructor runs Build, which sorts _order into ever smaller runs and gives each run a node with
 * a box, the root at index 0. Raycast and Collect walk those nodes with a stack of their own, skip
 * a subtree when its box is missed, and test single triangles only in the leaves.
 */
namespace Avrel.Engine.Physics;

/// <summary>A fixed bounding-box hierarchy over a mesh, in flat arrays.</summary>
internal sealed class TriangleTree : ITriangleSet
{
    private const int LeafSize = 4;

    // Splitting at the middle of space can be lopsided; from here on ranges are halved by count instead.
    private const int DeepestSpatialSplit = 30;
    /// <summary>
    /// A popped branch puts two nodes back, so the stack holds at most one entry more than the tree
    /// is deep. 30 spatial levels and the 29 halvings that bring any int count down to 4 stay below
    /// 64.
    /// </summary>
    private const int StackSize = 64;
    private const float BoxSlack = 1e-4f;

    private readonly Triangle[] _triangles;
    private readonly int[] _order;
    private readonly Node[] _nodes;

    public TriangleTree(Triangle[] triangles)
    {
        _triangles = triangles;
        // Only this list is rearranged. The triangles stay in place, so the indices given out are
        // those of the array passed in.
        _order = [.. Enumerable.Range(0, triangles.Length)];
        List<Node> nodes = [default];
        Build(nodes, Array.ConvertAll(triangles, t => t.Extent.Center), 0, 0, triangles.Length, 0);
        _nodes = [.. nodes];
    }

    /// <summary>
    /// Without triangles the root's box is still inside out, which would spoil later arithmetic.
    /// </summary>
    public Extent Extent => _triangles.Length == 0 ? default : _nodes[0].Box;

    public Triangle this[int index] => _triangles[index];

    public int Raycast(Vector3 origin, Vector3 direction, float length, out float distance)
    {
        var reciprocal = Extent.Reciprocal(direction);
        var nearest = -1;
        distance = length;
        Span<int> stack = stackalloc int[StackSize];
        for (var depth = 1; depth > 0; )
        {
            ref readonly var node = ref _nodes[stack[--depth]];
            // Clipping to the nearest hit so far, not to the full length, drops boxes that lie
            // wholly behind it.
            if (!node.Box.Clip(origin, reciprocal, distance, out _, out _))
                continue;

            if (node.IsBranch)
            {
                // The nearer child goes on top: its hit cuts the ray short for the other.
                var backwards = direction[node.Axis] < 0 ? 1 : 0;
                // For a negative direction backwards is 1, so First, the lower side, goes
                // underneath and First + 1 is popped first. The order only saves work: the other
                // child is still visited if its box begins before the hit.
                stack[depth++] = node.First + 1 - backwards;
                stack[depth++] = node.First + backwards;
                continue;
            }

            foreach (var index in _order.AsSpan(node.First, node.Count))
            {
                if (_triangles[index].Raycast(origin, direction, distance, out var found))
                    (nearest, distance) = (index, found);
            }
        }

        return nearest;
    }

    public void Collect(in Extent box, List<int> found)
    {
        Span<int> stack = stackalloc int[StackSize];
        for (var depth = 1; depth > 0; )
        {
            ref readonly var node = ref _nodes[stack[--depth]];
            if (!node.Box.Overlaps(box))
                continue;

            if (node.IsBranch)
            {
                stack[depth++] = node.First;
                stack[depth++] = node.First + 1;
                continue;
            }

            foreach (var index in _order.AsSpan(node.First, node.Count))
            {
                if (_triangles[index].Extent.Overlaps(box))
                    found.Add(index);
            }
        }
    }

    /// <summary>
    /// Fills the slot at, which must already exist in nodes, for the run of _order from first.
    /// Children rearrange only their own part of that run, so finished leaves stay valid.
    /// </summary>
    private void Build(List<Node> nodes, Vector3[] centers, int at, int first, int count, int depth)
    {
        var range = _order.AsSpan(first, count);
        if (count <= LeafSize)
        {
            var box = Extent.Empty;
            foreach (var index in range)
                box = box.With(_triangles[index].Extent);

            nodes[at] = new Node(box.Grown(BoxSlack), first, count, Axis: -1);
            return;
        }

        var below = Partition(range, centers, out var axis);
        // When all centres coincide, none is below the middle. Halving by count, say 5 into 2 and
        // 3, leaves neither side empty, so the recursion ends.
        if (below == 0 || below == count || depth >= DeepestSpatialSplit)
            below = count / 2;

        // Both slots are taken before either child is built, because building appends further
        // nodes and a branch finds its second child at First + 1.
        var children = nodes.Count;
        nodes.Add(default);
        nodes.Add(default);
        Build(nodes, centers, children, first, below, depth + 1);
        Build(nodes, centers, children + 1, first + below, count - below, depth + 1);
        nodes[at] = new Node(nodes[children].Box.With(nodes[children + 1].Box), children, 0, axis);
    }

    /// <summary>Moves the triangles below the middle of the longest axis to the front, and counts them.</summary>
    private static int Partition(Span<int> range, Vector3[] centers, out int axis)
    {
        var spread = Extent.Empty;
        foreach (var index in range)
            spread = spread.With(centers[index]);

        var size = spread.Size;
        axis = size.X >= size.Y ? 0 : 1;
        // Ties keep the earlier axis; a size of (2, 5, 3) gives 1.
        axis = size.Z > size[axis] ? 2 : axis;
        var middle = spread.Center[axis];
        var below = 0;
        for (var i = 0; i < range.Length; i++)
        {
            // Entries before below are always under the middle. Centres at 0, 1, 2, 3 and 10 have
            // their middle at 5, so 4 are counted.
            if (centers[range[i]][axis] < middle)
            {
                (range[i], range[below]) = (range[below], range[i]);
                below++;
            }
        }

        return below;
    }

    /// <summary>A branch with two adjacent children from <c>First</c>, or a leaf with a run of the triangle order.</summary>
    private readonly record struct Node(Extent Box, int First, int Count, int Axis)
    {
        public bool IsBranch => Axis >= 0;
    }
}
