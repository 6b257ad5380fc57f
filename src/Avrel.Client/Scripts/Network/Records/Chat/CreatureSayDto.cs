namespace Avrel.Client.Network;

/// <summary>A chat line from a player or the server.</summary>
public sealed class CreatureSayDto : IWireDto
{
    /// <summary>Null for a channel that the client does not know.</summary>
    public CreatureMessage? Message { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        reader.SkipI();
        var chatType = reader.ReadI();
        // The names of a line on an unknown channel are left unread.
        if (ChatTypes.GetById(chatType) is not null)
            Message = CreatureMessage.Create(chatType, reader.ReadOtherS(), reader.ReadOtherS());
    }
}
