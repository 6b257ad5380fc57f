namespace Avrel.Client.NWnd;

/// <summary>
/// One recipe of the player's own book: the product, its cost and odds, the materials held against those it takes,
/// and how the last craft went. It crafts, goes back to the book, or opens the recipe's tree.
/// </summary>
public class RecipeManufactureWnd : RecipeDetailWnd
{
    private const string Window = "RecipeManufactureWnd";

    public int m_RecipeBookClass;
    public int m_PlayerID;

    protected override (string Window, string List, int Event) Details =>
        (Window, "RecipeBookWnd", EV_RecipeItemMakeInfo);

    protected override int Crafter => m_PlayerID;

    protected override void ReceiveDetails(string param) =>
        ReceiveRecipeItemMakeInfo(
            ParamInt(param, "RecipeID"),
            ParamInt(param, "CurrentMP"),
            ParamInt(param, "MaxMP"),
            ParamInt(param, "MakingResult"),
            ParamInt(param, "Type")
        );

    protected override void RequestList() => RecipeAPI.RequestRecipeBookOpen(m_RecipeBookClass);

    protected override void RequestCraft() => RecipeAPI.RequestRecipeItemMakeSelf(m_RecipeID);

    public override void Clear()
    {
        (m_RecipeID, m_SuccessRate, m_RecipeBookClass, m_MaxMP, m_PlayerID) = (0, 0, 0, 0, 0);
        UIAPI_ITEMWINDOW.Clear(Materials);
    }

    public virtual void ReceiveRecipeItemMakeInfo(int recipeId, int currentMp, int maxMp, int result, int type)
    {
        (m_RecipeID, m_RecipeBookClass, m_MaxMP) = (recipeId, type, maxMp);
        m_SuccessRate = UIDATA_RECIPE.GetRecipeSuccessRate(recipeId);
        m_PlayerID = UIDATA_PLAYER.GetPlayerID();
        FillRecipe(Window, recipeId, m_SuccessRate, result);
        SetMPBar(currentMp);
    }
}
