namespace Avrel.Client.Network;

/// <summary>The sky turns red for some seconds.</summary>
public sealed class ExRedSkyDto : IWireDto
{
    public int Duration { get; private set; }

    public void ReadFrom(PacketReader reader) => Duration = reader.ReadI();
}
