namespace Avrel.Client.Network;

/// <summary>The deletion has started; the new list follows.</summary>
public sealed class CharDeleteOkDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
