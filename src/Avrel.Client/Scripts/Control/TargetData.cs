/*
 * Pairs an entity with its identity; either may be null, independently.
 */
namespace Avrel.Client.Control;

/// <summary>A selected object.</summary>
public sealed class TargetData
{
    public EntityIdentity? Identity { get; set; }

    public Entity? Entity { get; set; }

    public bool IsDead() => NotYetBuilt.Reached<bool>();
}
