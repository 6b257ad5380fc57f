/*
 * Applies packets that are mostly seen or heard: dice, thrones, a red sky, camera moves, sounds,
 * fishing and the monster race. Each binding hands its data to the static helper for that effect,
 * except sounds, which go to the world through Hub and are dropped when it is not there. Nothing
 * is stored here; the fishing packets feed the state that Fishing keeps.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.Dice)]
internal sealed class DiceIncoming : IncomingWirePacket<DiceDto>
{
    protected override void Apply(DiceDto dto)
    {
        // A throw without a position is ignored, as there is no place to show it.
        if (dto.HasPos)
            ActorFx.Dice(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.ChairSit)]
internal sealed class ChairSitIncoming : IncomingWirePacket<ChairSitDto>
{
    protected override void Apply(ChairSitDto dto) => ActorFx.SitOnThrone(dto.ObjectId, dto.StaticId);
}

[IncomingExPacket(GameExServerPacketType.ExRedSky)]
internal sealed class ExRedSkyIncoming : IncomingWirePacket<ExRedSkyDto>
{
    protected override void Apply(ExRedSkyDto dto) => ActorFx.RedSky(dto.Duration);
}

[IncomingGamePacket(GameServerPacketType.Earthquake)]
internal sealed class EarthquakeIncoming : IncomingWirePacket<EarthquakeDto>
{
    protected override void Apply(EarthquakeDto dto) => CameraEffects.Shake(dto.Intensity, dto.Duration);
}

[IncomingGamePacket(GameServerPacketType.SpecialCamera)]
internal sealed class SpecialCameraIncoming : IncomingWirePacket<SpecialCameraDto>
{
    /// <summary>
    /// The values are passed by position, so their order must follow that of Special. The last one
    /// arrives as a number and becomes a flag: 0 gives false and anything else true.
    /// </summary>
    protected override void Apply(SpecialCameraDto dto) =>
        CameraEffects.Special(
            dto.ObjectId,
            dto.Dist,
            dto.Yaw,
            dto.Pitch,
            dto.Time,
            dto.Duration,
            dto.Turn,
            dto.Rise,
            dto.RelAngle != 0
        );
}

[IncomingGamePacket(GameServerPacketType.NormalCamera)]
internal sealed class NormalCameraIncoming : IncomingWirePacket<NormalCameraDto>
{
    /// <summary>
    /// The packet's arrival is the whole message, so nothing is taken from the record.
    /// </summary>
    protected override void Apply(NormalCameraDto dto) => CameraEffects.Normal();
}

[IncomingGamePacket(GameServerPacketType.PlaySound)]
internal sealed class PlaySoundIncoming : IncomingWirePacket<PlaySoundDto>
{
    protected override void Apply(PlaySoundDto dto) => Hub.WorldApply?.PlaySound(dto);
}

[IncomingExPacket(GameExServerPacketType.ExFishingStart)]
internal sealed class ExFishingStartIncoming : IncomingWirePacket<ExFishingStartDto>
{
    protected override void Apply(ExFishingStartDto dto) => Fishing.OnStart(dto);
}

[IncomingExPacket(GameExServerPacketType.ExFishingEnd)]
internal sealed class ExFishingEndIncoming : IncomingWirePacket<ExFishingEndDto>
{
    /// <summary>
    /// Sent for whoever fishes: Fishing compares the object id with the player's to decide whether
    /// more than an animation is due. The same holds for the other fishing packets.
    /// </summary>
    protected override void Apply(ExFishingEndDto dto) => Fishing.OnEnd(dto.ObjectId, dto.Win);
}

[IncomingExPacket(GameExServerPacketType.ExFishingStartCombat)]
internal sealed class ExFishingStartCombatIncoming : IncomingWirePacket<ExFishingStartCombatDto>
{
    protected override void Apply(ExFishingStartCombatDto dto) => Fishing.OnCombat(dto);
}

[IncomingExPacket(GameExServerPacketType.ExFishingHpRegen)]
internal sealed class ExFishingHpRegenIncoming : IncomingWirePacket<ExFishingHpRegenDto>
{
    protected override void Apply(ExFishingHpRegenDto dto) => Fishing.OnHp(dto);
}

[IncomingGamePacket(GameServerPacketType.MonRaceInfo)]
internal sealed class MonRaceInfoIncoming : IncomingWirePacket<MonRaceInfoDto>
{
    protected override void Apply(MonRaceInfoDto dto)
    {
        // A packet without runners is skipped, so MonRace can count on at least one.
        if (dto.Runners.Count > 0)
            MonRace.Handle(dto);
    }
}
