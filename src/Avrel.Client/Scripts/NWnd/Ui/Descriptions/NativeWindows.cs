/*
 * Describes the login window with its two fields and two buttons, plus two hidden empty windows,
 * and ties the controls to the Login and Exit hooks. All supplies the descriptions; Bind,
 * FocusLogin and SetAccount look up the built controls by full name, so they do nothing until
 * those descriptions have become controls. SetAccount belongs before FocusLogin, because the focus
 * depends on whether the account field already has text.
 */
namespace Avrel.Client.NWnd;

/// <summary>The login windows that scripts refer to by name and that no file describes. They have hooks, not scripts.</summary>
public static class NativeWindows
{
    private const string Auth = "AuthWnd";
    private const string LoginState = "LoginState";
    private const int CredentialLength = 16;
    private const float FocusDelayMs = 50;
    private const string NotSet = "undefined";

    /// <summary>
    /// Receives the account trimmed and in lower case, then the password trimmed with its case
    /// kept: " Bob " arrives as "bob". It is read at each login, so it may be set after Bind.
    /// </summary>
    public static Action<string, string>? Login { get; set; }
    public static Action? Exit { get; set; }

    public static XWindowFile[] All()
    {
        var window = Elem("Window", Auth, null, 0, 62, 256, 109);
        (window.State, window.RelativePoint, window.AnchorPoint) = (LoginState, 5, 5);
        // The window stands first because the other four name it as their parent, and references
        // may only point backwards.
        XElem[] auth =
        [
            window,
            Field("AuthID", y: 19, editType: 0),
            Field("AuthPassword", y: 45, NEditBoxC.PasswordType),
            Button("AuthLogin", x: 9, label: 152),
            Button("AuthExit", x: 126, label: 153),
        ];
        return [new(Auth, auth), Empty("LoginFunctionWnd", LoginState), Empty("MessageWnd", NotSet)];
    }

    /// <summary>
    /// The two fields are captured here, so controls built anew under the same names need another
    /// Bind.
    /// </summary>
    public static void Bind(NWindowSystem sys)
    {
        var (account, password) = Fields(sys);
        sys.Find("AuthWnd.AuthLogin")?.NativeClick = LogIn;
        sys.Find("AuthWnd.AuthExit")?.NativeClick = () => Exit?.Invoke();
        account?.NativeComplete = LogIn;
        password?.NativeComplete = LogIn;

        void LogIn()
        {
            if (account is not null && password is not null)
                Login?.Invoke(account.Text.Trim().ToLowerInvariant(), password.Text.Trim());
        }
    }

    public static void FocusLogin(NWindowSystem sys)
    {
        var (account, password) = Fields(sys);
        // A filled account sends the focus to the password, or back to the account when there is
        // no password field. Without an account field nothing gets the focus.
        var target = account is { Text.Length: > 0 } ? password ?? account : account;
        target?.Field.After(FocusDelayMs, target.Field.Focus);
    }

    public static void SetAccount(NWindowSystem sys, string? account, string? password)
    {
        // A null or empty value leaves the text of its field as it was.
        var fields = Fields(sys);
        if (!string.IsNullOrEmpty(account))
            fields.Account?.Text = account;
        if (!string.IsNullOrEmpty(password))
            fields.Password?.Text = password;
    }

    private static (NEditBoxC? Account, NEditBoxC? Password) Fields(NWindowSystem sys) =>
        (sys.Find("AuthWnd.AuthID") as NEditBoxC, sys.Find("AuthWnd.AuthPassword") as NEditBoxC);

    /// <summary>A description as a window file would have it, placed by its top-left corner.</summary>
    public static XElem Elem(string kind, string name, string? parent, int x, int y, int w, int h) =>
        new()
        {
            Kind = kind,
            Name = name,
            Parent = parent,
            X = x,
            Y = y,
            Width = w,
            Height = h,
            UsePosition = 1,
            RelativePoint = 1,
            AnchorPoint = 1,
            Size = 1,
            Hidden = -1,
            Frame = -1,
            State = NotSet,
            Script = NotSet,
            BackTex = NotSet,
            Text = NotSet,
            TooltipType = NotSet,
        };

    /// <summary>A window file with one hidden, empty window.</summary>
    public static XWindowFile Empty(string name, string? state)
    {
        var window = Elem("Window", name, null, 0, 0, 0, 0);
        (window.State, window.Hidden) = (state, 1);
        return new(name, [window]);
    }

    /// <summary>
    /// Both fields span 88 to 244 of the window's 256 units. At 19 high, the first ends at 38 and
    /// the second starts at 45.
    /// </summary>
    private static XElem Field(string name, int y, int editType)
    {
        var field = Elem("EditBox", name, Auth, 88, y, 156, 19);
        (field.EditType, field.MaxLength, field.NoSkin) = (editType, CredentialLength, true);
        return field;
    }

    private static XElem Button(string name, int x, int label)
    {
        var button = Elem("Button", name, Auth, x, 69, 120, 44);
        (button.NormalTex, button.ButtonName) = ("KvUI_CH3.LoginWnd.LoginBtn", label);
        button.HighlightTex = button.PushedTex = "KvUI_CH3.LoginWnd.LoginBtnOn";
        return button;
    }
}
