namespace Avrel.Client.NWnd;

/// <summary>
/// One recipe of another player's shop: the product, its cost in MP, its odds, the materials the customer holds
/// against those it takes, and how the last order went. It orders the craft or goes back to the list.
/// </summary>
public class RecipeBuyManufactureWnd : RecipeDetailWnd
{
    private const string Window = "RecipeBuyManufactureWnd";
    private const int TitleString = 663;

    public int m_MerchantID;
    public int m_Direv;

    protected override (string Window, string List, int Event) Details =>
        (Window, "RecipeBuyListWnd", EV_RecipeShopItemInfo);

    protected override int Crafter => m_MerchantID;

    protected override void ReceiveDetails(string param) =>
        ReceiveRecipeShopSellList(
            ParamInt(param, "MerchantID"),
            ParamInt(param, "RecipeID"),
            ParamInt(param, "CurrentMP"),
            ParamInt(param, "MaxMP"),
            ParamInt(param, "MakingResult"),
            ParamInt(param, "Direv")
        );

    protected override void RequestList() => RecipeAPI.RequestRecipeShopSellList(m_MerchantID);

    protected override void RequestCraft() => RecipeAPI.RequestRecipeShopMakeDo(m_MerchantID, m_RecipeID, m_Direv);

    public override void Clear()
    {
        (m_MerchantID, m_RecipeID, m_SuccessRate, m_Direv, m_MaxMP) = (0, 0, 0, 0, 0);
        UIAPI_ITEMWINDOW.Clear(Materials);
    }

    public virtual void ReceiveRecipeShopSellList(
        int merchantId,
        int recipeId,
        int currentMp,
        int maxMp,
        int result,
        int direv
    )
    {
        (m_MerchantID, m_RecipeID, m_MaxMP, m_Direv) = (merchantId, recipeId, maxMp, direv);
        m_SuccessRate = UIDATA_RECIPE.GetRecipeSuccessRate(recipeId);
        UIAPI_WINDOW.SetWindowTitleByText(
            Window,
            $"{GetSystemString(TitleString)} - {UIDATA_USER.GetUserName(merchantId)}"
        );

        FillRecipe(Window, recipeId, m_SuccessRate, result);
        SetMPBar(currentMp);
    }
}
