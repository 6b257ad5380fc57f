/*
 * Keeps one fixed row per chat channel, indexed directly by channel number, so finding a channel's
 * name and colour needs no search. Sending code passes a tab's or prefix's number to GetById and
 * puts the returned row into the say command.
 */
namespace Avrel.Client.UI;

/// <summary>The name and colour of every chat channel.</summary>
public static class ChatTypes
{
    public const int MAX_ID = (int)ChatType.CRITICAL_ANNOUNCE;

    /// <summary>
    /// The order must follow ChatType from 0 without gaps, because the index is the channel number:
    /// Rows[8] is Trade.
    /// </summary>
    private static readonly ChatTypeData[] Rows =
    [
        Row(ChatType.GENERAL, "General", "#dcd9dc"),
        Row(ChatType.SHOUT, "Shout", "#ffb266"),
        Row(ChatType.WHISPER, "Whisper", "#ff6bdc"),
        Row(ChatType.PARTY, "Party", "#4cff4c"),
        Row(ChatType.CLAN, "Clan", "#66ccff"),
        Row(ChatType.GM, "GM", "#ffff66"),
        Row(ChatType.PETITION_PLAYER, "Petition (Player)", "#b3b3ff"),
        Row(ChatType.PETITION_GM, "Petition (GM)", "#ff9933"),
        Row(ChatType.TRADE, "Trade", "#ffd700"),
        Row(ChatType.ALLIANCE, "Alliance", "#66ffff"),
        Row(ChatType.ANNOUNCEMENT, "Announcement", "#00ffff"),
        Row(ChatType.BOAT, "Boat", "#80ccff"),
        Row(ChatType.FRIEND, "Friend", "#99ff99"),
        Row(ChatType.MSNCHAT, "MSN Chat", "#4de6ff"),
        Row(ChatType.PARTYMATCH_ROOM, "Party Match", "#ccccff"),
        Row(ChatType.PARTYROOM_COMMANDER, "Party Commander", "#ff9999"),
        Row(ChatType.PARTYROOM_ALL, "Party Room", "#9999ff"),
        Row(ChatType.HERO_VOICE, "Hero Voice", "#ffd700"),
        Row(ChatType.CRITICAL_ANNOUNCE, "Critical", "#ff0000"),
    ];

    /// <summary>
    /// Null outside 0 to 18; SendMobileChat then falls back to General, while SendChatMessage sends
    /// nothing.
    /// </summary>
    public static ChatTypeData? GetById(int id) => id is >= 0 and <= MAX_ID ? Rows[id] : null;

    private static ChatTypeData Row(ChatType type, string text, string color) => new((int)type, (int)type, text, color);
}
