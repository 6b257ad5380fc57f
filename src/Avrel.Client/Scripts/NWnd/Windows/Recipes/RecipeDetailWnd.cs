namespace Avrel.Client.NWnd;

/// <summary>
/// What the two recipe detail windows share, the own book's and another player's shop's: the details event puts
/// the window where its list was; the product, its cost and odds, the materials held against those it takes and
/// how the last craft went; the MP bar of whoever crafts; the materials counted again as the bag changes; and the
/// buttons that craft, go back to the list, open the recipe's tree or close.
/// </summary>
public abstract class RecipeDetailWnd : UIScript
{
    public const float RECIPEWND_MAX_MP_WIDTH = RecipeBuyListWnd.RECIPEWND_MAX_MP_WIDTH;

    private const int MadeMessage = 959;
    private const int FailedMessage = 960;
    private const int Made = 1;
    private const int Failed = 0;

    private static readonly string[] Grades = ["", "D", "C", "B", "A", "S"];

    public int m_RecipeID;
    public int m_SuccessRate;
    public int m_MaxMP;

    /// <summary>The window's name, that of the list whose place it takes, and the event that brings the details.</summary>
    protected abstract (string Window, string List, int Event) Details { get; }

    /// <summary>The object id whose MP the bar follows; 0 while none.</summary>
    protected abstract int Crafter { get; }

    protected string Materials => Details.Window + ".ItemWnd";

    public override void OnLoad() =>
        RegisterEvent(Details.Event, EV_UpdateMP, EV_InventoryAddItem, EV_InventoryUpdateItem);

    public override void OnEvent(int id, string param)
    {
        if (id == Details.Event)
        {
            Clear();
            TakePlaceOf(Details.Window, Details.List);
            ReceiveDetails(param);
        }
        else if (id == EV_UpdateMP)
        {
            if (Crafter > 0 && Crafter == ParamInt(param, "ServerID"))
                SetMPBar(ParamInt(param, "CurrentMP"));
        }
        else if (id is EV_InventoryAddItem or EV_InventoryUpdateItem)
            HandleInventoryItem(param);
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnClose":
                CloseWindow();
                break;
            case "btnPrev":
                RequestList();
                CloseWindow();
                break;
            case "btnManufacture":
                RequestCraft();
                break;
            case "btnRecipeTree":
                ToggleTree(m_RecipeID, m_SuccessRate);
                break;
        }
    }

    /// <summary>The details event's keys, taken into the window.</summary>
    protected abstract void ReceiveDetails(string param);

    /// <summary>Asks the server for the list again.</summary>
    protected abstract void RequestList();

    /// <summary>Asks the server for the craft.</summary>
    protected abstract void RequestCraft();

    public virtual void CloseWindow()
    {
        Clear();
        UIAPI_WINDOW.HideWindow(Details.Window);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    /// <summary>The fields back to 0 and the materials emptied.</summary>
    public abstract void Clear();

    public virtual void SetMPBar(int currentMp) =>
        RecipeBuyListWnd.SetBar(Details.Window + ".texMPBar", currentMp, m_MaxMP);

    /// <summary>A material that the bag gains or loses is counted again, and lit once there is enough of it.</summary>
    public virtual void HandleInventoryItem(string param) => CountMaterial(Materials, param);

    /// <summary>The window shows where the other one was, which hides.</summary>
    private static void TakePlaceOf(string window, string other)
    {
        UIAPI_WINDOW.HideWindow(other);
        var place = UIAPI_WINDOW.GetRect(other);
        UIAPI_WINDOW.MoveTo(window, place.nX, place.nY);
        UIAPI_WINDOW.ShowWindow(window);
        UIAPI_WINDOW.SetFocus(window);
    }

    /// <summary>The recipe tree hides when it is shown, or is built for the recipe at those odds.</summary>
    private static void ToggleTree(int recipeId, int successRate)
    {
        if (UIAPI_WINDOW.IsShowWindow("RecipeTreeWnd"))
        {
            UIAPI_WINDOW.HideWindow("RecipeTreeWnd");
            return;
        }

        var param = "";
        ParamAdd(ref param, "RecipeID", recipeId);
        ParamAdd(ref param, "SuccessRate", successRate);
        ExecuteEvent(EV_RecipeShowRecipeTreeWnd, param);
    }

    /// <summary>
    /// What a recipe makes and takes, into the controls of a recipe window of that name: the product, its cost and
    /// odds, what is held of it, how the last craft went, and the materials against the bag.
    /// </summary>
    protected static void FillRecipe(string window, int recipeId, int successRate, int result)
    {
        var product = UIDATA_RECIPE.GetRecipeProductID(recipeId);
        var (name, amount) = (ProductName(product), UIDATA_RECIPE.GetRecipeProductNum(recipeId));
        UIAPI_TEXTURECTRL.SetTexture(window + ".texItem", UIDATA_RECIPE.GetRecipeIconName(recipeId));
        UIAPI_TEXTBOX.SetText(window + ".txtName", NameWithGrade(recipeId));
        UIAPI_TEXTBOX.SetText(window + ".txtMPConsume", U.Str(UIDATA_RECIPE.GetRecipeMpConsume(recipeId)));
        UIAPI_TEXTBOX.SetText(window + ".txtSuccessRate", NumberText.Percent(successRate, 0));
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

    /// <summary>The product's name and, when it has one, its grade between grave accents.</summary>
    public static string NameWithGrade(int recipeId)
    {
        var name = ProductName(UIDATA_RECIPE.GetRecipeProductID(recipeId));
        var grade = GradeText(UIDATA_RECIPE.GetRecipeCrystalType(recipeId));
        return grade.Length == 0 ? name : $"{name} `{grade}`";
    }

    /// <inheritdoc cref="HandleInventoryItem"/>
    private static void CountMaterial(string materials, string param)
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
