namespace Avrel.Client.UI;

/// <summary>
/// A trade with another player: the partner's name and offer, up to eight offered items, and the player's tradeable
/// items, of which a tap offers one. The server holds the trade, so the window shows only what the server was told:
/// an offer, once made, stays until the trade ends, and closing the window cancels the trade.
/// </summary>
public sealed class TradeWindow : KvPopupWindow
{
    public const int MaxSlots = 8;

    /// <summary>In a trade update: some of the stack is still in the bag.</summary>
    private const int StackShrank = 3;

    private readonly List<ExchangeSlot> _exchangeSlots = [];
    private readonly List<ItemInstance> _exchangeItems = [];
    private readonly List<ExchangeSlot> _otherSlots = [];
    private readonly List<ExchangeSlot> _inventorySlots = [];
    private readonly List<ItemInstance> _tradeable = [];
    private Markup? _slotTemplate;
    private UiElement? _inventoryList;
    private Label? _playerNameLabel;
    private bool _open;

    public event Action<bool>? OnExchangeResponse;

    public string PlayerName { get; private set; } = "";
    public long PlayerId { get; private set; }
    public IReadOnlyList<ExchangeSlot> Slots => _exchangeSlots;
    public IReadOnlyList<ExchangeSlot> InventorySlots => _inventorySlots;

    public void AddData(TradeStartDto trade)
    {
        PlayerId = trade.PlayerId;
        PlayerName = World.Instance?.GetEntityName(trade.PlayerId) ?? "";
        _tradeable.Clear();
        _tradeable.AddRange(trade.ItemList);
    }

    /// <summary>What the partner put on the table, as the server reports it.</summary>
    public void AddOtherItems(IReadOnlyList<ItemInstance> items)
    {
        foreach (var item in items)
        {
            if (_otherSlots.Find(slot => !slot.IsEmpty && slot.ObjectId == item.ObjectId) is { } same)
                same.AssignItem(item);
            else
                _otherSlots.Find(slot => slot.IsEmpty)?.AssignItem(item);
        }
    }

    /// <summary>An offered item left the tradeable list, or only part of its stack did (change 3).</summary>
    public void UpdateInventory(IReadOnlyList<ItemInstance> items, IReadOnlyList<int> changes)
    {
        foreach (var (i, item) in items.Index())
        {
            int at = _tradeable.FindIndex(held => held.ObjectId == item.ObjectId);
            if (at < 0)
                continue;
            if (changes.ElementAtOrDefault(i) == StackShrank)
                _tradeable[at] = item;
            else
                _tradeable.RemoveAt(at);
        }

        FillInventory();
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        _open = true;
        UpdatePlayerName();
        FillInventory();
    }

    public void ShowWindow(string playerName)
    {
        PlayerName = playerName;
        ShowWindow();
        EmptyAll();
    }

    public void UpdatePlayerName() => _playerNameLabel?.Text = PlayerName;

    /// <summary>Offers the whole stack in the first free cell; with every cell taken nothing is offered.</summary>
    public bool AddExchangeItem(ItemInstance item)
    {
        if (_exchangeSlots.Exists(slot => !slot.IsEmpty && slot.ObjectId == item.ObjectId))
            return false;
        if (_exchangeSlots.Find(slot => slot.IsEmpty) is not { } free)
            return false;

        if (item.Count < 1)
            return false;

        free.AssignItem(item);
        _exchangeItems.Add(item);
        IncomingPacketActions.Game?.Send(new AddTradeItemCommand(0, item.ObjectId, item.Count));
        return true;
    }

    /// <summary>
    /// Takes an offer out of the window only; the server is told nothing, so the cells' clicks do not call this.
    /// </summary>
    public void RemoveExchangeItem(int objectId)
    {
        _exchangeSlots.Find(slot => !slot.IsEmpty && slot.ObjectId == objectId)?.AssignEmpty();
        _exchangeItems.RemoveAll(item => item.ObjectId == objectId);
    }

    public IReadOnlyList<ItemInstance> GetExchangeItems() => _exchangeItems;

    public override void HideWindow()
    {
        ToolTipSimple.Instance?.ManualHide();
        _open = false;
        base.HideWindow();
        EmptyAll();
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "TradeWindow");
        _slotTemplate = LoadAsset(SharedTemplates + "Slot");
    }

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        if (GetElementByClass(DragAreaClass) is { } drag)
            _ = new DragManipulator(drag, WindowEle);
        if (GetElementByClass(CloseButtonClass) is { } close)
        {
            _ = new ButtonClickSoundManipulator(close);
            close.Trickle.MouseUp += _ =>
            {
                WindowSounds.Play(WindowSounds.Close);
                Finish(confirmed: false);
            };
        }

        RegisterClickWindowEvent(WindowEle, null);
        _playerNameLabel = GetLabelById("PlayerNameLabel");
        for (int k = 1; k <= MaxSlots; k++)
        {
            if (GetElementById("exchangeSlot" + k) is { } element)
                _exchangeSlots.Add(new ExchangeSlot(k - 1, element));
            if (GetElementById("otherSlot" + k) is { } other)
                _otherSlots.Add(new ExchangeSlot(k - 1, other));
        }

        _inventoryList = GetElementById("InventoryList");

        foreach (var (name, confirmed) in new[] { ("OKButton", true), ("CancelButton", false) })
        {
            if (GetElementById(name) is not { } button)
                continue;

            _ = new ButtonClickSoundManipulator(button);
            button.Click += _ => Finish(confirmed);
        }

        yield return Wait.EndOfFrame;
        OnCenterScreen(container);
    }

    /// <summary>OK confirms; Cancel and the close button cancel. Either is told to the server, once.</summary>
    private void Finish(bool confirmed)
    {
        if (!_open)
            return;

        IncomingPacketActions.Game?.Send(new TradeDoneCommand(confirmed ? 1 : 0));
        OnExchangeResponse?.Invoke(confirmed);
        HideWindow();
    }

    private void EmptyAll()
    {
        _exchangeSlots.ForEach(slot => slot.AssignEmpty());
        _otherSlots.ForEach(slot => slot.AssignEmpty());
        _exchangeItems.Clear();
    }

    /// <summary>One cell per tradeable item that is not offered yet; a tap offers it.</summary>
    private void FillInventory()
    {
        if (_inventoryList is null || _slotTemplate is null)
            return;

        _inventorySlots.ForEach(slot => slot.ClearManipulators());
        _inventorySlots.Clear();
        _inventoryList.Clear();
        foreach (var item in _tradeable.Where(item => !_exchangeItems.Exists(offer => offer.ObjectId == item.ObjectId)))
        {
            var element = _inventoryList.Add(ToolTipsUtils.CloneOne(_slotTemplate));
            element.Name = "tradeItem" + _inventorySlots.Count;
            var slot = new ExchangeSlot(_inventorySlots.Count, element);
            slot.AssignItem(item);
            element.Click += _ =>
            {
                if (AddExchangeItem(item))
                    FillInventory();
            };
            _inventorySlots.Add(slot);
        }
    }
}
