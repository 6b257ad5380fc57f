/*
 * Shows a trade request with a shrinking progress bar and sends the player's yes or no to the
 * server. AddData must come before ShowWindow, which puts the requester's name into the text and
 * starts the countdown. The two buttons and the end of the countdown meet in Answer, which sends
 * the reply, raises OnTradeResponse and hides the window. Calling HideWindow directly stops the
 * countdown without sending a reply.
 */
namespace Avrel.Client.UI;

/// <summary>Another player asks to trade; the countdown declines by itself. One request gets one answer.</summary>
public sealed class TradeRequestWindow : KvPopupWindow
{
    public const string Question = " is requesting a trade. Do you wish to continue?";

    private UiElement? _progressBar;
    private Label? _tradeRequestText;
    private UiElement? _confirmButton;
    private UiElement? _cancelButton;
    private Routine? _countdown;
    private float _timeoutSeconds;

    public event Action<bool>? OnTradeResponse;

    public string RequesterName { get; private set; } = "";
    public int SenderId { get; private set; }
    public string Text => _tradeRequestText?.Text ?? "";

    public World? World { get; set; }

    public void AddData(SendTradeRequestDto request)
    {
        // A World set on the window wins over the global one. With no world or no known name, the
        // name is empty.
        SenderId = request.SenderId;
        RequesterName = (World ?? World.Instance)?.GetEntityName(SenderId) ?? "";
    }

    public void ShowWindow(float timeoutSeconds)
    {
        _timeoutSeconds = timeoutSeconds;
        base.ShowWindow();
        _tradeRequestText?.Text = KvLang.T($"{RequesterName} предлагает обмен. Согласиться?", RequesterName + Question);
        _progressBar?.Style.Width = 100.Percent;
        // A request shown while another is counting must stop the old routine, or both would run
        // on and each would answer.
        _countdown?.Stop();
        _countdown = StartRoutine(Countdown());
    }

    public override void HideWindow()
    {
        // Without this the timer would go on after a button press and send a refusal too.
        _countdown?.Stop();
        _countdown = null;
        base.HideWindow();
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "TradeRequestWindow");

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        if (GetElementByClass(DragAreaClass) is { } drag)
            _ = new DragManipulator(drag, WindowEle);
        _progressBar = GetElementById("ProgressGauge");
        _tradeRequestText = GetLabelById("tradeRequestText");
        _confirmButton = GetElementById("ConfirmButton");
        _cancelButton = GetElementById("CancelButton");
        RegisterClickWindowEvent(WindowEle, null);
        _confirmButton?.Click += OnConfirm;
        _cancelButton?.Click += OnCancel;
        yield return Wait.EndOfFrame;
        OnCenterScreen(container);
    }

    protected override void OnInstanceDestroy()
    {
        // Named methods serve as handlers so that the same ones can be detached here.
        _confirmButton?.Click -= OnConfirm;
        _cancelButton?.Click -= OnCancel;
    }

    private void OnConfirm(PointerEvent _) => Answer(true);

    private void OnCancel(PointerEvent _) => Answer(false);

    private IEnumerator<Wait> Countdown()
    {
        // A timeout of 0 or less skips the loop and declines without waiting for a frame.
        float remaining = _timeoutSeconds;
        while (remaining > 0)
        {
            remaining -= Time.Delta;
            // With 6 of 15 seconds left the bar is at 40 percent. The last step can pass below
            // zero, so the value is held at 0.
            _progressBar?.Style.Width = Length.Percent(Math.Max(0, remaining) / _timeoutSeconds * 100);
            yield return Wait.NextFrame;
        }

        // Cleared first, so that HideWindow, reached through Answer, does not stop the routine
        // that is calling it.
        _countdown = null;
        Answer(false);
    }

    private void Answer(bool accepted)
    {
        // Without a game connection nothing is sent, but the event is still raised and the window
        // still closes.
        IncomingPacketActions.Game?.Send(new AnswerTradeRequestCommand(accepted ? 1 : 0));
        OnTradeResponse?.Invoke(accepted);
        HideWindow();
    }
}
