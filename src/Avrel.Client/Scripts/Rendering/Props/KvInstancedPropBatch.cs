namespace Avrel.Client.Rendering;

/// <summary>Every instance of one mesh and material in a <see cref="KvInstancedPropSet"/>.</summary>
/// <param name="Matrices">In the space of the renderer's object.</param>
public sealed record KvInstancedPropBatch(Mesh? Mesh, Material? Material, Matrix4x4[]? Matrices, bool CastShadows);
