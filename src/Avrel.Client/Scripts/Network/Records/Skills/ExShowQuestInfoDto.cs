namespace Avrel.Client.Network;

/// <summary>The server asks for the quest window to be shown.</summary>
public sealed class ExShowQuestInfoDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
