namespace Avrel.Client.Rendering;

/// <summary>What the plates know of one tracked entity between frames.</summary>
public record struct NameplateEntry(
    int Id,
    Transform? Target,
    CapsuleMover? CC,
    CapsuleCollider? Capsule,
    Entity? Entity,
    string Name,
    string Title,
    Color NameColor,
    Color TitleColor,
    bool Visible
);
