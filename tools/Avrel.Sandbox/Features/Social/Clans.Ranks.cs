/*
 * Each handler finds the player's clan, reads the request, refuses what does not fit and answers
 * with a packet or changes the clan. A member's rank is kept by name, and privileges are kept by
 * rank, so a promotion changes what a member may do without touching the privileges themselves.
 * Promote ends by calling Grades, which sends the new counts.
 */
namespace Avrel.Sandbox.Features;

// What the clan windows ask of a member and of the ranks: a member's record and privileges, the ranks and how many
// hold each, a new rank, and sponsors for the academy.
public sealed partial class Clans
{
    private const int SetSponsor = 0x19;
    private const int GradeList = 0x1A;
    private const int MemberPowers = 0x1B;
    private const int ChangeGrade = 0x1C;
    private const int MemberRecord = 0x1D;
    private const int LowestRank = 9;

    // Every privilege that has a box in the clan windows.
    private const int LeaderPowers = 0x7FFFFE;

    /// <summary>The privileges that a rank of that clan holds, as the server keeps them.</summary>
    public int RankPowers(string clanName, int rank) =>
        Book.Clans.Find(clan => clan.Name == clanName)?.Powers.GetValueOrDefault(rank) ?? 0;

    /// <summary>The unit of a clan member, or null for a player in no clan.</summary>
    public int? MemberUnit(string name) =>
        Book.Clans.Find(clan => clan.Members.Contains(name)) is { } clan ? UnitOf(clan, name) : null;

    [Handles(Req.Extender, GradeList)]
    private void Grades(Player player)
    {
        var clan = ClanOf(player) ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");
        var packet = new Packet(ExOp.ExOnExPledgePowerGradeList).Int(LowestRank);
        // Ranks that nobody holds are sent too, with a count of 0.
        for (var rank = LeaderRank; rank <= LowestRank; rank++)
            packet.Int(rank, clan.Ranks.Values.Count(held => held == rank));
        player.Send(packet);
    }

    [Handles(Req.Extender, MemberRecord)]
    private void Record(Player player, Request request)
    {
        var clan = ClanOf(player) ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");
        // This number is not used, but it must be read for the name after it to come out right.
        request.Int();
        var name = request.Text();
        if (!clan.Ranks.TryGetValue(name, out var rank))
            throw new Refusal("Такого члена клана нет.", "There is no such clan member.");
        var unit = UnitOf(clan, name);
        // Sponsors goes from apprentice to sponsor. The name is first looked up as an apprentice,
        // then as a sponsor, which finds the first apprentice linked to it. With no match the pair
        // is empty and its key null, so the text becomes empty.
        var sponsor = clan.Sponsors.GetValueOrDefault(name)
            ?? clan.Sponsors.FirstOrDefault(link => link.Value == name).Key
            ?? "";
        player.Send(
            new Packet(ExOp.ExPledgeReceiveMemberInfo)
                .Int(unit)
                .Text(name, clan.Titles.GetValueOrDefault(name, ""))
                .Int(rank)
                .Text(unit == MainUnit ? clan.Name : clan.Units[unit].Name, sponsor)
        );
    }

    [Handles(Req.Extender, MemberPowers)]
    private void PowersOf(Player player, Request request)
    {
        var clan = ClanOf(player) ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");
        request.Int();
        var name = request.Text();
        if (!clan.Ranks.TryGetValue(name, out var rank))
            throw new Refusal("Такого члена клана нет.", "There is no such clan member.");
        // The leader gets the full set whatever is stored for the rank. For others, a rank with no
        // stored privileges gives 0.
        var powers = name == clan.Leader ? LeaderPowers : clan.Powers.GetValueOrDefault(rank);
        player.Send(new Packet(ExOp.ExPledgeReceivePowerInfo).Int(rank).Text(name).Int(powers));
    }

    [Handles(Req.Extender, ChangeGrade)]
    private void Promote(Player player, Request request)
    {
        var clan = Led(player);
        var (name, rank) = (request.Text(), request.Int());
        // The leader's rank cannot be changed, nor can the leader's rank be handed out. Rank 9 is
        // the last accepted and 10 is refused.
        if (!clan.Members.Contains(name) || name == clan.Leader || rank is <= LeaderRank or > LowestRank)
            throw new Refusal("Этот ранг дать нельзя.", "That rank cannot be given.");
        clan.Ranks[name] = rank;
        player.Tell($"{name}: ранг {rank}.", $"{name} now holds rank {rank}.");
        Grades(player);
    }

    [Handles(Req.Extender, SetSponsor)]
    private void Sponsor(Player player, Request request)
    {
        var clan = Led(player);
        var (assign, sponsor, apprentice) = (request.Flag(), request.Text(), request.Text());
        // The sponsor may come from any unit of the clan, but the apprentice must be in the
        // academy. Both are checked for removing a link as well as for making one.
        if (!clan.Members.Contains(sponsor) || UnitOf(clan, apprentice) != Academy)
            throw new Refusal("Наставника назначить нельзя.", "That sponsor cannot be assigned.");
        // An apprentice has one sponsor at a time, so assigning another replaces the first.
        if (assign)
            clan.Sponsors[apprentice] = sponsor;
        else if (!clan.Sponsors.Remove(apprentice))
            throw new Refusal("У этого ученика нет наставника.", "That apprentice has no sponsor.");
        // The link shows in the records of both members, so both are updated.
        Updated(clan, apprentice);
        Updated(clan, sponsor);
    }
}
