/*
 * Passes the server's Olympiad and siege packets to NGameBridge. The base class decodes each DTO
 * and Apply forwards it, whole or by its fields, without keeping anything. Two pairs of packets
 * share a bridge call: the Olympiad mode and match end, and the siege attacker and defender lists.
 */
namespace Avrel.Client.Network;

[IncomingExPacket(GameExServerPacketType.ExOlympiadUserInfo)]
internal sealed class ExOlympiadUserInfoIncoming : IncomingWirePacket<ExOlympiadUserInfoDto>
{
    protected override void Apply(ExOlympiadUserInfoDto dto) => NGameBridge.OnOlympiadUserInfo(dto);
}

[IncomingExPacket(GameExServerPacketType.ExOlympiadSpelledInfo)]
internal sealed class ExOlympiadSpelledInfoIncoming : IncomingWirePacket<ExOlympiadSpelledInfoDto>
{
    protected override void Apply(ExOlympiadSpelledInfoDto dto) =>
        NGameBridge.OnOlympiadSpelled(dto.ObjectId, dto.Effects);
}

[IncomingExPacket(GameExServerPacketType.ExOlympiadMode)]
internal sealed class ExOlympiadModeIncoming : IncomingWirePacket<ExOlympiadModeDto>
{
    protected override void Apply(ExOlympiadModeDto dto) => NGameBridge.OnOlympiadMode(dto.Mode);
}

[IncomingExPacket(GameExServerPacketType.ExOlympiadMatchEnd)]
internal sealed class ExOlympiadMatchEndIncoming : IncomingWirePacket<EmptyExDto>
{
    /// <summary>
    /// The packet has no content to pass on, so the end of a match is expressed as the mode
    /// NoMatch, through the same call that a mode packet uses.
    /// </summary>
    protected override void Apply(EmptyExDto dto) => NGameBridge.OnOlympiadMode(ExOlympiadModeDto.NoMatch);
}

[IncomingGamePacket(GameServerPacketType.SiegeInfo)]
internal sealed class SiegeInfoIncoming : IncomingWirePacket<SiegeInfoDto>
{
    protected override void Apply(SiegeInfoDto dto) => NGameBridge.OnSiegeInfo(dto);
}

[IncomingGamePacket(GameServerPacketType.SiegeAttackerList)]
internal sealed class SiegeAttackerListIncoming : IncomingWirePacket<SiegeClanListDto>
{
    /// <summary>
    /// Overridden because this DTO needs a constructor argument: one type serves both siege lists,
    /// and the flag marks this one as the attackers'.
    /// </summary>
    protected override SiegeClanListDto CreateDto() => new(defenders: false);

    protected override void Apply(SiegeClanListDto dto) => NGameBridge.OnSiegeClanList(dto);
}

[IncomingGamePacket(GameServerPacketType.SiegeDefenderList)]
internal sealed class SiegeDefenderListIncoming : IncomingWirePacket<SiegeClanListDto>
{
    protected override SiegeClanListDto CreateDto() => new(defenders: true);

    /// <summary>
    /// The same call as for attackers; the DTO made with defenders set to true carries the
    /// difference.
    /// </summary>
    protected override void Apply(SiegeClanListDto dto) => NGameBridge.OnSiegeClanList(dto);
}
