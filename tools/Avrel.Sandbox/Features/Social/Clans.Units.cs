/*
 * Builds out a clan beyond its founding: units, members who are away, skills and a crest, plus the
 * request that moves a member between units. Units holds the sub-units that exist and UnitOf the
 * unit of each member; both are keyed lookups in the clan's record, and the main clan has no entry
 * in Units, so it is let through by its own test. The staging commands change the record first and
 * then resend whole lists, while a move sends single rows through Updated.
 */
namespace Avrel.Sandbox.Features;

// The clan's units, members moved between them, its skills and its crest.
public sealed partial class Clans
{
    private const int MainUnit = 0;
    private const int Academy = -1;
    private const int Reorganize = 0x24;
    private const int CrestIdBase = 7000;
    private const int CrestWidth = 16;
    private const int FullLevel = 5;
    private const int FullReputation = 1250;
    private const float RecruitDistance = 60;
    /// <summary>
    /// Headings count 65536 to a full turn, so this is 16384, a right angle.
    /// </summary>
    private const int QuarterTurn = 65536 / 4;

    /// <summary>
    /// Fixes both which units are listed and their order. A unit whose type is missing here would
    /// be skipped by UnitsOf, and its members would appear in no list.
    /// </summary>
    private static readonly int[] UnitTypes = [Academy, 100, 200, 1001, 1002, 2001, 2002];

    /// <summary>Gives the clan you lead what a grown clan has: a level, a crest, skills, units and members away.</summary>
    [Staging("clanfull", "grows the clan you lead: level 5, a crest, two skills, three units and members away")]
    private void Full(Player player)
    {
        var clan = Led(player);
        (clan.Level, clan.Reputation, clan.CrestId) = (FullLevel, FullReputation, CrestIdBase + clan.Id);
        if (Get<SimulatedPlayers>().Partner(player) is { } partner && clan.Members.Contains(partner.Name))
        {
            // The unit's leader is only a name in its record, so he must also be placed in the
            // unit on the next line to be listed there.
            clan.Units[100] = new("Vanguard", partner.Name);
            clan.UnitOf[partner.Name] = 100;
        }

        clan.Units[1001] = new("Ember Knights", "");
        clan.Units[Academy] = new("Wick Academy", "");
        foreach (
            var (name, unit) in (ReadOnlySpan<(string, int)>)
                [
                    ("Orrin", MainUnit),
                    ("Tamsin", MainUnit),
                    ("Halvard", 1001),
                    ("Ysolde", 1001),
                    ("Pip", Academy),
                    ("Wren", Academy),
                ]
        )
            AddAway(clan, name, unit);
        // Keyed by the apprentice. HasSponsor looks at both sides of the pair, so Wren's row and
        // Orrin's row both carry the mark.
        clan.Sponsors["Wren"] = "Orrin";
        // Units and sponsors are overwritten by key and AddAway skips names already present, but
        // Skills is a plain list: without clearing it, a second run would list both skills twice.
        clan.Skills.Clear();
        clan.Skills.Add((Tables.Skills["toughness"].Id, 1));
        clan.Skills.Add((Tables.Skills["keen_eye"].Id, 2));
        foreach (var online in Online(clan))
        {
            online.Send(new Packet(Op.PledgeShowMemberListDeleteAll));
            SendAll(online, clan);
        }
    }

    /// <summary>Adds members who are away to a unit, named by number: a clan as large as you like.</summary>
    [Staging("clanfill", "adds that many members who are away to your clan, or to the unit of that type")]
    private void Fill(Player player, string count, string unit = "0")
    {
        var clan = Led(player);
        var type = int.Parse(unit, CultureInfo.InvariantCulture);
        if (type != MainUnit && !clan.Units.ContainsKey(type))
            throw new Refusal("Такого подразделения нет.", "There is no such unit.");
        // The count of members numbers the names and grows with each one added: a clan of 8 gets
        // Member008, then Member009. A count of zero or less adds nobody.
        for (var i = 0; i < int.Parse(count, CultureInfo.InvariantCulture); i++)
            AddAway(clan, string.Create(CultureInfo.InvariantCulture, $"Member{clan.Members.Count:D3}"), type);
        foreach (var online in Online(clan))
        {
            online.Send(new Packet(Op.PledgeShowMemberListDeleteAll));
            SendAll(online, clan);
        }
    }

