/*
 * Gives each group one random channel name, made when first asked for and kept in _channels, so
 * members who ask later get the same one.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Names the voice channels of a player's party, clan and alliance. Knowing a name is what admits to it.</summary>
public sealed class VoiceRooms : Feature
{
    private readonly Dictionary<(char Kind, int Group), string> _channels = [];

    public string ClanChannel(int clanId) => Channel('c', clanId);

    [Bypass("voiced_voice rooms")]
    private void SendRooms(Player player)
    {
        var party = Realm
            .Features.SelectMany(feature => feature.Audience(player, ChatChannel.Party) ?? [])
            .Append(player)
            .Distinct()
            .ToList();
        // The lowest id is the same whoever asks: members 12, 7 and 30 share party 7. Someone
        // alone gets 0, for which Channel returns no name.
        var partyId = party.Count > 1 ? party.Min(member => member.Id) : 0;
        player.Send(
            new Packet(ExOp.ExVoice).Text(
                Channel('p', partyId),
                ClanChannel(player.Clan.ClanId),
                Channel('a', player.Clan.AllyId)
            )
        );
    }

    private string Channel(char kind, int group) =>
        group == 0
            ? ""
            : _channels.GetValueOrDefault((kind, group)) ?? (_channels[(kind, group)] = $"{kind}{Guid.NewGuid():N}");
}
