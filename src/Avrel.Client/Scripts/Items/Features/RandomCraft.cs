namespace Avrel.Client.Items;

/// <summary>The server's random craft: points from hunting buy a set of rewards, which can be locked and replaced.</summary>
public static class RandomCraft
{
    public static event Action? Changed;

    public static int Points { get; private set; }

    /// <summary>In points.</summary>
    public static int CreateCost { get; private set; } = 300;

    /// <summary>In direv.</summary>
    public static int RefreshFee { get; private set; } = 8000;
    public static bool HasRewards { get; private set; }
    public static RcSlot[] Slots { get; private set; } = new RcSlot[5];
    public static int Version { get; private set; }
    public static bool CanMake => !HasRewards && Points >= CreateCost;

    public static void RequestInfo() => Send("info");

    public static void Make() => Send("make");

    /// <summary>Replaces the rewards that are not locked.</summary>
    public static void Refresh() => Send("refresh");

    public static void Take() => Send("take");

    public static void SetLock(int slot, bool on) => Send(on ? $"lock {slot}" : $"unlock {slot}");

    public static void OnServer(ExRandomCraftDto answer)
    {
        (Points, CreateCost, RefreshFee) = (answer.Points, answer.CreateCost, answer.RefreshFee);
        (HasRewards, Slots) = (answer.HasRewards, answer.Slots);
        Version++;
        Changed?.Invoke();
    }

    private static void Send(string command) =>
        IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand("voiced_rcraft " + command));
}
