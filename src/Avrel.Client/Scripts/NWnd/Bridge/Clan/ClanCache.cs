namespace Avrel.Client.NWnd;

/// <summary>The names and crest ids of the clans seen so far. An unknown name is asked for once, and is empty until it comes.</summary>
public static class ClanCache
{
    private static readonly Dictionary<int, (string Name, string AllyName)> Names = [];
    private static readonly Dictionary<int, (int Clan, int Ally)> Crests = [];
    private static readonly HashSet<int> Asked = [];

    public static void Note(int clanId, int crestId, int allyCrestId)
    {
        if (clanId != 0)
            Crests[clanId] = (crestId, allyCrestId);
    }

    public static void OnPledgeInfo(int clanId, string? name, string? allyName)
    {
        if (clanId != 0)
            Names[clanId] = (name ?? "", allyName ?? "");
    }

    public static string Name(int clanId) => IsOwn(clanId) ? NGameBridge.MyClanName : NamesOf(clanId).Name;

    public static string AllyName(int clanId) => IsOwn(clanId) ? NGameBridge.MyAllyName : NamesOf(clanId).AllyName;

    public static int CrestId(int clanId) =>
        IsOwn(clanId) ? NGameBridge.MyClanCrestId : Crests.GetValueOrDefault(clanId).Clan;

    public static int AllyCrestId(int clanId) =>
        IsOwn(clanId) ? NGameBridge.MyAllyCrestId : Crests.GetValueOrDefault(clanId).Ally;

    public static void Clear()
    {
        Names.Clear();
        Crests.Clear();
        Asked.Clear();
    }

    private static bool IsOwn(int clanId) => clanId != 0 && clanId == NGameBridge.MyClanId;

    private static (string Name, string AllyName) NamesOf(int clanId)
    {
        if (Names.TryGetValue(clanId, out var names))
            return names;

        if (clanId != 0 && Asked.Add(clanId))
            NGameBridge.Send(new RequestPledgeInfoCommand(clanId));
        return ("", "");
    }
}
