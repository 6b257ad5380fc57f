/*
 * Holds an entity's identity, appearance, status and stats for others to set and read; its gear
 * can be set only inside the class.
 */
namespace Avrel.Client.Entities;

/// <summary>An object shown in the world.</summary>
public abstract class Entity : Behaviour
{
    public EntityIdentity? Identity { get; set; }

    public Appearance? Appearance { get; set; }

    public bool IsDead => NotYetBuilt.Reached<bool>();

    public Status? Status { get; set; }

    public Stats? Stats { get; set; }

    public Gear? Gear { get; private set; }

    public Transform? GetWeaponTransform() => NotYetBuilt.Reached<Transform?>();
}
