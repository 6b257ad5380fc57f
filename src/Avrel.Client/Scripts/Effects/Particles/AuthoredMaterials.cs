using System.Runtime.CompilerServices;

namespace Avrel.Client.Effects;

/// <summary>
/// The materials a renderer had before it took copies of its own. Once a renderer owns copies its shared list is
/// those copies, and the authored values must still be read from the materials it was made with.
/// </summary>
public static class AuthoredMaterials
{
    private static readonly ConditionalWeakTable<Renderer, Material?[]> Known = new();

    public static Material?[] Of(Renderer renderer)
    {
        if (Known.TryGetValue(renderer, out var known))
            return known;

        var materials = renderer.SharedMaterials;
        Known.AddOrUpdate(renderer, materials);
        return materials;
    }

    /// <summary>Makes copies of its own the materials that a renderer's authored values are read from.</summary>
    public static void Replace(Renderer renderer, Material?[] materials) => Known.AddOrUpdate(renderer, materials);

    /// <summary>Gives a copy of a slot the authored materials of its source.</summary>
    public static void Inherit(Renderer copy, Renderer source) => Known.AddOrUpdate(copy, Of(source));

    public static Material? FirstOf(Renderer? renderer) =>
        renderer is not null && Of(renderer) is [var first, ..] ? first : null;
}
