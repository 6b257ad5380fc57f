namespace Avrel.Client.UI;

/// <summary>An NPC's exchange list: every product as a cell, and the chosen product's card and ingredients.</summary>
public sealed class MultiSellWindow : KvPopupWindow
{
    public const string Question = "Are you sure you want to exchange?";
    private const string Folder = GameTemplates + "ToolTips/";
    private const string OneTime = "1";

    private readonly ICreatorTradeTab _creatorWindow = new CreatorTradingWindowsWithTabs();
    private readonly MultiSellToolTips _toolTips = new();
    private ScrollView? _scrollView1;
    private ScrollView? _scrollView2;
    private UiElement? _contentPanel1;
    private UiElement? _contentPanel2;
    private Markup? _windowTemplateWeapon;
    private Markup? _windowTemplateAcccesories;
    private Markup? _windowTemplateArmor;
    private Markup? _itemTemplateIngredient;
    private readonly CountField _userInput = new(OneTime);
    private UiElement? _selectContainer;
    private MultiSellListDto? _listMultisell;
    private int _listId;
    private int _entryId = -1;

    public int EntryId => _entryId;
    public int ListId => _listId;
    public int EntryCount => _listMultisell?.GetMultiSell().Count ?? 0;
    public string Amount => _userInput.Text;

    public void AddData(List<ItemInstance> items, MultiSellListDto list)
    {
        if (items.Count > 0)
        {
            (_listMultisell, _listId) = (list, list.GetListId());
            _creatorWindow.AddData(items);
        }

        // The click decides the entry, so that the one sent is the one shown. The window's own card shows it, so
        // the floating card that a click brings up is put away again.
        _creatorWindow.SetClickActiveTab(0);
        ToolTipSimple.Instance?.ManualHide();
    }

    public override void HideWindow()
    {
        ToolTipSimple.Instance?.ManualHide();
        base.HideWindow();
    }

    public override void ShowWindow()
    {
        _userInput.Write(OneTime);
        base.ShowWindow();
    }

    public ItemInstance? GetItemByPosition(int position) => _creatorWindow.GetActiveByPosition(position);

    public void OnEventLeftClick(int itemId, ItemCategory category, int position)
    {
        var item = new ItemInstance(0, itemId, ItemLocation.Trade, position, 1, category, false, ItemSlot.none, 0, -1);
        item.SetMultiSell(true);
        _contentPanel1?.Clear();
        _selectContainer = _toolTips.Card(item);
        if (_selectContainer is null)
        {
            _contentPanel2?.Clear();
            _entryId = -1;
            return;
        }

        _contentPanel1?.Add(_selectContainer);
        FitCardPanel(_selectContainer);
        _contentPanel2?.Clear();
        foreach (var row in _toolTips.IngredientRows(FindEntry(itemId, position)?.IngredientList ?? []))
            _contentPanel2?.Add(row);
    }

