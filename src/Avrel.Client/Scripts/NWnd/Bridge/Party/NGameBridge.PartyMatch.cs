using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// Party rooms. The state always follows the packets; the script windows hear of them only where no page replaces them.
public static partial class NGameBridge
{
    /// <summary>The page of rooms that was last asked for, which the answer does not repeat.</summary>
    public static int PartyMatchPage { get; set; } = 1;

    public static void OnPartyMatchList(List<PartyRoomInfo> rooms)
    {
        PartyMatchState.OnRooms(rooms);
        if (!OriginalPartyMatch)
            return;

        Post(EV_PartyMatchStart);
        Post(
            EV_PartyMatchList,
            Params($"PageNum={PartyMatchPage} RoomCount={rooms.Count}") + Numbered(rooms, Describe)
        );

        // Each text goes under the key that the room list reads it by: the leader's name and the room's title.
        static string Describe(PartyRoomInfo room, int i) =>
            Params(
                $"RoomNum_{i}={room.Id} ZoneID_{i}={room.Zone} MinLevel_{i}={room.MinLv} MaxLevel_{i}={room.MaxLv} "
                    + $"CurMember_{i}={room.Cur} MaxMember_{i}={room.Max} Leader_{i}={room.Leader} RoomName_{i}={room.Title}"
            );
    }

    public static void OnPartyRoomDetail(PartyRoomInfo room)
    {
        PartyMatchState.OnRoom(room);
        if (!OriginalPartyMatch)
            return;

        Post(
            EV_PartyMatchRoomStart,
            Params(
                $"RoomNum={room.Id} MaxMember={room.Max} MinLevel={room.MinLv} MaxLevel={room.MaxLv} "
                    + $"LootingMethodID={room.Loot} ZoneID={room.Zone} RoomName={room.Title}"
            )
        );
    }

    public static void OnPartyRoomMembers(List<PartyRoomMember> members)
    {
        PartyMatchState.OnMembers(members);
        if (!OriginalPartyMatch)
            return;

        Post(
            EV_PartyMatchRoomMember,
            Params($"MyMembershipType={PartyMatchState.MyRole} MemberCount={members.Count}")
                + Numbered(members, (member, i) => RoomMemberParam(member, $"_{i}"))
        );
    }

    public static void OnPartyRoomMemberUpdate(int mode, PartyRoomMember member)
    {
        PartyMatchState.OnMember(mode, member);
        if (OriginalPartyMatch)
            Post(EV_PartyMatchRoomMemberUpdate, Params($"UpdateType={mode} ") + RoomMemberParam(member, ""));
    }

    public static void OnPartyWaitList(List<PartyRoomMember> players)
    {
        PartyMatchState.OnWaiting(players);
        if (!OriginalPartyMatch)
            return;

        Post(EV_PartyMatchWaitListStart, $"AllCount={players.Count} Count={players.Count}");
        foreach (var player in players)
            Post(EV_PartyMatchWaitList, Params($"ClassID={player.ClassId} Level={player.Level} Name={player.Name}"));
    }

    /// <summary>Whether the room window heard the line; the chat window shows it either way.</summary>
    public static bool OnPartyRoomChat(string sender, string text)
    {
        PartyMatchState.OnChat(sender, text);
        if (!OriginalPartyMatch)
            return false;

        Post(EV_PartyMatchChatMessage, Params($"ColorR=204 ColorG=204 ColorB=255 ColorA=255 Msg={sender}: {text}"));
        return true;
    }

    private static string RoomMemberParam(PartyRoomMember member, string suffix) =>
        Params(
            $"MemberID{suffix}={member.Id} ClassID{suffix}={member.ClassId} Level{suffix}={member.Level} "
                + $"ZoneID{suffix}={member.Zone} MembershipType{suffix}={member.Role} MemberName{suffix}={member.Name}"
        );
}
