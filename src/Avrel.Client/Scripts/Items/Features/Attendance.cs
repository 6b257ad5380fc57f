namespace Avrel.Client.Items;

/// <summary>The server's calendar of daily rewards.</summary>
public static class Attendance
{
    private static Countdown _remain = Countdown.None;

    public static event Action? Changed;

    /// <summary>The answer to a claim: whether it succeeded, and the server's text.</summary>
    public static event Action<bool, string>? Result;

    /// <summary>Counted from 1. The days up to it can be claimed.</summary>
    public static int Day { get; private set; }
    public static int Rewarded { get; private set; }
    public static List<AttendanceReward> Rewards { get; private set; } = [];
    public static bool HasList { get; private set; }
    public static bool Claimable => HasList && Rewarded < Day;

    /// <summary>Seconds until the next day opens; -1 when not reported.</summary>
    public static int RemainNow => _remain.IsReported ? _remain.Left : Countdown.NotReported;

    public static void RequestList() => Send("list");

    /// <summary>Claims every unclaimed day up to and including this one.</summary>
    public static void Reward(int upToDay) => Send($"reward {upToDay}");

    public static void Reset()
    {
        (Day, Rewarded, Rewards, HasList, _remain) = (0, 0, [], false, Countdown.None);
        Changed?.Invoke();
    }

    /// <summary>"4:05", or from an hour on "1:04:05".</summary>
    public static string TimeText(int sec)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, sec));
        return time.TotalHours < 1
            ? $"{time.Minutes}:{time.Seconds:00}"
            : $"{(int)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}";
    }

    public static void OnServer(ExAttendanceDto answer)
    {
        switch (answer.Sub)
        {
            case ExAttendanceDto.SubSheet:
                (Day, Rewarded, Rewards) = (answer.Day, answer.Rewarded, answer.Rewards ?? []);
                (HasList, _remain) = (true, Countdown.From(answer.Remain));
                Changed?.Invoke();
                break;
            case ExAttendanceDto.SubRewarded:
                FeatureSounds.PlayReceived();
                RequestList();
                break;
            case ExAttendanceDto.SubClaim:
                if (answer.Ok)
                    Rewarded = answer.Rewarded;
                Changed?.Invoke();
                Result?.Invoke(answer.Ok, answer.Text);
                break;
        }
    }

    private static void Send(string command) =>
        IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand("voiced_attend " + command));
}
