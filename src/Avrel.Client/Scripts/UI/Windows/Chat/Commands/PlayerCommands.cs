namespace Avrel.Client.UI;

/// <summary>The slash commands that the server knows by number.</summary>
public static class PlayerCommands
{
    private static readonly PlayerCommandData[] Rows =
    [
        .. Enum.GetValues<PlayerCommand>().Select(type => new PlayerCommandData(type)),
    ];

    public static PlayerCommandData? GetById(int id) => Rows.ElementAtOrDefault(id);

    /// <summary>By the line's first word, whatever its case.</summary>
    public static PlayerCommandData? FindByText(string? text)
    {
        if (text is not ['/', ..])
            return null;

        string word = text.Trim().Split(' ')[0];
        return Array.Find(Rows, row => row.Command.Equals(word, StringComparison.OrdinalIgnoreCase));
    }
}
