using static Avrel.Client.NWnd.UIEventManager;
using Op = Avrel.Client.Network.GameClientPacketType;

namespace Avrel.Client.NWnd;

/// <summary>The recipe book, and the own and others' recipe shops.</summary>
public class RecipeAPI : UObject
{
    public static void RequestRecipeBookOpen(int type) => NGameBridge.Send(Op.RequestRecipeBookOpen, type);

    public static void RequestRecipeItemDelete(int recipeId) => NGameBridge.Send(Op.RequestRecipeBookDestroy, recipeId);

    public static void RequestRecipeItemMakeInfo(int recipeId) =>
        NGameBridge.Send(Op.RequestRecipeItemMakeInfo, recipeId);

    public static void RequestRecipeItemMakeSelf(int recipeId) =>
        NGameBridge.Send(Op.RequestRecipeItemMakeSelf, recipeId);

    public static void RequestRecipeShopMessageSet(string? message) =>
        NGameBridge.SendText(Op.RequestRecipeShopMessageSet, message);

    /// <param name="param">Max, then ServerID_0, Price_0 and so on. Entries without a recipe are left out.</param>
    public static void RequestRecipeShopListSet(string param)
    {
        var offers = Enumerable
            .Range(0, Math.Max(ParamInt(param, "Max"), 0))
            .Select(i => (Recipe: ParamInt(param, $"ServerID_{i}"), Price: ParamInt(param, $"Price_{i}")))
            .Where(offer => offer.Recipe > 0)
            .ToArray();
        NGameBridge.Send(Op.RequestRecipeShopListSet, w =>
            w.WriteList(offers, (entry, offer) => entry.WriteI(offer.Recipe, offer.Price))
        );
    }

    public static void RequestRecipeShopManageQuit() => NGameBridge.Send(Op.RequestRecipeShopManageQuit);

    public static void RequestRecipeShopMakeInfo(int merchantId, int recipeId) =>
        NGameBridge.Send(Op.RequestRecipeShopMakeInfo, merchantId, recipeId);

    public static void RequestRecipeShopMakeDo(int merchantId, int recipeId, int price) =>
        NGameBridge.Send(Op.RequestRecipeShopMakeItem, merchantId, recipeId, price);

    /// <summary>Goes back to the list of the shop being visited, which the server knows: the shop is not sent.</summary>
    public static void RequestRecipeShopSellList(int nServerID) => NGameBridge.Send(Op.RequestRecipeShopManagePrev);
}
