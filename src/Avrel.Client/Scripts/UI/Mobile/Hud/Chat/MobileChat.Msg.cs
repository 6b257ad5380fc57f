namespace Avrel.Client.UI;

public sealed partial class MobileChat
{
    /// <summary>A line of the HUD's chat history.</summary>
    /// <param name="Type">A <see cref="ChatType"/>, or -1 for a system line.</param>
    /// <param name="Rich">Markup, in which the words of players are already escaped.</param>
    internal readonly record struct Msg(int Type, string? Sender, string Rich)
    {
        /// <summary>The echo of a whisper sent is named after its receiver, behind this.</summary>
        private const string SentWhisper = "->";

        public int Tab => Kind.Tab;
        public Texture2D? Icon => MobileChatTab.Picture(Kind.Icon);

        /// <summary>The player that a whisper in answer would go to, if any.</summary>
        public string? ReplyTo => Type >= 0 && Sender is { Length: > 0 } && !Mine ? Sender : null;

        /// <summary>A line the player wrote: said by the player, or the echo of a whisper the player sent.</summary>
        public bool Mine =>
            Type >= 0
            && Sender is { Length: > 0 }
            && (
                Sender.StartsWith(SentWhisper, StringComparison.Ordinal)
                || Sender == PlayerEntity.Instance?.Identity?.Name
            );

        private (int Tab, string Icon) Kind =>
            (ChatType)Type switch
            {
                ChatType.GENERAL => (MobileChatTab.All, "Normal"),
                ChatType.HERO_VOICE => (MobileChatTab.All, "Hero"),
                ChatType.SHOUT => (MobileChatTab.Trade, "Shout"),
                ChatType.TRADE => (MobileChatTab.Trade, "Trade"),
                ChatType.WHISPER => (MobileChatTab.Whisper, "Whisper"),
                ChatType.PARTY or ChatType.PARTYMATCH_ROOM or ChatType.PARTYROOM_COMMANDER or ChatType.PARTYROOM_ALL =>
                    (MobileChatTab.Party, "Party"),
                ChatType.CLAN => (MobileChatTab.Clan, "Clan"),
                ChatType.ALLIANCE => (MobileChatTab.Clan, "Alliance"),
                ChatType.GM => (MobileChatTab.System, "GM"),
                _ => (MobileChatTab.System, "System"),
            };

        public bool InTab(int tab) => tab == MobileChatTab.All || tab == Tab;
    }
}
