namespace Avrel.Engine.Hosting;

/// <summary>The engine log. Safe on any thread; listeners are called on the thread that wrote.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new(LogLevel.Error, message));

    public static void Exception(Exception exception)
    {
        var trace = exception.InnerException is null ? exception.StackTrace : exception.ToString();
        Written?.Invoke(new(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", trace ?? ""));
    }
}
