namespace Avrel.Client.Network;

/// <summary>The play key for the chosen game server.</summary>
public sealed class PlayOkDto : IWireDto
{
    public int PlayOk1 { get; private set; }
    public int PlayOk2 { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        PlayOk1 = reader.ReadI();
        PlayOk2 = reader.ReadI();
    }
}
