namespace Avrel.Client.Network;

/// <summary>A chat line such as "/duel Toren": the command in lower case, and whatever follows it.</summary>
internal readonly record struct SlashCommand(string Name, string? Argument)
{
    public static SlashCommand? Parse(string? line)
    {
        if (line is not ['/', ..])
            return null;

        var (name, argument) = SplitFirstWord(line);
        return new SlashCommand(name.ToLowerInvariant(), argument);
    }

    public static (string Word, string? Remainder) SplitFirstWord(string text) =>
        text.Trim().Split(' ', 2, StringSplitOptions.TrimEntries) is [var word, var rest]
            ? (word, rest)
            : (text.Trim(), null);
}
