namespace Avrel.Client.NWnd;

// The own clan as the server describes it, for the scripts and the mobile page.
public static partial class NGameBridge
{
    private const int MainUnit = UIEventManager.CLAN_MAIN;

    private static readonly SortedDictionary<int, ClanUnit> Units = [];
    private static readonly List<(int SkillId, int Level)> OwnClanSkills = [];
    private static readonly List<string>?[] Wars = new List<string>?[2];
    private static readonly Dictionary<int, int> GradeCounts = [];
    private static readonly Dictionary<int, int> RankPowers = [];
    private static readonly Dictionary<string, ClanMemberCard> Cards = [];
    private static ClanRecord _clan;

    /// <summary>Grows whenever wars, ranks or member cards change.</summary>
    public static int ClanMobileVersion { get; set; }

    public static int MyClanId => Units.Count == 0 ? 0 : _clan.Id;
    public static string MyClanName => Units.GetValueOrDefault(MainUnit)?.Name ?? "";
    public static string MyClanLeader => Units.GetValueOrDefault(MainUnit)?.Master ?? "";
    public static int MyClanCrestId => _clan.CrestId;
    public static int MyClanLargeCrestId => _clan.LargeCrestId;
    public static int MyClanLevel => _clan.Level;
    public static int MyClanReputation => _clan.Reputation;
    public static int MyClanRank => _clan.Rank;
    public static int MyCastleId => _clan.CastleId;
    public static int MyHallId => _clan.HallId;
    public static int MyAllyCrestId => _clan.AllyCrestId;
    public static string MyAllyName => _clan.AllyName ?? "";
    public static bool MyClanAtWar => _clan.AtWar != 0;
    public static int MyClanMemberCount => Units.Values.Sum(unit => unit.Members.Count);
    public static bool ClanIsLeader => OwnMembership?.ClanLeader ?? false;

    private static EntityIdentity? OwnMembership => Game?.PlayerInfo.Identity is { ClanId: not 0 } own ? own : null;

    /// <summary>Whether the player leads the clan or has any of those <see cref="ClanPrivileges"/>.</summary>
    public static bool ClanCan(int mask) => OwnMembership is { } own && Bit(own.ClanPrivileges, mask, own.ClanLeader);

    public static void ClanMembers(List<ClanMemberView> into) =>
        Refill(
            into,
            Units.Values.SelectMany(
                unit => unit.Members,
                (unit, row) =>
                    new ClanMemberView(
                        row.MemberName,
                        row.Level,
                        row.ClassId,
                        unit.Type,
                        row.Online != 0,
                        row.Sponsor != 0,
                        unit.Type == MainUnit ? "" : unit.Name
                    )
            )
        );

    public static void ClanUnits(List<ClanUnitView> into) =>
        Refill(
            into,
            Units.Values.Select(unit => new ClanUnitView(unit.Type, unit.Name, unit.Master, unit.Members.Count))
        );

    public static void ClanSkills(List<(int SkillId, int Level)> into) => Refill(into, OwnClanSkills);

    public static ClanMemberCard? ClanCard(string? name) => name is null ? null : Cards.GetValueOrDefault(name);

    public static IReadOnlyList<string> ClanWars(int tab) => Wars[tab & 1] ?? (IReadOnlyList<string>)[];

    public static bool ClanWarsLoaded(int tab) => Wars[tab & 1] is not null;

    public static int ClanGradeCount(int rank) => IsRank(rank) ? GradeCounts.GetValueOrDefault(rank) : 0;

    /// <summary>-1 until the server has said.</summary>
    public static int ClanRankPowers(int rank) => IsRank(rank) ? RankPowers.GetValueOrDefault(rank, -1) : -1;

    internal static void Refill<T>(List<T> list, IEnumerable<T> entries)
    {
        list.Clear();
        list.AddRange(entries);
    }

    private static bool IsRank(int rank) =>
        rank is >= UIEventManager.CLAN_AUTH_GRADE1 and <= UIEventManager.CLAN_AUTH_GRADE9;

    private static ClanUnit Unit(int type) => Units.TryGetValue(type, out var unit) ? unit : Units[type] = new(type);

    private static ClanMemberCard Card(string name) =>
        Cards.TryGetValue(name, out var card) ? card : Cards[name] = new(name);

    /// <summary>Tells the mobile page that what only it reads has changed.</summary>
    public static void Bump() => ClanMobileVersion++;

    /// <summary>Whether a rank's privileges hold any of those bits; a leader holds them all.</summary>
    public static bool Bit(int privileges, int mask, bool leader) => leader || (privileges & mask) != 0;

    private static void ClanReset()
    {
        Units.Clear();
        OwnClanSkills.Clear();
        (_clan, _lastAuth, _clanResend) = (default, null, false);
        MobileClanClear();
    }

    /// <summary>Forgets the wars, ranks and member cards that only the mobile page shows.</summary>
    public static void MobileClanClear()
    {
        Array.Clear(Wars);
        GradeCounts.Clear();
        RankPowers.Clear();
        Cards.Clear();
        Bump();
    }

    /// <param name="UnitName">Empty in the main clan.</param>
    public readonly record struct ClanMemberView(
        string Name,
        int Level,
        int Class,
        int Unit,
        bool Online,
        bool Sponsor,
        string UnitName
    );

    public readonly record struct ClanUnitView(int Type, string Name, string Master, int Count);

    /// <summary>What the server tells about one member when asked.</summary>
    public sealed class ClanMemberCard(string name)
    {
        public string Name => name;
        public string Title { get; internal set; } = "";
        public string Unit { get; internal set; } = "";
        public int UnitType { get; internal set; }
        public int Grade { get; internal set; }

        /// <summary>Or the apprentice.</summary>
        public string Sponsor { get; internal set; } = "";

        /// <summary>-1 until the server has said.</summary>
        public int Privileges { get; internal set; } = -1;
    }

    private sealed class ClanUnit(int type)
    {
        public int Type => type;
        public string Name { get; set; } = "";
        public string Master { get; set; } = "";
        public List<ClanMember> Members { get; } = [];
    }

    private readonly record struct ClanRecord(
        int Id,
        int CrestId,
        int Level,
        int CastleId,
        int HallId,
        int Rank,
        int Reputation,
        int Dissolution,
        int AllyId,
        string? AllyName,
        int AllyCrestId,
        int AtWar
    )
    {
        /// <summary>No packet fills it: the large crest has no place in the clan packets of this server.</summary>
        public int LargeCrestId { get; init; }
    }
}
