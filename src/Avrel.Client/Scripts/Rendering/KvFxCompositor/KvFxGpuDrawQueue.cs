namespace Avrel.Client.Rendering;

/// <summary>Instanced effect draws held for the effect compositor's pass.</summary>
public static class KvFxGpuDrawQueue
{
    public static void Enqueue(in DrawItem item) => NotYetBuilt.Reached();

    /// <summary>One instanced draw of an effect; the matrices and property block belong to the item.</summary>
    public record struct DrawItem(
        Mesh Mesh,
        Material Material,
        int Submesh,
        int Layer,
        int RendererPriority,
        Bounds WorldBounds,
        GpuBuffer SlotsBuffer,
        Matrix4x4[] Matrices,
        int InstanceCount,
        PropertyBlock Properties
    );
}
