/*
 * Builds the sample packets about people acting together: parties, party rooms, clans, Olympiad
 * matches and sieges. The ids and names of the clan and alliance are constants repeated across
 * packets, so that a crest or a siege entry refers to the clan described earlier. Helpers append
 * the fields that several packets share, and each caller adds its own beginning and end around
 * them. Removal packets mostly come after those that show the same member, which keeps a subject
 * to look at until its turn is over.
 */
namespace Avrel.Sandbox.Features;

internal sealed partial class SamplePackets
{
    private const int ClanId = 900;
    /// <summary>
    /// Standing names this crest and Clan sends its picture under the same id, so the two have to
    /// agree.
    /// </summary>
    private const int CrestId = 901;
    private const int AllyId = 902;
    private const int AllyCrestId = 903;
    private const int GuardUnit = 100;
    private const int CastleId = 1;
    private const string ClanName = "Lamplighters";
    private const string AllyName = "Harbour League";
    private const string RoomName = "Wolves in the wood";

    /// <summary>
    /// The mate is removed and then added again, so the update, effects and position that follow
    /// have a member to apply to. The tail after Vitals differs: the full list ends with the race,
    /// the added member with two zeros, and the update has none.
    /// </summary>
    private Packet[] Party() =>
        [
            new Packet(Op.JoinParty).Int(1),
            Vitals(new Packet(Op.PartySmallWindowAll).Int(me.Id, 0, 1)).Int(0, mate.Class.Race),
            new Packet(Op.PartySmallWindowDelete).Int(mate.Id).Text(mate.Name),
            Vitals(new Packet(Op.PartySmallWindowAdd).Int(me.Id, 0)).Int(0, 0),
            Vitals(new Packet(Op.PartySmallWindowUpdate)),
            new Packet(Op.PartySpelled).Int(1, mate.Id, 1, BuffId).Short(1).Int(300),
            new Packet(Op.PartyMemberPosition).Int(1, mate.Id).At(mate.Position),
            new Packet(Op.PartySmallWindowDeleteAll),
        ];

    private Packet[] Rooms() =>
        [
            new Packet(Op.PartyMatchList).Int(1, 1, 1).Text(RoomName).Int(1, 1, 20, 1, 9).Text(mate.Name),
            new Packet(ExOp.ExListPartyMatchingWaitingRoom).Int(1, 1).Text(mate.Name).Int(mate.Class.Id, mate.Level),
            new Packet(Op.PartyMatchDetail).Int(1, 9, 1, 20, 0, 1).Text(RoomName),
            InRoom(new Packet(ExOp.ExPartyRoomMember).Int(1, 1), me, role: 1),
            InRoom(new Packet(ExOp.ExManagePartyRoomMember).Int(0), mate, role: 0),
            new Packet(ExOp.ExClosePartyRoom),
        ];

    /// <summary>
    /// The full list nests its helpers: header, then Standing, then a count of 1, then me as the
    /// one member. The mate is added afterwards by a packet of its own, and is deleted only after
    /// the packets that describe him.
    /// </summary>
    private Packet[] Clan() =>
        [
            new Packet(Op.JoinPledge).Int(ClanId),
            new Packet(Op.PledgeInfo).Int(ClanId).Text(ClanName, AllyName),
            InClan(
                Standing(new Packet(Op.PledgeShowMemberListAll).Int(0, ClanId, 0).Text(ClanName, me.Name)).Int(1),
                me
            ),
            Standing(new Packet(Op.PledgeShowInfoUpdate).Int(ClanId)),
            InClan(new Packet(Op.PledgeShowMemberListAdd), mate),
            InClan(new Packet(Op.PledgeShowMemberListUpdate), mate).Int(0),
            new Packet(Op.PledgeStatusChanged).Int(me.Id, ClanId, CrestId, AllyId, AllyCrestId),
            Crest(Op.PledgeCrest, CrestId, width: 16),
            Crest(Op.AllyCrest, AllyCrestId, width: 8),
            new Packet(ExOp.PledgeSkillList).Int(1, Tables.Skills["toughness"].Id, 1),
            new Packet(ExOp.PledgeSkillListAdd).Int(Tables.Skills["keen_eye"].Id, 1),
            new Packet(ExOp.PledgeReceiveWarList).Int(0, 0, 1).Text("Mudlarks").Int(0, 0),
            new Packet(ExOp.PledgeReceiveSubPledgeCreated).Int(1, GuardUnit).Text("Night Watch", mate.Name),
            new Packet(ExOp.ExOnExPledgePowerGradeList).Int(2, 1, 1, 6, 1),
            new Packet(Op.ManagePledgePower).Int(6, 1, 0b1110),
            new Packet(ExOp.ExPledgeReceiveMemberInfo).Int(0).Text(mate.Name, "Scout").Int(6).Text(ClanName, ""),
            new Packet(ExOp.ExPledgeReceivePowerInfo).Int(6).Text(mate.Name).Int(0b1110),
            new Packet(Op.PledgeShowMemberListDelete).Text(mate.Name),
            new Packet(Op.PledgeShowMemberListDeleteAll),
        ];

