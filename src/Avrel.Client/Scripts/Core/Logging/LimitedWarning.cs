namespace Avrel.Client.Core;

/// <summary>A warning that a peer can provoke at will, so it is written only the first few times in a run.</summary>
public sealed class LimitedWarning(int times = LimitedWarning.DefaultTimes)
{
    public const int DefaultTimes = 3;

    private int _written;

    /// <summary>Any thread.</summary>
    public void Warn(string text)
    {
        if (Interlocked.Increment(ref _written) <= times)
            Log.Warning(text);
    }
}
