namespace Avrel.Client.Network;

/// <summary>The bar over the own character, as for a cast.</summary>
public sealed class SetupGaugeDto : IWireDto
{
    public int Color { get; private set; }
    public int CurrentTime { get; private set; }
    public int MaxTime { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Color = reader.ReadI();
        CurrentTime = reader.ReadI();
        MaxTime = reader.ReadI();
    }
}
