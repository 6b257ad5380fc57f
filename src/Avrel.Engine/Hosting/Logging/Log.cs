namespace Avrel.Engine.Hosting;

/// <summary>The engine log. Safe on any thread; listeners are called on the thread that wrote.</summary>
public static class Log
{
    /// <summary>Entries at or above <see cref="Least"/>.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Every entry, below <see cref="Least"/> too: for test harnesses, which must see all.</summary>
    public static event Action<LogEntry>? Observed;

    /// <summary>The lowest level that reaches <see cref="Written"/>; a device keeps only its problems.</summary>
    public static LogLevel Least { get; set; }

    /// <summary>Whether an entry of this level would reach anybody: a line nobody keeps need not be built.</summary>
    public static bool Keeps(LogLevel level) => Observed is not null || (level >= Least && Written is not null);

    public static void Info(string message) => Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    public static void Exception(Exception exception)
    {
        var trace = exception.InnerException is null ? exception.StackTrace : exception.ToString();
        Write(new(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", trace ?? ""));
    }

    private static void Write(LogEntry entry)
    {
        Observed?.Invoke(entry);
        if (entry.Level >= Least)
            Written?.Invoke(entry);
    }
}
