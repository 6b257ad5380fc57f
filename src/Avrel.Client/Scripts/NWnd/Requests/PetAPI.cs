/*
 * Sends the pet's item requests by the item's server id; only the listing goes another way,
 * through NGameBridge.PostPetItems.
 */
namespace Avrel.Client.NWnd;

/// <summary>The pet's inventory.</summary>
public class PetAPI : UObject
{
    public static void RequestPetInventoryItemList() => NGameBridge.PostPetItems();

    public static void RequestPetUseItem(int serverId) =>
        NGameBridge.Send(GameClientPacketType.RequestPetUseItem, serverId);

    /// <summary>
    /// The count goes out as given, so the caller settles its range.
    /// </summary>
    public static void RequestGiveItemToPet(int serverId, int count) =>
        NGameBridge.Send(GameClientPacketType.RequestGiveItemToPet, serverId, count);

    /// <param name="equip">Not sent: the request's last field is always 0.</param>
    public static void RequestGetItemFromPet(int serverId, int count, bool equip) =>
        NGameBridge.Send(GameClientPacketType.RequestGetItemFromPet, serverId, count, 0);
}
