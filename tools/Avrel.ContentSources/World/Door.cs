namespace Avrel.ContentSources.World;

/// <summary>A door that the server opens and closes, of one or more hinged leaves.</summary>
public sealed record Door(int Id, Localized Name, bool StartsOpen, Door.Leaf[] Leaves)
{
    /// <param name="Hinge">The leaf reaches from here to its right.</param>
    /// <param name="Swing">Degrees added to the facing when it opens.</param>
    public sealed record Leaf(string Kind, Vector2 Hinge, float Facing, float Swing);

    /// <summary>The middle of the doorway in server units.</summary>
    public ServerPoint Position { get; init; }
}
