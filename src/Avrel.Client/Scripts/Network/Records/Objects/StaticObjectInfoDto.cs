namespace Avrel.Client.Network;

/// <summary>Gives a fixture of the map an object id.</summary>
public sealed class StaticObjectInfoDto : IWireDto
{
    public int StaticObjectId { get; private set; }
    public int ObjectId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        StaticObjectId = reader.ReadI();
        ObjectId = reader.ReadI();
    }
}
