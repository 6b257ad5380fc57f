/*
 * Events drive the window: the show event empties and opens it, then one event per recipe fills
 * the book list and the shop list. A double click, a drag or a move button either takes an offer
 * out or asks for its fee, and m_HandleItem carries the recipe from that question to the dialog's
 * OK. Both lists are searched by ClassID, so a recipe counts as the same one in either. Start
 * reads the offers back from the shop list control, so it must run before Clear empties that list.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The crafter sets up the own recipe shop: the recipes of the book above, those offered below with their fees.
/// Start sends the offers and closes; End takes the shop down.
/// </summary>
public class RecipeShopWnd : UICommonAPI
{
    public const int RECIPESHOP_MAX_ITEM_SELL = 20;

    private const string Window = "RecipeShopWnd";
    private const string BookList = "RecipeShopWnd.BookItemWnd";
    private const string ShopList = "RecipeShopWnd.ShopItemWnd";
    /// <summary>
    /// The dialog ids are set before a dialog is shown and read back in HandleDialogOK to tell
    /// which question was answered.
    /// </summary>
    private const int DialogMessage = 0;
    private const int DialogFee = 1;
    private const int DialogTooDear = 2;
    private const int MessageLength = 29;
    private const int MessagePrompt = 334;
    private const int FeePrompt = 963;
    private const int TooDearMessage = 1369;
    /// <summary>
    /// The bound itself is accepted: 1,999,999,999 makes an offer, while 2,000,000,000 brings the
    /// warning.
    /// </summary>
    private const int HighestFee = 1_999_999_999;

    public int m_BookItemCount;
    public int m_ShopItemCount;
    public UArray<int> m_arrBookItem;
    public UArray<int> m_arrShopItem;
    public int m_BookType;
    /// <summary>
    /// The recipe whose fee is being asked. It is set once the question shows, and goes back to
    /// default after a fee OK, in Clear, or on a double click while no dialog of this window is
    /// open.
    /// </summary>
    public ItemInfo m_HandleItem;

    public override void OnLoad() =>
        RegisterEvent(EV_RecipeShopShowWnd, EV_RecipeShopAddBookItem, EV_RecipeShopAddShopItem, EV_DialogOK);

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_RecipeShopShowWnd:
                // The events that follow append one row each, so rows left from an earlier opening
                // would stay in the lists and in the counts.
                Clear();
                GetScript<InventoryWnd>()?.LoadItemOrder();
                ShowWindowWithFocus(Window);
                ParseInt(param, "Type", ref m_BookType);
                UIAPI_WINDOW.SetWindowTitleByText(Window, GetSystemString(m_BookType == 1 ? 1212 : 1213));
                break;
            case EV_RecipeShopAddBookItem:
                AddRecipeBookItem(ParamInt(param, "RecipeID"));
                break;
            case EV_RecipeShopAddShopItem:
                AddRecipeShopItem(
                    ParamInt(param, "RecipeID"),
                    ParamInt(param, "CanbeMade"),
                    ParamInt(param, "MakingFee")
                );
                break;
            case EV_DialogOK:
                HandleDialogOK();
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnStart":
                // The offers have to be sent first: CloseWindow calls Clear, which empties the
                // list they are read from.
                StartRecipeShop();
                CloseWindow();
                break;
            case "btnEnd":
                RecipeAPI.RequestRecipeShopManageQuit();
                CloseWindow();
                break;
            case "btnMsg":
                DialogSetEditBoxMaxLength(MessageLength);
                DialogSetID(DialogMessage);
                DialogSetString(UIDATA_PLAYER.GetRecipeShopMsg());
                DialogShow(EDialogType.DIALOG_OKCancelInput, GetSystemMessage(MessagePrompt));
                break;
            case "btnMoveUp":
                HandleMoveUpItem();
                break;
            case "btnMoveDown":
                HandleMoveDownItem();
                break;
        }
    }

    /// <summary>
    /// Sends the same quit request as btnEnd, then empties the lists and counts; hiding the window
    /// and the close sound belong to CloseWindow.
    /// </summary>
    public override void OnSendPacketWhenHiding()
    {
        RecipeAPI.RequestRecipeShopManageQuit();
        Clear();
    }

    public override void OnDBClickItem(string name, int index)
    {
        var record = new ItemInfo();
        // The index is held against the count before the control is asked, so m_BookItemCount has
        // to keep step with the rows. A double click in the book works as a switch: a recipe
        // already on offer is withdrawn, any other has its fee asked.
        if (name == "BookItemWnd" && index < m_BookItemCount && UIAPI_ITEMWINDOW.GetItem(BookList, index, ref record))
        {
            ClearIdleHandleItem();
            if (UIAPI_ITEMWINDOW.FindItemWithClassID(ShopList, record.ClassID) >= 0)
                DeleteShopItem(record);
            else
                ShowShopItemAddDialog(record);
        }
        else if (
            name == "ShopItemWnd"
            && index < m_ShopItemCount
            && UIAPI_ITEMWINDOW.GetItem(ShopList, index, ref record)
        )
        {
            ClearIdleHandleItem();
            DeleteShopItem(record);
        }
    }

    // A double click drops the recipe left over from a cancelled question, but not the one a question still open asks about.
    private void ClearIdleHandleItem()
    {
        if (!DialogIsOpenForMe())
            ClearHandleItem();
    }

    /// <summary>
    /// Only drags from one list to the other count; a drop within the same list matches neither
    /// branch. A recipe dragged down while already on offer still brings up the fee question, but
    /// UpdateShopItem then leaves the old offer as it was.
    /// </summary>
    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        if (target == "ShopItemWnd" && item.DragSrcName == "BookItemWnd")
            ShowShopItemAddDialog(item);
        else if (target == "BookItemWnd" && item.DragSrcName == "ShopItemWnd")
            DeleteShopItem(item);
    }

    public virtual void CloseWindow()
    {
        Clear();
        HideWindow(Window);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    public virtual void Clear()
    {
        ClearHandleItem();
        (m_BookItemCount, m_ShopItemCount) = (0, 0);
        UpdateShopItemCount(0);
        m_arrBookItem.Length = 0;
        m_arrShopItem.Length = 0;
        UIAPI_ITEMWINDOW.Clear(BookList);
        UIAPI_ITEMWINDOW.Clear(ShopList);
    }

    public virtual void ClearHandleItem() => m_HandleItem = default;

    /// <summary>
    /// The count goes up with the row because OnDBClickItem turns away any index at or past it.
    /// </summary>
    public virtual void AddRecipeBookItem(int recipeId)
    {
        UIAPI_ITEMWINDOW.AddItem(BookList, RecipeRecord(recipeId));
        m_arrBookItem.Add(recipeId);
        m_BookItemCount++;
    }

    public virtual void AddRecipeShopItem(int recipeId, int canBeMade, int fee)
    {
        // The fee travels in Price, the same field that HandleDialogOK fills and StartRecipeShop
        // sends, so offers that came from the server and those added here go out alike.
        var record = RecipeRecord(recipeId);
        (record.Price, record.Reserved) = (fee, canBeMade);
        UIAPI_ITEMWINDOW.AddItem(ShopList, record);
        m_arrShopItem.Add(recipeId);
        m_ShopItemCount++;
        UpdateShopItemCount(m_ShopItemCount);
    }

    /// <summary>
    /// Asks the fee of a recipe. The recipe is taken only once the question is shown: while a fee question is open,
    /// its OK must price the recipe it asked about, not one offered after it.
    /// </summary>
    public virtual void ShowShopItemAddDialog(ItemInfo record)
    {
        DialogSetID(DialogFee);
        DialogSetParamInt(-1);
        DialogSetDefaultOK();
        if (DialogShow(EDialogType.DIALOG_NumberPad, GetSystemMessage(FeePrompt)))
            m_HandleItem = record;
    }

    /// <summary>Offers a recipe at its fee. The limit of twenty is only shown, as the server enforces it.</summary>
    public virtual void UpdateShopItem(ItemInfo record)
    {
        // A recipe is offered once. If it stands at 500 and the question is answered again with
        // 700, it stays at 500; the offer has to be taken out before a new fee can apply.
        if (UIAPI_ITEMWINDOW.FindItemWithClassID(ShopList, record.ClassID) >= 0)
            return;

        UIAPI_ITEMWINDOW.AddItem(ShopList, record);
        m_ShopItemCount++;
        UpdateShopItemCount(m_ShopItemCount);
    }

    public virtual void DeleteShopItem(ItemInfo record)
    {
        // The row is looked up by ClassID rather than by position, so a record from a drag, a
        // selection or the book list will do. When there is no match the count is left alone,
        // which keeps it equal to the rows.
        var index = UIAPI_ITEMWINDOW.FindItemWithClassID(ShopList, record.ClassID);
        if (index < 0)
            return;

        UIAPI_ITEMWINDOW.DeleteItem(ShopList, index);
        m_ShopItemCount--;
        UpdateShopItemCount(m_ShopItemCount);
    }

    public virtual void UpdateShopItemCount(int count) =>
        UIAPI_TEXTBOX.SetText("RecipeShopWnd.txtCount", $"({count}/{RECIPESHOP_MAX_ITEM_SELL})");

    public virtual void StartRecipeShop()
    {
        // The number of rows decides which keys are written: with two offers, Max is 2 and the
        // keys are ServerID_0, Price_0, ServerID_1 and Price_1.
        var count = UIAPI_ITEMWINDOW.GetItemNum(ShopList);
        var param = "";
        ParamAdd(ref param, "Max", count);
        for (var i = 0; i < count; i++)
        {
            var offer = new ItemInfo();
            // A row that can't be read still takes its place with default values, so the numbering
            // has no gap below Max.
            if (!UIAPI_ITEMWINDOW.GetItem(ShopList, i, ref offer))
                offer = default;
            ParamAdd(ref param, "ServerID_" + i, offer.ServerID);
            ParamAdd(ref param, "Price_" + i, offer.Price);
        }

        RecipeAPI.RequestRecipeShopListSet(param);
    }

    /// <summary>
    /// Up means towards the book: the selected offer leaves the shop list. Without a selection
    /// nothing happens.
    /// </summary>
    public virtual void HandleMoveUpItem()
    {
        var offer = new ItemInfo();
        if (UIAPI_ITEMWINDOW.GetSelectedItem(ShopList, ref offer))
            DeleteShopItem(offer);
    }

    /// <summary>
    /// Down means into the shop: the selected recipe gets its fee asked, and becomes an offer only
    /// when that question is answered with OK.
    /// </summary>
    public virtual void HandleMoveDownItem()
    {
        var recipe = new ItemInfo();
        if (UIAPI_ITEMWINDOW.GetSelectedItem(BookList, ref recipe))
            ShowShopItemAddDialog(recipe);
    }

    public virtual void HandleDialogOK()
    {
        // The OK event doesn't say whose dialog was answered, so the answer is dropped here unless
        // the dialog belongs to this window.
        if (!DialogIsMine())
            return;

        switch (DialogGetID())
        {
            case DialogMessage:
                RecipeAPI.RequestRecipeShopMessageSet(DialogGetString());
                break;
            case DialogFee:
                // An empty answer adds no offer. The second half of the condition always holds and
                // only names the parsed number; "0" is a valid fee.
                if (DialogGetString() is { Length: > 0 } text && U.ToInt(text) is var fee)
                {
                    if (fee > HighestFee)
                    {
                        // The warning gets an id of its own, which no case here handles, so its OK
                        // isn't taken for another fee.
                        DialogSetID(DialogTooDear);
                        DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(TooDearMessage));
                    }
                    else
                    {
                        m_HandleItem.Price = fee;
                        UpdateShopItem(m_HandleItem);
                    }
                }

                // Reached after an accepted, an empty and a too high fee alike, so after the
                // warning the recipe has to be picked again.
                ClearHandleItem();
                break;
        }
    }

    /// <summary>
    /// A recipe as the lists show it: the recipe item's name, the product's icon, the recipe id as server id. The
    /// recipe item is an etc. item, which is what its tooltip shows.
    /// </summary>
    public static ItemInfo RecipeRecord(int recipeId)
    {
        var recipeItem = UIDATA_RECIPE.GetRecipeClassID(recipeId);
        // ClassID is what the lists are searched by, and ServerID is what StartRecipeShop sends to
        // name the recipe, so the two must not be exchanged.
        return new ItemInfo
        {
            Name = UIDATA_ITEM.GetItemName(recipeItem),
            Description = UIDATA_ITEM.GetItemDescription(recipeItem),
            Weight = UIDATA_ITEM.GetItemWeight(recipeItem),
            IconName = UIDATA_RECIPE.GetRecipeIconName(recipeId),
            ClassID = recipeItem,
            ItemType = EItemType.ITEM_ETCITEM,
            ServerID = UIDATA_RECIPE.GetRecipeIndex(recipeId),
            Level = UIDATA_RECIPE.GetRecipeLevel(recipeId),
            CrystalType = UIDATA_RECIPE.GetRecipeCrystalType(recipeId),
        };
    }
}
