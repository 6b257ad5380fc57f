namespace Avrel.Client.Login;

/// <summary>The account and password form: the movie "logIn" with real text fields over its frames.</summary>
public sealed class AvrelLoginScreen
{
    private const int AccountHint = 150,
        PasswordHint = 151;
    private const int EnterAccountMessage = 3671;
    private const int AccountMaxLength = 16;
    private const float FieldPadding = 6f;

    /// <summary>The height of the row for a one-time password, which this screen does not have.</summary>
    private const float UnusedRowHeight = 27f;

    private const float LogoSize = 300f;

    /// <summary>Where the middles of the logo and of the form lie, as shares of the screen's height.</summary>
    private const float LogoLine = 0.28f,
        FormLine = 0.59f;

    private static readonly Vector2 Margins = new(40f, 20f);

    private static readonly string[] UnusedParts =
    [
        "opttxt",
        "otpBtn",
        "OTPString",
        "otpOverTxt",
        "idOverTxt",
        "passOverTxt",
        "cancelBtnforSteam",
        "PWString",
    ];

    private readonly UiElement _logo;
    private readonly GfxClip _movie,
        _frame;
    private readonly GfxText? _message;
    private readonly Field _account,
        _password;
    private string _lastValidAccount = "";

    /// <exception cref="InvalidDataException">The content lacks the movie or its frames.</exception>
    public AvrelLoginScreen()
    {
        var logo = KvRes.Load<Texture2D>(GfxMovie.Folder + "logIn/start_logo");
        _logo = Root.Add(
            new UiElement("Logo") { Pickable = false, Style = { Size = logo?.Size, BackgroundImage = logo } }
        );
        _movie = Root.Add(GfxClip.Root(GfxMovie.Load("logIn") ?? throw Missing("logIn")));
        _frame = _movie.Clip("frameMC") ?? throw Missing("frameMC");
        _frame.MakeButtonsInteractive();
        foreach (var name in UnusedParts)
            GfxUi.Vis(_frame.Child(name), false);

        WireButton("logInBtn", "$152", Send);
        WireButton("cancelBtn", "$153", () => Cancel?.Invoke());
        _message = _frame.TextField("msgTxt");
        _account = AddField("AccountField", "idtxt", AccountHint, masked: false);
        _password = AddField("PasswordField", "passtxt", PasswordHint, masked: true);
        _account.Input.ValueChanged += OnAccountChanged;
        _password.Input.ValueChanged += _ => ClearMessage();

        Root.Add(LangFlags.Create(() => _account.Input.Value));
        Root.GeometryChanged += change => Layout(change.New.Width, change.New.Height);
    }

    /// <summary>The account and the password, neither of them empty.</summary>
    public event Action<string, string>? Login;

    public event Action? Cancel;

    public UiElement Root { get; } = GfxUi.Host("AvrelLogin");

    public void SetAccount(string? account) => _account.Set(_lastValidAccount = account ?? "");

    /// <summary>A phone is left without a focus, or its keyboard would cover the screen.</summary>
    public void Focus()
    {
        _password.Set("");
        if (KvUiScale.Mobile)
        {
            UiTypeAhead.Discard();
            return;
        }

        (_account.Input.Value.Length == 0 ? _account : _password).Input.Focus();
        UiTypeAhead.Release();
    }

    /// <summary>
    /// A desktop's form takes the focus, so what is typed while the game is still starting, as after the restart into
    /// another language, goes into it once it shows.
    /// </summary>
    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void HoldEarlyKeys()
    {
        if (!KvUiScale.Mobile)
            UiTypeAhead.Begin();
    }

    public void ShowMessage(string? text)
    {
        _password.Set("");
        _message?.Text = text;
    }

    private static InvalidDataException Missing(string part) => new($"The login movie is incomplete: no \"{part}\".");

    private void WireButton(string name, string caption, Action action)
    {
        var button = _frame.Clip(name);
        button?.SetPosition(button.Pos.X, button.Pos.Y - UnusedRowHeight);
        GfxUi.Label(button, caption);
        GfxUi.On(button, action);
    }

    private Field AddField(string name, string frameName, int hintString, bool masked)
    {
        var frame = _frame.Clip(frameName) ?? throw Missing(frameName);
        var field = new Field(
            GfxUi.Input(_frame, frame, masked, FieldPadding),
            GfxUi.InputHint(_frame, frame, GfxMovie.SysString(hintString), FieldPadding)
        );
        field.Input.Name = name;
        field.Input.Trickle.KeyDown += OnKey;
        return field;
    }

    /// <summary>Latin letters and digits only, sixteen at most; anything else is taken back.</summary>
    private void OnAccountChanged(string account)
    {
        if (account.Length > AccountMaxLength || !account.All(char.IsAsciiLetterOrDigit))
        {
            SetAccount(_lastValidAccount);
            return;
        }

        ClearMessage();
        SetAccount(account);
    }

    /// <summary>A refusal speaks of what was sent; once the player corrects the form it no longer applies.</summary>
    private void ClearMessage()
    {
        if (_message is { Text.Length: > 0 })
            _message.Text = "";
    }

    private void OnKey(KeyEvent e)
    {
        if (e.Key == Key.Tab)
        {
            (_account.Input.HasFocus ? _password : _account).Input.Focus();
            e.StopNow();
        }
        else if (e.IsEnter)
        {
            GfxUi.PlayClick();
            Send();
            e.StopNow();
        }
    }

    private void Send()
    {
        var (account, password) = (_account.Input.Value.Trim().ToLowerInvariant(), _password.Input.Value.Trim());
        if (account.Length == 0)
            _message?.Text = XdatResources.SystemMessage(EnterAccountMessage);
        if (account.Length == 0 || password.Length == 0)
            return;

        // An old refusal would otherwise still be there when the player next returns to this screen.
        _message?.Text = "";
        Login?.Invoke(account, password);
    }

    private void Layout(float width, float height)
    {
        var size = _frame.Size;
        var half = size.Y / 2f;
        var neededHeight = MathF.Max(half / (1f - FormLine), size.Y + LogoSize);
        GfxUi.Fit(Root, ref width, ref height, size.X + Margins.X, neededHeight + Margins.Y);
        _movie.SetPosition(MathF.Round((width - size.X) / 2f), MathF.Round(height * FormLine - half));
        _logo.Style.At = (MathF.Round((width - LogoSize) / 2f), MathF.Round(height * LogoLine) - LogoSize / 2f);
    }

    /// <summary>A text field and the hint that shows while it is empty and left alone.</summary>
    private sealed class Field
    {
        private readonly Label _hint;
        private bool _focused;

        public Field(TextField input, Label hint)
        {
            (Input, _hint) = (input, hint);
            input.ValueChanged += _ => ShowHint(_focused);
            input.FocusIn += _ => ShowHint(focused: true);
            input.FocusOut += _ => ShowHint(focused: false);
        }

        public TextField Input { get; }

        public void Set(string text)
        {
            Input.SetSilently(text);
            ShowHint(_focused);
        }

        private void ShowHint(bool focused) =>
            (_focused, _hint.Displayed) = (focused, !focused && Input.Value.Length == 0);
    }
}
