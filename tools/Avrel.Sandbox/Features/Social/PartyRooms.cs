/*
 * Holds the open rooms in a list and finds a player's room by searching the people in each.
 * Players enter by opening a room, by joining one, or by accepting a call that travels as an
 * invitation carrying the room's id. Every entry or change of settings ends in Announce, which
 * resends the whole state to the people in the room. A room lives as long as its leader stays:
 * when the leader leaves, by choice or with the world, Close removes it for everyone. The waiting
 * set only decides who ListWaiting shows.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// Rooms in which players gather for a party: listed, opened, joined, left and closed, with the players who wait for
/// one and can be called in.
/// </summary>
public sealed class PartyRooms : Feature
{
    private const int FirstRoomId = 1;
    private const int Region = 1;
    /// <summary>
    /// Announce gives each reader their own role as Leader or Member, but in the rows for people it
    /// marks everyone except the leader as Waiting.
    /// </summary>
    private const int Waiting = 0;
    private const int Leader = 1;
    private const int Member = 2;
    /// <summary>
    /// These five values are second numbers under Req.Extender, and the Handles attributes below
    /// use them to tell the handlers apart.
    /// </summary>
    private const int DismissRoom = 0x02;
    private const int WithdrawRoom = 0x03;
    private const int CallIntoRoom = 0x14;
    private const int WaitList = 0x16;
    private const int StopWaiting = 0x17;
    /// <summary>
    /// Both bounds are allowed: Manage accepts 2 and 12 and refuses 1 and 13.
    /// </summary>
    private const int MinSize = 2;
    private const int MaxSize = 12;

    private readonly List<Room> _rooms = [];

    /// <summary>Clients who have looked at the rooms and not yet left the waiting room. Simulated players always wait.</summary>
    private readonly HashSet<Player> _waiting = [];

    /// <summary>
    /// Only ever counts up, so a closed room's id is not given to a later one, and an old
    /// invitation cannot lead into the wrong room.
    /// </summary>
    private int _nextId = FirstRoomId;

    [Staging("room", "has a simulated player open a party room for your level, and wait in it")]
    private void Open(Player player, string title = "Ищу группу")
    {
        var leader = Get<SimulatedPlayers>().Spawn(player.Position, player.Level);
        // The range is five levels either way but never starts below 1: level 40 gives 35 to 45,
        // and level 3 gives 1 to 8.
        _rooms.Add(new(_nextId++, leader, title, 6, Math.Max(1, player.Level - 5), player.Level + 5));
    }

    /// <summary>A room's chat reaches everybody in the room, the speaker too, whose client shows the line only then.</summary>
    public override IEnumerable<Player>? Audience(Player speaker, ChatChannel channel) =>
        channel == ChatChannel.PartyRoom && RoomOf(speaker) is { } room ? room.People : null;

    public override void OnLeaveWorld(Player player)
    {
        _waiting.Remove(player);
        if (RoomOf(player) is { } room)
            Leave(room, player);
    }

    public override void OnAnswered(Invitation invitation, bool accepted)
    {
        // The invitation's detail is the room id that Call put there.
        var (kind, from, to, roomId, _) = invitation;
        if (kind != InvitationKind.Room)
            return;
        if (!accepted)
        {
            from.Tell($"{to.Name} не хочет в комнату.", $"{to.Name} does not want to join the room.");
            return;
        }

        // Call made the same checks, but the answer comes later: by now the room may have closed
        // or filled up, or the player may have entered another.
        var room = _rooms.Find(room => room.Id == roomId)
            ?? throw new Refusal("Комнаты больше нет.", "The room is gone.");
        if (RoomOf(to) is not null)
            throw new Refusal($"{to.Name} уже в комнате.", $"{to.Name} is in a room already.");
        if (room.People.Count >= room.Size)
            throw new Refusal("Комната заполнена.", "The room is full.");
        _waiting.Remove(to);
        room.People.Add(to);
        Announce(room);
    }

    [Handles(Req.RequestPartyMatchConfig)]
    private void List(Player player, Request request)
    {
        var (page, _, levelFilter) = (request.Int(), request.Int(), request.Int());
        // Asking for the list is what puts a player among the waiting, unless they are in a room
        // already.
        if (RoomOf(player) is null)
            _waiting.Add(player);
        // A filter of 0 keeps only rooms whose level range fits the player; any other value shows
        // them all.
        var rooms = _rooms.Where(room => levelFilter != 0 || room.Fits(player)).ToList();
        // Everything goes out on page 1. Any other page gets a count of 0 and no rows, and the
        // count must agree with the loop below.
        var packet = new Packet(Op.PartyMatchList).Int(0, page == 1 ? rooms.Count : 0);
        foreach (var room in page == 1 ? rooms : [])
            packet
                .Int(room.Id)
                .Text(room.Title)
                .Int(Region, room.MinLevel, room.MaxLevel, room.People.Count, room.Size)
                .Text(room.Leader.Name);
        player.Send(packet);
    }

    /// <summary>Opens a room when the id is 0, and otherwise changes the player's own.</summary>
    [Handles(Req.RequestPartyMatchList)]
    private void Manage(Player player, Request request)
    {
        // The reads run from left to right and consume the request, so their order is the packet's
        // layout, and the title can only be read after all five numbers.
        var (id, size, min, max, _) = (request.Int(), request.Int(), request.Int(), request.Int(), request.Int());
        var title = request.Text();
        // Checked ahead of the split below, so opening and changing a room obey the same limits.
        if (size is < MinSize or > MaxSize || min < 1 || max < min)
            throw new Refusal("Неверные условия комнаты.", "Those room settings are not valid.");
        var room = RoomOf(player);
        if (id == 0)
        {
            if (room is not null)
                throw new Refusal("Вы уже в комнате.", "You are in a room already.");
            room = new(_nextId++, player, title, size, min, max);
            _rooms.Add(room);
        }
        else if (room is null || room.Id != id || room.Leader != player)
            throw new Refusal("Менять комнату может только её лидер.", "Only the room's leader can change it.");
        else
            (room.Title, room.Size, room.MinLevel, room.MaxLevel) = (title, size, min, max);
        // Reached both by a new room and by a changed one, so the leader's client gets the room's
        // state in either case.
        Announce(room);
    }

    /// <summary>Joins the room, or with id 0 the first that fits.</summary>
    [Handles(Req.RequestPartyMatchDetail)]
    private void Join(Player player, Request request)
    {
        var id = request.Int();
        if (RoomOf(player) is not null)
            throw new Refusal("Вы уже в комнате.", "You are in a room already.");
        // Rooms are appended as they open, so id 0 picks the oldest one that fits.
        var room = (id == 0 ? _rooms.FirstOrDefault(room => room.Fits(player)) : _rooms.Find(room => room.Id == id))
            ?? throw new Refusal("Подходящей комнаты нет.", "There is no room for you.");
        // Matters for a room chosen by id; one found through id 0 has already passed this test.
        if (!room.Fits(player))
            throw new Refusal("Вы не подходите по уровню.", "Your level does not fit that room.");
        if (room.People.Count >= room.Size)
            throw new Refusal("Комната заполнена.", "The room is full.");
        room.People.Add(player);
        Announce(room);
    }

    [Handles(Req.Extender, WithdrawRoom)]
    private void Withdraw(Player player)
    {
        // For the leader this closes the whole room, as Leave decides.
        if (RoomOf(player) is { } room)
            Leave(room, player);
    }

    [Handles(Req.Extender, DismissRoom)]
    private void Dismiss(Player player)
    {
        // A request from anyone but the leader is ignored without an answer.
        if (RoomOf(player) is { } room && room.Leader == player)
            Close(room);
    }

    [Handles(Req.Extender, WaitList)]
    private void ListWaiting(Player player, Request request)
    {
        var (_, min, max) = (request.Int(), request.Int(), request.Int());
        // Join and Manage leave a player in the waiting set, so the RoomOf test is what hides
        // those who have found a room. They show up again if they leave it. Both level bounds are
        // inclusive.
        var waiting = Realm
            .Players.Where(other =>
                other != player
                && (other.IsSimulated || _waiting.Contains(other))
                && RoomOf(other) is null
                && other.Level >= min
                && other.Level <= max
            )
            .ToList();
        var packet = new Packet(ExOp.ExListPartyMatchingWaitingRoom).Int(1, waiting.Count);
        foreach (var other in waiting)
            packet.Text(other.Name).Int(other.Class.Id, other.Level);
        player.Send(packet);
    }

    [Handles(Req.Extender, StopWaiting)]
    private void LeaveWaiting(Player player) => _waiting.Remove(player);

    /// <summary>Any member may call a waiting player in; the room takes them when they agree.</summary>
    [Handles(Req.Extender, CallIntoRoom)]
    private void Call(Player player, Request request)
    {
        var room = RoomOf(player) ?? throw new Refusal("Вы не в комнате.", "You are not in a room.");
        var name = request.Text();
        var other = Realm.FindPlayer(name)
            ?? throw new Refusal($"{name} сейчас нет в игре.", $"{name} is not in the game.");
        if (RoomOf(other) is not null)
            throw new Refusal($"{other.Name} уже в комнате.", $"{other.Name} is in a room already.");
        if (room.People.Count >= room.Size)
            throw new Refusal("Комната заполнена.", "The room is full.");
        // The room id travels in Detail, and OnAnswered uses it to find the room again.
        Get<Invitations>().Send(new Invitation(InvitationKind.Room, player, other, Detail: room.Id));
    }

    /// <summary>
    /// Gives at most one room, because every way in checks first that the player has none. A new
    /// way in must do the same.
    /// </summary>
    private Room? RoomOf(Player player) => _rooms.Find(room => room.People.Contains(player));

    private void Leave(Room room, Player player)
    {
        // A room's leader is fixed when it is made, so it cannot pass to another member and closes
        // instead.
        if (room.Leader == player)
        {
            Close(room);
            return;
        }

        // Removed before Announce, so that the remaining people get a list without the leaver, who
        // gets only the closing packet.
        room.People.Remove(player);
        player.Send(new Packet(ExOp.ExClosePartyRoom));
        Announce(room);
    }

    private void Close(Room room)
    {
        // Once out of the list, the room is no longer found by RoomOf for any of its people. The
        // room's own list is left untouched, so the loop can still reach them all.
        _rooms.Remove(room);
        foreach (var person in room.People)
            person.Send(new Packet(ExOp.ExClosePartyRoom));
    }

    /// <summary>Tells everyone in the room what it is and who is in it.</summary>
    private static void Announce(Room room)
    {
        // Simulated people get no packets of their own but still appear in the rows and the count
        // that others see.
        foreach (var person in room.People.Where(person => !person.IsSimulated))
        {
            person.Send(
                new Packet(Op.PartyMatchDetail)
                    .Int(room.Id, room.Size, room.MinLevel, room.MaxLevel, 0, Region)
                    .Text(room.Title)
            );
            // The count includes the reader, and so do the rows below.
            var members = new Packet(ExOp.ExPartyRoomMember).Int(
                person == room.Leader ? Leader : Member,
                room.People.Count
            );
            foreach (var member in room.People)
                members
                    .Int(member.Id)
                    .Text(member.Name)
                    .Int(member.Class.Id, member.Level, Region, member == room.Leader ? Leader : Waiting);
            person.Send(members);
        }
    }

    private sealed class Room(int id, Player leader, string title, int size, int min, int max)
    {
        public int Id => id;
        public Player Leader => leader;
        public string Title { get; set; } = title;
        public int Size { get; set; } = size;
        public int MinLevel { get; set; } = min;
        public int MaxLevel { get; set; } = max;
        /// <summary>
        /// Starts with the leader, so a new room already counts one person towards its size.
        /// </summary>
        public List<Player> People { get; } = [leader];

        /// <summary>
        /// Compares levels only, both bounds included; whether there is room left is checked
        /// separately by the callers.
        /// </summary>
        public bool Fits(Player player) => player.Level >= MinLevel && player.Level <= MaxLevel;
    }
}
