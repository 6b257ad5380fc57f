namespace Avrel.Client.Core;

/// <summary>Units of time, and durations as text.</summary>
public static class TimeUtils
{
    public static float ConvertMsToSec(float milliseconds) => milliseconds / 1000;

    public static float ConvertSecToMs(float seconds) => seconds * 1000;

    /// <summary>The duration in its largest whole unit; empty when it is negative.</summary>
    public static string FormatTime(float seconds)
    {
        var minutes = seconds / 60;
        var hours = minutes / 60;
        // The decimal point is a point whatever the device's language.
        var invariant = CultureInfo.InvariantCulture;
        return seconds < 0 ? ""
            : seconds < 60 ? string.Create(invariant, $"{MathF.Round(seconds)} {KvLang.T("Cекунд", "Seconds")}")
            : minutes < 2 ? string.Create(invariant, $"{minutes:F1} {KvLang.T("Минуты", "Minutes")}")
            : minutes < 60 ? string.Create(invariant, $"{MathF.Round(minutes)} {KvLang.T("Минут", "Minutes")}")
            : hours < 24 ? string.Create(invariant, $"{MathF.Round(hours)} {KvLang.T("Часов", "Hours")}")
            : string.Create(invariant, $"{MathF.Round(hours / 24)} {KvLang.T("Дней", "Days")}");
    }
}
