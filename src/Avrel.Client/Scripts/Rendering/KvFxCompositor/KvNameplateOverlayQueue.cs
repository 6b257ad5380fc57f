namespace Avrel.Client.Rendering;

/// <summary>
/// The nameplate batches of one frame, which the compositor or the post pass draws over the finished picture. What no
/// pass drew is drawn at the end of its camera's frame.
/// </summary>
public static class KvNameplateOverlayQueue
{
    /// <summary>Around the world: a screen-space batch is never culled.</summary>
    public static readonly Bounds DrawBounds = new(Vector3.Zero, new Vector3(100000));

    private static readonly List<Item> Items = new(8);

    public static int Count => Items.Count;

    /// <param name="glyphBuffer">The batch's vertex buffer, with its indices; it stays the batch's own.</param>
    public static void Enqueue(Material? material, Mesh? glyphBuffer, int indexCount, Camera? camera)
    {
        if (indexCount <= 0 || material is null || glyphBuffer is null)
            return;

        Items.Add(new(material, glyphBuffer, indexCount, camera));
    }

    /// <summary>Draws the camera's batches into the current target, which the caller has set to the camera's colour.</summary>
    public static void Flush(Camera camera)
    {
        for (var i = 0; i < Items.Count; i++)
            if (Items[i].Camera is null || Items[i].Camera == camera)
                DrawNow(Items[i]);
        for (var i = Items.Count - 1; i >= 0; i--)
            if (Items[i].Camera is null || Items[i].Camera == camera)
                Items.RemoveAt(i);
    }

    public static void DrawNow(in Item item)
    {
        if (!item.Material.IsAlive() || !item.GlyphBuffer.IsAlive() || item.IndexCount < 1)
            return;

        GpuCommands.DrawMesh(item.GlyphBuffer, Matrix4x4.Identity, item.Material);
    }

    /// <summary>At the end of a camera's frame, the batches that no pass drew for it.</summary>
    public static void FlushImmediateFallback(Camera camera) => Flush(camera);

    public static void Clear() => Items.Clear();

    public readonly record struct Item(Material Material, Mesh GlyphBuffer, int IndexCount, Camera? Camera);
}
