namespace Avrel.Client.Entities;

/// <summary>The materials that a renderer had.</summary>
internal readonly record struct MaterialBackup(Renderer Renderer, Material?[] Materials)
{
    public static MaterialBackup Of(Renderer renderer) => new(renderer, [.. renderer.SharedMaterials]);

    /// <summary>Puts them back, and frees the copies made since. A piece of gear that has left the body is left alone.</summary>
    public void RestoreIfPartOf(Transform body)
    {
        if (Renderer.IsAlive() && Renderer.Transform.IsWithin(body))
            Renderer.RestoreMaterials(Materials);
    }
}
