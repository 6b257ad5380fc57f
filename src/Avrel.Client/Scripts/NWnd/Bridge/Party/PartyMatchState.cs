/*
 * Holds the room list, the waiting list and the player's own room with its members and chat, as
 * the packet handlers pass them in. A handler changes the state first and then calls Bump, which
 * raises Version and Changed, so a listener reads finished state. Closing or switching rooms
 * empties Room, Members and Chat together and leaves the two lists alone.
 */
namespace Avrel.Client.NWnd;

/// <summary>The party rooms as last reported, which the mobile party page draws.</summary>
public static class PartyMatchState
{
    private const int LeaderRole = 1;
    private const int LeftMode = 2;
    private const int MaxChatLines = 60;

    public static event Action? Changed;

    public static List<PartyRoomInfo> Rooms { get; } = [];
    public static bool RoomsLoaded { get; private set; }
    public static List<PartyRoomMember> Waiting { get; } = [];
    public static bool WaitingLoaded { get; private set; }

    /// <summary>The one that the player is in.</summary>
    public static PartyRoomInfo? Room { get; private set; }
    public static List<PartyRoomMember> Members { get; } = [];

    /// <summary>Oldest first.</summary>
    public static List<string> Chat { get; } = [];
    public static int Version { get; set; }

    public static int MyId => NGameBridge.PlayerId;
    /// <summary>
    /// Looked up in Members on each read, so it is 0, and IsLeader false, until the member list
    /// includes the player.
    /// </summary>
    public static int MyRole => Members.Find(member => member.Id == MyId)?.Role ?? 0;
    public static bool IsLeader => Room is not null && MyRole == LeaderRole;

    /// <summary>
    /// Zones 1 to 13 run on from one base, so zone 1 reads string 1048 and zone 13 string 1060; 14
    /// and 15 lie outside that run and need their own cases.
    /// </summary>
    public static string ZoneName(int zone) =>
        zone switch
        {
            >= 1 and <= 13 => NRes.SysString(1047 + zone),
            14 => NRes.SysString(1247),
            15 => NRes.SysString(1248),
            _ => "",
        };

    public static void Bump()
    {
        Version++;
        Changed?.Invoke();
    }

    public static void OnRooms(IEnumerable<PartyRoomInfo> rooms)
    {
        NGameBridge.Refill(Rooms, rooms);
        RoomsLoaded = true;
        Bump();
    }

    public static void OnWaiting(IEnumerable<PartyRoomMember> players)
    {
        NGameBridge.Refill(Waiting, players);
        WaitingLoaded = true;
        Bump();
    }

    public static void OnRoom(PartyRoomInfo room)
    {
        // Another id drops the old room's members and chat before the new room is set. The same
        // id, as after a changed title, keeps them.
        if (room.Id != Room?.Id)
            OnClosedSilent();
        Room = room;
        Bump();
    }

    public static void OnMembers(IEnumerable<PartyRoomMember> members)
    {
        NGameBridge.Refill(Members, members);
        Bump();
    }

    public static void OnMember(int mode, PartyRoomMember member)
    {
        var index = Members.FindIndex(other => other.Id == member.Id);
        // The player's own leaving closes the whole room, not just one entry. Modes other than
        // LeftMode replace the member by id or add an unknown one.
        if (mode == LeftMode && member.Id == MyId)
            OnClosedSilent();
        else if (mode == LeftMode)
            Members.RemoveAll(other => other.Id == member.Id);
        else if (index >= 0)
            Members[index] = member;
        else
            Members.Add(member);
        Bump();
    }

    public static void OnChat(string sender, string text)
    {
        Chat.Add($"{sender}: {text}");
        // One line comes in, so taking off one is enough: the 61st pushes out the oldest.
        if (Chat.Count > MaxChatLines)
            Chat.RemoveAt(0);
        Bump();
    }

    public static void OnClosed()
    {
        OnClosedSilent();
        Bump();
    }

    public static void Reset()
    {
        Rooms.Clear();
        Waiting.Clear();
        RoomsLoaded = WaitingLoaded = false;
        OnClosed();
    }

    /// <summary>Leaves the room without telling the page, for a caller that tells it itself.</summary>
    public static void OnClosedSilent()
    {
        Room = null;
        Members.Clear();
        Chat.Clear();
    }
}
