/*
 * Lets the player pick entries from a server list and sends the selection as the command that fits
 * ProductType. UpdateBuyData loads a list; a double click goes through EventDoubleClick to Take,
 * which moves a single piece at once or opens the quantity keypad and waits for OnSelectedQuantity
 * or OnCloseQuantity. HandleSuccessButtonClick then hides the window and sends, except for a
 * try-on, which first asks in the system message box. The keypad and the message box are shared
 * instances, so handlers hooked to them must be unhooked when the question ends or the window is
 * destroyed.
 */
namespace Avrel.Client.UI;

/// <summary>
/// Exchanging lists with an NPC service: buying, selling, trying on, the warehouse both ways, freight and the seed
/// shop. The server's list fills the source panel; the player moves entries into the selection, which is sent.
/// </summary>
public sealed partial class DealerWindow : KvPopupWindow
{
    public const int DefaultCount = 24;
    public const string TryOnQuestion =
        "The try-on state lasts only 5 seconds. When the character's state changes, it can be canceled.";

    private Label? _direv;
    private Label? _price;
    private Label? _currentWeight;
    private Label? _windowName;
    private Label? _panelSellHeaderName;
    private Label? _panelBuyHeaderName;
    /// <summary>
    /// The list, position and cell type are stored by Take when it opens the keypad and read back
    /// by OnSelectedQuantity when the answer comes.
    /// </summary>
    private List<Product>? _listServer;
    private int _position;
    private KvSlot.SlotType _type;
    /// <summary>
    /// True from the moment Take has hooked the keypad until DetachQuantity; BringToFront and
    /// HideWindow use it to tell whether the keypad is serving this window.
    /// </summary>
    private bool _asking;

    public DealerWindow()
    {
        // The mover takes the other two as arguments, so it has to be created last.
        ItemEvaluator = new ShopItemEvaluator(this);
        ShopCellCreator = new ShopInventoryController(this, DefaultCount);
        TradeItemMover = new TradeItemMover(ShopCellCreator, ItemEvaluator, this);
    }

    public ProductType ProductType { get; set; } = ProductType.NONE;

    /// <summary>
    /// The names run crosswise to the cell types: ListBuy is the server's list, shown in PriceSell
    /// cells, while ListSell is the player's selection, shown in PriceBuy cells, and is what gets
    /// sent.
    /// </summary>
    public List<Product> ListBuy { get; private set; } = [];
    public List<Product>? ListSell { get; set; }
    public bool IsModifySell { get; private set; }
    public int ListId { get; private set; }
    public int CurrentDataWeight { get; private set; }
    public int MaxWeight { get; private set; }
    public UiElement? ContentBuy { get; private set; }
    public UiElement? ContentSell { get; private set; }
    public Markup? InventorySlotTemplate { get; private set; }
    public InventoryTab? TabSell { get; set; }
    public InventoryTab? TabBuy { get; set; }
    public InventorySlot?[] InventorySlotsSell { get; set; } = [];
    public InventorySlot?[] InventorySlotsBuy { get; set; } = [];
    internal UiElement? WeightBar { get; private set; }
    internal UiElement? WeightGauge { get; private set; }
    internal ShopItemEvaluator ItemEvaluator { get; }
    internal ShopInventoryController ShopCellCreator { get; }
    internal TradeItemMover TradeItemMover { get; }
    internal string PriceText => _price?.Text ?? "";

    /// <summary>
    /// Without its label, as before OnBuilt, the text is dropped and not kept for later; the same
    /// holds for the other label setters here.
    /// </summary>
    public void SetWindowName(string name) => _windowName?.Text = name;

    public void SetHeaderNameSellPanel(string name) => _panelSellHeaderName?.Text = name;

    public void SetHeaderNameBuyPanel(string name) => _panelBuyHeaderName?.Text = name;

    public void UpdateBuyData(List<Product> products, bool modifySell, int listId)
    {
        (ListBuy, ListId, IsModifySell) = (products, listId, modifySell);
        // The selection belongs to the previous list, so it is emptied before the panels are
        // filled again, and the price is worked out last, over the emptied list.
        ListSell?.Clear();
        TabSell?.ResetSelectSlot();
        ShopCellCreator.CreateSell(ListBuy, WindowEle);
        ShopCellCreator.ClearBuy();
        ShopCellCreator.CreateBuy(ListBuy, WindowEle);
        ItemEvaluator.UpdateAllPrice(ListSell);
    }

