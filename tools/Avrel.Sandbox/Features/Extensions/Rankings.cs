/*
 * Builds each ranking anew on request and sends, beside each place, the one held at the last
 * snapshot. Rank picks the characters of a scope, sorts them and looks up their earlier places;
 * SendRows sends the top of that list, and SendOwnPlaces the player's own line from several. Clans
 * take a shorter path through RankedClans. OnStart sets up the repeated snapshot, and until it has
 * first run the earlier places are 0.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Rankings of every saved and simulated character, and of the clans. Arrows compare with half an hour ago.</summary>
public sealed class Rankings : Feature
{
    private const int CharacterRows = 0;
    private const int ClanRows = 1;
    private const int OwnPlaces = 2;
    private const int MostRows = 100;
    private const double ComparePeriod = 30 * 60;

    private Dictionary<int, (long Exp, int Pvp)> _earlierScores = [];
    private List<int> _earlierClans = [];

    /// <summary>
    /// SendRows sends the scope back as its number, so the order here is part of the message.
    /// </summary>
    private enum Scope
    {
        Server,
        Race,
        Clan,
        Friends,
        Class,
    }

    /// <summary>
    /// Union keeps a character who is both saved and in the world from counting twice. The snapshot
    /// relies on that, as ToDictionary throws on a repeated id.
    /// </summary>
    private IEnumerable<Character> Everybody =>
        Realm.Saved.Characters.Union(Realm.Players.Select(player => player.Character));

    /// <summary>
    /// Reputation decides and level breaks ties. The list is collected and sorted at each read, so
    /// take it once before a loop.
    /// </summary>
    private List<ClanStanding> RankedClans =>
        [
            .. Realm
                .Features.SelectMany(feature => feature.ClanStandings())
                .OrderByDescending(clan => (clan.Reputation, clan.Level)),
        ];

    public override void OnStart() => Realm.Every(ComparePeriod, () =>
        {
            _earlierScores = Everybody.ToDictionary(
                character => character.Id,
                character => (character.Exp, character.PvpKills)
            );
            _earlierClans = RankedClans.ConvertAll(clan => clan.Id);
        });

    [Bypass("voiced_rank char")]
    private void SendByExperience(Player player, Scope scope) => SendRows(player, scope, pvp: false);

    [Bypass("voiced_rank pvp")]
    private void SendByWins(Player player, Scope scope) => SendRows(player, scope, pvp: true);

    [Bypass("voiced_rank clan")]
    private void SendClans(Player player)
    {
        var clans = RankedClans.Take(MostRows).ToList();
        player.Send(
            new Packet(ExOp.ExRanking)
                .Byte(ClanRows)
                .Int(0)
                .Short(clans.Count)
                .Each(clans.Index(), (row, entry) =>
                {
                    var (index, clan) = entry;
                    // IndexOf gives -1 for a clan missing from the snapshot, so its earlier place
                    // becomes 0.
                    row.Int(index + 1, _earlierClans.IndexOf(clan.Id) + 1)
                        .Utf8(clan.Name)
                        .Byte(clan.Level)
                        .Int(clan.Reputation);
                    row.Utf8(clan.Leader).Short(clan.MemberIds.Count).Byte(clan.Id == player.Clan.ClanId);
                })
        );
    }

    [Bypass("voiced_rank my")]
    private void SendOwnPlaces(Player player)
    {
        (Scope Scope, bool Pvp)[] boards =
        [
            (Scope.Server, false),
            (Scope.Race, false),
            (Scope.Class, false),
            (Scope.Server, true),
            (Scope.Clan, false),
        ];
        // The places go out without labels, in the order of the boards above.
        var packet = new Packet(ExOp.ExRanking).Byte(OwnPlaces);
        foreach (var (scope, pvp) in boards)
        {
            // This list is not cut to MostRows, so place 250 is reported as such. A player missing
            // from a board, as from the clan board without a clan, gets the default line, with
            // both places 0.
            var own = Rank(player, scope, pvp).Find(line => line.Character == player.Character);
            packet.Int(own.Place, own.EarlierPlace);
        }

        player.Send(Describe(packet.Int(0), player.Character, RankedClans));
    }

    private void SendRows(Player player, Scope scope, bool pvp)
    {
        var (lines, clans) = (Rank(player, scope, pvp).Take(MostRows).ToList(), RankedClans);
        player.Send(
            new Packet(ExOp.ExRanking)
                .Byte(CharacterRows)
                .Byte(pvp)
                .Byte((int)scope)
                .Int(0, 0)
                .Short(lines.Count)
                .Each(lines, (row, line) =>
                    Describe(row.Int(line.Place, line.EarlierPlace), line.Character, clans)
                        .Byte(line.Character == player.Character)
                )
        );
    }

    private List<(Character Character, int Place, int EarlierPlace)> Rank(Player viewer, Scope scope, bool pvp)
    {
        // The viewer's own id is added so that the friends board has a place for the viewer too.
        var friends = Realm.Features.SelectMany(feature => feature.FriendIds(viewer)).Append(viewer.Id).ToHashSet();
        var clanmates = RankedClans.Find(clan => clan.Id == viewer.Clan.ClanId)?.MemberIds ?? [];
        // With pvp, wins decide and experience breaks ties; otherwise Score puts 0 first for
        // everyone, which leaves experience to decide.
        var field = Everybody
            .Where(character =>
                scope switch
                {
                    Scope.Race => character.Class.Race == viewer.Class.Race,
                    Scope.Clan => clanmates.Contains(character.Id),
                    Scope.Friends => friends.Contains(character.Id),
                    Scope.Class => character.Class.Id == viewer.Class.Id,
                    _ => true,
                }
            )
            .OrderByDescending(character => Score((character.Exp, character.PvpKills)))
            .ToList();
        // Sorts the same characters by their snapshot scores, so earlier places count just those
        // in the scope now. A character third now and at index 4 here was fifth and has climbed
        // two places; one without a snapshot score gets -1 + 1 = 0.
        var earlier = field
            .Where(character => _earlierScores.ContainsKey(character.Id))
            .OrderByDescending(character => Score(_earlierScores[character.Id]))
            .ToList();
        return [.. field.Select((character, index) => (character, index + 1, earlier.IndexOf(character) + 1))];

        (int, long) Score((long Exp, int Pvp) score) => (pvp ? score.Pvp : 0, score.Exp);
    }

    /// <summary>
    /// Returns the packet so that a caller can add its own last field. Without a clan the clan name
    /// is empty.
    /// </summary>
    private Packet Describe(Packet packet, Character character, List<ClanStanding> clans) =>
        packet
            .Utf8(character.Name)
            .Byte(Tables.Experience.LevelOf(character.Exp))
            .Short(character.Class.Id)
            .Byte(character.Class.Race)
            .Byte(character.Looks.IsFemale)
            .Utf8(clans.Find(clan => clan.MemberIds.Contains(character.Id))?.Name ?? "")
            .Int(character.PvpKills, character.PkKills);
}
