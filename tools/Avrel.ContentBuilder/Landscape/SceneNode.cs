/*
 * Describes one object with its components and child objects, as a tree; a property left null is
 * unset, which differs from a zero.
 */
namespace Avrel.ContentBuilder.Landscape;

/// <summary>An object of a scene or a template, as it is written to JSON.</summary>
internal sealed record SceneNode(string Name)
{
    public string? Template { get; init; }
    public string? Layer { get; init; }
    public string? Tag { get; init; }
    public Vector3? Position { get; init; }
    public Vector3? Rotation { get; init; }
    public Vector3? Scale { get; init; }
    public IReadOnlyList<object>? Components { get; init; }
    public IReadOnlyList<SceneNode>? Children { get; init; }

    /// <summary>
    /// Joins model path and mesh name with a hash; the anonymous object fits the untyped Components
    /// list.
    /// </summary>
    public static object Renderer(string model, string mesh, params string[] materials) =>
        new
        {
            Type = "MeshRenderer",
            Mesh = $"{model}#{mesh}",
            Materials = materials,
            CastsShadows = false,
        };
}
