/*
 * Applies the clan packets to the own clan's state and tells the windows through posted events.
 * Most handlers store first and post at once, while OnPledgeAll only stores and raises
 * _clanResend. ClanFlush later posts the whole clan in one go, and on each call in the game it
 * also checks whether the player's rights have changed. Handlers for wars, ranks and member cards
 * call Bump as well, since the mobile page watches the version and not the events. The Param
 * methods at the end build the event texts from the stored state.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// Each clan packet updates the state, and is passed on to the clan windows.
public static partial class NGameBridge
{
    /// <summary>
    /// How many PowerValue parameters go out, numbered 0 to 31. Powers shifts the mask left by one,
    /// so privilege bit n becomes PowerValue n+1: a mask of 6 (bits 1 and 2) sets PowerValue2 and
    /// PowerValue3.
    /// </summary>
    private const int PowerValues = 32;

    /// <summary>
    /// Set by OnPledgeAll, and cleared by ClanFlush once it posts or by ClanReset.
    /// </summary>
    private static bool _clanResend;
    /// <summary>
    /// The rights last posted. Null equals no set of rights, so the next check posts.
    /// </summary>
    private static ClanAuth? _lastAuth;

    /// <summary>Posts nothing itself: the units of one frame are posted together by the next flush.</summary>
    public static void OnPledgeAll(PledgeShowMemberListAllDto p)
    {
        // Only the main unit's list replaces the clan record; the list of another unit changes
        // just that unit.
        if (p.PledgeType == MainUnit)
        {
            _clan = new(
                p.ClanId,
                p.CrestId,
                p.Level,
                p.CastleId,
                p.ClanHallId,
                p.Rank,
                p.ReputationScore,
                p.DissolvingExpiryTime,
                p.AllyId,
                p.AllyName,
                p.AllyCrestId,
                p.IsWar ? 1 : 0
            );
        }

        var unit = Unit(p.PledgeType);
        (unit.Name, unit.Master) = (p.PledgeName, p.SubPledgeLeaderName);
        // Replaces the rows, so a list that is sent again does not double the members.
        Refill(unit.Members, p.Members);
        _clanResend = true;
    }

    public static void OnPledgeDeleteAll()
    {
        // Also drops a pending resend and the last posted rights, so nothing of the old clan goes
        // out with the next flush.
        ClanReset();
        Post(EV_ClanDeleteAllMember);
    }

    public static void OnPledgeMemberAdd(PledgeShowMemberListAddDto p)
    {
        var joined = p.ClanMember;
        // The stored row starts with sponsor 0. MemberParam leaves the sponsor out, so the event
        // can be built from the packet's own row.
        Unit(p.PledgeType)
            .Members.Add(
                new(joined.MemberName, joined.Level, joined.ClassId, joined.Sex, joined.Race, joined.Online, sponsor: 0)
            );
        Post(EV_ClanAddMember, MemberParam(joined) + Params($" ClanType={p.PledgeType}"));
    }

    public static void OnPledgeMemberUpdate(PledgeShowMemberListUpdateDto p)
    {
        // The first unit that holds the name gives up its row, when the member has moved to another unit.
        var row = new ClanMember(p.MemberName, p.Level, p.ClassId, p.Sex, p.Race, p.IsOnline, p.HasSponsor);
        // Units are sorted by type, so the first holder is the one with the lowest type number.
        var holder = Units.Values.FirstOrDefault(unit =>
            unit.Members.Exists(other => other.MemberName == p.MemberName)
        );
        // Within the same unit the row is replaced in place and keeps its position in the list.
        if (holder is not null && holder.Type == p.PledgeType)
        {
            var index = holder.Members.FindIndex(other => other.MemberName == p.MemberName);
            holder.Members[index] = row;
        }
        else
        {
            // A member who changed units leaves the old list and goes to the end of the new one.
            // One whom no unit holds is just added.
            holder?.Members.RemoveAt(holder.Members.FindIndex(other => other.MemberName == p.MemberName));
            Unit(p.PledgeType).Members.Add(row);
        }

        Post(
            EV_ClanMemberInfoUpdate,
            MemberParam(row) + Params($" PledgeType={p.PledgeType} HaveMaster={p.HasSponsor}")
        );
    }

    public static void OnPledgeMemberDelete(string name)
    {
        RemoveMember(name);
        Post(EV_ClanDeleteMember, Params($"Name={name}"));
    }

    public static void OnPledgeInfoUpdate(PledgeShowInfoUpdateDto p)
    {
        // Replaces the clan record but no unit, so MyClanId stays 0 until a unit has arrived.
        _clan = new(
            p.ClanId,
            p.CrestId,
            p.Level,
            p.CastleId,
            p.ClanHallId,
            p.Rank,
            p.Reputation,
            p.Dissolution,
            p.AllyId,
            p.AllyName,
            p.AllyCrestId,
            p.AtWar
        );
        PostClanUpdate();
    }

    public static void OnPledgeStatusChanged(PledgeStatusChangedDto p)
    {
        // Without units the record's id does not count, and a packet about another clan must not
        // overwrite the own crest.
        if (Units.Count == 0 || p.ClanId != _clan.Id)
            return;

        _clan = _clan with { CrestId = p.CrestId, AllyId = p.AllyId, AllyCrestId = p.AllyCrestId };
        PostClanUpdate();
        Post(EV_ClanCrestChange);
    }

    public static void OnSubPledgeCreated(PledgeSubPledgeCreatedDto p)
    {
        // Creates the unit or renames it; members that it already holds stay.
        var unit = Unit(p.Id);
        (unit.Name, unit.Master) = (p.Name, p.LeaderName);
        Post(
            EV_ClanSubClanUpdated,
            Params($"ClanID={p.Id} ClanType={p.Id} ClanName={p.Name} MasterName={p.LeaderName}")
        );
    }

    public static void OnPledgeSkillList(PledgeSkillListDto p)
    {
        Refill(OwnClanSkills, p.Skills);
        PostClanSkills();
    }

    public static void OnPledgeSkillAdd(PledgeSkillListAddDto p)
    {
        // A known skill gets its new level in its old place, so learning a higher level adds no
        // second entry.
        if (OwnClanSkills.FindIndex(skill => skill.SkillId == p.SkillId) is >= 0 and var index)
            OwnClanSkills[index] = (p.SkillId, p.Level);
        else
            OwnClanSkills.Add((p.SkillId, p.Level));
        Post(EV_ClanSkillListAdd, $"SkillID={p.SkillId} SkillLevel={p.Level}");
    }

    public static void OnPledgeWarList(PledgeReceiveWarListDto p)
    {
        // Page 0 starts the list over and later pages join it without repeats: A, B and then B, C
        // give A, B, C. Even an empty page stores a list, which is what makes ClanWarsLoaded true.
        Wars[p.Tab & 1] = [.. (p.Page == 0 ? [] : ClanWars(p.Tab)).Union(p.Clans)];
        Bump();
        Post(EV_ClanClearWarList, $"Condition={p.Tab}");
        foreach (var clan in p.Clans)
            Post(EV_ClanWarList, Params($"ClanName={clan} Type={p.Tab} Period=0 Page={p.Page}"));
    }

    public static void OnPledgeMemberInfo(PledgeReceiveMemberInfoDto p)
    {
        // OnPledgePowerInfo fills the same card. Each handler sets only the fields its packet has,
        // so the two may come in either order.
        var card = Card(p.Name);
        (card.Title, card.Grade, card.Sponsor) = (p.Title, p.PowerGrade, p.ApprenticeOrSponsorName);
        (card.UnitType, card.Unit) = (p.PledgeType, p.SubPledgeName);
        Bump();
        Post(
            EV_ClanMemberInfo,
            Params(
                $"ClanType={card.UnitType} Name={card.Name} GradeID={card.Grade} OrderName={card.Unit} MasterName={card.Sponsor} NickName={card.Title}"
            )
        );
    }

    public static void OnPledgeGradeList(PledgePowerGradeListDto p)
    {
        // A rank that the new list leaves out must read as 0 and not keep its old count.
        GradeCounts.Clear();
        // GetPower is the number of members here: it goes out as GradeMemberCount.
        foreach (var grade in p.GradeList)
            GradeCounts[grade.GetRank()] = grade.GetPower();
        Bump();
        Post(
            EV_ClanAuthGradeList,
            Params($"Count={p.GradeList.Count}")
                + Numbered(p.GradeList, (grade, i) =>
                    Params($"GradeID{i}={grade.GetRank()} GradeMemberCount{i}={grade.GetPower()}")
                )
        );
    }

    public static void OnManagePledgePower(ManagePledgePowerDto p)
    {
        // One packet covers one rank; the others keep their values, or stay at -1 if never told.
        RankPowers[p.Rank] = p.PrivilegesByRank;
        Bump();
        Post(EV_ClanAuth, Params($"GradeID={p.Rank} Command={p.Action}") + Powers(p.PrivilegesByRank));
    }

    public static void OnPledgePowerInfo(PledgeReceivePowerInfoDto p)
    {
        var card = Card(p.Name);
        (card.Grade, card.Privileges) = (p.PowerGrade, p.PowerGradeByRank);
        Bump();
        Post(EV_ClanAuthMember, Params($"Grade={card.Grade} Name={card.Name}") + Powers(card.Privileges));
    }

    /// <summary>The scripts count privileges from 1, so value 0 is always off.</summary>
    private static string Powers(int privileges) =>
        Numbered(Enumerable.Range(0, PowerValues), (i, _) => Params($"PowerValue{i}={((privileges << 1) >> i) & 1}"));

    private static void ClanFlush(bool force)
    {
        // Leaves before _clanResend is cleared, so a list that arrives outside the game waits for
        // the first flush inside it.
        if (!InGame)
            return;

        // Runs on each flush, also when no list is waiting, because this is the poll for changed
        // rights.
        PostMyAuth(force);
        if (!_clanResend && !force)
            return;

        _clanResend = false;
        // Empties the windows before the units are added again. Without units it is the only list
        // event, and the windows stay empty.
        Post(EV_ClanDeleteAllMember);
        if (Units.Count == 0)
            return;

        foreach (var unit in Units.Values)
            PostUnit(unit);
        // Has to be forced: the call above has already stored these rights, so a plain one would
        // find no change and post nothing after the units.
        PostMyAuth(force: true);
        if (OwnClanSkills.Count > 0)
            PostClanSkills();
    }

    private static void PostUnit(ClanUnit unit)
    {
        // The unit itself goes out before its members.
        Post(EV_ClanInfo, InfoParam(unit));
        foreach (var row in unit.Members)
            Post(
                EV_ClanAddMemberMultiple,
                Params($"ClanType={unit.Type} ") + MemberParam(row) + Params($" HaveMaster={row.Sponsor}")
            );
    }

    // No packet announces a change of rights but the own sheet, so they are polled.
    private static void PostMyAuth(bool force)
    {
        // Outside a clan nothing is posted, even when forced.
        if (OwnMembership is null)
            return;

        // ClanCan lets a leader pass each check, so a leader gets all of these rights even with a
        // privilege mask of 0.
        var auth = new ClanAuth(
            ClanIsLeader,
            ClanCan(ClanPrivileges.CP_CL_JOIN_CLAN),
            ClanCan(ClanPrivileges.CP_CL_GIVE_TITLE),
            ClanCan(ClanPrivileges.CP_CL_REGISTER_CREST),
            ClanCan(ClanPrivileges.CP_CL_PLEDGE_WAR),
            ClanCan(ClanPrivileges.CP_CL_MANAGE_RANKS),
            ClanCan(ClanPrivileges.CP_CL_MASTER_RIGHTS),
            ClanCan(ClanPrivileges.CP_CL_DISMISS)
        );
        if (!force && auth == _lastAuth)
            return;

        _lastAuth = auth;
        Post(
            EV_ClanMyAuth,
            $"ClanMaster={auth.Leads} Join={auth.Invites} NickName={auth.Titles} ClanCrest={auth.Crest} War={auth.War} "
                + $"Grade={auth.Ranks} ManageMaster={auth.Sponsors} OustMember={auth.Expels}"
        );
    }

    private static void PostClanUpdate() => Post(EV_ClanInfoUpdate, InfoUpdateParam());

    private static void PostClanSkills() => Post(EV_ClanSkillList, SkillsParam());

    /// <summary>The clan as one of its units shows it.</summary>
    private static string InfoParam(ClanUnit unit) =>
        Params($"ClanID={_clan.Id} ClanType={unit.Type} ClanName={unit.Name} ClanMasterName={unit.Master} ")
        + ClanParam();

    private static string InfoUpdateParam() =>
        Params($"ClanID={_clan.Id} ") + ClanParam() + $" LargeCrestID={_clan.LargeCrestId}";

    private static string SkillsParam() =>
        Params($"Count={OwnClanSkills.Count}")
        + Numbered(OwnClanSkills, (skill, i) => Params($"SkillID{i}={skill.SkillId} SkillLevel{i}={skill.Level}"));

    /// <summary>
    /// Searches all units, whereas OnPledgeMemberUpdate stops at the first that holds the name. An
    /// unknown name changes nothing.
    /// </summary>
    private static void RemoveMember(string name)
    {
        foreach (var unit in Units.Values)
            unit.Members.RemoveAll(row => row.MemberName == name);
    }

    /// <summary>
    /// The part that InfoParam and InfoUpdateParam share. It has no leading space, so the text
    /// before it must end with one. SkillLevel carries the clan's level.
    /// </summary>
    private static string ClanParam() =>
        Params(
            $"CrestID={_clan.CrestId} SkillLevel={_clan.Level} CastleID={_clan.CastleId} AgitID={_clan.HallId} "
                + $"ClanRank={_clan.Rank} ClanNameValue={_clan.Reputation} Status={_clan.Dissolution} Guilty=0 "
                + $"AllianceID={_clan.AllyId} AllianceName={_clan.AllyName} AllianceCrestID={_clan.AllyCrestId} InWar={_clan.AtWar}"
        );

    /// <summary>
    /// Leaves out unit and sponsor, which callers add under the names their event uses, such as
    /// ClanType or PledgeType. ID carries the member's Online value.
    /// </summary>
    private static string MemberParam(ClanMember row) =>
        Params(
            $"Name={row.MemberName} Level={row.Level} Class={row.ClassId} Gender={row.Sex} Race={row.Race} ID={row.Online}"
        );

    /// <summary>
    /// Compared by value to detect a change. A right added here must also be filled and written out
    /// in PostMyAuth to reach the scripts.
    /// </summary>
    private readonly record struct ClanAuth(
        bool Leads,
        bool Invites,
        bool Titles,
        bool Crest,
        bool War,
        bool Ranks,
        bool Sponsors,
        bool Expels
    );
}
