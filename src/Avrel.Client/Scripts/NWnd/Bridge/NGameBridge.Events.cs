namespace Avrel.Client.NWnd;

public static partial class NGameBridge
{
    private static readonly InterfaceEventQueue Events = new();

    /// <summary>Queues an event for the next flush, with a finished parameter string. Dropped outside the world.</summary>
    public static void Post(int eventId, string? parameters = "")
    {
        if (InGame)
            Events.Add(eventId, parameters ?? "");
    }

    /// <summary>The form for an interpolated string, whose holes are values: a player's text in one cannot forge a key.</summary>
    public static void Post(int eventId, ParamText parameters) => Post(eventId, parameters.ToString());

    /// <summary>The numbered keys of a list's entries, each group behind a blank.</summary>
    private static string Numbered<T>(IEnumerable<T> entries, Func<T, int, string> pairs) =>
        string.Concat(entries.Select((entry, index) => " " + pairs(entry, index)));
}
