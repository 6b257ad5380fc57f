/*
 * Decides a weapon's hand slot, attack speed, critical rate and reach in ItemSource; None marks an
 * item that is not a weapon.
 */
namespace Avrel.ContentSources;

public enum WeaponKind
{
    None,
    Sword,
    GreatSword,
    Blunt,
    GreatBlunt,
    Dagger,
    Pole,
    Bow,
    Staff,
    Book,
    Fists,
    DualSwords,
    Rod,
}
