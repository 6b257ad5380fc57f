/*
 * Puts a party invitation to the player and sends back the answer. AddData must come before
 * ShowWindow, which builds the question from the stored values and starts the countdown. The Yes
 * button, the No button and the end of the countdown all go through Answer, which sends the
 * command, raises OnInvitationResponse and hides the window. HideWindow called on its own only
 * stops the countdown and sends no answer.
 */
namespace Avrel.Client.UI;

/// <summary>Asks whether to join another player's party; the countdown running out counts as No.</summary>
public sealed class PartyInvitationWindow : KvPopupWindow
{
    private const int MostNameLetters = 32;

    [Authored]
    public float TimeoutSeconds = 20;

    private string _inviterName = "";
    private string _lootDistribution = "";
    private Routine? _countdownCoroutine;
    private UiElement? _progressBar;
    private Label? _invitationText;
    private UiElement? _yesButton;
    private UiElement? _noButton;

    /// <summary>
    /// Raised after the command has been handed over and before the window hides, with true for Yes
    /// and false for No or a timeout.
    /// </summary>
    public event Action<bool>? OnInvitationResponse;

    public string Text => _invitationText?.Text ?? "";

    /// <summary>
    /// Only stores the values; a window already open keeps its old text until ShowWindow runs
    /// again.
    /// </summary>
    public void AddData(AskJoinPartyDto invitation)
    {
        // A name as long as a packet ran the question over the whole screen; no name of a character is near this.
        _inviterName = StringUtils.Shortened(invitation.RequestorName, MostNameLetters);
        // A raw member name would be shown to the player: the rule goes by its name in the player's language.
        _lootDistribution = Enum.IsDefined(invitation.DistributionType)
            ? invitation.DistributionType.ToLocalName()
            : ((int)invitation.DistributionType).ToString(CultureInfo.InvariantCulture);
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        _invitationText?.Text = KvLang.T(
            $"Принять приглашение в группу от {_inviterName}?\n(Распределение добычи: {_lootDistribution})",
            $"Do you accept {_inviterName}'s party invitation?\n(Item Distribution: {_lootDistribution})"
        );
        _progressBar?.Style.Width = 100.Percent;
        // A second invitation while one is open starts its own full countdown. Left running, the
        // earlier one would answer No too soon.
        _countdownCoroutine?.Stop();
        _countdownCoroutine = StartRoutine(Countdown());
    }

    public override void HideWindow()
    {
        _countdownCoroutine?.Stop();
        _countdownCoroutine = null;
        base.HideWindow();
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "JoinPartyWindow");

    protected override void InitWindow(UiElement container)
    {
        base.InitWindow(container);
        if (GetElementByClass(DragAreaClass) is { } drag)
            _ = new DragManipulator(drag, WindowEle);
        _progressBar = GetElementById("ProgressGauge");
        _invitationText = GetLabelById("invitationText");
        _yesButton = GetElementById("YesButton");
        _noButton = GetElementById("NoButton");
        RegisterClickWindowEvent(WindowEle, GetElementByClass(DragAreaClass));
        _yesButton?.Click += OnYes;
        _noButton?.Click += OnNo;
    }

    /// <summary>
    /// The elements are bound before the wait, and only the centring is put off to the end of the
    /// frame.
    /// </summary>
    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        yield return Wait.EndOfFrame;
        OnCenterScreen(container);
    }

    protected override void OnInstanceDestroy()
    {
        _yesButton?.Click -= OnYes;
        _noButton?.Click -= OnNo;
    }

    private void OnYes(PointerEvent _) => Answer(true);

    private void OnNo(PointerEvent _) => Answer(false);

    private IEnumerator<Wait> Countdown()
    {
        float remaining = TimeoutSeconds;
        while (remaining > 0)
        {
            remaining -= Time.Delta;
            // With 5 of 20 seconds left the bar is at 25 percent. The last step usually takes
            // remaining below zero, which Math.Max keeps out of the width.
            _progressBar?.Style.Width = Length.Percent(Math.Max(0, remaining) / TimeoutSeconds * 100);
            yield return Wait.NextFrame;
        }

        // Cleared before Answer, because Answer calls HideWindow, which would otherwise stop the
        // routine that is still running this code.
        _countdownCoroutine = null;
        Answer(false);
    }

    private void Answer(bool accepted)
    {
        // With no Game connection the command is dropped, but the event is still raised and the
        // window still closes.
        IncomingPacketActions.Game?.Send(new RequestAnswerJoinPartyCommand(accepted ? 1 : 0));
        OnInvitationResponse?.Invoke(accepted);
        HideWindow();
    }
}
