/*
 * Spreads skill packets over the skill list, the learning windows, the buff bar and AutoPlay.
 * Learning runs through two windows: the list of skills on offer, then the description of one of
 * them, each filled before it is shown. Windows come from Hub and a missing one is skipped.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.SkillList)]
internal sealed class SkillListIncoming : IncomingWirePacket<SkillListDto>
{
    protected override void Apply(SkillListDto dto)
    {
        // AutoPlay gets the list even when there is no skill window, since it needs the known
        // skills by itself.
        AutoPlay.SetKnownSkills(dto.Skills);
        Hub.SkillList?.UpdateSkillList(dto.Skills);
    }
}

[IncomingGamePacket(GameServerPacketType.SkillCoolTime)]
internal sealed class SkillCoolTimeIncoming : IncomingWirePacket<SkillCoolTimeDto>
{
    protected override void Apply(SkillCoolTimeDto dto) { }
}

[IncomingGamePacket(GameServerPacketType.AcquireSkillList)]
internal sealed class AcquireSkillListIncoming : IncomingWirePacket<AcquireSkillListDto>
{
    protected override void Apply(AcquireSkillListDto dto)
    {
        Hub.SkillLearn?.AddData(dto.AcquireList);
        Hub.CloseNpcDialog();
        Hub.SkillLearn?.ShowWindow();
    }
}

[IncomingGamePacket(GameServerPacketType.AcquireSkillInfo)]
internal sealed class AcquireSkillInfoIncoming : IncomingWirePacket<AcquireSkillInfoDto>
{
    protected override void Apply(AcquireSkillInfoDto dto)
    {
        // The list gives way to the description of the chosen skill; AcquireSkillList is what
        // brings it back.
        Hub.SkillLearn?.HideWindow();
        Hub.SkillDesc?.AddData(dto);
        Hub.SkillDesc?.ShowWindow();
    }
}

[IncomingGamePacket(GameServerPacketType.AcquireSkillDone)]
internal sealed class AcquireSkillDoneIncoming : IncomingWirePacket<EmptyServerDto>
{
    protected override void Apply(EmptyServerDto dto) => Hub.SkillLearn?.HideWindow();
}

[IncomingGamePacket(GameServerPacketType.AbnormalStatusUpdate)]
internal sealed class AbnormalStatusUpdateIncoming : IncomingWirePacket<AbnormalStatusUpdateDto>
{
    /// <summary>
    /// Hands over the whole list of effects at once, for the bar to be matched to it.
    /// </summary>
    protected override void Apply(AbnormalStatusUpdateDto dto) => Hub.Buffer?.SyncAbnormal(dto.ListEffect);
}

[IncomingGamePacket(GameServerPacketType.ShortBuffStatusUpdate)]
internal sealed class ShortBuffStatusUpdateIncoming : IncomingWirePacket<ShortBuffStatusUpdateDto>
{
    /// <summary>
    /// Unlike the full list above, this adds a single effect with its own duration.
    /// </summary>
    protected override void Apply(ShortBuffStatusUpdateDto dto) =>
        Hub.Buffer?.AddDataCellToTime(dto.Effect.Id, dto.Effect.Value, dto.Effect.Duration);
}
