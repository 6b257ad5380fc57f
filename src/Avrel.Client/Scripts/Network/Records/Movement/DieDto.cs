namespace Avrel.Client.Network;

/// <summary>A character dies.</summary>
public sealed class DieDto : IWireDto
{
    public int ObjectId { get; private set; }
    public bool CanTeleport { get; private set; }
    public bool Sweepable { get; private set; }
    public bool AllowFixedRes { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        CanTeleport = reader.ReadI() == 1;
        reader.SkipI(3);
        Sweepable = reader.ReadI() == 1;
        AllowFixedRes = reader.ReadI() == 1;
    }
}
