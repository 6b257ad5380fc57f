/*
 * Gives scripts the clan side of the client: names, crests and reputation are read from local
 * state, while requests are packed and sent through NGameBridge. A request returns nothing, and no
 * method here changes local clan state after sending. The war requests come in layers: the forms
 * without arguments ask the player for a name through AskClanName, the form by object id looks the
 * name up in ClanCache, and they all end in the forms that take a clan name. The order of the
 * writes in each lambda is the order of the fields in the packet.
 */
using Ex = Avrel.Client.Network.GameExClientPacketType;
using Op = Avrel.Client.Network.GameClientPacketType;

namespace Avrel.Client.NWnd;

public partial class UIScript
{
    /// <summary>
    /// Number of the system message that AskClanName shows as its question; GetSystemMessage turns
    /// it into text.
    /// </summary>
    private const int WhomToFightMessage = 206;
    private const int WhomToMakePeaceWithMessage = 253;
    /// <summary>
    /// Second field of RequestPledgePower: with this value the packet only names a grade, with
    /// EditPrivileges it also carries that grade's new bit mask.
    /// </summary>
    private const int ViewPrivileges = 1;
    private const int EditPrivileges = 2;
    /// <summary>
    /// Privileges 1 to 31 take bits 0 to 30 of the mask in RequestEditClanAuth. Powers 1 and 3 give
    /// 1 + 4 = 5, and all of them give 2147483647, the largest int. A number 33 would shift by 32,
    /// which C# treats as a shift by 0, and so would collide with privilege 1.
    /// </summary>
    private const int LastPrivilege = 31;

    /// <summary>
    /// A crest id of 0 stands for no crest, so the test is on the id and not on whether the picture
    /// has arrived.
    /// </summary>
    public static bool HasClanCrest() => NGameBridge.MyClanCrestId > 0;

    public static bool HasClanEmblem() => NGameBridge.MyClanLargeCrestId > 0;

    public static string GetClanName(int clanId) => ClanCache.Name(clanId);

    /// <summary>The reputation, which is known for the own clan only.</summary>
    public static int GetClanNameValue(int clanId) =>
        clanId != 0 && clanId == NGameBridge.MyClanId ? NGameBridge.MyClanReputation : 0;

    public static string GetCastleName(int castleId) => ClanGameData.CastleName(castleId);

    /// <summary>Null until the picture has arrived; the first call asks for it.</summary>
    public static Texture? GetPledgeCrestTexFromPledgeCrestID(int crestId) => ClanCrests.Get(crestId, ally: false);

    /// <inheritdoc cref="GetPledgeCrestTexFromPledgeCrestID"/>
    public static Texture? GetAllianceCrestTexFromAllianceCrestID(int crestId) => ClanCrests.Get(crestId, ally: true);

    /// <summary>The server knows which clan its member leaves, so neither argument is sent.</summary>
    public static void RequestClanLeave(string? clanName, int clanType) => NGameBridge.Send(Op.RequestWithdrawalPledge);

    /// <summary>The member's name says enough: the unit is not sent.</summary>
    public static void RequestClanExpelMember(int clanType, string? name) =>
        NGameBridge.SendText(Op.RequestOustPledgeMember, name);

    public static void RequestClanAskJoin(int objectId, int clanType) =>
        NGameBridge.Send(Op.RequestJoinPledge, objectId, clanType);

    /// <summary>
    /// The name comes from the player; the dialog's answer is passed on to the form that takes a
    /// clan name.
    /// </summary>
    public static void RequestClanDeclareWar() => AskClanName(WhomToFightMessage, RequestClanDeclareWarWidhClanName);

    public static void RequestClanWithdrawWar() =>
        AskClanName(WhomToMakePeaceWithMessage, RequestClanWithdrawWarWithClanName);

    /// <summary>Declares war on the clan of a character in sight; nothing while that clan's name is unknown.</summary>
    public static void RequestClanDeclareWarWithUserID(int objectId)
    {
        // One pattern covers each way to fail: no world, no such entity, an entity without
        // identity, or a clan name that is null or empty. In all of these nothing is sent.
        if (
            World.Instance?.GetEntityNoLockSync(objectId)?.Identity is { } identity
            && ClanCache.Name(identity.ClanId) is { Length: > 0 } clan
        )
            RequestClanDeclareWarWidhClanName(clan);
    }

