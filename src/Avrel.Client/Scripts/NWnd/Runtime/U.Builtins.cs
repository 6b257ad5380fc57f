namespace Avrel.Client.NWnd;

// The scripts' built-in text and number functions. Text counts UTF-16 code units; null text is empty text.
public static partial class U
{
    public const int MaxInt = int.MaxValue;

    public static bool StrEq(string? a, string? b) => string.Equals(a ?? "", b ?? "", StringComparison.Ordinal);

    /// <summary>For script names, which ignore case.</summary>
    public static bool NameEq(string? a, string? b) => StrIEq(a, b);

    public static int StrCmp(string? a, string? b) => string.CompareOrdinal(a ?? "", b ?? "");

    public static int Len(string? text) => text?.Length ?? 0;

    /// <summary>-1 in empty text; an empty part is found at 0 of any other.</summary>
    public static int InStr(string? text, string? part) =>
        string.IsNullOrEmpty(text) ? -1 : text.IndexOf(part ?? "", StringComparison.Ordinal);

    public static string Caps(string? text) => (text ?? "").ToUpperInvariant();

    /// <summary>Empty below 1; a code point that Unicode cannot encode is an argument failure.</summary>
    public static string Chr(int codePoint) => codePoint < 1 ? "" : char.ConvertFromUtf32(codePoint);

    public static int Asc(string? text) => string.IsNullOrEmpty(text) ? 0 : text[0];

    public static float FAbs(float value) => Math.Abs(value);

    public static float FMin(float a, float b) => a < b ? a : b;

    public static float FMax(float a, float b) => a > b ? a : b;

    public static float FClamp(float value, float least, float most) =>
        value < least ? least
        : value <= most ? value
        : most;

    /// <summary>In [0, 1).</summary>
    public static float FRand() => Random.Shared.NextSingle();

    public static float RandRange(float least, float most) => least + (most - least) * FRand();

    public static float Loge(float value) => (float)Math.Log(value);

    public static float Asin(float value) => (float)Math.Asin(value);

    /// <summary>Eased between the two, slow at both ends.</summary>
    public static float Smerp(float alpha, float a, float b) =>
        a + (b - a) * (3 * alpha * alpha - 2 * alpha * alpha * alpha);
}
