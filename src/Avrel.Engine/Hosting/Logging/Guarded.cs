namespace Avrel.Engine.Hosting;

/// <summary>Calls that log an exception instead of passing it on, so that it ends only the callback that threw it.</summary>
public static class Guarded
{
    public static void Run<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(handler, static call => call());
    }

    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(argument, handler);
    }
}
