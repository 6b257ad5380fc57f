/*
 * Takes a single integer from the body, the object id of the weapon.
 */
namespace Avrel.Client.Network;

/// <summary>The weapon is accepted.</summary>
public sealed class ExConfirmVariationItemDto : IWireDto
{
    public int ObjId { get; private set; }

    public void ReadFrom(PacketReader reader) => ObjId = reader.ReadI();
}
