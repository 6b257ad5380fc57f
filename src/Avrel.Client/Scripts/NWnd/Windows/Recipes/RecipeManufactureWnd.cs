namespace Avrel.Client.NWnd;

/// <summary>
/// One recipe of the player's own book: the product, its cost and odds, the materials held against those it takes,
/// and how the last craft went. It crafts, goes back to the book, or opens the recipe's tree.
/// </summary>
public class RecipeManufactureWnd : UIScript
{
    public const float RECIPEWND_MAX_MP_WIDTH = RecipeBuyListWnd.RECIPEWND_MAX_MP_WIDTH;

    private const string Window = "RecipeManufactureWnd";
    private const string Materials = "RecipeManufactureWnd.ItemWnd";

    public int m_RecipeID;
    public int m_SuccessRate;
    public int m_RecipeBookClass;
    public int m_MaxMP;
    public int m_PlayerID;

    public override void OnLoad() =>
        RegisterEvent(EV_RecipeItemMakeInfo, EV_UpdateMP, EV_InventoryAddItem, EV_InventoryUpdateItem);

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_RecipeItemMakeInfo:
                UIAPI_WINDOW.HideWindow("RecipeBookWnd");
                Clear();
                var place = UIAPI_WINDOW.GetRect("RecipeBookWnd");
                UIAPI_WINDOW.MoveTo(Window, place.nX, place.nY);
                UIAPI_WINDOW.ShowWindow(Window);
                UIAPI_WINDOW.SetFocus(Window);
                ReceiveRecipeItemMakeInfo(
                    ParamInt(param, "RecipeID"),
                    ParamInt(param, "CurrentMP"),
                    ParamInt(param, "MaxMP"),
                    ParamInt(param, "MakingResult"),
                    ParamInt(param, "Type")
                );
                break;
            case EV_UpdateMP:
                if (m_PlayerID > 0 && m_PlayerID == ParamInt(param, "ServerID"))
                    SetMPBar(ParamInt(param, "CurrentMP"));
                break;
            case EV_InventoryAddItem or EV_InventoryUpdateItem:
                HandleInventoryItem(param);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnClose":
                CloseWindow();
                break;
            case "btnPrev":
                RecipeAPI.RequestRecipeBookOpen(m_RecipeBookClass);
                CloseWindow();
                break;
            case "btnManufacture":
                RecipeAPI.RequestRecipeItemMakeSelf(m_RecipeID);
                break;
            case "btnRecipeTree":
                if (UIAPI_WINDOW.IsShowWindow("RecipeTreeWnd"))
                    UIAPI_WINDOW.HideWindow("RecipeTreeWnd");
                else
                {
                    var param = "";
                    ParamAdd(ref param, "RecipeID", m_RecipeID);
                    ParamAdd(ref param, "SuccessRate", m_SuccessRate);
                    ExecuteEvent(EV_RecipeShowRecipeTreeWnd, param);
                }
                break;
        }
    }

    public virtual void CloseWindow()
    {
        Clear();
        UIAPI_WINDOW.HideWindow(Window);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    public virtual void Clear()
    {
        (m_RecipeID, m_SuccessRate, m_RecipeBookClass, m_MaxMP, m_PlayerID) = (0, 0, 0, 0, 0);
        UIAPI_ITEMWINDOW.Clear(Materials);
    }

    public virtual void ReceiveRecipeItemMakeInfo(int recipeId, int currentMp, int maxMp, int result, int type)
    {
        (m_RecipeID, m_RecipeBookClass, m_MaxMP) = (recipeId, type, maxMp);
        m_SuccessRate = UIDATA_RECIPE.GetRecipeSuccessRate(recipeId);
        m_PlayerID = UIDATA_PLAYER.GetPlayerID();
        RecipeBuyManufactureWnd.FillRecipe(Window, recipeId, m_SuccessRate, result);
        SetMPBar(currentMp);
    }

    public virtual void SetMPBar(int currentMp) => RecipeBuyListWnd.SetBar(Window + ".texMPBar", currentMp, m_MaxMP);

    public virtual void HandleInventoryItem(string param) => RecipeBuyManufactureWnd.CountMaterial(Materials, param);
}