    /// <summary>
    /// Both other ways to declare war end here, having dropped an empty name already; this method
    /// sends what it is given.
    /// </summary>
    public static void RequestClanDeclareWarWidhClanName(string? clan) =>
        NGameBridge.SendText(Op.RequestStartPledgeWar, clan);

    public static void RequestClanWithdrawWarWithClanName(string? clan) =>
        NGameBridge.SendText(Op.RequestStopPledgeWar, clan);

    public static void RequestClanChangeNickName(string? name, string? title) =>
        NGameBridge.Send(Op.RequestGiveNickName, w => w.WriteOtherS(name).WriteOtherS(title));

    public static void RequestClanAuth(int grade) => NGameBridge.Send(Op.RequestPledgePower, grade, ViewPrivileges);

    /// <param name="powers">By privilege number, from 1; not 0 grants it.</param>
    public static void RequestEditClanAuth(int grade, UArray<int> powers) =>
        NGameBridge.Send(
            Op.RequestPledgePower,
            grade,
            EditPrivileges,
            Enumerable.Range(1, LastPrivilege).Sum(number => powers[number] != 0 ? 1 << (number - 1) : 0)
        );

    // This client has no way to choose a picture.
    public static void RequestClanRegisterCrest() { }

    public static void RequestClanRegisterEmblem() { }

    public static void RequestClanUnregisterCrest() => NGameBridge.Send(Op.RequestSetPledgeCrest, 0);

    public static void RequestClanUnregisterEmblem() => NGameBridge.Send(Ex.ClanUnregisterEmblem, 0);

    /// <summary>
    /// The unit goes before the name here and in RequestClanMemberAuth, but RequestClanChangeGrade
    /// writes the name first.
    /// </summary>
    public static void RequestClanMemberInfo(int clanType, string? name) =>
        NGameBridge.Send(Ex.ClanMemberInfo, w => w.WriteI(clanType).WriteOtherS(name));

    public static void RequestClanMemberAuth(int clanType, string? name) =>
        NGameBridge.Send(Ex.ClanMemberAuth, w => w.WriteI(clanType).WriteOtherS(name));

    public static void RequestClanGradeList() => NGameBridge.Send(Ex.ClanGradeList);

    public static void RequestClanChangeGrade(string? name, int grade) =>
        NGameBridge.Send(Ex.ClanChangeGrade, w => w.WriteOtherS(name).WriteI(grade));

    public static void RequestClanAssignPupil(string? master, string? pupil) => SetSponsor(assign: true, master, pupil);

    public static void RequestClanDeletePupil(string? master, string? pupil) =>
        SetSponsor(assign: false, master, pupil);

    public static void RequestClanReorganizeMember(int type, string? member, int clanType, string? swappedMember) =>
        NGameBridge.Send(Ex.ClanReorganizeMember, w =>
            w.WriteI(type).WriteOtherS(member).WriteI(clanType).WriteOtherS(swappedMember)
        );

    public static void RequestClanWarList(int page, int state) => NGameBridge.Send(Ex.ClanWarList, page, state);

    /// <summary>
    /// The send sits in the dialog's callback, so it happens only once an answer comes, and a null
    /// or empty answer sends nothing.
    /// </summary>
    private static void AskClanName(int question, Action<string> send) =>
        NEngineDialog.AskText(GetSystemMessage(question), name =>
        {
            if (!string.IsNullOrEmpty(name))
                send(name);
        });

    /// <summary>
    /// Assigning and deleting share one packet and differ in the leading flag alone; master comes
    /// before pupil in both.
    /// </summary>
    private static void SetSponsor(bool assign, string? master, string? pupil) =>
        NGameBridge.Send(Ex.ClanSetSponsor, w => w.WriteI(assign).WriteOtherS(master).WriteOtherS(pupil));
}
