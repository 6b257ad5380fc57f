namespace Avrel.Client.NWnd;

/// <summary>
/// One recipe of another player's shop: the product, its cost in MP, its odds, the materials the customer holds
/// against those it takes, and how the last order went. It orders the craft or goes back to the list.
/// </summary>
public class RecipeBuyManufactureWnd : UIScript
{
    public const float RECIPEWND_MAX_MP_WIDTH = RecipeBuyListWnd.RECIPEWND_MAX_MP_WIDTH;

    private const string Window = "RecipeBuyManufactureWnd";
    private const string Materials = "RecipeBuyManufactureWnd.ItemWnd";
    private const int TitleString = 663;
    private const int MadeMessage = 959;
    private const int FailedMessage = 960;
    private const int Made = 1;
    private const int Failed = 0;

    private static readonly string[] Grades = ["", "D", "C", "B", "A", "S"];

    public int m_MerchantID;
    public int m_RecipeID;
    public int m_SuccessRate;
    public int m_Direv;
    public int m_MaxMP;

    public override void OnLoad() =>
        RegisterEvent(EV_RecipeShopItemInfo, EV_UpdateMP, EV_InventoryAddItem, EV_InventoryUpdateItem);

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_RecipeShopItemInfo:
                UIAPI_WINDOW.HideWindow("RecipeBuyListWnd");
                Clear();
                var place = UIAPI_WINDOW.GetRect("RecipeBuyListWnd");
                UIAPI_WINDOW.MoveTo(Window, place.nX, place.nY);
                UIAPI_WINDOW.ShowWindow(Window);
                UIAPI_WINDOW.SetFocus(Window);
                ReceiveRecipeShopSellList(
                    ParamInt(param, "MerchantID"),
                    ParamInt(param, "RecipeID"),
                    ParamInt(param, "CurrentMP"),
                    ParamInt(param, "MaxMP"),
                    ParamInt(param, "MakingResult"),
                    ParamInt(param, "Direv")
                );
                break;
            case EV_UpdateMP:
                if (m_MerchantID > 0 && m_MerchantID == ParamInt(param, "ServerID"))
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
                RecipeAPI.RequestRecipeShopSellList();
                CloseWindow();
                break;
            case "btnManufacture":
                RecipeAPI.RequestRecipeShopMakeDo(m_MerchantID, m_RecipeID, m_Direv);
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

    /// <summary>
    /// What a recipe makes and takes, into the controls of a recipe window of that name: the product, its cost and
    /// odds, what is held of it, how the last craft went, and the materials against the bag.
    /// </summary>
    public static void FillRecipe(string window, int recipeId, int successRate, int result)
    {
        var product = UIDATA_RECIPE.GetRecipeProductID(recipeId);
        var (name, amount) = (ProductName(product), UIDATA_RECIPE.GetRecipeProductNum(recipeId));
        var grade = GradeText(UIDATA_RECIPE.GetRecipeCrystalType(recipeId));
        UIAPI_TEXTURECTRL.SetTexture(window + ".texItem", UIDATA_RECIPE.GetRecipeIconName(recipeId));
        UIAPI_TEXTBOX.SetText(window + ".txtName", grade.Length == 0 ? name : $"{name} `{grade}`");
        UIAPI_TEXTBOX.SetText(window + ".txtMPConsume", U.Str(UIDATA_RECIPE.GetRecipeMpConsume(recipeId)));
        UIAPI_TEXTBOX.SetText(window + ".txtSuccessRate", U.Str(successRate) + "%");
        UIAPI_TEXTBOX.SetText(window + ".txtResultValue", U.Str(amount));
        UIAPI_TEXTBOX.SetText(window + ".txtCountValue", U.Str(GetInventoryItemCount(product)));
        UIAPI_TEXTBOX.SetText(
            window + ".txtMsg",
            result switch
            {
                Made => MakeFullSystemMsg(GetSystemMessage(MadeMessage), name, U.Str(amount)),
                Failed => MakeFullSystemMsg(GetSystemMessage(FailedMessage), name),
                _ => "",
            }
        );

        var stack = UIDATA_RECIPE.GetRecipeMaterialItem(recipeId);
        var count = stack.GetInt();
        for (var i = 0; i < count; i++)
        {
            var (material, needed) = (stack.GetInt(), stack.GetInt());
            var held = GetInventoryItemCount(material);
            UIAPI_ITEMWINDOW.AddItem(
                window + ".ItemWnd",
                new ItemInfo
                {
                    Name = UIDATA_ITEM.GetItemName(material),
                    AdditionalName = UIDATA_ITEM.GetItemAdditionalName(material),
                    IconName = UIDATA_ITEM.GetItemTextureName(material),
                    Description = UIDATA_ITEM.GetItemDescription(material),
                    ClassID = material,
                    ItemNum = held,
                    Reserved = needed,
                    bDisabled = held < needed,
                }
            );
        }
    }

    public virtual void SetMPBar(int currentMp) =>
        RecipeBuyListWnd.SetBar("RecipeBuyManufactureWnd.texMPBar", currentMp, m_MaxMP);

    /// <summary>A material that the bag gains or loses is counted again, and lit once there is enough of it.</summary>
    public virtual void HandleInventoryItem(string param) => CountMaterial(Materials, param);

    /// <inheritdoc cref="HandleInventoryItem"/>
    public static void CountMaterial(string materials, string param)
    {
        var classId = 0;
        if (!ParseInt(param, "classID", ref classId))
            return;

        var index = UIAPI_ITEMWINDOW.FindItemWithClassID(materials, classId);
        var material = new ItemInfo();
        if (index < 0 || !UIAPI_ITEMWINDOW.GetItem(materials, index, ref material))
            return;

        material.ItemNum = GetInventoryItemCount(classId);
        material.bDisabled = material.ItemNum < material.Reserved;
        UIAPI_ITEMWINDOW.SetItem(materials, index, material);
    }

    /// <summary>The full name and grade natives are not ported, so the product is named from the item table.</summary>
    private static string ProductName(int product) => UIDATA_ITEM.GetItemName(product);

    private static string GradeText(int crystalType) =>
        crystalType >= 0 && crystalType < Grades.Length ? Grades[crystalType] : "";
}
