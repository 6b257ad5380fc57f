/*
 * Reads a spoken line, looks up the speaker's name by template id and builds the chat message from
 * both; NpcMessage is null when the channel is unknown.
 */
namespace Avrel.Client.Network;

/// <summary>A line spoken by an NPC.</summary>
public sealed class NpcSayDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int TextType { get; private set; }
    public int NpcId { get; private set; }
    public string Text { get; private set; } = "";
    public CreatureMessage? NpcMessage { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        TextType = reader.ReadI();
        // A wire value of 1030001 becomes 30001.
        NpcId = reader.ReadI() - NpcInfoDto.TemplateIdBase;
        Text = reader.ReadOtherS();
        // An NPC missing from the name table speaks under an empty name.
        CreateMessage(TextType, Text, NpcNameTable.Instance.GetNpcName(NpcId)?.Name ?? "");
    }

    public void CreateMessage(int chatType, string text, string senderName) =>
        NpcMessage = CreatureMessage.Create(chatType, senderName, text);
}
