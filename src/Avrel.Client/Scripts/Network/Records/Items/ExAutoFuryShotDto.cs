namespace Avrel.Client.Network;

/// <summary>The automatic use of a shot was switched.</summary>
public sealed class ExAutoFuryShotDto : IWireDto
{
    public int ItemId { get; private set; }
    public bool Enabled { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ItemId = reader.ReadI();
        Enabled = reader.ReadI() == 1;
    }
}
