namespace Avrel.Client.Network;

/// <summary>A character stops turning, at the server heading <see cref="Degree"/>.</summary>
public sealed class StopRotationDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int Degree { get; private set; }
    public int Speed { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Degree = reader.ReadI();
        Speed = reader.ReadI();
    }
}
