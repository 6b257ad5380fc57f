/*
 * Reads the start of a turn as four ints, character, heading, side and speed, and keeps them as
 * sent, without conversion.
 */
namespace Avrel.Client.Network;

/// <summary>A character begins to turn on the spot.</summary>
public sealed class StartRotationDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int Degree { get; private set; }
    public int Side { get; private set; }
    public int Speed { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Degree = reader.ReadI();
        Side = reader.ReadI();
        Speed = reader.ReadI();
    }
}