    public void UpdateDataForm(int direv, double weightPercent, int weight, int maxWeight) =>
        ItemEvaluator.UpdateDataForm(direv, weightPercent, weight, maxWeight);

    public void SetWeights(int current, int maximum) => (CurrentDataWeight, MaxWeight) = (current, maximum);

    public void UpdatePrice(long total) => _price?.Text = ToolTipsUtils.ConvertToPrice(total);

    public void UpdateDirev(int direv) => _direv?.Text = ToolTipsUtils.ConvertToPrice(direv);

    public void UpdateWeight(double percent) => _currentWeight?.Text = NumberText.Percent(percent);

    public void UpdateAllWeight(int current, int maximum) => ItemEvaluator.UpdateWeightBar(this, current, maximum);

    /// <summary>A second click within the double-click time on a cell of either panel.</summary>
    public void EventDoubleClick(UiElement element)
    {
        // The cell's position must come as exactly two whole numbers, the index in its list and
        // the number of its slot type; anything else is ignored.
        var parts = ToolTipsUtils.GetUniquePosition(element);
        if (
            parts is not [var first, var second]
            || !int.TryParse(first, CultureInfo.InvariantCulture, out int position)
            || !int.TryParse(second, CultureInfo.InvariantCulture, out int kind)
        )
            return;

        var type = (KvSlot.SlotType)kind;
        if (type == KvSlot.SlotType.PriceSell)
        {
            // An index past the end gives null, so a double click on a cell without an entry moves
            // nothing.
            if (ListBuy.ElementAtOrDefault(position) is { } entry)
                Take(ListBuy, entry, position, type);
        }
        else if (type == KvSlot.SlotType.PriceBuy)
        {
            if (ListSell?.ElementAtOrDefault(position) is { } entry)
                Take(ListSell, entry, position, type);
            // Reached for every PriceBuy cell, whether or not an entry was found and taken.
            ToolTipManager.GetInstance().EventLeftClickSlot(element);
        }
    }

    public void OnSelectedQuantity(string text)
    {
        // The question ends before the count is read, so a count that is refused also restores the
        // opacity and unhooks the keypad.
        DetachQuantity();
        RefreshOpacity(1);

        // A count that is not a whole number of at least one moves nothing.
        if (QuantityInput.ReadCount(text) is not { } count)
            return;

        // The entry is looked up again by position when the answer arrives; if the list has become
        // too short for it by then, nothing moves.
        if (_type == KvSlot.SlotType.PriceSell && _listServer?.ElementAtOrDefault(_position) is { } source)
            TradeItemMover.MovePanelPriceSell(count, source, IsModifySell, _position, _listServer);
        else if (_type == KvSlot.SlotType.PriceBuy && ListSell?.ElementAtOrDefault(_position) is { } chosen)
            TradeItemMover.MovePanelPriceBuy(count, chosen, IsModifySell, _position);
    }

    public void OnCloseQuantity()
    {
        DetachQuantity();
        RefreshOpacity(1);
    }

    /// <summary>
    /// A press on the window while it asks how many keeps the keypad over it: the faded window would otherwise lie over
    /// every key, and take every press meant for them.
    /// </summary>
    public override void BringToFront()
    {
        base.BringToFront();
        if (_asking && QuantityInput.Instance is { IsWindowHidden: false } keypad)
            keypad.BringToFront();
    }

    /// <summary>
    /// A card opened from one of the window's cells goes with it, though a touch leaves cards up a while; so does the
    /// keypad that asks how many for one of them, as if it had been cancelled.
    /// </summary>
    public override void HideWindow()
    {
        ToolTipSimple.Instance?.ManualHide();
        if (_asking)
        {
            // Unhooks the keypad first, so hiding it on the next line cannot call back into this
            // window through its close event.
            OnCloseQuantity();
            QuantityInput.Instance?.HideWindow();
        }

        base.HideWindow();
    }

