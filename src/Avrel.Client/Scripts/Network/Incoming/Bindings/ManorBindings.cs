/*
 * Shows manor data in two windows reached through Hub: seeds, crops and default values share
 * SeedInfo, and the crop sale has SellCrop. Each handler also closes the NPC dialog, and does so
 * even when its window is missing.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingExPacket(GameExServerPacketType.ExShowSeedInfo)]
internal sealed class ExShowSeedInfoIncoming : IncomingWirePacket<ExShowSeedInfoDto>
{
    protected override void Apply(ExShowSeedInfoDto dto)
    {
        Hub.CloseNpcDialog();
        // This call selects the seed tab and comes before the data, whereas the crop and default
        // handlers fill their data before showing the window.
        Hub.SeedInfo?.ShowWindowActiveTabSeed();
        Hub.SeedInfo?.SetDataSeedInfo(dto.List);
    }
}

[IncomingExPacket(GameExServerPacketType.ExShowCropInfo)]
internal sealed class ExShowCropInfoIncoming : IncomingWirePacket<ExShowCropInfoDto>
{
    protected override void Apply(ExShowCropInfoDto dto)
    {
        Hub.SeedInfo?.SetDataCropInfo(dto.List);
        Hub.CloseNpcDialog();
        Hub.SeedInfo?.ShowWindow();
    }
}

[IncomingExPacket(GameExServerPacketType.ExShowManorDefaultInfo)]
internal sealed class ExShowManorDefaultInfoIncoming : IncomingWirePacket<ExShowManorDefaultInfoDto>
{
    protected override void Apply(ExShowManorDefaultInfoDto dto)
    {
        Hub.SeedInfo?.SetDataDefaultManorInfo(dto.List);
        Hub.CloseNpcDialog();
        // Opens the shared window on the default values, as opposed to the plain ShowWindow used
        // for crops.
        Hub.SeedInfo?.ShowWindowActiveTabAllDefault();
    }
}

[IncomingExPacket(GameExServerPacketType.ExShowSellCropList)]
internal sealed class ExShowSellCropListIncoming : IncomingWirePacket<ExShowSellCropListDto>
{
    protected override void Apply(ExShowSellCropListDto dto)
    {
        Hub.CloseNpcDialog();
        Hub.SellCrop?.ShowWindow();
        // The sale window receives the whole dto, not just a list as the SeedInfo calls do.
        Hub.SellCrop?.SetDataTable(dto);
    }
}
