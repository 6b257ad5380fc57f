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
        return seconds < 0 ? ""
            : seconds < 60 ? $"{MathF.Round(seconds)} Cекунд"
            : minutes < 2 ? $"{minutes:F1} Минуты"
            : minutes < 60 ? $"{MathF.Round(minutes)} Минут"
            : hours < 24 ? $"{MathF.Round(hours)} Часов"
            : $"{MathF.Round(hours / 24)} Дней";
    }
}
