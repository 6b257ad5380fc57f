namespace Avrel.Client.UI;

/// <summary>The slash commands that the server knows by number.</summary>
public static class PlayerCommands
{
    public const int MAX_ID = (int)PlayerCommand.PARTYDUEL;

    private static readonly PlayerCommandData[] Rows =
    [
        .. Enum.GetValues<PlayerCommand>().Select(type => new PlayerCommandData(type)),
    ];

    public static PlayerCommandData? GetById(int id) => id is >= 0 and <= MAX_ID ? Rows[id] : null;

    /// <summary>By the line's first word, whatever its case.</summary>
    public static PlayerCommandData? FindByText(string? text)
    {
        if (text is not ['/', ..])
            return null;

        string word = text.Trim().Split(' ')[0];
        return Array.Find(Rows, row => row.Command.Equals(word, StringComparison.OrdinalIgnoreCase));
    }
}
