namespace Avrel.Client.Rendering;

/// <summary>Instanced effect draws of one frame, which the compositor pass draws among the effect renderers.</summary>
public static class KvFxGpuDrawQueue
{
    private static readonly List<DrawItem> Items = new(64);
    private static bool _capture;
    private static int _frame = -1;

    public static int Count => Items.Count;

    public static bool IsCapturing => _capture;

    public static void Enqueue(in DrawItem item)
    {
        if (item.Mesh is null || item.Material is null || item.InstanceCount < 1)
            return;

        Items.Add(item);
    }

    /// <summary>Into the current target, by ascending priority.</summary>
    public static void Flush()
    {
        if (Items.Count == 0)
            return;

        Items.Sort(static (a, b) => a.RendererPriority.CompareTo(b.RendererPriority));
        foreach (var item in Items)
            if (item is { Mesh: { } mesh, Material: { } material, InstanceCount: > 0 })
                GpuCommands.DrawInstanced(
                    mesh,
                    item.Matrices.AsSpan(0, Math.Min(item.InstanceCount, item.Matrices.Length)),
                    material,
                    item.Submesh,
                    0,
                    item.Properties
                );
        Items.Clear();
    }

    /// <summary>In queue order, when no compositor pass could draw them.</summary>
    public static void FlushImmediateFallback()
    {
        foreach (var item in Items)
            DrawItemNow(item);
        Items.Clear();
        _capture = false;
    }

    public static void DrawItemNow(in DrawItem item)
    {
        if (item is not { Mesh: { } mesh, Material: { } material, InstanceCount: > 0 })
            return;

        GpuCommands.DrawInstanced(
            mesh,
            item.Matrices.AsSpan(0, Math.Min(item.InstanceCount, item.Matrices.Length)),
            material,
            item.Submesh,
            0,
            item.Properties
        );
    }

    public static void Clear()
    {
        Items.Clear();
        _capture = false;
    }

    public static void BeginFrameCapture()
    {
        if (Time.Frame != _frame)
        {
            Items.Clear();
            _frame = Time.Frame;
        }

        _capture = true;
    }

    public static void EndFrameCapture() => _capture = false;

    /// <param name="Matrices">One per instance; the array belongs to the item.</param>
    /// <param name="SlotsBuffer">The producer's per-instance data, already bound in <paramref name="Properties"/>.</param>
    public readonly record struct DrawItem(
        Mesh? Mesh,
        Material? Material,
        int Submesh,
        int Layer,
        int RendererPriority,
        Bounds WorldBounds,
        GpuBuffer? SlotsBuffer,
        Matrix4x4[] Matrices,
        int InstanceCount,
        PropertyBlock? Properties
    );
}
