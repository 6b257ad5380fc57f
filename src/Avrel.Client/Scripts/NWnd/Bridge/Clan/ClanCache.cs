namespace Avrel.Client.NWnd;

/// <summary>The names and crest ids of the clans seen so far. An unknown name is asked for once, and is empty until it comes.</summary>
public static class ClanCache
{
    private static readonly Dictionary<int, Clan> _clans = [];
    private static readonly HashSet<int> _asked = [];

    /// <summary>What is known of one clan; a name that was never heard is null, which an empty name is not.</summary>
    public sealed class Clan
    {
        public string? Name { get; set; }
        public string? AllyName { get; set; }
        public int CrestId { get; set; }
        public int AllyId { get; set; }
        public int AllyCrestId { get; set; }
    }

    public static Clan Of(int clanId)
    {
        if (!_clans.TryGetValue(clanId, out var clan))
            _clans[clanId] = clan = new();
        return clan;
    }

    public static void Note(int clanId, int crestId, int allyId, int allyCrestId)
    {
        if (clanId == 0)
            return;

        var clan = Of(clanId);
        (clan.CrestId, clan.AllyId, clan.AllyCrestId) = (crestId, allyId, allyCrestId);
    }

    public static void OnPledgeInfo(int clanId, string? name, string? allyName)
    {
        if (clanId == 0)
            return;

        var clan = Of(clanId);
        (clan.Name, clan.AllyName) = (name ?? "", allyName ?? "");
    }

    public static string Name(int clanId) =>
        clanId == 0 ? ""
        : IsOwn(clanId) ? NGameBridge.MyClanName
        : Heard(clanId, _clans.GetValueOrDefault(clanId)?.Name);

    public static string AllyName(int clanId) =>
        clanId == 0 ? ""
        : IsOwn(clanId) ? NGameBridge.MyAllyName
        : Heard(clanId, _clans.GetValueOrDefault(clanId)?.AllyName);

    public static int CrestId(int clanId) =>
        clanId == 0 ? 0
        : IsOwn(clanId) ? NGameBridge.MyClanCrestId
        : _clans.GetValueOrDefault(clanId)?.CrestId ?? 0;

    public static int AllyCrestId(int clanId) =>
        clanId == 0 ? 0
        : IsOwn(clanId) ? NGameBridge.MyAllyCrestId
        : _clans.GetValueOrDefault(clanId)?.AllyCrestId ?? 0;

    /// <summary>Asks the server about a clan, once until the cache is cleared.</summary>
    public static void Ask(int clanId)
    {
        if (_asked.Add(clanId))
            NGameBridge.Send(new RequestPledgeInfoCommand(clanId));
    }

    public static void Clear()
    {
        _clans.Clear();
        _asked.Clear();
    }

    private static bool IsOwn(int clanId) => clanId == NGameBridge.MyClanId;

    private static string Heard(int clanId, string? name)
    {
        if (name is not null)
            return name;

        Ask(clanId);
        return "";
    }
}
