/*
 * Sorts animator states by kind of attack; the default value is MeleeAttack, though AnimationName
 * falls back on OtherType.
 */
namespace Avrel.Client.Control;

public enum TypesAnimation
{
    MeleeAttack,
    BowAttack,
    MagicAttack,
    OtherType,
}
