/*
 * Shows recipe lists and crafting, and forwards the packets of recipe shops. The player's own
 * recipe book and crafting windows are filled and shown here through Hub, and are skipped when
 * absent. Everything about recipe shops goes whole to NGameBridge, which decides how to present
 * it.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.RecipeBookItemList)]
internal sealed class RecipeBookItemListIncoming : IncomingWirePacket<RecipeBookItemListDto>
{
    protected override void Apply(RecipeBookItemListDto dto)
    {
        // Data goes in before the window is shown; in the other order the book could appear with
        // its former recipes.
        Hub.RecipeBook?.AddData(dto);
        Hub.RecipeBook?.ShowWindow();
    }
}

[IncomingGamePacket(GameServerPacketType.RecipeItemMakeInfo)]
internal sealed class RecipeItemMakeInfoIncoming : IncomingWirePacket<RecipeItemMakeInfoDto>
{
    protected override void Apply(RecipeItemMakeInfoDto dto)
    {
        // The crafting window takes the place of the book, so the book is hidden first and the two
        // do not stay open together.
        Hub.RecipeBook?.HideWindow();
        Hub.Crafting?.AddData(dto);
        Hub.Crafting?.ShowWindow();
    }
}

[IncomingGamePacket(GameServerPacketType.RecipeShopManageList)]
internal sealed class RecipeShopManageListIncoming : IncomingWirePacket<RecipeShopManageListDto>
{
    protected override void Apply(RecipeShopManageListDto dto) => NGameBridge.OnRecipeShopManageList(dto);
}

[IncomingGamePacket(GameServerPacketType.RecipeShopSellList)]
internal sealed class RecipeShopSellListIncoming : IncomingWirePacket<RecipeShopSellListDto>
{
    protected override void Apply(RecipeShopSellListDto dto) => NGameBridge.OnRecipeShopSellList(dto);
}

[IncomingGamePacket(GameServerPacketType.RecipeShopItemInfo)]
internal sealed class RecipeShopItemInfoIncoming : IncomingWirePacket<RecipeShopItemInfoDto>
{
    protected override void Apply(RecipeShopItemInfoDto dto) => NGameBridge.OnRecipeShopItemInfo(dto);
}

[IncomingGamePacket(GameServerPacketType.RecipeShopMsg)]
internal sealed class RecipeShopMsgIncoming : IncomingWirePacket<RecipeShopMsgDto>
{
    protected override void Apply(RecipeShopMsgDto dto) => NGameBridge.OnRecipeShopMsg(dto);
}
