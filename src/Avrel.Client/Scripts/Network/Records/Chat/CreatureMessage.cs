namespace Avrel.Client.Network;

/// <summary>A chat line in the colour of its channel.</summary>
public sealed class CreatureMessage(string senderName, string text, ChatTypeData data) : SystemMessage(null, null)
{
    public string SenderName => senderName;
    public string Text => text;

    /// <summary>The row of the line's channel.</summary>
    public readonly ChatTypeData _data = data;

    /// <summary>Null for a channel that the client does not know.</summary>
    public static CreatureMessage? Create(int chatType, string senderName, string text)
    {
        if (ChatTypes.GetById(chatType) is not { } channel)
            return null;

        var announced = (ChatType)channel.Type is ChatType.ANNOUNCEMENT or ChatType.CRITICAL_ANNOUNCE;
        return new CreatureMessage(announced ? KvLang.T("Объявления", "Announcements") : senderName, text, channel);
    }

    public override string ToString() =>
        $"<color={_data.Color}>{RichText.Escape(senderName)}: {RichText.Escape(text)}</color>";
}
