namespace Avrel.Client.Network;

/// <summary>A page of an NPC's dialog.</summary>
public sealed class NpcHtmlMessageDto : IWireDto
{
    private int _npcId;

    public string Html { get; private set; } = "";

    public int GetNpcId() => _npcId;

    public void ReadFrom(PacketReader reader)
    {
        _npcId = reader.ReadI();
        Html = reader.ReadOtherS();
        reader.SkipI(); // The item that opened the page, which nothing here needs.
    }
}
