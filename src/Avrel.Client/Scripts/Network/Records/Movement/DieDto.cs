namespace Avrel.Client.Network;

/// <summary>A character dies.</summary>
public sealed class DieDto : IWireDto
{
    public int ObjectId { get; private set; }

    // Fields, so that the packet log shows them after the object id.
    public bool _canTeleport;
    public bool _sweepable;
    public bool _allowFixedRes;

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        _canTeleport = reader.ReadI() == 1;
        reader.SkipI(3);
        _sweepable = reader.ReadI() == 1;
        _allowFixedRes = reader.ReadI() == 1;
    }
}
