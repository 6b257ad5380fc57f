namespace Avrel.Client.NWnd;

/// <summary>The options that an augmentation can give an item, described in the client's language where there is a file for it.</summary>
public class UIDATA_REFINERYOPTION : UObject
{
    private static readonly ScriptTable<Dictionary<int, Opt>> Options = new(() =>
        ScriptTable.ById<Opt>(TableFile.InLanguage("RefineryOption.txt"), cells =>
            cells.Length >= 5 && U.TryInt(cells[1], out var quality) ? new(quality, cells[2], cells[3], cells[4]) : null
        )
    );

    public static int GetQuality(int id) => Options.Value.GetValueOrDefault(id)?.Quality ?? 0;

    /// <summary>Its three lines, some of which may be empty; false, and nothing written, for an unknown option.</summary>
    public static bool GetOptionDescription(int a_ID, ref string a_Desc1, ref string a_Desc2, ref string a_Desc3)
    {
        if (Options.Value.GetValueOrDefault(a_ID) is not { } option)
            return false;

        (a_Desc1, a_Desc2, a_Desc3) = (option.D1, option.D2, option.D3);
        return true;
    }

    /// <summary>The lines of an option that are not empty, in order; none for an unknown one.</summary>
    internal static string[] Lines(int id)
    {
        var (d1, d2, d3) = ("", "", "");
        return GetOptionDescription(id, ref d1, ref d2, ref d3)
            ? [.. new[] { d1, d2, d3 }.Where(line => line.Length > 0)]
            : [];
    }

    private sealed record Opt(int Quality, string D1, string D2, string D3);
}
