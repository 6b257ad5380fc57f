namespace Avrel.Client.NWnd;

// The comparisons and case change that the scripts' language did implicitly. Null text is empty text.
public static partial class U
{
    public static bool StrEq(string? a, string? b) => string.Equals(a ?? "", b ?? "", StringComparison.Ordinal);

    public static bool StrIEq(string? a, string? b) =>
        string.Equals(a ?? "", b ?? "", StringComparison.OrdinalIgnoreCase);

    /// <summary>For script names, which ignore case.</summary>
    public static bool NameEq(string? a, string? b) => StrIEq(a, b);

    public static int StrCmp(string? a, string? b) => string.CompareOrdinal(a ?? "", b ?? "");

    public static string Lower(string? text) => (text ?? "").ToLowerInvariant();
}
