/*
 * Routes calls to add, move or delete a shortcut to NotYetBuilt.Reached, without passing on the
 * slots or other arguments.
 */
namespace Avrel.Client.Items;

/// <summary>The own character's shortcuts.</summary>
public sealed class PlayerShortcuts : Singleton<PlayerShortcuts>
{
    public void AddShortcut(int slot, int id, int type, int level) => NotYetBuilt.Reached();

    public void MoveShortcut(int oldSlot, int newSlot) => NotYetBuilt.Reached();

    public void DeleteShortcut(int slot, bool removeLocally) => NotYetBuilt.Reached();
}
