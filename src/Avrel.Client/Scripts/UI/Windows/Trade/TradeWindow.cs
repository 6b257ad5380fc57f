namespace Avrel.Client.UI;

/// <summary>
/// A trade with another player: up to eight offered items and the partner's name. The server holds the trade, so
/// the window shows only what the server was told: an offer, once made, stays until the trade ends, and closing
/// the window cancels the trade.
/// </summary>
public sealed class TradeWindow : KvPopupWindow
{
    public const int MaxSlots = 8;

    private readonly List<ExchangeSlot> _exchangeSlots = [];
    private readonly List<ItemInstance> _exchangeItems = [];
    private Label? _playerNameLabel;
    private bool _open;

    public event Action<bool>? OnExchangeResponse;

    public string PlayerName { get; private set; } = "";
    public long PlayerId { get; private set; }
    public IReadOnlyList<ExchangeSlot> Slots => _exchangeSlots;

    public void AddData(TradeStartDto trade)
    {
        PlayerId = trade.PlayerId;
        PlayerName = World.Instance?.GetEntityName(trade.PlayerId) ?? "";
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        _open = true;
        UpdatePlayerName();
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

        free.AssignItem(item);
        _exchangeItems.Add(item);
        IncomingPacketActions.Game?.Send(new AddTradeItemCommand(0, item.ObjectId, item.Count));
        return true;
    }

    public IReadOnlyList<ItemInstance> GetExchangeItems() => _exchangeItems;

    public override void HideWindow()
    {
        _open = false;
        base.HideWindow();
        EmptyAll();
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "TradeWindow");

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
        }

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
        _exchangeItems.Clear();
    }
}
