namespace Avrel.Client.UI;

/// <summary>
/// The message box: a notice, a yes/no question, or a header with a choice list. It knows nothing of what a question
/// means; its caller subscribes to <see cref="OnButtonOk"/> and <see cref="OnButtonClosed"/>, shows the question, and
/// unsubscribes in whichever handler runs.
/// </summary>
/// <remarks>
/// The handlers subscribed when a text is shown belong to that text. Another text shown in its place cancels a
/// question that is still waiting: its own cancel handlers run and its handlers leave, so that OK on the new text can
/// never confirm the old question.
/// </remarks>
public sealed class SystemMessageWindow : KvPopupWindow
{
    public const string DropDownTemplateName = "SystemMessageComboBox";
    private const string DefaultNameOk = "OkButton";
    private const string DefaultNameCancel = "CancelButton";
    private const string TextName = "labelText";

    private readonly HandlerList _ok = new();
    private readonly HandlerList _closed = new();

    private Markup? _windowTemplateDropdown;
    private Label? _textLabel;
    private Button? _okButton;
    private Button? _cancelButton;
    private (Subscription[] Ok, Subscription[] Closed)? _shown;
    private bool _waiting;

    public event Action? OnButtonOk
    {
        add => _ok.Add(value);
        remove => _ok.Remove(value);
    }

    public event Action? OnButtonClosed
    {
        add => _closed.Add(value);
        remove => _closed.Remove(value);
    }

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
        _shown = (_ok.Snapshot(), _closed.Snapshot());
        _waiting = question;
        OnCenterScreen(Root);
        ShowWindow();
    }

    private void EndWaitingQuestion()
    {
        if (_shown is not { } shown)
            return;

        _shown = null;
        bool cancel = _waiting && !IsWindowHidden;
        _waiting = false;
        _ok.RemoveAll(shown.Ok);
        foreach (var handler in _closed.RemoveAll(shown.Closed))
        {
            if (cancel)
                Guarded.Raise(handler);
        }
    }

    private void Lookup()
    {
        _cancelButton = WindowEle.TryFind<Button>(DefaultNameCancel);
        _okButton = WindowEle.TryFind<Button>(DefaultNameOk);
        _textLabel = WindowEle.TryFind<Label>(TextName);
        _okButton?.Clicked += PressOk;
        _cancelButton?.Clicked += PressCancel;
    }

    private void PressOk() => Answer(_ok);

    private void PressCancel() => Answer(_closed);

    private void Answer(HandlerList handlers)
    {
        _waiting = false;
        foreach (var handler in handlers.Snapshot())
            Guarded.Raise(handler.Handler);
        HideWindow();
    }

    /// <summary>One subscription; subscribing the same handler again makes another.</summary>
    private sealed record Subscription(Action Handler);

    private sealed class HandlerList
    {
        private readonly List<Subscription> _entries = [];

        public void Add(Action? handler)
        {
            if (handler is not null)
                _entries.Add(new(handler));
        }

        /// <summary>Removes the oldest subscription of an equal handler.</summary>
        public void Remove(Action? handler)
        {
            int at = _entries.FindIndex(entry => entry.Handler == handler);
            if (at >= 0)
                _entries.RemoveAt(at);
        }

        public Subscription[] Snapshot() => [.. _entries];

        /// <summary>Those of the given subscriptions that were still there, in order.</summary>
        public List<Action> RemoveAll(Subscription[] subscriptions)
        {
            List<Action> removed = [];
            foreach (var subscription in subscriptions)
            {
                if (_entries.Remove(subscription))
                    removed.Add(subscription.Handler);
            }

            return removed;
        }
    }
}