    /// <summary>Someone in no clan, beside you and targeted, to be invited.</summary>
    [Staging("recruit", "brings a simulated player in no clan to your side, and targets him")]
    private Player Recruit(Player player, string name)
    {
        // The heading is turned by a quarter before stepping 60 ahead, which puts him at the
        // player's side instead of in front.
        var recruit = Get<SimulatedPlayers>()
            .Spawn(Realm.OnGround(player.Position.Ahead(player.Heading + QuarterTurn, RecruitDistance)), name: name);
        Get<Sight>().Reveal(recruit, entrance: null);
        Get<Targeting>().Select(player, recruit);
        return recruit;
    }

    /// <summary>Moves a member to another unit, or swaps him with one of its members.</summary>
    [Handles(Req.Extender, Reorganize)]
    private void Move(Player player, Request request)
    {
        // The fields are read left to right, in the order the client wrote them, so the second
        // name is read even when no swap is asked.
        var (swap, name, unit, other) = (request.Int(), request.Text(), request.Int(), request.Text());
        var clan = Led(player);
        if (!clan.Members.Contains(name) || (unit != MainUnit && !clan.Units.ContainsKey(unit)))
            throw new Refusal("Перевод невозможен.", "That member cannot be moved there.");
        // Taken before the write below, or a swap would lose the old unit. If Halvard of 1001
        // moves to 0 in exchange for Orrin, Halvard gets 0 and Orrin gets the 1001 remembered
        // here.
        var from = UnitOf(clan, name);
        clan.UnitOf[name] = unit;
        Updated(clan, name);
        // A swap with a name outside the clan leaves just the plain move, without a refusal.
        if (swap != 0 && clan.Members.Contains(other))
        {
            clan.UnitOf[other] = from;
            Updated(clan, other);
        }
    }

    [Handles(Req.RequestPledgeCrest)]
    private void Crest(Player player, Request request)
    {
        var id = request.Int();
        // A clan without a crest has the id 0, so 0 is ruled out first or it would match such a
        // clan. An id that no clan bears gets no reply.
        if (id != 0 && Book.Clans.Exists(clan => clan.CrestId == id))
            player.Send(SamplePackets.Crest(Op.PledgeCrest, id, CrestWidth));
    }

    /// <summary>
    /// Writes only the record and tells nobody, so callers resend the lists afterwards. The name
    /// needs no character behind it.
    /// </summary>
    private static void AddAway(ClanRecord clan, string name, int unit)
    {
        if (clan.Members.Contains(name))
            return;
        clan.Members.Add(name);
        clan.Ranks[name] = unit == Academy ? 9 : DefaultRank;
        clan.UnitOf[name] = unit;
    }

    /// <summary>
    /// The founder gets no entry when the clan is founded, and so falls back to the main clan here.
    /// </summary>
    private static int UnitOf(ClanRecord clan, string name) => clan.UnitOf.GetValueOrDefault(name, MainUnit);

    private static bool HasSponsor(ClanRecord clan, string name) =>
        clan.Sponsors.ContainsKey(name) || clan.Sponsors.ContainsValue(name);

    /// <summary>The main clan first, then the academy and the units that exist, by type.</summary>
    private static IEnumerable<(int Type, string Name, string Leader)> UnitsOf(ClanRecord clan) =>
        UnitTypes
            .Where(clan.Units.ContainsKey)
            .Select(type => (type, clan.Units[type].Name, clan.Units[type].Leader))
            .Prepend((MainUnit, clan.Name, clan.Leader));

    /// <summary>Tells the members online a member's new row.</summary>
    private void Updated(ClanRecord clan, string name)
    {
        // Values come from the live player if there is one, else from the stored character. A name
        // with neither is shown as level 1, with zeros for class, race and object id.
        var online = Realm.FindPlayer(name);
        var character = online?.Character ?? Realm.FindCharacter(name);
        var row = new Packet(Op.PledgeShowMemberListUpdate)
            .Text(name)
            .Int(online?.Level ?? LevelOf(character), character?.Class.Id ?? 0)
            .Int(character?.Looks.IsFemale ?? false)
            .Int(character?.Class.Race ?? 0, online?.Id ?? 0, UnitOf(clan, name), HasSponsor(clan, name) ? 1 : 0);
        foreach (var member in Online(clan))
            member.Send(row);
    }

    private static void SendSkills(Player player, ClanRecord clan)
    {
        // The count goes first, then a pair of id and level for each skill.
        var skills = new Packet(ExOp.PledgeSkillList).Int(clan.Skills.Count);
        foreach (var (skill, level) in clan.Skills)
            skills.Int(skill, level);
        player.Send(skills);
    }
}