    public void HandleSuccessButtonClick()
    {
        HideWindow();
        var chosen = Product.Snapshot(ListSell);
        if (IsModifySell)
        {
            // IsModifySell is decided first and ProductType second: BUY and WEAR are handled only
            // when it is false, the kinds in this switch only when it is true. A combination that
            // matches no case sends nothing, and neither does BUY_SEED with an empty selection.
            switch (ProductType)
            {
                case ProductType.SELL:
                    IncomingPacketActions.Game?.Send(new RequestSellItemCommand(ListId, chosen));
                    break;
                case ProductType.WHDepositList:
                    WarehouseNotice.Sent(chosen, deposit: true);
                    IncomingPacketActions.Game?.Send(new SendWarehouseDepositListCommand(chosen));
                    break;
                case ProductType.PackageSendableList:
                    IncomingPacketActions.Game?.Send(new RequestPackageSendCommand(ListId, chosen));
                    break;
                case ProductType.WHWithdrawList:
                    WarehouseNotice.Sent(chosen, deposit: false);
                    IncomingPacketActions.Game?.Send(new SendWarehouseWithdrawListCommand(chosen));
                    break;
                case ProductType.BUY_SEED when chosen.Length > 0:
                    IncomingPacketActions.Game?.Send(new RequestBuySeedCommand(ListId, chosen));
                    break;
            }
        }
        else if (ProductType == ProductType.BUY)
            IncomingPacketActions.Game?.Send(new RequestBuyItemCommand(ListId, chosen));
        else if (ProductType == ProductType.WEAR && SystemMessageWindow.Instance is { } box)
        {
            // Nothing is sent yet: OkWear sends the request if the player agrees, while CancelWear
            // drops the selection.
            box.OnButtonOk += OkWear;
            box.OnButtonClosed += CancelWear;
            box.ShowWindowDialogYesOrNot(KvLang.FromEnglish(TryOnQuestion));
        }
    }

    public void OkWear()
    {
        // Takes the selection and list id as they are when the player answers, not as they were
        // when the question opened.
        IncomingPacketActions.Game?.Send(new RequestPreviewItemCommand(ListId, Product.Snapshot(ListSell)));
        CancelEvent();
    }

    public void CancelEvent() => SystemMessageUtils.CancelEvent(SystemMessageWindow.Instance, OkWear, CancelWear);

    protected override void OnInstanceDestroy()
    {
        // Undoes the registrations made in OnBuilt, then lets go of the message box and the
        // keypad, whose events would otherwise keep a reference to this window.
        NameplateCovers.Remove(WindowEle);
        HudCovers.Remove(WindowEle);
        CancelEvent();
        DetachQuantity();
    }

    private void CancelWear()
    {
        // Unlike OkWear, a refusal also empties the selection and resets the list id, which stays
        // 0 until UpdateBuyData brings another.
        ListSell?.Clear();
        ListId = 0;
        CancelEvent();
    }

    /// <summary>A single piece moves at once; a stack, or anything stackable, asks how many.</summary>
    private void Take(List<Product> list, Product entry, int position, KvSlot.SlotType type)
    {
        // A stackable entry with a count of 1 still asks, because its category is not Normal.
        if (entry.Count > 1 || entry.GetConsumeCategory() != ConsumeCategory.Normal)
        {
            if (QuantityInput.Instance is not { } keypad)
                return;

            RefreshOpacity(0.7f);
            (_listServer, _position, _type) = (list, position, type);
            keypad.ShowWindow(entry.Count);
            // Removes handlers left from an unanswered question, since hooking them twice would
            // run the move twice. It also clears _asking, so the flag is set only afterwards.
            DetachQuantity();
            keypad.OnButtonOk += OnSelectedQuantity;
            keypad.OnButtonClose += OnCloseQuantity;
            _asking = true;
            return;
        }

        // Writes the count into the entry itself before it is moved.
        entry.SetCount(1);
        if (type == KvSlot.SlotType.PriceSell)
            ListSell = TradeItemMover.MovingSellWithRemoval(IsModifySell, ListSell, entry, list, position);
        else
            TradeItemMover.MovingBuyWithRemoval(IsModifySell, entry, position);
    }

    private void DetachQuantity()
    {
        // Can be called at any time: removing a handler that is not hooked does nothing, and the
        // flag is cleared even when there is no keypad.
        _asking = false;
        if (QuantityInput.Instance is not { } keypad)
            return;

        keypad.OnButtonOk -= OnSelectedQuantity;
        keypad.OnButtonClose -= OnCloseQuantity;
    }
}
