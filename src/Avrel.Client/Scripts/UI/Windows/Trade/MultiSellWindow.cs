namespace Avrel.Client.UI;

/// <summary>An NPC's exchange list: every product as a cell, and the chosen product's card and ingredients.</summary>
public sealed class MultiSellWindow : KvPopupWindow
{
    public const string Question = "Are you sure you want to exchange?";
    private const string Folder = GameTemplates + "ToolTips/";
    private const string OneTime = "1";

    private readonly CreatorTradingWindowsWithTabs _creatorWindow = new();
    private Markup? _windowTemplateWeapon;
    private Markup? _windowTemplateAcccesories;
    private Markup? _windowTemplateArmor;
    private Markup? _itemTemplateIngredient;
    private UiElement? _contentPanel1;
    private UiElement? _contentPanel2;
    private readonly CountField _amount = new(OneTime);
    private MultiSellListDto? _listMultisell;
    private int _listId;
    private int _entryId = -1;

    public int EntryId => _entryId;
    public int ListId => _listId;
    public int EntryCount => _listMultisell?.GetMultiSell().Count ?? 0;
    public string Amount => _amount.Text;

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
        _amount.Write(OneTime);
        base.ShowWindow();
    }

    public ItemInstance? GetItemByPosition(int position) => _creatorWindow.GetActiveByPosition(position);

    public void OnEventLeftClick(int itemId, ItemCategory category, int position)
    {
        var item = new ItemInstance(0, itemId, ItemLocation.Trade, position, 1, category, false, ItemSlot.none, 0, -1);
        item.SetMultiSell(true);
        _contentPanel1?.Clear();
        var card = Card(category);
        if (card is null)
        {
            _contentPanel2?.Clear();
            _entryId = -1;
            return;
        }

        switch (category)
        {
            case ItemCategory.Weapon:
                TooltipDataProvider.AddDataWeapon(card, item);
                break;
            case ItemCategory.ShieldArmor:
                TooltipDataProvider.AddDataArmor(card, item);
                break;
            case ItemCategory.Jewel:
                TooltipDataProvider.AddDataAccessories(card, item);
                break;
            default:
                TooltipDataProvider.AddDataOther(card, item);
                break;
        }

        _contentPanel1?.Add(card);
        _contentPanel2?.Clear();
        foreach (var ingredient in FindEntry(itemId, position)?.IngredientList ?? [])
        {
            if (_itemTemplateIngredient is null)
                break;

            var row = ToolTipsUtils.CloneOne(_itemTemplateIngredient);
            TooltipDataProvider.AddDataIngredient(row, ingredient.GetItemInstance());
            _contentPanel2?.Add(row);
        }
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
    }

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        yield return Wait.EndOfFrame;

        _amount.Field = WindowEle.TryFind("UserInputField") as TextField;
        _creatorWindow.InitTradeTabs(["ALL", "Other"]);
        _creatorWindow.CreateTradeTabs(GetElementById("InventoryTabView"), KvSlot.SlotType.Multisell, isDragged: false);
        _contentPanel1 = WindowEle.TryFind<ScrollView>("1Panel-ScrollView")?.Content;
        _contentPanel2 = WindowEle.TryFind<ScrollView>("2Panel-ScrollView")?.Content;
        RegisterFrame();
        RegisterCloseWindowEventByName("CloseButton");
        _amount.Write(OneTime);
        GetElementById("DeleteButton")?.Click += _ => _amount.Write(OneTime);
        GetElementById("ExchangeButton")?.Click += _ => AskExchange();
        OnCenterScreen(container);
        _creatorWindow.EventLeftClick += OnEventLeftClick;
        yield return Wait.EndOfFrame;
    }

    protected override void OnInstanceDestroy() => CancelExchange();

    private UiElement? Card(ItemCategory category)
    {
        var template = category switch
        {
            ItemCategory.Weapon => _windowTemplateWeapon,
            ItemCategory.ShieldArmor => _windowTemplateArmor,
            ItemCategory.Jewel or ItemCategory.Item => _windowTemplateAcccesories,
            _ => null,
        };
        if (template is null)
            return null;

        var card = ToolTipsUtils.CloneOne(template);
        if (card.TryFind("Box") is { } box)
            (box.Style.BackgroundColor, box.Style.BorderWidth) = (box.Resolved.BackgroundColor.WithAlpha(0), 0);
        foreach (var name in new[] { "Top", "Center" })
            card.TryFind(name)?.Style.BorderBottomWidth = 0;
        card.TryFind("GrowIcon")?.Style.BorderWidth = 0;
        if (category == ItemCategory.Weapon)
        {
            card.TryFind("phisAtkText")?.Style.MarginTop = -2;
            foreach (
                var name in new[] { "magAtkText", "speedText", "critText", "soulText", "spiritText", "weightText" }
            )
                card.TryFind(name)?.Style.MarginTop = 2;
        }

        return card;
    }

    /// <summary>
    /// The entry whose products include the clicked cell, counted over all products as the grid lays them, so that
    /// what is sent is the entry whose ingredients are shown.
    /// </summary>
    private MultiSellData? FindEntry(int itemId, int position)
    {
        var entries = _listMultisell?.GetMultiSell() ?? [];
        int first = 0;
        foreach (var (index, entry) in entries.Index())
        {
            if (position >= first && position < first + entry.ProductList.Count)
                return entry.ProductList[position - first].ItemId == itemId ? Chosen(index) : NoEntry();
            first += entry.ProductList.Count;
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

    private void AskExchange()
    {
        if (SystemMessageWindow.Instance is not { } box)
            return;

        CancelExchange();
        box.OnButtonOk += OnExchangeOk;
        box.OnButtonClosed += CancelExchange;
        box.ShowWindowDialogYesOrNot(Question);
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
