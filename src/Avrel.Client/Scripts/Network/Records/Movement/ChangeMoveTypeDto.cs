/*
 * Reads which character changed its pace. A value of 1 means running, and other values mean
 * walking.
 */
namespace Avrel.Client.Network;

/// <summary>A character changes between walking and running.</summary>
public sealed class ChangeMoveTypeDto : IWireDto
{
    public int ObjectId { get; private set; }
    public bool Running { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Running = reader.ReadI() == 1;
        reader.SkipI();
    }
}
