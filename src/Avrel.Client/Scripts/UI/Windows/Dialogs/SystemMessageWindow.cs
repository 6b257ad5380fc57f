namespace Avrel.Client.UI;

/// <summary>
/// The message box: a notice, a yes/no question, or a header with a choice list. It knows nothing of what a question
/// means; its caller subscribes to <see cref="OnButtonOk"/> and <see cref="OnButtonClosed"/>, shows the question, and
/// unsubscribes in whichever handler runs.
/// </summary>
/// <remarks>
/// The handlers subscribed when a text is shown, or later in the frame it is shown in, belong to that text. Another
/// text shown in its place cancels a question that is still waiting: its own cancel handlers run and its handlers
/// leave, so that OK on the new text can never confirm the old question.
/// </remarks>
public sealed class SystemMessageWindow : KvPopupWindow
{
    public const string DropDownTemplateName = "SystemMessageComboBox";
    private const string DefaultNameOk = "OkButton";
    private const string DefaultNameCancel = "CancelButton";
    private const string TextName = "labelText";

    private Markup? _windowTemplateDropdown;
    private Label? _textLabel;
    private Button? _okButton;
    private Button? _cancelButton;
    private (Delegate[] Ok, Delegate[] Closed)? _shown;
    private bool _waiting;
    private int _texts;

    public event Action? OnButtonOk;

    public event Action? OnButtonClosed;

    public string Text => _textLabel?.Text ?? "";

    public void ShowWindow(string text) => ShowPlain(text, question: false);

    public void ShowWindowDialogYesOrNot(string text) => ShowPlain(text, question: true);

    public void ShowWindowDialogDropdownYesOrNot(string headerText, List<string> list)
    {
        if (list is [])
            return;

        EndWaitingQuestion();
        ReplaceWindow(_windowTemplateDropdown);
        Lookup();
        _textLabel?.Text = headerText;
        if (WindowEle.TryFind<Dropdown>("comboBox") is { } choices)
        {
            choices.Choices = list;
            choices.Index = 0;
            ListDropDown = list;
            choices.Trickle.PointerDown += OnDropdownPointer;
        }

        Present(question: true);
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + nameof(SystemMessageWindow));
        _windowTemplateDropdown = LoadAsset(GameTemplates + "SystemMessageDropBoxWidow");
    }

    protected override void OnBuilt()
    {
        Lookup();
        RegisterClickWindowEvent(WindowEle, null);
        OnCenterScreen(Root);
    }

    private void ShowPlain(string text, bool question)
    {
        EndWaitingQuestion();
        if (WindowEle.Name == DropDownTemplateName)
        {
            ReplaceWindow(WindowTemplate);
            Lookup();
        }

        _cancelButton?.Displayed = question;
        _okButton?.Displayed = true;
        _textLabel?.Text = text;
        Present(question);
    }

    private void Present(bool question)
    {
        int text = ++_texts;
        _shown = (Handlers(OnButtonOk), Handlers(OnButtonClosed));
        _waiting = question;
        OnCenterScreen(Root);
        ShowWindow();
        StartRoutine(TakeLateSubscriptions(text));
    }

    /// <summary>Some callers subscribe right after they show their question: what is added within the frame is theirs.</summary>
    private IEnumerator<Wait> TakeLateSubscriptions(int text)
    {
        yield return Wait.EndOfFrame;
        if (text == _texts && _shown is not null)
            _shown = (Handlers(OnButtonOk), Handlers(OnButtonClosed));
    }

    private void EndWaitingQuestion()
    {
        if (_shown is not { } shown)
            return;

        _shown = null;
        bool cancel = _waiting && !IsWindowHidden;
        _waiting = false;
        OnButtonOk = Without(OnButtonOk, shown.Ok, out _);
        OnButtonClosed = Without(OnButtonClosed, shown.Closed, out var cancelled);
        if (!cancel || cancelled.Count == 0)
            return;

        // A caller that asks again before its first question is answered has subscribed the same handlers anew, and
        // its cancel handler takes out its handlers by equality: the ones meant for the new text stay all the same.
        var (newOk, newClosed) = (Handlers(OnButtonOk), Handlers(OnButtonClosed));
        cancelled.ForEach(handler => Guarded.Raise((Action)handler));
        OnButtonOk = Restored(OnButtonOk, newOk);
        OnButtonClosed = Restored(OnButtonClosed, newClosed);
    }

    /// <summary>Puts back, in their order and after what is there, the subscriptions that were taken out.</summary>
    private static Action? Restored(Action? handlers, Delegate[] wanted)
    {
        var now = Handlers(handlers);
        var missing = wanted.Where(handler => !Array.Exists(now, kept => ReferenceEquals(kept, handler)));
        return (Action?)Delegate.Combine([.. now, .. missing]);
    }

    private static Delegate[] Handlers(Action? handlers) => handlers?.GetInvocationList() ?? [];

    /// <summary>
    /// Takes out the very subscriptions of a shown text. Each subscription is a delegate object of its own, so one made
    /// again for the next text, equal as it may be, stays.
    /// </summary>
    private static Action? Without(Action? handlers, Delegate[] owned, out List<Delegate> removed)
    {
        removed = [];
        List<Delegate> kept = [];
        foreach (var handler in Handlers(handlers))
        {
            if (Array.Exists(owned, mine => ReferenceEquals(mine, handler)))
                removed.Add(handler);
            else
                kept.Add(handler);
        }

        return (Action?)Delegate.Combine([.. kept]);
    }

    private void Lookup()
    {
        _cancelButton = WindowEle.TryFind<Button>(DefaultNameCancel);
        _okButton = WindowEle.TryFind<Button>(DefaultNameOk);
        _textLabel = WindowEle.TryFind<Label>(TextName);
        _okButton?.Clicked += PressOk;
        _cancelButton?.Clicked += PressCancel;
    }

    private void PressOk() => Answer(OnButtonOk);

    private void PressCancel() => Answer(OnButtonClosed);

    private void Answer(Action? handlers)
    {
        _waiting = false;
        Guarded.Raise(handlers);
        HideWindow();
    }
}
