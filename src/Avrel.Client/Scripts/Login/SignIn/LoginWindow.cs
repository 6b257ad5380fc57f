namespace Avrel.Client.Login;

/// <summary>Hosts the login screen, and hands what the player typed to the login client.</summary>
[Service(ServiceScope.Login)]
public sealed class LoginWindow : KvWindow
{
    // Set by the scope's injection, when the window is made within the login scope.
    [Inject]
    private LoginRuntime? _login = null;

    private AvrelLoginScreen? _avrel;

    public override bool HasContent => true;

    /// <summary>What is left empty is taken from the last login.</summary>
    public void Login(string account, string password)
    {
        if (CurrentClient() is not { } client)
            return;

        if (string.IsNullOrEmpty(account))
            account = client.Account.Trim().ToLowerInvariant();
        if (string.IsNullOrEmpty(password))
            password = client.Password.Trim();
        if (account.Length == 0 || password.Length == 0)
            return;

        (client.Account, client.Password) = (account, password);
        client.Connect();
    }

    public void ShowErrorText(string text) => _avrel?.ShowMessage(text);

    public static void ExitButtonPressed() => App.Quit();

    /// <summary>The login scope's client, else the one that the packets reach.</summary>
    public LoginClient? CurrentClient() => _login?.LoginClient ?? IncomingPacketActions.Login;

    public override void ShowWindow()
    {
        base.ShowWindow();
        _avrel?.SetAccount(CurrentClient()?.Account);
        _avrel?.Focus();
    }

    protected override void LoadAssets() { }

    protected override void InitWindow(UiElement container)
    {
        FileLog.Boot("nwindow start");
        NWindowBoot.Start();
        FileLog.Boot("nwindow ready");

        base.InitWindow(container);
        (container.Panel?.Root ?? container).TryFind("KvLogo")?.Displayed = false;
        if (!IsWindowHidden)
            _avrel?.Focus();
    }

    protected override UiElement CreateElement()
    {
        _avrel = new();
        _avrel.Login += Login;
        _avrel.Cancel += ExitButtonPressed;
        var kept = RestartAccount.Take();
        if (kept.Length > 0 && CurrentClient() is { Account.Length: 0 } client)
            client.Account = kept;
        _avrel.SetAccount(CurrentClient()?.Account);
        return _avrel.Root;
    }
}
