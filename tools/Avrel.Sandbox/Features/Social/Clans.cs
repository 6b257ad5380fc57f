/*
 * Keeps clans and carries out what players do with them. The realm's ClanBook holds the records,
 * in which members are names, so a clan can include people who are offline; a live player also
 * carries a Membership that must be kept in step with the record. Requests go through ClanOf or
 * Led, which find the clan or refuse, then change the record and send packets to the players that
 * Online yields. An invitation takes two steps: Invite hands it to Invitations, and OnAnswered
 * later calls Join.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// Clans with real members: founding, invitations, leaving, dismissal, titles and the powers of the ranks. Their units,
/// skills and crest, and what the clan windows ask of a member and a rank, have files of their own.
/// </summary>
public sealed partial class Clans : Feature
{
    private const int FirstClanId = 700;
    private const int AskPowers = 1;
    private const int SetPowers = 2;
    private const int DefaultRank = 6;
    private const int LeaderRank = 1;

    // Invite, manage titles and the basic rights.
    private const int BasicPowers = 2 | 4 | 256;

    public override void OnEnterWorld(Player player)
    {
        if (ClanOf(player) is { } clan)
            SendAll(player, clan);
    }

    /// <summary>
    /// A name without a character gives the id 0 instead of being dropped, so the ids match Members
    /// in number and order.
    /// </summary>
    public override IEnumerable<ClanStanding> ClanStandings() =>
        Book.Clans.Select(clan => new ClanStanding(
            clan.Id,
            clan.Name,
            clan.Level,
            0,
            clan.Leader,
            [.. clan.Members.Select(name => Realm.FindCharacter(name)?.Id ?? 0)]
        ));

    /// <summary>
    /// Answers to invitations of other kinds arrive here too, hence the test of the kind before
    /// anything else.
    /// </summary>
    public override void OnAnswered(Invitation invitation, bool accepted)
    {
        var (kind, from, to, unit, _) = invitation;
        if (kind != InvitationKind.Clan)
            return;
        if (!accepted)
        {
            from.Tell($"{to.Name} отказывается вступить в клан.", $"{to.Name} has declined to join the clan.");
            return;
        }

        // The clan is looked up again at the time of the answer, since the one who asked may have
        // left it while the question stood. Invitations catches the refusal and shows it to both
        // players.
        var clan = ClanOf(from) ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");
        Join(clan, to, unit);
    }

    [Staging("clan", "founds a clan that you lead, with a simulated player as its first member")]
    private void Found(Player player, string name)
    {
        if (ClanOf(player) is not null)
            throw new Refusal("Вы уже состоите в клане.", "You are already in a clan.");
        // Ids count up from 700, so the second clan gets 701. They stay distinct only while no
        // clan is taken out of the book.
        var clan = new ClanRecord
        {
            Id = FirstClanId + Book.Clans.Count,
            Name = name,
            Leader = player.Name,
            Level = 1,
        };
        Book.Clans.Add(clan);
        clan.Members.Add(player.Name);
        // The founder is entered by hand because Join would give him the default rank and a
        // Membership without the leader's mark.
        clan.Ranks[player.Name] = LeaderRank;
        // Other ranks have no entry until the leader sets one, and read as 0.
        clan.Powers[DefaultRank] = BasicPowers;
        player.Clan = new Membership(clan.Id, IsLeader: true);
        Join(clan, Get<SimulatedPlayers>().Partner(player));
        // Sent after the partner has joined, so that the founder's lists already include him.
        SendAll(player, clan);
        player.Refresh();
    }

    [Staging("clanranks", "shows your clan's ranks and how many members hold each")]
    private void Ranks(Player player)
    {
        var clan = ClanOf(player) ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");
        // Lists the ranks somebody holds, in ascending order. For a founder and one ordinary
        // member the packet reads 2, then 1 and 1, then 6 and 1.
        var ranks = clan.Ranks.Values.Distinct().Order().ToList();
        var packet = new Packet(ExOp.ExOnExPledgePowerGradeList).Int(ranks.Count);
        foreach (var rank in ranks)
            packet.Int(rank, clan.Ranks.Values.Count(held => held == rank));
        player.Send(packet);
    }

    [Staging("clanmember", "shows a clan member's record, and with a second word, their privileges")]
    private void MemberInfo(Player player, string name, string what = "")
    {
        var clan = ClanOf(player) ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");
        // Ranks doubles as the test of membership, because each way into the clan sets a rank
        // along with the name.
        if (!clan.Ranks.TryGetValue(name, out var rank))
            throw new Refusal("Такого члена клана нет.", "There is no such clan member.");
        if (what == "powers")
            player.Send(
                new Packet(ExOp.ExPledgeReceivePowerInfo).Int(rank).Text(name).Int(clan.Powers.GetValueOrDefault(rank))
            );
        else
            player.Send(
                new Packet(ExOp.ExPledgeReceiveMemberInfo)
                    .Int(0)
                    .Text(name, clan.Titles.GetValueOrDefault(name, ""))
                    .Int(rank)
                    .Text(clan.Name, "")
            );
    }

    [Handles(Req.RequestJoinPledge)]
    private void Invite(Player player, Request request)
    {
        var clan = Led(player);
        if (Realm.Find(request.Int()) is not Player target)
            throw new Refusal("Неверная цель.", "That is not a suitable target.");
        if (ClanOf(target) is not null)
            throw new Refusal($"{target.Name} уже состоит в клане.", $"{target.Name} is already in a clan.");
        // The unit is an optional last field of four bytes; a request that ends before it means
        // the main clan.
        var unit = request.Remaining >= 4 ? request.Int() : MainUnit;
        if (unit != MainUnit && !clan.Units.ContainsKey(unit))
            throw new Refusal("Такого подразделения нет.", "There is no such unit.");
        // Nothing in the clan changes yet. The unit travels as the invitation's detail and comes
        // back in OnAnswered.
        Get<Invitations>().Send(new Invitation(InvitationKind.Clan, player, target, unit, clan.Name));
    }

    [Handles(Req.RequestWithdrawalPledge)]
    private void Withdraw(Player player)
    {
        var clan = ClanOf(player) ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");
        // If the leader left, Leader would name somebody outside Members, and Led would then pass
        // for nobody.
        if (clan.Leader == player.Name)
            throw new Refusal("Глава не может покинуть клан.", "The leader cannot leave the clan.");
        Remove(clan, player.Name);
    }

    [Handles(Req.RequestOustPledgeMember)]
    private void Oust(Player player, Request request)
    {
        var (clan, name) = (Led(player), request.Text());
        // Led has let only the leader through, so the first test keeps him from dismissing
        // himself, for the same reason that he cannot withdraw.
        if (name == player.Name || !clan.Members.Contains(name))
            throw new Refusal("Этого игрока нельзя исключить.", "You cannot dismiss that player.");
        Remove(clan, name);
    }

    [Handles(Req.RequestGiveNickName)]
    private void GiveTitle(Player player, Request request)
    {
        // Leadership is checked before the request is read; then the name comes first and the
        // title second.
        var (clan, name, title) = (Led(player), request.Text(), request.Text());
        if (!clan.Members.Contains(name))
            throw new Refusal("Такого члена клана нет.", "There is no such clan member.");
        clan.Titles[name] = title;
        player.Tell($"Титул {name}: «{title}».", $"{name}'s title is now \"{title}\".");
    }

    [Handles(Req.RequestPledgePower)]
    private void Powers(Player player, Request request)
    {
        var (rank, action) = (request.Int(), request.Int());
        var clan = ClanOf(player) ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");
        // Any member may ask for a rank's powers, but only the leader may set them. The mask is
        // read in this branch alone, as a third field that belongs to setting.
        if (action == SetPowers)
        {
            var mask = request.Int();
            if (clan.Leader != player.Name)
                throw new Refusal("Это может только глава клана.", "Only the clan leader can do that.");
            clan.Powers[rank] = mask;
        }
        else if (action != AskPowers)
            return;
        // Setting is answered like asking, with the mask now in force, so the leader sees what was
        // stored. A rank without an entry is reported as 0.
        player.Send(new Packet(Op.ManagePledgePower).Int(rank, AskPowers, clan.Powers.GetValueOrDefault(rank)));
    }

    private void Join(ClanRecord clan, Player member, int unit = MainUnit)
    {
        clan.Members.Add(member.Name);
        clan.Ranks[member.Name] = DefaultRank;
        clan.UnitOf[member.Name] = unit;
        member.Clan = new Membership(clan.Id);
        // The newcomer is already in Members by now, so he is left out here and gets the full
        // lists below instead of his single row.
        foreach (var online in Online(clan).Where(online => online != member))
            online.Send(Member(new Packet(Op.PledgeShowMemberListAdd), member.Name, unit));
        // A simulated player has no client to show the lists to.
        if (!member.IsSimulated)
            SendAll(member, clan);
    }

    private void Remove(ClanRecord clan, string name)
    {
        // Must come before the name is removed, since Online walks Members: this way the one who
        // leaves is told as well.
        foreach (var online in Online(clan))
            online.Send(new Packet(Op.PledgeShowMemberListDelete).Text(name));
        // Data kept under the member's name goes too, or the old title would be back if he joined
        // again.
        clan.Members.Remove(name);
        clan.Ranks.Remove(name);
        clan.Titles.Remove(name);
        clan.UnitOf.Remove(name);
        // Somebody offline has no live Membership to reset and no window to empty.
        if (Realm.FindPlayer(name) is { } gone)
        {
            gone.Clan = default;
            gone.Send(new Packet(Op.PledgeShowMemberListDeleteAll));
        }
    }

    /// <summary>Tells the clan's members online whether it is at war now.</summary>
    public void WarsChanged(string clanName)
    {
        // An unknown clan name is passed over in silence.
        if (Book.Clans.Find(clan => clan.Name == clanName) is not { } clan)
            return;
        var standing = new Packet(Op.PledgeShowInfoUpdate)
            .Int(clan.Id, clan.CrestId, clan.Level, 0, 0, 0, clan.Reputation, 0, 0, 0)
            .Text("")
            .Int(0, AtWar(clan));
        foreach (var online in Online(clan))
            online.Send(standing);
    }

    private int AtWar(ClanRecord clan) => Get<ClanWars>().AtWar(clan.Name) ? 1 : 0;

    /// <summary>
    /// Sends the whole picture: the clan itself, one list for each unit, the leader's standing,
    /// then the skills. A unit with nobody in it still gets a list, with a count of 0.
    /// </summary>
    private void SendAll(Player player, ClanRecord clan)
    {
        player.Send(new Packet(Op.PledgeInfo).Int(clan.Id).Text(clan.Name, ""));
        foreach (var (type, name, leader) in UnitsOf(clan))
        {
            // Gathered into a list because the count is written ahead of the rows. After
            // "clanfull" on a newly founded clan, the main list has three rows: the founder, Orrin
            // and Tamsin.
            var members = clan.Members.Where(member => UnitOf(clan, member) == type).ToList();
            var list = new Packet(Op.PledgeShowMemberListAll)
                .Int(0, clan.Id, type)
                .Text(name, leader)
                .Int(clan.CrestId, clan.Level, 0, 0, 0, clan.Reputation, 0, 0)
                .Int(0)
                .Text("")
                .Int(0, AtWar(clan), members.Count);
            // The row is appended to the same packet, so the returned value is not needed.
            foreach (var member in members)
                Member(list, member, HasSponsor(clan, member) ? 1 : 0);
            player.Send(list);
        }

        var leaderId = Realm.FindCharacter(clan.Leader)?.Id ?? 0;
        player.Send(new Packet(Op.PledgeStatusChanged).Int(leaderId, clan.Id, clan.CrestId, 0, 0));
        SendSkills(player, clan);
    }

    /// <summary>
    /// A member's row: name, level, class, sex, race and its object id while online; last, whether it has a sponsor in a
    /// list, or its unit when it joins.
    /// </summary>
    private Packet Member(Packet packet, string name, int last)
    {
        // Uses the live player, else the stored character, else defaults, so a name known only to
        // the clan still makes a complete row.
        var online = Realm.FindPlayer(name);
        var character = online?.Character ?? Realm.FindCharacter(name);
        return packet
            .Text(name)
            .Int(online?.Level ?? LevelOf(character), character?.Class.Id ?? 0)
            .Int(character?.Looks.IsFemale ?? false)
            .Int(character?.Class.Race ?? 0, online?.Id ?? 0, last);
    }

    private int LevelOf(Character? character) => character is null ? 1 : Tables.Experience.LevelOf(character.Exp);

    /// <summary>
    /// Yields members with a real client: OfType drops the nulls of those offline. It is evaluated
    /// lazily over Members, so the list must not be changed while a loop runs over this.
    /// </summary>
    private IEnumerable<Player> Online(ClanRecord clan) =>
        clan.Members.Select(Realm.FindPlayer).OfType<Player>().Where(player => !player.IsSimulated);

    /// <summary>
    /// Goes by the name in the record, not by the player's Membership, so the record decides who
    /// belongs.
    /// </summary>
    private ClanRecord? ClanOf(Player player) => Book.Clans.Find(clan => clan.Members.Contains(player.Name));

    /// <summary>
    /// Gives the same refusal to somebody in no clan and to a member who does not lead.
    /// </summary>
    private ClanRecord Led(Player player) =>
        ClanOf(player) is { } clan && clan.Leader == player.Name
            ? clan
            : throw new Refusal("Это может только глава клана.", "Only the clan leader can do that.");

    /// <summary>
    /// Fetched from the realm at each use; the feature keeps no copy of its own.
    /// </summary>
    private ClanBook Book => Realm.State<ClanBook>();

    private sealed class ClanBook
    {
        public List<ClanRecord> Clans { get; set; } = [];
    }

    /// <summary>
    /// Ranks, Titles and UnitOf are keyed by member name and Powers by rank. Code that adds or
    /// removes a member has to keep Members and the name-keyed tables together.
    /// </summary>
    private sealed class ClanRecord
    {
        public int Id { get; set; }
        public string Name { get; set; } = "";
        public string Leader { get; set; } = "";
        public int Level { get; set; }
        public List<string> Members { get; set; } = [];
        public Dictionary<string, int> Ranks { get; set; } = [];
        public Dictionary<string, string> Titles { get; set; } = [];
        public Dictionary<int, int> Powers { get; set; } = [];
        public int Reputation { get; set; }
        public int CrestId { get; set; }

        /// <summary>The sub-units and the academy by type, with their names and leaders.</summary>
        public Dictionary<int, UnitRecord> Units { get; set; } = [];

        /// <summary>Each member's unit; a member missing here is in the main clan.</summary>
        public Dictionary<string, int> UnitOf { get; set; } = [];

        /// <summary>Sponsor by apprentice.</summary>
        public Dictionary<string, string> Sponsors { get; set; } = [];
        public List<(int Skill, int Level)> Skills { get; set; } = [];
    }

    private sealed record UnitRecord(string Name, string Leader);
}
