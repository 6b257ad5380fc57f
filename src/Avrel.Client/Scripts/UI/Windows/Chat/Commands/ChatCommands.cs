/*
 * Maps a line's first character to a channel number through a table indexed by that number.
 * FindByText only finds the row; WithPrefix in the sending code looks up its channel and cuts the
 * prefix off.
 */
namespace Avrel.Client.UI;

/// <summary>The prefixes that send a line to another channel than the tab's, such as "!" for a shout.</summary>
public static class ChatCommands
{
    public const int MAX_ID = (int)ChatCommand.ALLIANCE;

    private static readonly ChatCommandData?[] Rows = Fill(
        new(ChatCommand.SHOUT, "!", "Shout"),
        new(ChatCommand.WHISPER, "\"", "Whisper"),
        new(ChatCommand.PARTY, "#", "Party"),
        new(ChatCommand.CLAN, "@", "Clan"),
        new(ChatCommand.TRADE, "+", "Trade"),
        new(ChatCommand.ALLIANCE, "$", "Alliance")
    );

    /// <summary>
    /// Ids without a prefix, such as 0 or 5, have a null slot and give null.
    /// </summary>
    public static ChatCommandData? GetById(int id) =>
        id is >= 0 and <= MAX_ID && Rows[id] is { } row && row.Id == id ? row : null;

    /// <summary>The prefix that the line begins with.</summary>
    public static ChatCommandData? FindByText(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        for (var id = 1; id <= MAX_ID; id++)
        {
            // Only the first character counts, so "!hi" finds Shout, and so does "!" alone.
            if (Rows[id] is { } row && row.Prefix[0] == text[0])
                return row;
        }

        return null;
    }

    private static ChatCommandData?[] Fill(params ChatCommandData[] rows)
    {
        // One slot more than the highest id, so that id 9 fits.
        var slots = new ChatCommandData?[MAX_ID + 1];
        foreach (var row in rows)
            slots[row.Id] = row;
        return slots;
    }
}
