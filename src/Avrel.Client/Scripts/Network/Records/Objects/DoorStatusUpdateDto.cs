/*
 * Reads a door's state as seven ints. The order is not that of DoorInfoDto, which has the door id
 * second and ShowHp before Closed, so the two read sequences are not interchangeable.
 */
namespace Avrel.Client.Network;

/// <summary>A door opens, shuts or takes damage.</summary>
public sealed class DoorStatusUpdateDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int Closed { get; private set; }
    public int Damage { get; private set; }
    public int ShowHp { get; private set; }
    public int DoorId { get; private set; }
    public int MaxHp { get; private set; }
    public int Hp { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Closed = reader.ReadI();
        Damage = reader.ReadI();
        ShowHp = reader.ReadI();
        DoorId = reader.ReadI();
        MaxHp = reader.ReadI();
        Hp = reader.ReadI();
    }
}
