/*
 * Sorts armour by type; None is the default for an item that names no type.
 */
namespace Avrel.ContentSources;

public enum ArmourKind
{
    None,
    Light,
    Heavy,
    Magic,
}
