/*
 * Keeps friendships, stored as one book per character that maps a friend's object id to a name.
 * Because each side has its own book, every change is made twice, once for each of the two. Invite
 * passes the question to Invitations, and a yes comes back through OnAnswered, which calls
 * Befriend in both directions. Delete undoes both sides, and reaches a friend who is offline
 * through the stored character.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Friends: always mutual, and told of each other's coming and going.</summary>
public sealed class Friendships : Feature
{
    private const int Added = 1;
    private const int Removed = 3;

    public override IEnumerable<int> FriendIds(Player player) => Of(player.Character).Keys;

    public override void OnEnterWorld(Player player)
    {
        SendList(player);
        Announce(player, online: true);
    }

    public override void OnLeaveWorld(Player player) => Announce(player, online: false);

    public override void OnAnswered(Invitation invitation, bool accepted)
    {
        var (kind, from, to, _, _) = invitation;
        if (kind != InvitationKind.Friend)
            return;
        // The one who asked gets the result for a no as well as a yes, before any list changes.
        from.Send(new Packet(Op.FriendAddRequestResult).Int(accepted));
        if (!accepted)
        {
            from.Tell($"{to.Name} отказывается от дружбы.", $"{to.Name} has declined.");
            return;
        }
        // Befriend writes one book only, so it takes both calls to make the friendship mutual.
        Befriend(from, to);
        Befriend(to, from);
    }

    [Handles(Req.RequestFriendInvite)]
    private void Invite(Player player, Request request)
    {
        // The other must be online to be asked. Asking yourself is refused later, by Invitations.
        var other = Online(request.Text());
        if (Of(player.Character).ContainsKey(other.Id))
            throw new Refusal($"{other.Name} уже ваш друг.", $"{other.Name} is your friend already.");
        Get<Invitations>().Send(new Invitation(InvitationKind.Friend, player, other));
    }

    // No window shows the list, so it is also read out in the chat.
    [Handles(Req.RequestFriendList)]
    private void ReadOut(Player player)
    {
        SendList(player);
        var friends = Of(player.Character);
        player.Tell($"Друзей: {friends.Count}", $"Friends: {friends.Count}");
        foreach (var (id, name) in friends)
            player.Tell(IsOnline(id) ? new Localized($"{name} (в игре)", $"{name} (online)") : new(name, name));
    }

    [Handles(Req.RequestFriendDel)]
    private void Delete(Player player, Request request)
    {
        // Yields the id and the name as stored, whatever letter case the client typed.
        var (id, name) = Friend(player, request.Text());
        Of(player.Character).Remove(id);
        player.Send(Change(Removed, id, name));

        var other = Realm.Find(id) as Player;
        // Takes the live character if the friend is online, else the stored one, so the player is
        // gone from the friend's book when he next enters.
        if ((other?.Character ?? Realm.FindCharacter(name)) is { } character)
            Of(character).Remove(player.Id);
        other?.Send(Change(Removed, player.Id, player.Name));
    }

    [Handles(Req.RequestSendFriendMsg)]
    private void Say(Player player, Request request)
    {
        // The text precedes the friend's name in the request, so it has to be read first.
        var text = request.Text();
        // Friendship is checked before presence: a stranger is refused as no friend, even when
        // offline.
        var friend = Online(Friend(player, request.Text()).Value);
        friend.Send(Message(player, friend, text));
        // A simulated friend answers at once, with sender and receiver exchanged.
        if (friend.IsSimulated)
            player.Send(Message(friend, player, player.Read(new("Рад тебя слышать!", "Good to hear from you!"))));
    }

    private static Dictionary<int, string> Of(Character character) => character.State.Get<FriendBook>().Names;

    /// <summary>
    /// The pair is a struct, so a failed search gives an empty pair and not null; a null Value is
    /// what tells that nothing was found. Case is ignored: "orrin" finds "Orrin".
    /// </summary>
    private static KeyValuePair<int, string> Friend(Player player, string name) =>
        Of(player.Character).FirstOrDefault(friend => friend.Value.Equals(name, StringComparison.OrdinalIgnoreCase))
            is { Value: not null } found
            ? found
            : throw new Refusal($"{name} не ваш друг.", $"{name} is not your friend.");

    private static Packet Message(Player from, Player to, string text) =>
        new Packet(Op.KvFriendSay).Int(0).Text(to.Name, from.Name, text);

    private Player Online(string name) =>
        Realm.FindPlayer(name) ?? throw new Refusal($"{name} не в игре.", $"{name} is not online.");

    private bool IsOnline(int id) => Realm.Find(id) is Player;

    private Packet Change(int action, int id, string name) =>
        new Packet(Op.KvFriend).Int(action, 0).Text(name).Int(IsOnline(id)).Int(id);

    private void Befriend(Player player, Player friend)
    {
        // Setting by key means that a repeated entry replaces the stored name instead of failing.
        Of(player.Character)[friend.Id] = friend.Name;
        player.Send(Change(Added, friend.Id, friend.Name));
        player.Tell($"{friend.Name} теперь ваш друг.", $"{friend.Name} is your friend now.");
    }

    private void SendList(Player player)
    {
        var friends = Of(player.Character);
        player.Send(
            new Packet(Op.FriendList)
                .Int(friends.Count)
                .Each(friends, (row, friend) => row.Int(friend.Key).Text(friend.Value).Int(IsOnline(friend.Key)).Int(0))
        );
    }

    private void Announce(Player player, bool online)
    {
        // Friends who are offline are not found as players, and the null is skipped.
        foreach (var id in FriendIds(player))
            (Realm.Find(id) as Player)?.Send(
                new Packet(Op.KvFriendStatus).Int(online).Text(player.Name).Int(player.Id)
            );
    }

    private sealed class FriendBook
    {
        /// <summary>
        /// Keyed by the object id that Realm.Find takes, which is how a friend's presence is looked
        /// up.
        /// </summary>
        public Dictionary<int, string> Names { get; set; } = [];
    }
}
