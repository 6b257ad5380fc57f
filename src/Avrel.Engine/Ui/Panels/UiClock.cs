namespace Avrel.Engine.Ui;

/// <summary>The interface's time: real seconds, whatever the game's time scale.</summary>
internal static class UiClock
{
    public static double Now { get; private set; }
    public static float Delta { get; private set; }

    public static void Advance(float seconds)
    {
        Delta = seconds;
        Now += seconds;
    }
}
