namespace Avrel.Client.Items;

/// <summary>A number of seconds that the server reported, and the real time at which it did.</summary>
internal readonly record struct Countdown(int Seconds, float ReceivedAt)
{
    public const int NotReported = -1;

    public static Countdown None => new(NotReported, 0f);

    public bool IsReported => Seconds >= 0;
    public int Elapsed => (int)(Time.Realtime - ReceivedAt);
    public int Left => Math.Max(0, Seconds - Elapsed);

    public static Countdown From(int seconds) => new(seconds, Time.Realtime);
}
