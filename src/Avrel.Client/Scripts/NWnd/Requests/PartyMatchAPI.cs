/*
 * Turns party room actions into packets that go out through NGameBridge: the room list, joining
 * and managing use Op types, the rest Ex types. No call returns a result, and the only state set
 * here is NGameBridge.PartyMatchPage.
 */
using Ex = Avrel.Client.Network.GameExClientPacketType;
using Op = Avrel.Client.Network.GameClientPacketType;

namespace Avrel.Client.NWnd;

/// <summary>Party rooms and the waiting list.</summary>
public class PartyMatchAPI : UObject
{
    private const int Anywhere = -1;
    private const int AnyLevel = 1;

    public static void RequestOpenPartyMatch() => RequestPartyRoomList(1, Anywhere, AnyLevel);

    public static void RequestPartyRoomList(int page, int locationFilter, int levelFilter)
    {
        // Kept at 1 or more, and set before the request leaves so that it is in place when an
        // answer arrives.
        NGameBridge.PartyMatchPage = Math.Max(page, 1);
        NGameBridge.Send(Op.RequestPartyMatchConfig, page, locationFilter, levelFilter);
    }

    /// <summary>
    /// The room is named, so the filters are the open ones; RequestJoinPartyRoomAuto sends room 0
    /// with the caller's filters instead.
    /// </summary>
    public static void RequestJoinPartyRoom(int room) =>
        NGameBridge.Send(Op.RequestPartyMatchDetail, room, Anywhere, AnyLevel);

    /// <param name="page">Not sent: the server picks from every page.</param>
    public static void RequestJoinPartyRoomAuto(int page, int locationFilter, int levelFilter) =>
        NGameBridge.Send(Op.RequestPartyMatchDetail, 0, locationFilter, levelFilter);

    /// <summary>
    /// The fields go by position: five integers, the last a fixed 0, and then the title.
    /// </summary>
    public static void RequestManagePartyRoom(int room, int maxMembers, int minLevel, int maxLevel, string? title) =>
        NGameBridge.Send(Op.RequestPartyMatchList, w =>
            w.WriteI(room, maxMembers, minLevel, maxLevel, 0).WriteOtherS(title)
        );

    public static void RequestDismissPartyRoom(int room) => NGameBridge.Send(Ex.DismissPartyRoom, room, 0);

    public static void RequestWithdrawPartyRoom(int room) => NGameBridge.Send(Ex.WithdrawPartyRoom, room, 0);

    public static void RequestBanFromPartyRoom(int memberId) => NGameBridge.Send(Ex.BanFromPartyRoom, memberId);

    public static void RequestAskJoinPartyRoom(string? name)
    {
        // A null or empty name sends nothing.
        if (!string.IsNullOrEmpty(name))
            NGameBridge.Send(Ex.AskJoinPartyRoom, w => w.WriteOtherS(name));
    }

    public static void RequestPartyMatchWaitList(int page, int minLevel, int maxLevel, int roomType) =>
        NGameBridge.Send(Ex.PartyMatchWaitList, page, minLevel, maxLevel, roomType);

    public static void RequestExitPartyMatchingWaitingRoom() => NGameBridge.Send(Ex.ExitPartyMatchingWaitingRoom);
}
