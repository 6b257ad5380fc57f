namespace Avrel.Client.Network;

/// <summary>The character was created; the new list follows.</summary>
public sealed class CharCreateOkDto : IWireDto
{
    public bool IsCreate { get; private set; }

    public void ReadFrom(PacketReader reader) => IsCreate = reader.ReadI() == 1;
}
