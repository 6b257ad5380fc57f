/*
 * The event sent by the recipe windows' tree button brings a recipe id and its odds; the window
 * then opens, drops the old tree, fills its header and inserts a root node. AddRecipeItem builds
 * everything under that root by calling itself for each material. A product and a success rate
 * together find a recipe, and a material for which that pair finds none ends its branch.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The recipe tree of one product: its recipe on top, its materials below, and each material that is crafted in
/// turn opening into its own materials.
/// </summary>
public class RecipeTreeWnd : UICommonAPI
{
    private const string Window = "RecipeTreeWnd";
    private const string Tree = "RecipeTreeWnd.MainTree";
    private const string Root = "root";
    private const string Black = "Default.BlackTexture";
    private const string Short = "Default.ChatBack";

    public override void OnLoad() => RegisterEvent(EV_RecipeShowRecipeTreeWnd);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_RecipeShowRecipeTreeWnd)
            StartRecipeTreeWnd(ParamInt(param, "RecipeID"), ParamInt(param, "SuccessRate"));
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnClose")
            CloseWindow();
    }

    public virtual void CloseWindow()
    {
        Clear();
        HideWindow(Window);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    public virtual void Clear() => TreeClear(Tree);

    public virtual void StartRecipeTreeWnd(int recipeId, int successRate)
    {
        ShowWindowWithFocus(Window);
        // The root is inserted under the same name for every recipe, so the former tree has to be
        // gone first.
        Clear();
        SetRecipeInfo(recipeId, successRate);
    }

    public virtual void SetRecipeInfo(int recipeId, int successRate)
    {
        var icon = UIDATA_RECIPE.GetRecipeIconName(recipeId);
        UIAPI_TEXTURECTRL.SetTexture("RecipeTreeWnd.texIcon", icon.Length > 0 ? icon : Black);
        var product = UIDATA_RECIPE.GetRecipeProductID(recipeId);
        UIAPI_TEXTBOX.SetText("RecipeTreeWnd.txtName", RecipeDetailWnd.NameWithGrade(recipeId));
        UIAPI_TEXTBOX.SetText("RecipeTreeWnd.txtMPConsume", U.Str(UIDATA_RECIPE.GetRecipeMpConsume(recipeId)));
        UIAPI_TEXTBOX.SetText("RecipeTreeWnd.txtSuccessRate", NumberText.Percent(successRate, 0));
        UIAPI_TEXTBOX.SetText(
            "RecipeTreeWnd.txtLevel",
            KvLang.T("Ур. ", "Lv.") + U.Str(UIDATA_RECIPE.GetRecipeLevel(recipeId))
        );
        // InsertNode gives back the new node's full name, and an empty one means failure. Without
        // the root there is nothing to hang the recipe on, so only the header is filled.
        if (
            UIAPI_TREECTRL
                .InsertNode(
                    Tree,
                    "",
                    new XMLTreeNodeInfo
                    {
                        strName = Root,
                        nOffSetX = 1,
                        nOffSetY = 5,
                    }
                )
                .Length == 0
        )
        {
            Debug("ERROR: Can't insert root node. Name: " + Root);
            return;
        }

        // The product at the top isn't needed for anything, hence 0, and AddRecipeItem shows no
        // count for it.
        AddRecipeItem(product, successRate, 0, Root);
    }

    /// <summary>
    /// Adds one node and, for a crafted item, its materials beneath it. The parent is the full name
    /// that InsertNode returned, and only the product itself has the root as parent, which is how
    /// the top is told from the rest.
    /// </summary>
    public virtual void AddRecipeItem(int product, int successRate, int needed, string parent)
    {
        // The odds are part of the search, so a product is looked up as made at that rate. An
        // empty name means that no recipe matches, and the item is shown as a plain material.
        var recipeName = UIDATA_RECIPE.GetRecipeNameBy2Condition(product, successRate);
        var crafted = recipeName.Length > 0;
        var top = parent == Root;
        var held = GetInventoryItemCount(product);
        var shown = crafted ? recipeName : UIDATA_ITEM.GetItemName(product);
        // The node is named after both keys: product 1234 at 60 becomes "1234_60". A plain
        // material has no expand button and is set in by 30 instead of 16.
        var node = new XMLTreeNodeInfo
        {
            strName = U.Str(product) + "_" + U.Str(successRate),
            nOffSetX = crafted ? (top ? 0 : 16) : 30,
            ToolTip = MakeTooltipSimpleText(shown),
            bFollowCursor = true,
        };
        if (crafted)
            (node.bShowButton, node.nTexBtnWidth, node.nTexBtnHeight, node.nTexBtnOffSetY) = (true, 12, 12, 10);
        if (crafted)
            (node.strTexBtnExpand, node.strTexBtnCollapse) = ("KvUI.RecipeWnd.TreePlus", "KvUI.RecipeWnd.TreeMinus");

        var full = UIAPI_TREECTRL.InsertNode(Tree, parent, node);
        if (full.Length == 0)
        {
            Log("ERROR: Can't insert node. Name: " + node.strName);
            return;
        }

        // With 3 held and 5 needed this reads "(3/5)".
        var counted = $"({U.Str(held)}/{U.Str(needed)})";
        if (!crafted)
        {
            Picture(full, NRes.Pick(UIDATA_ITEM.GetItemTextureName(product), Black), 0);
            // Each picture is 32 wide, so an offset of -32 goes back over the icon just drawn. The
            // icon must come first, then its frame, then the shade for a material the bag is short
            // of.
            Picture(full, "KvUI.RecipeWnd.RecipeTreeIconDisableBack", -32);
            if (held < needed)
                Picture(full, Short, -32);
            StxXml(Tree, full, shown, 5, 3, oneLine: true);
            StxXml(Tree, full, counted, 37, -14, lineBreak: true);
            Blank(full, 4);
            // A plain material has nothing below it, so the recursion ends here.
            return;
        }

        Picture(full, NRes.Pick(UIDATA_RECIPE.GetRecipeIconNameBy2Condition(product, successRate), Black), 2);
        // Inserted directly because this frame changes its texture when the node is expanded,
        // which Picture has no parameter for.
        UIAPI_TREECTRL.InsertNodeItem(
            Tree,
            full,
            new XMLTreeNodeItemInfo
            {
                eType = EXMLTreeNodeItemType.XTNITEM_TEXTURE,
                nOffSetX = -32,
                u_nTextureWidth = 32,
                u_nTextureHeight = 32,
                u_strTexture = "KvUI.RecipeWnd.RecipeTreeIconBack",
                u_strTextureExpanded = "KvUI.RecipeWnd.RecipeTreeIconBack_click",
            }
        );
        if (!top && held < needed)
            Picture(full, Short, -32);
        StxXml(Tree, full, recipeName, 5, 4, oneLine: true);
        if (!top)
            StxXml(Tree, full, counted, 51, -14, lineBreak: true);
        Blank(full, 6);

        // Every material is read before any is added, so that the tree is built depth first.
        var stack = UIDATA_RECIPE.GetRecipeMaterialItemBy2Condition(product, successRate);
        // When no material list comes back the count is 0, and the recipe stands without children.
        var count = stack?.GetInt() ?? 0;
        List<(int Id, int Rate, int Needed)> materials = [];
        // Each material takes three reads in a fixed order: item id, odds, amount needed. Reads of
        // 2, 10, 60, 5, 20, 0, 3 give two materials, (10, 60, 5) and (20, 0, 3). RecipeDetailWnd
        // reads a different list with only two numbers per material, so the loops are not
        // interchangeable.
        for (var i = 0; i < count; i++)
            materials.Add((stack!.GetInt(), stack.GetInt(), stack.GetInt()));
        foreach (var (id, rate, amount) in materials)
            AddRecipeItem(id, rate, amount, full);
    }

    private static void Picture(string node, string? texture, int x) => xxstx2k23(Tree, node, texture, 32, 32, x, 0);

    /// <summary>
    /// An empty strip of the given height that closes a node's row.
    /// </summary>
    private static void Blank(string node, int height) =>
        UIAPI_TREECTRL.InsertNodeItem(
            Tree,
            node,
            new XMLTreeNodeItemInfo
            {
                eType = EXMLTreeNodeItemType.XTNITEM_BLANK,
                bStopMouseFocus = true,
                b_nHeight = height,
            }
        );
}
