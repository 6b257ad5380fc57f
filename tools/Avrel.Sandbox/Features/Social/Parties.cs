/*
 * Keeps a map from each party member to one shared Party object, so a lookup by any member finds
 * the same leader, rule and member list. An accepted invitation fills the map in OnAnswered, and
 * the staged command goes the same way. Withdrawing and leaving the world both end in Leave, which
 * removes the entry and tells those who remain. Membership is held twice, in the map and in
 * Party.Members, so a change to one must be matched in the other.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// Parties: an accepted invitation forms one, or adds to the inviter's. Every member's row follows that member's
/// combat points, health and mana as they change, and the party shares experience. Leaving, or being the last but
/// one, breaks it up.
/// </summary>
public sealed class Parties : Feature
{
    private readonly Dictionary<Player, Party> _parties = [];

    public IReadOnlyList<Player> MembersOf(Player player) => _parties.GetValueOrDefault(player)?.Members ?? [];

    public override void OnAnswered(Invitation invitation, bool accepted)
    {
        if (invitation.Kind != InvitationKind.Party)
            return;

        var (_, leader, joiner, rule, _) = invitation;
        leader.Send(new Packet(Op.JoinParty).Int(accepted ? 1 : 0));
        if (!accepted)
            return;
        // Invite does not look at the target's party, so a joiner who already has one is turned
        // away here.
        if (_parties.ContainsKey(joiner))
            throw new Refusal($"{joiner.Name} уже в группе.", $"{joiner.Name} is already in a party.");

        // The inviter becomes leader only when there is no party yet. An existing party keeps its
        // own rule, and the one in the new invitation is ignored.
        var party = _parties.GetValueOrDefault(leader) ?? (_parties[leader] = new Party(leader, rule));
        // Runs before the joiner is added, so that only the earlier members get the new row. The
        // joiner gets the full list below instead.
        foreach (var member in party.Members)
            member.Send(Row(new Packet(Op.PartySmallWindowAdd).Int(party.Leader.Id, party.Rule), joiner).Int(0, 0));
        party.Members.Add(joiner);
        _parties[joiner] = party;
        joiner.Send(List(party, joiner));
    }

    public override IEnumerable<Player> Companions(Player player) =>
        MembersOf(player).Where(member => member != player && member.IsAlive);

    public override void OnVitalsChanged(Creature creature)
    {
        if (creature is not Player player || _parties.GetValueOrDefault(player) is not { } party)
            return;
        // Without a closure: every creature's every wound comes this way, in a party or not.
        foreach (var member in party.Members)
        {
            if (member != player)
                member.Send(Row(new Packet(Op.PartySmallWindowUpdate), player));
        }
    }

    public override void OnLeaveWorld(Player player) => Leave(player);

    [Handles(Req.RequestJoinParty)]
    private void Invite(Player player, Request request)
    {
        var (name, rule) = (request.Text(), request.Int());
        var target = Realm.FindPlayer(name)
            ?? throw new Refusal("Игрок не найден.", "That player is not in the world.");
        // A player without a party passes, since the party is only made once the invitation is
        // accepted.
        if (_parties.GetValueOrDefault(player) is { } party && party.Leader != player)
            throw new Refusal("Приглашать может только лидер.", "Only the party leader can invite.");
        Get<Invitations>().Send(new Invitation(InvitationKind.Party, player, target, Detail: rule));
    }

    [Handles(Req.RequestWithDrawalParty)]
    private void Withdraw(Player player) => Leave(player);

    [Staging("party", "has a simulated player take you into a party at once")]
    private Player Stage(Player player)
    {
        var partner = Get<SimulatedPlayers>().Partner(player);
        // The simulated partner is the inviter and so leads a new party.
        OnAnswered(new Invitation(InvitationKind.Party, partner, player), accepted: true);
        return partner;
    }

    private void Leave(Player player)
    {
        // Looks up and removes in one step, so a second call, such as leaving the world after
        // withdrawing, does nothing.
        if (!_parties.Remove(player, out var party))
            return;

        party.Members.Remove(player);
        player.Send(new Packet(Op.PartySmallWindowDeleteAll));
        // When one of two leaves, the count is 1, and the last member's entry must go too, or they
        // could not join another party.
        if (party.Members.Count < 2)
        {
            foreach (var member in party.Members)
            {
                _parties.Remove(member);
                member.Send(new Packet(Op.PartySmallWindowDeleteAll));
            }
            return;
        }

        // Joiners are appended, so the first in the list has been in the party longest. The leader
        // must be replaced before the loop, because List writes the leader's id.
        if (party.Leader == player)
            party.Leader = party.Members[0];
        foreach (var member in party.Members)
        {
            member.Send(new Packet(Op.PartySmallWindowDelete).Int(player.Id).Text(player.Name));
            member.Send(List(party, member));
        }
    }

    /// <summary>Everyone but the one who reads it.</summary>
    private static Packet List(Party party, Player reader)
    {
        // The count goes into the packet ahead of the rows and must match their number.
        var others = party.Members.Where(member => member != reader).ToList();
        var packet = new Packet(Op.PartySmallWindowAll).Int(party.Leader.Id, party.Rule, others.Count);
        foreach (var member in others)
            Row(packet, member).Int(0, member.Class.Race);
        return packet;
    }

    /// <summary>
    /// Appends to the packet it is given and returns it. The add, update and full list packets
    /// share this layout, so a change here alters all three.
    /// </summary>
    private static Packet Row(Packet packet, Player member) =>
        packet
            .Int(member.Id)
            .Text(member.Name)
            .Int(
                (int)member.Cp,
                (int)member.Figures.MaxCp,
                (int)member.Hp,
                (int)member.Figures.MaxHp,
                (int)member.Mp,
                (int)member.Figures.MaxMp,
                member.Level,
                member.Class.Id
            );

    private sealed class Party(Player leader, int rule)
    {
        public Player Leader { get; set; } = leader;
        public int Rule { get; } = rule;
        public List<Player> Members { get; } = [leader];
    }
}
