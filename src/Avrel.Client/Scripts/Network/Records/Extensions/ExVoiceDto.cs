namespace Avrel.Client.Network;

/// <summary>The names of the own voice rooms; empty where there is none.</summary>
public sealed class ExVoiceDto : IWireDto
{
    public string Party { get; set; } = "";
    public string Clan { get; set; } = "";
    public string Ally { get; set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        Party = reader.ReadOtherS();
        Clan = reader.ReadOtherS();
        Ally = reader.ReadOtherS();
    }
}
