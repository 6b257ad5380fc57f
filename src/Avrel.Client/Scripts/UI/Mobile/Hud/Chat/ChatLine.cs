namespace Avrel.Client.UI;

/// <summary>A line of the HUD's chat history.</summary>
/// <param name="Type">A <see cref="ChatType"/>, or -1 for a system line.</param>
/// <param name="Rich">Markup, in which the words of players are already escaped.</param>
internal readonly record struct ChatLine(int Type, string? Sender, string Rich)
{
    /// <summary>The echo of a whisper sent is named after its receiver, behind this.</summary>
    private const string SentWhisper = "->";

    public int Tab => Kind.Tab;
    public Texture2D? Icon => ChatTab.Picture(Kind.Icon);

    /// <summary>The player that a whisper in answer would go to, if any.</summary>
    public string? ReplyTo =>
        Type >= 0
        && Sender is { Length: > 0 }
        && !Sender.StartsWith(SentWhisper, StringComparison.Ordinal)
        && Sender != PlayerEntity.Instance?.Identity?.Name
            ? Sender
            : null;

    private (int Tab, string Icon) Kind =>
        (ChatType)Type switch
        {
            ChatType.GENERAL => (ChatTab.All, "Normal"),
            ChatType.HERO_VOICE => (ChatTab.All, "Hero"),
            ChatType.SHOUT => (ChatTab.Trade, "Shout"),
            ChatType.TRADE => (ChatTab.Trade, "Trade"),
            ChatType.WHISPER => (ChatTab.Whisper, "Whisper"),
            ChatType.PARTY or ChatType.PARTYMATCH_ROOM or ChatType.PARTYROOM_COMMANDER or ChatType.PARTYROOM_ALL => (
                ChatTab.Party,
                "Party"
            ),
            ChatType.CLAN => (ChatTab.Clan, "Clan"),
            ChatType.ALLIANCE => (ChatTab.Clan, "Alliance"),
            ChatType.GM => (ChatTab.System, "GM"),
            _ => (ChatTab.System, "System"),
        };

    public bool InTab(int tab) => tab == ChatTab.All || tab == Tab;
}
