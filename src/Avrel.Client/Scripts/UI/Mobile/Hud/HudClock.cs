namespace Avrel.Client.UI;

/// <summary>How the HUD writes a time left.</summary>
internal static class HudClock
{
    /// <summary>"9:05", and from an hour on "1:02:05".</summary>
    public static string Hms(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        return seconds < 3600
            ? $"{seconds / 60}:{seconds % 60:00}"
            : $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }
}
