namespace Avrel.Client.NWnd;

/// <summary>
/// The player's own recipe book, common or dwarven: the recipes with their count against the book's limit. A double
/// click asks for a recipe's details; the bin deletes one after a warning.
/// </summary>
public class RecipeBookWnd : UICommonAPI
{
    private const string Window = "RecipeBookWnd";
    private const string Recipes = "RecipeBookWnd.RecipeItem";
    private const int CommonBook = 1;
    private const int RecipeSubType = 5;
    private const int DeleteMessage = 74;

    public int m_ItemCount;
    public UArray<int> m_arrItem;
    public int m_BookType;
    public int m_ItemMaxCount_Dwarf;
    public int m_ItemMaxCount_Normal;
    public int m_DeleteItemID;

    public override void OnLoad() =>
        RegisterEvent(EV_RecipeShowBookWnd, EV_RecipeAddBookItem, EV_SetMaxCount, EV_DialogOK);

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_RecipeShowBookWnd:
                Clear();
                var place = UIAPI_WINDOW.GetRect("RecipeManufactureWnd");
                UIAPI_WINDOW.MoveTo(Window, place.nX, place.nY);
                ShowWindowWithFocus(Window);
                m_BookType = ParamInt(param, "Type");
                UIAPI_WINDOW.SetWindowTitle(Window, m_BookType == CommonBook ? 1214 : 1215);
                break;
            case EV_RecipeAddBookItem:
                AddRecipeBookItem(ParamInt(param, "RecipeID"));
                break;
            case EV_SetMaxCount:
                ParseInt(param, "recipe", ref m_ItemMaxCount_Normal);
                ParseInt(param, "dwarvenRecipe", ref m_ItemMaxCount_Dwarf);
                SetItemCount(m_ItemCount);
                break;
            case EV_DialogOK when DialogIsMine():
                RecipeAPI.RequestRecipeItemDelete(m_DeleteItemID);
                break;
        }
    }

    public override void OnDBClickItem(string name, int index)
    {
        if (name == "RecipeItem" && index >= 0 && index < m_ItemCount)
            RecipeAPI.RequestRecipeItemMakeInfo(m_arrItem[index]);
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        if (target == "btnTrash")
            DeleteItem(item);
    }

    public override void OnClickButton(string name)
    {
        var selected = new ItemInfo();
        if (name == "btnTrash" && UIAPI_ITEMWINDOW.GetSelectedItem(Recipes, ref selected))
            DeleteItem(selected);
    }

    public virtual void Clear()
    {
        SetItemCount(0);
        m_arrItem.Length = 0;
        UIAPI_ITEMWINDOW.Clear(Recipes);
    }

    public virtual void AddRecipeBookItem(int recipeId)
    {
        UIAPI_ITEMWINDOW.AddItem(Recipes, RecipeShopWnd.RecipeRecord(recipeId) with { ItemSubType = RecipeSubType });
        m_arrItem.Add(recipeId);
        SetItemCount(m_ItemCount + 1);
    }

    public virtual void SetItemCount(int count)
    {
        m_ItemCount = count;
        var limit = m_BookType == CommonBook ? m_ItemMaxCount_Normal : m_ItemMaxCount_Dwarf;
        UIAPI_TEXTBOX.SetText("RecipeBookWnd.txtCount", $"({U.Str(count)}/{U.Str(limit)})");
    }

    /// <summary>
    /// Asks first; the answer's OK deletes. The question's id is left as it was. The recipe to delete is taken only
    /// once the question is shown: while another question is open, the OK that answers it must not delete this one.
    /// </summary>
    public virtual void DeleteItem(ItemInfo record)
    {
        if (DialogShow(EDialogType.DIALOG_Warning, MakeFullSystemMsg(GetSystemMessage(DeleteMessage), record.Name)))
            m_DeleteItemID = record.ServerID;
    }
}
