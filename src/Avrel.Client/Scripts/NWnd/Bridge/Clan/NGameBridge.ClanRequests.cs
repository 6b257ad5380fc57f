/*
 * Sends the clan page's actions as packets and turns a clan invitation from the server into a
 * yes-or-no dialog. The request methods return nothing, so a caller learns no result from them.
 * ClanSetRankPowers is the one request that also changes local state: it writes RankPowers and
 * raises ClanMobileVersion. OnAskJoinPledge runs the other way, from a received invitation to a
 * dialog whose answer goes back as a packet.
 */
using System.Text.RegularExpressions;

namespace Avrel.Client.NWnd;

// What the clan page asks of the server, which alone judges the arguments.
public static partial class NGameBridge
{
    private const int InvitationMessage = 67;
    /// <summary>
    /// Carries the same holes as the system message, $s1 for the inviter and $s2 for the clan,
    /// because OnAskJoinPledge fills either pattern with one replacement.
    /// </summary>
    private static string InvitationFallback =>
        KvLang.T(
            "$s1 приглашает вас вступить в клан $s2. Вступить?",
            "$s1 has invited you to join the clan, $s2. Do you wish to join?"
        );
    private const int PenaltyCommand = 100;

    public static void ClanInvite(int objectId, int unit) =>
        Send(GameClientPacketType.RequestJoinPledge, w => w.WriteI(objectId, unit));

    public static void ClanExpel(string name) =>
        Send(GameClientPacketType.RequestOustPledgeMember, w => w.WriteOtherS(name));

    public static void ClanLeave() => Send(GameClientPacketType.RequestWithdrawalPledge);

    public static void ClanRequestWars(int tab) => Send(GameExClientPacketType.ClanWarList, w => w.WriteI(0, tab));

    public static void ClanDeclareWar(string clan) =>
        Send(GameClientPacketType.RequestStartPledgeWar, w => w.WriteOtherS(clan));

    public static void ClanStopWar(string clan) =>
        Send(GameClientPacketType.RequestStopPledgeWar, w => w.WriteOtherS(clan));

    /// <summary>The two answers together fill the member's card.</summary>
    public static void ClanRequestMemberInfo(int unit, string name)
    {
        Send(GameExClientPacketType.ClanMemberInfo, w => w.WriteI(unit).WriteOtherS(name));
        Send(GameExClientPacketType.ClanMemberAuth, w => w.WriteI(unit).WriteOtherS(name));
    }

    public static void ClanRequestGrades() => Send(GameExClientPacketType.ClanGradeList);

    /// <summary>
    /// Shares its packet with ClanSetRankPowers; the second number tells viewing from editing, and
    /// only an edit adds the rights as a third.
    /// </summary>
    public static void ClanRequestRankPowers(int rank) =>
        Send(GameClientPacketType.RequestPledgePower, w => w.WriteI(rank, UIEventManager.CLAN_AUTH_VIEW));

    /// <summary>The page shows the new rights at once, ahead of the server's word.</summary>
    public static void ClanSetRankPowers(int rank, int privileges)
    {
        Send(GameClientPacketType.RequestPledgePower, w => w.WriteI(rank, UIEventManager.CLAN_AUTH_EDIT, privileges));
        // A rank that IsRank refuses has been sent all the same; only the local table is left
        // alone.
        if (IsRank(rank))
            RankPowers[rank] = privileges;
        // Raised for a refused rank too, so a new number does not prove that RankPowers changed.
        ClanMobileVersion++;
    }

    public static void ClanSetGrade(string name, int grade) =>
        Send(GameExClientPacketType.ClanChangeGrade, w => w.WriteOtherS(name).WriteI(grade));

    public static void ClanSetTitle(string name, string? title) =>
        Send(GameClientPacketType.RequestGiveNickName, w => w.WriteOtherS(name).WriteOtherS(title));

    /// <summary>
    /// The packet's order differs from the parameters: set goes first. Both names are strings, so
    /// swapping master and pupil would still compile.
    /// </summary>
    public static void ClanSetSponsor(string master, string pupil, int set) =>
        Send(GameExClientPacketType.ClanSetSponsor, w => w.WriteI(set).WriteOtherS(master).WriteOtherS(pupil));

    public static void ClanSwapMembers(string name, int unit, string other) =>
        Send(GameExClientPacketType.ClanReorganizeMember, w =>
            w.WriteI(1).WriteOtherS(name).WriteI(unit).WriteOtherS(other)
        );

    public static void ClanPenaltyInfo() => Send(new RequestUserCommandCommand(PenaltyCommand));

    /// <summary>Sends a crest of no bytes.</summary>
    public static void ClanRemoveCrest() => Send(GameClientPacketType.RequestSetPledgeCrest, w => w.WriteI(0));

    public static void OnAskJoinPledge(AskJoinPledgeDto invitation)
    {
        // A missing or empty system message gives way to the built-in text, so the dialog has a
        // question to ask.
        var pattern = NRes.SystemMessage(InvitationMessage) is { Length: > 0 } text ? text : InvitationFallback;
        var clan = invitation.SubPledgeName.Length > 0 ? invitation.SubPledgeName : invitation.ClanName;
        // The last character picks the name: "$s1" becomes the inviter, "$S2" the clan. Names go
        // in through a callback, so a "$" inside one is plain text and is not filled again.
        NEngineDialog.Ask(
            NameHole().Replace(pattern, hole => hole.Value.EndsWith('1') ? EntityName(invitation.RequestorId) : clan),
            joins => Send(GameClientPacketType.RequestAnswerJoinPledge, w => w.WriteI(joins ? 1 : 0))
        );
    }

    /// <summary>
    /// Takes either case of the letter but only the digits 1 and 2, which is why the callback needs
    /// to test for just one of them.
    /// </summary>
    [GeneratedRegex(@"\$[sS][12]")]
    private static partial Regex NameHole();
}
