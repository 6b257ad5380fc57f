namespace Avrel.Client.NWnd;

public static partial class NGameBridge
{
    private static readonly InterfaceEventQueue Events = new();

    /// <summary>
    /// How many events have been queued so far, and how many of them, in order, a flush has handled: an event is
    /// delivered once the second reaches what the first was when it was posted.
    /// </summary>
    internal static (long Posted, long Delivered) EventCount => (Events.Added, Events.Done);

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
