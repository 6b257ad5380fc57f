/*
 * Carries the server's answers about augmenting an item, and about removing an augmentation, to
 * the refinery calls of NGameBridge. The attribute ties each class to one extended packet type;
 * the base class supplies the decoded DTO, and Apply passes on its fields or, for the two packets
 * that open a window, just the signal. Nothing is kept or checked here, so the order of the steps
 * is not enforced at this level.
 */
namespace Avrel.Client.Network;

[IncomingExPacket(GameExServerPacketType.ExShowVariationMakeWindow)]
internal sealed class ExShowVariationMakeIncoming : IncomingWirePacket<ExShowVariationMakeDto>
{
    protected override void Apply(ExShowVariationMakeDto dto) => NGameBridge.RefineryShow();
}

[IncomingExPacket(GameExServerPacketType.ExShowVariationCancelWindow)]
internal sealed class ExShowVariationCancelIncoming : IncomingWirePacket<ExShowVariationCancelDto>
{
    protected override void Apply(ExShowVariationCancelDto dto) => NGameBridge.RefineryCancelShow();
}

[IncomingExPacket(GameExServerPacketType.ExConfirmVariationItem)]
internal sealed class ExConfirmVariationItemIncoming : IncomingWirePacket<ExConfirmVariationItemDto>
{
    protected override void Apply(ExConfirmVariationItemDto dto) => NGameBridge.RefineryTargetOk(dto.ObjId);
}

[IncomingExPacket(GameExServerPacketType.ExConfirmVariationRefiner)]
internal sealed class ExConfirmVariationRefinerIncoming : IncomingWirePacket<ExConfirmVariationRefinerDto>
{
    /// <summary>
    /// The gem id and count travel with the refiner's answer, so the bridge has them before it
    /// handles any later gemstone packet.
    /// </summary>
    protected override void Apply(ExConfirmVariationRefinerDto dto) =>
        NGameBridge.RefineryRefinerOk(dto.RefinerObjId, dto.LifeStoneId, dto.GemId, dto.GemCount);
}

[IncomingExPacket(GameExServerPacketType.ExConfirmVariationGemstone)]
internal sealed class ExConfirmVariationGemstoneIncoming : IncomingWirePacket<ExConfirmVariationGemstoneDto>
{
    protected override void Apply(ExConfirmVariationGemstoneDto dto) =>
        NGameBridge.RefineryGemOk(dto.GemObjId, dto.GemCount);
}

[IncomingExPacket(GameExServerPacketType.ExVariationResult)]
internal sealed class ExVariationResultIncoming : IncomingWirePacket<ExVariationResultDto>
{
    /// <summary>
    /// Result goes on unread beside the two stat values, so a failed attempt reaches the bridge by
    /// this same call.
    /// </summary>
    protected override void Apply(ExVariationResultDto dto) =>
        NGameBridge.RefineryResult(dto.Stat12, dto.Stat34, dto.Result);
}

[IncomingExPacket(GameExServerPacketType.ExConfirmCancelItem)]
internal sealed class ExConfirmCancelItemIncoming : IncomingWirePacket<ExConfirmCancelItemDto>
{
    protected override void Apply(ExConfirmCancelItemDto dto) =>
        NGameBridge.RefineryCancelItemOk(dto.ObjId, dto.ItemId, dto.Aug1, dto.Aug2, dto.Price);
}

[IncomingExPacket(GameExServerPacketType.ExVariationCancelResult)]
internal sealed class ExVariationCancelResultIncoming : IncomingWirePacket<ExVariationCancelResultDto>
{
    protected override void Apply(ExVariationCancelResultDto dto) => NGameBridge.RefineryCancelResult(dto.Result);
}
