/*
 * Fills the customer's view of a crafter's shop from three events and sends taps back as requests.
 * The show event has to come first: it clears the old state, stores the merchant and the maximum
 * MP, and inserts the root node. A sell-item event then hangs one recipe node under that root, and
 * MP events redraw the bar while the merchant id matches. A tapped node's recipe id goes to the
 * server together with the merchant id. Closing clears the tree and both fields, so a later MP
 * event finds nothing to match.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Another player's recipe shop as the customer sees it: one tree node per offered recipe, the crafter's MP and the
/// customer's direv. A tap on a recipe asks the server for its details.
/// </summary>
public class RecipeBuyListWnd : UIScript
{
    public const float RECIPEWND_MAX_MP_WIDTH = 165.0f;

    private const string Window = "RecipeBuyListWnd";
    private const string Tree = "RecipeBuyListWnd.MainTree";
    private const string Root = "root";
    /// <summary>
    /// Length of "root" plus the point, 4 + 1, which is where the recipe id starts in a node's full
    /// name; it must change together with Root.
    /// </summary>
    private const int NameAt = 5;
    private const int TitleString = 663;
    private const int FeeString = 641;
    private const int DirevString = 469;
    private const int RateString = 642;
    private const int PriceString = 322;
    private const int LineHeight = 32;

    private static readonly UColor Grey = new(168, 168, 168);
    private static readonly UColor Yellow = new(255, 255, 0);
    private static readonly UColor Rate = new(176, 155, 121);
    private static readonly UColor TooltipGrey = new(163, 163, 163);

    /// <summary>
    /// Zero stands for no shop: Clear sets it, and the MP update tests for it.
    /// </summary>
    public int m_MerchantID;
    /// <summary>
    /// Kept from the show event because an MP update reads only the current value, while the bar
    /// needs both.
    /// </summary>
    public int m_MaxMP;

    public override void OnLoad()
    {
        RegisterEvent(EV_RecipeShowBuyListWnd, EV_RecipeShopSellItem, EV_UpdateMP);
        UIAPI_TEXTBOX.SetText("RecipeBuyListWnd.txtDirev", "0");
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_RecipeShowBuyListWnd:
                Clear();
                var place = UIAPI_WINDOW.GetRect("RecipeBuyManufactureWnd");
                UIAPI_WINDOW.MoveTo(Window, place.nX, place.nY);
                ReceiveRecipeShopSellList(
                    ParamInt(param, "ServerID"),
                    ParamInt(param, "CurrentMP"),
                    ParamInt(param, "MaxMP"),
                    ParamLong(param, "Direv")
                );
                UIAPI_WINDOW.ShowWindow(Window);
                UIAPI_WINDOW.SetFocus(Window);
                break;
            case EV_RecipeShopSellItem:
                AddRecipeShopSellItem(
                    ParamInt(param, "RecipeID"),
                    ParamInt(param, "CanbeMade"),
                    ParamInt(param, "MakingFee")
                );
                break;
            case EV_UpdateMP:
                // Updates for other characters are passed over; the test above zero keeps an id of
                // 0 from matching after Clear.
                if (m_MerchantID > 0 && m_MerchantID == ParamInt(param, "ServerID"))
                    SetMPBar(ParamInt(param, "CurrentMP"));
                break;
        }
    }

    /// <summary>A tap on a node comes as its full name: "root", a point and the recipe id.</summary>
    public override void OnClickButton(string name)
    {
        // Any name but btnClose is taken for a tree node: "root.57" yields "57" and asks for
        // recipe 57. The length check keeps the slice from throwing on a name shorter than five
        // characters.
        if (name == "btnClose")
            CloseWindow();
        else
            RecipeAPI.RequestRecipeShopMakeInfo(m_MerchantID, U.ToInt(name.Length > NameAt ? name[NameAt..] : ""));
    }

    public virtual void CloseWindow()
    {
        Clear();
        UIAPI_WINDOW.HideWindow(Window);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    public virtual void Clear()
    {
        (m_MerchantID, m_MaxMP) = (0, 0);
        UIAPI_TREECTRL.Clear(Tree);
    }

    public virtual void ReceiveRecipeShopSellList(int merchantId, int currentMp, int maxMp, long direv)
    {
        (m_MerchantID, m_MaxMP) = (merchantId, maxMp);
        UIAPI_WINDOW.SetWindowTitleByText(
            Window,
            $"{GetSystemString(TitleString)} - {UIDATA_USER.GetUserName(merchantId)}"
        );
        // Must follow the assignment of m_MaxMP, since SetMPBar scales by that field.
        SetMPBar(currentMp);
        UIAPI_TEXTBOX.SetText("RecipeBuyListWnd.txtDirev", MakeCostString(direv));
        UIAPI_TEXTBOX.SetTooltipString("RecipeBuyListWnd.txtDirev", ConvertNumToText(direv));
        // An empty return means the node was not inserted. That is only logged, though the recipe
        // nodes that follow name this root as their parent.
        if (
            UIAPI_TREECTRL
                .InsertNode(
                    Tree,
                    "",
                    new XMLTreeNodeInfo
                    {
                        strName = Root,
                        nOffSetX = 7,
                        nOffSetY = 7,
                    }
                )
                .Length == 0
        )
            Debug("ERROR: Can't insert root node. Name: " + Root);
    }

    /// <summary>The bar is as wide as the crafter's share of MP, and empty for a crafter without any.</summary>
    public virtual void SetMPBar(int currentMp) => SetBar("RecipeBuyListWnd.texMPBar", currentMp, m_MaxMP);

    public virtual void AddRecipeShopSellItem(int recipeId, int canBeMade, int fee)
    {
        var product = UIDATA_RECIPE.GetRecipeProductID(recipeId);
        var (name, icon) = (UIDATA_ITEM.GetItemName(product), UIDATA_RECIPE.GetRecipeIconName(recipeId));
        var id = U.Str(recipeId);
        var node = new XMLTreeNodeInfo
        {
            strName = id,
            bShowButton = false,
            strTexExpandedLeft = "KvUI_CH3.etc.IconSelect2",
            nTexExpandedOffSetX = -7,
            nTexExpandedOffSetY = -3,
            nTexExpandedHeight = 46,
            nTexExpandedLeftUWidth = 32,
            nTexExpandedLeftUHeight = 40,
            bFollowCursor = true,
            ToolTip = SetTooltip(name, UIDATA_RECIPE.GetRecipeDescription(recipeId), fee),
        };
        // The returned full name, not the bare id, addresses the node from here on. When it is
        // empty there is no node to hold the parts, so the recipe is left out.
        var full = UIAPI_TREECTRL.InsertNode(Tree, Root, node);
        if (full.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: " + id);
            return;
        }

        var cost = MakeCostString(fee);
        // Parts go in by array order, and lineBreak starts a new row: icon and name, then the fee,
        // then the success rate. The 42 of the lower rows is the icon's 32 plus the name's 10,
        // which lines them up under the name.
        XMLTreeNodeItemInfo[] parts =
        [
            new()
            {
                eType = EXMLTreeNodeItemType.XTNITEM_TEXTURE,
                u_strTexture = icon.Length > 0 ? icon : "Default.BlackTexture",
                nOffSetY = 4,
                u_nTextureWidth = LineHeight,
                u_nTextureHeight = LineHeight,
            },
            UICommonAPI.TreeText(name, 10, 0),
            UICommonAPI.TreeText(GetSystemString(FeeString), 42, -22, lineBreak: true, color: Grey),
            UICommonAPI.TreeText(" : ", 0, -22),
            UICommonAPI.TreeText(cost, 0, -22, color: GetNumericColor(cost)),
            UICommonAPI.TreeText(GetSystemString(DirevString), 5, -22, color: Yellow),
            UICommonAPI.TreeText(GetSystemString(RateString), 42, -8, lineBreak: true, color: Grey),
            UICommonAPI.TreeText(" : ", 0, -8),
            UICommonAPI.TreeText(
                NumberText.Percent(UIDATA_RECIPE.GetRecipeSuccessRate(recipeId), 0),
                0,
                -8,
                color: Rate
            ),
            new()
            {
                eType = EXMLTreeNodeItemType.XTNITEM_BLANK,
                bStopMouseFocus = true,
                b_nHeight = 10,
            },
        ];
        foreach (var part in parts)
            UIAPI_TREECTRL.InsertNodeItem(Tree, full, part);
    }

    /// <summary>The product's name and the fee, in figures and in words. The description is not shown.</summary>
    public virtual CustomTooltip SetTooltip(string name, string description, int fee)
    {
        var cost = MakeCostString(fee);
        var color = GetNumericColor(cost);
        // Four entries make three rows: the cost has no line break and so continues the row of the
        // price label, while the fee in words starts its own.
        DrawItemInfo[] lines =
        [
            Line(name, 0, lineBreak: false, default),
            Line(GetSystemString(PriceString) + " : ", 6, lineBreak: true, TooltipGrey),
            Line($"{cost} {GetSystemString(DirevString)}", 6, lineBreak: false, color),
            Line($"({ConvertNumToText(fee)})", 6, lineBreak: true, color),
        ];
        return new CustomTooltip { DrawList = new UArray<DrawItemInfo>(lines) };

        static DrawItemInfo Line(string text, int y, bool lineBreak, UColor color) =>
            new()
            {
                eType = EDrawItemType.DIT_TEXT,
                nOffSetY = y,
                bLineBreak = lineBreak,
                t_bDrawOneLine = true,
                t_color = color,
                t_strText = text,
            };
    }

    /// <summary>An MP bar of 165 pixels at full MP and 12 high.</summary>
    public static void SetBar(string bar, int current, int max)
    {
        // Multiplying as long before dividing keeps the precision and avoids an int overflow,
        // which a factor of 165 would cause above about 13 million MP. For 100 of 500 the width is
        // 16500 / 500 = 33. A current value above max is capped at 165, and a max of 0 gives 0
        // without dividing.
        var width =
            max == 0 ? 0 : Math.Min(U.Div(current * (long)RECIPEWND_MAX_MP_WIDTH, max), (int)RECIPEWND_MAX_MP_WIDTH);
        UIAPI_WINDOW.SetWindowSize(bar, (int)width, 12);
    }
}