    private Packet[] Contests()
    {
        // Taken at the time of the call so that the siege lies ahead whenever the samples are
        // sent: 48 * 3600 is 172,800 seconds from now.
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        return
        [
            new Packet(ExOp.ExOlympiadMode).Byte(1),
            new Packet(ExOp.ExOlympiadUserInfo)
                .Byte(2)
                .Int(mate.Id)
                .Text(mate.Name)
                .Int(mate.Class.Id, 60, 100, 20, 50),
            new Packet(ExOp.ExOlympiadSpelledInfo).Int(mate.Id, 1, BuffId).Short(1).Int(300),
            new Packet(ExOp.ExOlympiadMatchEnd),
            new Packet(Op.SiegeInfo)
                .Int(CastleId, 0, ClanId)
                .Text(ClanName, mate.Name)
                .Int(AllyId)
                .Text(AllyName)
                .Int(now, now + 48 * Hour, 0),
            Besiegers(Op.SiegeAttackerList),
            Besiegers(Op.SiegeDefenderList, status: 1),
        ];
    }

    /// <summary>
    /// The gauges are fixed numbers, not the mate's real ones; only id, name, level and class are
    /// real.
    /// </summary>
    private Packet Vitals(Packet packet) =>
        packet.Int(mate.Id).Text(mate.Name).Int(20, 50, 60, 100, 30, 40, mate.Level, mate.Class.Id);

    private static Packet InRoom(Packet packet, Player member, int role) =>
        packet.Int(member.Id).Text(member.Name).Int(member.Class.Id, member.Level, 1, role);

    /// <summary>
    /// Takes any player, because Clan lists me first and adds the mate later. The update packet
    /// needs one more zero, which its caller appends.
    /// </summary>
    private static Packet InClan(Packet packet, Player member) =>
        packet
            .Text(member.Name)
            .Int(member.Level, member.Class.Id)
            .Int(member.Character.Looks.IsFemale)
            .Int(member.Class.Race, member.Id, 0);

    /// <summary>
    /// The run of fields after the clan's identity that the full list and the info update have in
    /// common; the alliance closes it.
    /// </summary>
    private static Packet Standing(Packet packet) =>
        packet.Int(CrestId, 5, 0, 0, 1, 1200, 0, 0, AllyId).Text(AllyName).Int(AllyCrestId, 0);

    /// <summary>
    /// Attackers pass no status, so the empty array adds nothing and AllyId follows directly.
    /// Defenders pass 1, which puts one more int in that place.
    /// </summary>
    private Packet Besiegers(Op side, params int[] status) =>
        new Packet(side)
            .Int(CastleId, 0, 1, 0, 1, 1, ClanId)
            .Text(ClanName, mate.Name)
            .Int(CrestId, 0)
            .Int(status)
            .Int(AllyId)
            .Text(AllyName, "")
            .Int(AllyCrestId);

    /// <summary>A DDS picture, 16 high, of gold and blue stripes in DXT1 blocks.</summary>
    internal static Packet Crest(Op kind, int id, int width)
    {
        // In DXT1 the larger colour first selects the mode without transparency, so Gold has to
        // stay above Blue. Each block holds 16 pixels of two bits. Written as an int, 0x5555 gives
        // the first eight pixels index 1 and the rest index 0: two blue rows above two gold ones.
        const int Height = 16,
            HeaderBytes = 128,
            Gold = 0xE5C8,
            Blue = 0x2A31,
            Stripes = 0x5555;
        // DXT1 takes half a byte a pixel: 16 by 16 gives 128 bytes and 8 by 16 gives 64. Blocks
        // cover 4 by 4 pixels, so the width must be a multiple of 4.
        var blockBytes = width * Height / 2;
        // The header has to come to exactly HeaderBytes: 4 + 20 + 52 + 8 + 4 + 20 + 4 + 16 = 128.
        // A change to one run of zeros shifts everything after it. The blocks follow at 8 bytes
        // each, 16 of them for a width of 16.
        return new Packet(kind)
            .Int(id, HeaderBytes + blockBytes)
            .Raw("DDS "u8)
            .Int(HeaderBytes - 4, 0x81007, Height, width, blockBytes)
            .Zeros(52)
            .Int(32, 4)
            .Raw("DXT1"u8)
            .Zeros(20)
            .Int(0x1000)
            .Zeros(16)
            .Each(Enumerable.Range(0, blockBytes / 8), (block, _) => block.Short(Gold, Blue).Int(Stripes));
    }
}
