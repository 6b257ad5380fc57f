/*
 * Tells villagers, monsters, pets and mounts apart; Folk is the default.
 */
namespace Avrel.ContentSources;

public enum NpcKind
{
    Folk,
    Monster,
    Pet,
    Mount,
}
