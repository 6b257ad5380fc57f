/*
 * Applies the server's clan packets: clan names, member list changes, ranks and privileges,
 * skills, wars and crests. The base class decodes the DTO, and Apply hands it to NGameBridge, to
 * the clan object in Hub, or to both in that order. Hub.Clan may be null, and then its half is
 * skipped while the bridge or cache is still updated. The classes hold no state of their own, so a
 * packet that changes the member list relies on what its receivers kept from earlier ones.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.PledgeInfo)]
internal sealed class PledgeInfoIncoming : IncomingWirePacket<PledgeInfoDto>
{
    protected override void Apply(PledgeInfoDto dto)
    {
        // Done without regard to Hub.Clan, so the names are recorded even while there is no clan
        // object to update.
        ClanCache.OnPledgeInfo(dto.ClanId, dto.ClanName, dto.AllyName);
        Hub.Clan?.UpdatePledge(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.PledgeShowInfoUpdate)]
internal sealed class PledgeShowInfoUpdateIncoming : IncomingWirePacket<PledgeShowInfoUpdateDto>
{
    /// <summary>
    /// Goes to the bridge alone, unlike the member list packets below, which also update Hub.Clan.
    /// </summary>
    protected override void Apply(PledgeShowInfoUpdateDto dto) => NGameBridge.OnPledgeInfoUpdate(dto);
}

[IncomingGamePacket(GameServerPacketType.PledgeShowMemberListAll)]
internal sealed class PledgeShowMemberListAllIncoming : IncomingWirePacket<PledgeShowMemberListAllDto>
{
    protected override void Apply(PledgeShowMemberListAllDto dto)
    {
        // The bridge and Hub.Clan each take the whole list from the same DTO; a change to how
        // members are read has to suit both.
        NGameBridge.OnPledgeAll(dto);
        Hub.Clan?.AddClanData(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.PledgeShowMemberListAdd)]
internal sealed class PledgeShowMemberListAddIncoming : IncomingWirePacket<PledgeShowMemberListAddDto>
{
    protected override void Apply(PledgeShowMemberListAddDto dto)
    {
        NGameBridge.OnPledgeMemberAdd(dto);
        Hub.Clan?.AddMemberData(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.PledgeShowMemberListUpdate)]
internal sealed class PledgeShowMemberListUpdateIncoming : IncomingWirePacket<PledgeShowMemberListUpdateDto>
{
    protected override void Apply(PledgeShowMemberListUpdateDto dto)
    {
        NGameBridge.OnPledgeMemberUpdate(dto);
        Hub.Clan?.UpdateMemberData(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.PledgeShowMemberListDelete)]
internal sealed class PledgeShowMemberListDeleteIncoming : IncomingWirePacket<PledgeShowMemberListDeleteDto>
{
    protected override void Apply(PledgeShowMemberListDeleteDto dto)
    {
        // The bridge is given just the name, so the member is identified by name there, while
        // Hub.Clan gets the whole DTO.
        NGameBridge.OnPledgeMemberDelete(dto.MemberName);
        Hub.Clan?.DeleteMemberData(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.PledgeShowMemberListDeleteAll)]
internal sealed class PledgeShowMemberListDeleteAllIncoming : IncomingWirePacket<PledgeShowMemberListDeleteAllDto>
{
    protected override void Apply(PledgeShowMemberListDeleteAllDto dto)
    {
        // Neither call takes the DTO: the packet's arrival is the whole message, and both
        // receivers drop their lists without being told a clan id.
        NGameBridge.OnPledgeDeleteAll();
        Hub.Clan?.DeleteMemberData();
    }
}

[IncomingGamePacket(GameServerPacketType.PledgeStatusChanged)]
internal sealed class PledgeStatusChangedIncoming : IncomingWirePacket<PledgeStatusChangedDto>
{
    protected override void Apply(PledgeStatusChangedDto dto)
    {
        // The two receivers are independent: Hub.Clan reads the same DTO afterwards and gets
        // nothing back from the bridge.
        NGameBridge.OnPledgeStatusChanged(dto);
        Hub.Clan?.UpdateClanIdInfo(dto);
    }
}

[IncomingExPacket(GameExServerPacketType.PledgeSkillList)]
internal sealed class PledgeSkillListIncoming : IncomingWirePacket<PledgeSkillListDto>
{
    /// <summary>
    /// The whole skill list; a single skill that is added later comes through PledgeSkillListAdd
    /// and OnPledgeSkillAdd instead.
    /// </summary>
    protected override void Apply(PledgeSkillListDto dto) => NGameBridge.OnPledgeSkillList(dto);
}

[IncomingExPacket(GameExServerPacketType.PledgeSkillListAdd)]
internal sealed class PledgeSkillListAddIncoming : IncomingWirePacket<PledgeSkillListAddDto>
{
    protected override void Apply(PledgeSkillListAddDto dto) => NGameBridge.OnPledgeSkillAdd(dto);
}

[IncomingExPacket(GameExServerPacketType.PledgeReceiveWarList)]
internal sealed class PledgeReceiveWarListIncoming : IncomingWirePacket<PledgeReceiveWarListDto>
{
    protected override void Apply(PledgeReceiveWarListDto dto) => NGameBridge.OnPledgeWarList(dto);
}

[IncomingExPacket(GameExServerPacketType.PledgeReceiveSubPledgeCreated)]
internal sealed class PledgeSubPledgeCreatedIncoming : IncomingWirePacket<PledgeSubPledgeCreatedDto>
{
    protected override void Apply(PledgeSubPledgeCreatedDto dto) => NGameBridge.OnSubPledgeCreated(dto);
}

[IncomingGamePacket(GameServerPacketType.PledgeCrest)]
internal sealed class PledgeCrestIncoming : IncomingWirePacket<CrestDto>
{
    /// <summary>
    /// Clan and alliance crests share one DTO and one handler, and the DTO type does not tell them
    /// apart. The flag does, so swapping it would file a clan's crest as an alliance's.
    /// </summary>
    protected override void Apply(CrestDto dto) => ClanCrests.OnCrest(dto, ally: false);
}

[IncomingGamePacket(GameServerPacketType.AllyCrest)]
internal sealed class AllyCrestIncoming : IncomingWirePacket<CrestDto>
{
    protected override void Apply(CrestDto dto) => ClanCrests.OnCrest(dto, ally: true);
}

[IncomingGamePacket(GameServerPacketType.AskJoinPledge)]
internal sealed class AskJoinPledgeIncoming : IncomingWirePacket<AskJoinPledgeDto>
{
    protected override void Apply(AskJoinPledgeDto dto) => NGameBridge.OnAskJoinPledge(dto);
}

[IncomingGamePacket(GameServerPacketType.JoinPledge)]
internal sealed class JoinPledgeIncoming : IncomingWirePacket<JoinPledgeDto>
{
    protected override void Apply(JoinPledgeDto dto) { }
}

[IncomingGamePacket(GameServerPacketType.ManagePledgePower)]
internal sealed class ManagePledgePowerIncoming : IncomingWirePacket<ManagePledgePowerDto>
{
    protected override void Apply(ManagePledgePowerDto dto)
    {
        // The power, member and power info packets all end in UpdateDetailedInfo, each with its
        // own DTO type, so the argument's type is what tells Hub.Clan which details have come.
        NGameBridge.OnManagePledgePower(dto);
        Hub.Clan?.UpdateDetailedInfo(dto);
    }
}

[IncomingExPacket(GameExServerPacketType.ExOnExPledgePowerGradeList)]
internal sealed class ExPledgePowerGradeListIncoming : IncomingWirePacket<PledgePowerGradeListDto>
{
    protected override void Apply(PledgePowerGradeListDto dto)
    {
        // The bridge receives the grades before Hub.Clan is asked to show them.
        NGameBridge.OnPledgeGradeList(dto);
        Hub.Clan?.ShowGradeInfo(dto);
    }
}

[IncomingExPacket(GameExServerPacketType.ExPledgeReceiveMemberInfo)]
internal sealed class ExPledgeReceiveMemberInfoIncoming : IncomingWirePacket<PledgeReceiveMemberInfoDto>
{
    protected override void Apply(PledgeReceiveMemberInfoDto dto)
    {
        NGameBridge.OnPledgeMemberInfo(dto);
        Hub.Clan?.UpdateDetailedInfo(dto);
    }
}

[IncomingExPacket(GameExServerPacketType.ExPledgeReceivePowerInfo)]
internal sealed class ExPledgeReceivePowerInfoIncoming : IncomingWirePacket<PledgeReceivePowerInfoDto>
{
    protected override void Apply(PledgeReceivePowerInfoDto dto)
    {
        NGameBridge.OnPledgePowerInfo(dto);
        Hub.Clan?.UpdateDetailedInfo(dto);
    }
}
