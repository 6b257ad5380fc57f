namespace Avrel.Client.Network;

/// <summary>The character cannot be deleted.</summary>
public sealed class CharDeleteFailDto : IWireDto
{
    public int Reason { get; private set; }

    public void ReadFrom(PacketReader reader) => Reason = reader.ReadI();
}
