/*
 * Gives the own character a type apart, by which appliers and type tests single it out.
 */
namespace Avrel.Client.Entities;

/// <summary>The own character.</summary>
public sealed class PlayerEntity : Entity
{
    public static PlayerEntity? Instance => NotYetBuilt.Reached<PlayerEntity?>();

    public bool IsAttack { get; set; }

    public void RefreshVisuals() => NotYetBuilt.Reached();
}
