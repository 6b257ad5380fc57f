namespace Avrel.Client.NWnd;

/// <summary>The options that an augmentation can give an item, described in the client's language where there is a file for it.</summary>
public class UIDATA_REFINERYOPTION : UObject
{
    private static readonly ScriptTable<Dictionary<int, Opt>> Options = new(() =>
        ScriptTable.ById<Opt>(TableFile.InLanguage("RefineryOption.txt"), cells =>
            cells.Length >= 5 && U.TryInt(cells[1], out var quality)
                ? new(quality, [.. cells[2..5].Where(line => line.Length > 0)])
                : null
        )
    );

    public static int GetQuality(int id) => Options.Value.GetValueOrDefault(id)?.Quality ?? 0;

    /// <summary>Up to three lines; none for an unknown option.</summary>
    public static IReadOnlyList<string> GetOptionDescription(int id) =>
        Options.Value.GetValueOrDefault(id)?.Lines ?? [];

    private sealed record Opt(int Quality, string[] Lines);
}
