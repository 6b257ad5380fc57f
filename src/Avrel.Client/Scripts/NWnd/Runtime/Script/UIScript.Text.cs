using System.Text.RegularExpressions;

namespace Avrel.Client.NWnd;

public partial class UIScript
{
    private const int UiSoundVolume = 100;

    private static readonly (long Size, string Russian, string English)[] AmountUnits =
    [
        (1_000_000_000, "млрд", "Billion"),
        (1_000_000, "млн", "Million"),
        (1_000, "тыс.", "Thousand"),
    ];

    [GeneratedRegex(@"\$s[12]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex MessageArgument { get; }

    public static string GetSystemString(int id) => NRes.SysString(id);

    public static string GetSystemMessage(int id) => NRes.SystemMessage(id);

    /// <summary>Fills in "$s1" and "$s2", in one pass, so that an argument is never searched itself.</summary>
    public static string MakeFullSystemMsg(string? message, string? first, string? second = "") =>
        MessageArgument.Replace(message ?? "", mark => (mark.ValueSpan[^1] == '1' ? first : second) ?? "");

    /// <summary>Characters have no ranks here.</summary>
    public static string GetUserRankString(int rank) => "";

    /// <summary>There is no lottery here, so a ticket has no text.</summary>
    public static string GetLottoString(int enchanted, int damaged) => "";

    /// <summary>There are no races to bet on here, so a ticket has no text.</summary>
    public static string GetRaceTicketString(int blessed) => "";

    public static string MakeCostString(long amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);

    public static string MakeCostStringInt64(INT64 amount) => MakeCostString(amount.ToLong());

    /// <summary>Wraps on overflow, as the halves would.</summary>
    public static INT64 Int64Add(INT64 a, INT64 b) => INT64.From(unchecked(a.ToLong() + b.ToLong()));

    public static INT64 Int64SubtractBfromA(INT64 a, INT64 b) => INT64.From(unchecked(a.ToLong() - b.ToLong()));

    /// <summary>Exact: two 32-bit factors always fit in 64 bits.</summary>
    public static INT64 Int64Mul(int a, int b) => INT64.From((long)a * b);

    public static INT64 Int2Int64(int value) => INT64.From(value);

    public static string Int64ToString(INT64 value) => U.Str(value.ToLong());

    /// <summary>What is not a whole number comes back unchanged.</summary>
    public static string MakeCostString(string? amount) =>
        U.TryLong(amount, out var value) ? MakeCostString(value) : amount ?? "";

    /// <summary>"1 Million 234 Thousand 567", in Russian "1 млн 234 тыс. 567"; empty for a negative amount.</summary>
    public static string ConvertNumToTextNoDirev(long amount)
    {
        if (amount == 0)
            return "0";

        List<string> words = [];
        foreach (var (size, russian, english) in AmountUnits)
        {
            var word = KvLang.T(russian, english);
            if (amount < size)
                continue;

            words.Add($"{U.Str(amount / size)} {word}");
            amount %= size;
        }

        if (amount > 0)
            words.Add(U.Str(amount));
        return string.Join(' ', words);
    }

    public static string ConvertNumToTextNoDirev(string? amount) =>
        U.TryLong(amount, out var value) ? ConvertNumToTextNoDirev(value) : "";

    public static string ConvertNumToText(long amount) => WithDirev(ConvertNumToTextNoDirev(amount), amount);

    public static string ConvertNumToText(string? amount) =>
        U.TryLong(amount, out var value) ? ConvertNumToText(value) : "";

    public static string ConvertTimetoStr(int unixSeconds) =>
        unixSeconds < 1
            ? ""
            : DateTimeOffset
                .FromUnixTimeSeconds(unixSeconds)
                .ToLocalTime()
                .ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The colour of an amount from <see cref="MakeCostString(long)"/>, by its number of groups.</summary>
    public static UColor GetNumericColor(string? amount) =>
        amount.AsSpan().Count(',') switch
        {
            0 => new(255, 255, 255),
            1 => new(255, 251, 4),
            2 => new(0, 255, 255),
            _ => new(255, 0, 255),
        };

    public static void GetTextSize(string? text, ref int width, ref int height) => (width, height) = GetTextSize(text);

    public static (int Width, int Height) GetTextSize(string? text)
    {
        var size = NTooltip.Measure(text);
        return ((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }

    public static void ReturnTooltipInfo(in CustomTooltip tooltip) => NTooltip.Show(tooltip);

    public static void PlaySound(string? name) => PlayUiSound(name);

    /// <summary>A desktop sound reference played as an interface sound; what fails is logged and goes no further.</summary>
    /// <param name="name">"Package.Name".</param>
    public static void PlayUiSound(string? name)
    {
        try
        {
            if (!string.IsNullOrEmpty(name))
                KvOriginalSounds.Play2D(KvOriginalSounds.FromDat(name), UiSoundVolume);
        }
        catch (Exception error)
        {
            Avrel.Engine.Hosting.Log.Warning($"[NWnd] PlaySound {name}: {error.Message}");
        }
    }

    public static void PlayConsoleSound(EInterfaceSoundType sound) => Sys?.PlayUISound((int)sound);

    /// <summary>The words of an amount and the currency in the form that the amount calls for.</summary>
    private static string WithDirev(string words, long amount) =>
        words.Length == 0 ? ""
        : KvLang.English ? words + " Direv"
        : words + KvLang.Direv(amount);
}
