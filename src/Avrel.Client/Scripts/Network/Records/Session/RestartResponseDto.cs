namespace Avrel.Client.Network;

/// <summary>The answer to a request to return to character select.</summary>
public sealed class RestartResponseDto : IWireDto
{
    public bool Ok { get; private set; }

    public void ReadFrom(PacketReader reader) => Ok = reader.ReadI() == 1;
}
