namespace Avrel.Client.Network;

/// <summary>Opens the window of the pet (type 2) or of the servitor.</summary>
public sealed class PetTypeDto : IWireDto
{
    public int Type { get; private set; }

    public void ReadFrom(PacketReader reader) => Type = reader.ReadI();
}
