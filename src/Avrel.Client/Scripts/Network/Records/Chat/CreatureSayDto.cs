namespace Avrel.Client.Network;

/// <summary>A chat line from a player or the server.</summary>
public sealed class CreatureSayDto : IWireDto
{
    /// <summary>Far beyond the channels of any server, which run from 0 to a few dozen.</summary>
    private const uint MostChannel = byte.MaxValue;

    /// <summary>Null for a channel that the client does not know.</summary>
    public CreatureMessage? Message { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        reader.SkipI();
        var chatType = reader.ReadI();
        // The names of a line on an unknown channel are left unread. A channel far beyond the known ones is the mark
        // of a key out of step, which garbles the top byte of this one.
        if (ChatTypes.GetById(chatType) is not null)
            Message = CreatureMessage.Create(chatType, reader.ReadOtherS(), reader.ReadOtherS());
        else if ((uint)chatType > MostChannel)
            PacketReader.MarkGarbled();
    }
}
