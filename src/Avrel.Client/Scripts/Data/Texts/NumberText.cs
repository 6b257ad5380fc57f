namespace Avrel.Client.Data;

/// <summary>
/// Numbers as the player reads them, one way for each language: Russian groups the thousands with a space, writes the
/// decimal comma and sets the percent sign apart; English groups with a comma, writes the point and sets the sign close.
/// </summary>
public static class NumberText
{
    private static readonly NumberFormatInfo Russian = Culture(group: " ", point: ",");
    private static readonly NumberFormatInfo English = Culture(group: ",", point: ".");

    private static NumberFormatInfo Format => KvLang.English ? English : Russian;

    /// <summary>1 500 or 1,500.</summary>
    public static string Whole(long value) => value.ToString("N0", Format);

    /// <summary>With so many decimals: 0,25 or 0.25; the thousands grouped as in <see cref="Whole"/>.</summary>
    public static string Decimal(double value, int decimals) =>
        value.ToString(string.Create(CultureInfo.InvariantCulture, $"N{decimals}"), Format);

    /// <summary>A value already in percent: 37,1188 % or 37.1188%.</summary>
    public static string Percent(double percent, int decimals) => Decimal(percent, decimals) + Sign;

    /// <summary>A value already in percent, in its shortest form, without groups: 6,27 % or 6.27%; 50 % or 50%.</summary>
    public static string Percent(double percent) => percent.ToString("G", Format) + Sign;

    private static string Sign => KvLang.English ? "%" : " %";

    private static NumberFormatInfo Culture(string group, string point)
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        (format.NumberGroupSeparator, format.NumberDecimalSeparator) = (group, point);
        return NumberFormatInfo.ReadOnly(format);
    }
}