    /// <summary>What the Exchange button sends after the question, or nothing: none is shown, or the amount is no count.</summary>
    public MultiSellChooseCommand? Choice() =>
        _entryId > 0 && QuantityInput.ReadCount(Amount) is { } amount
            ? new MultiSellChooseCommand(_listId, _entryId, amount)
            : null;

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "Merchant/MultiSellWindow");
        _windowTemplateWeapon = LoadAsset(Folder + "ToolTipWeapon");
        _windowTemplateAcccesories = LoadAsset(Folder + "ToolTipAccessories");
        _windowTemplateArmor = LoadAsset(Folder + "ToolTipArmor");
        _itemTemplateIngredient = LoadAsset(SharedTemplates + "Merchant/ItemsIngredient");
        _creatorWindow.LoadAsset(LoadAsset);
        _toolTips.SetTemplates(
            _windowTemplateWeapon,
            _windowTemplateAcccesories,
            _windowTemplateArmor,
            _itemTemplateIngredient
        );
    }

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        yield return Wait.EndOfFrame;

        _userInput.Field = WindowEle.TryFind("UserInputField") as TextField;
        _creatorWindow.InitTradeTabs(["ALL", "Other"]);
        _creatorWindow.CreateTradeTabs(GetElementById("InventoryTabView"), KvSlot.SlotType.Multisell, isDragged: false);
        _scrollView1 = WindowEle.TryFind<ScrollView>("1Panel-ScrollView");
        _scrollView2 = WindowEle.TryFind<ScrollView>("2Panel-ScrollView");
        (_contentPanel1, _contentPanel2) = (_scrollView1?.Content, _scrollView2?.Content);
        RegisterFrame();
        RegisterCloseWindowEventByName("CloseButton");
        _userInput.Write(OneTime);
        GetElementById("DeleteButton")?.Click += _ => _userInput.Write(OneTime);
        GetElementById("ExchangeButton")?.Click += _ => AskExchange();
        OnCenterScreen(container);
        _creatorWindow.EventLeftClick += OnEventLeftClick;
        yield return Wait.EndOfFrame;
    }

    protected override void OnInstanceDestroy() => CancelExchange();

    /// <summary>
    /// Once the card has its size, the upper panel takes its height, so that the card is seen whole; in a window too
    /// low for it, the panel still yields to the ingredients' least height and scrolls.
    /// </summary>
    private void FitCardPanel(UiElement card)
    {
        card.GeometryChanged += Fit;

        void Fit(GeometryChange change)
        {
            if (change.New.Height <= 0 || _scrollView1 is null)
                return;

            card.GeometryChanged -= Fit;
            var frame = _scrollView1.Size.Y - _scrollView1.Viewport.Size.Y;
            (_scrollView1.Style.Basis, _scrollView1.Style.Grow) = (
                change.New.Height + (float.IsFinite(frame) ? frame : 0),
                0
            );
        }
    }

    /// <summary>
    /// The entry of a clicked product. Where several entries begin with it, the cell decides, counted over all
    /// products as the grid lays them, so that what is sent is the entry whose cell was clicked; otherwise the first
    /// entry that makes it answers.
    /// </summary>
    private MultiSellData? FindEntry(int itemId, int position)
    {
        var entries = _listMultisell?.GetMultiSell() ?? [];
        if (entries.Count(entry => entry.ProductList.FirstOrDefault()?.ItemId == itemId) > 1)
        {
            var owner = OwnerOfCell(entries, position);
            return owner >= 0 && entries[owner].ProductList[position - FirstCell(entries, owner)].ItemId == itemId
                ? Chosen(owner)
                : NoEntry();
        }

        int any = entries.FindIndex(entry => entry.ProductList.Exists(product => product.ItemId == itemId));
        return any < 0 ? NoEntry() : Chosen(any);

        MultiSellData Chosen(int index)
        {
            _entryId = entries[index].EntryId < 1 ? index + 1 : entries[index].EntryId;
            return entries[index];
        }

        MultiSellData? NoEntry()
        {
            _entryId = -1;
            return null;
        }
    }

    private static int OwnerOfCell(List<MultiSellData> entries, int position)
    {
        for (int index = 0, first = 0; index < entries.Count; first += entries[index++].ProductList.Count)
            if (position >= first && position < first + entries[index].ProductList.Count)
                return index;
        return -1;
    }

    private static int FirstCell(List<MultiSellData> entries, int index) =>
        entries.Take(index).Sum(entry => entry.ProductList.Count);

    private void AskExchange()
    {
        if (SystemMessageWindow.Instance is not { } box)
            return;

        CancelExchange();
        box.OnButtonOk += OnExchangeOk;
        box.OnButtonClosed += CancelExchange;
        box.ShowWindowDialogYesOrNot(KvLang.FromEnglish(Question));
    }

    private void OnExchangeOk()
    {
        if (Choice() is { } choice)
            IncomingPacketActions.Game?.Send(choice);
        CancelExchange();
    }

    private void CancelExchange() =>
        SystemMessageUtils.CancelEvent(SystemMessageWindow.Instance, OnExchangeOk, CancelExchange);
}
