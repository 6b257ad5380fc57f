namespace Avrel.Client.UI;

/// <summary>The root of the screens that come before the world.</summary>
[Service(ServiceScope.Login)]
public sealed class KvLoginUI : KvUI
{
    public void ShowLoginWindow()
    {
        CharSelectWindow.Instance?.HideWindow();
        LoginWindow.Instance?.ShowWindow();
        CharCreationWindow.Instance?.HideWindow();
        ServerSelectWindow.Instance?.HideWindow();
    }

    public void ShowServerSelectWindow()
    {
        LoginWindow.Instance?.HideWindow();
        ServerSelectWindow.Instance?.ShowWindow();
    }

    public void ShowCharSelectWindow()
    {
        LoginWindow.Instance?.HideWindow();
        CharCreationWindow.Instance?.HideWindow();
        CharSelectWindow.Instance?.ShowWindow();
        ServerSelectWindow.Instance?.HideWindow();
    }

    public void ShowCharCreationWindow()
    {
        CharSelectWindow.Instance?.HideWindow();
        CharCreationWindow.Instance?.ShowWindow();
    }

    /// <summary>A new list of classes starts a new creation, so the message of an earlier attempt goes.</summary>
    public void SetCharTemplations(List<PlayerTemplates> templates)
    {
        CharCreationWindow.Instance?.ClearMessage();
        CharCreationWindow.Instance?.SetPlayerTemplates(templates);
    }

    public void ShowCharCreationError(string text) => CharCreationWindow.Instance?.SetlabelError(text);

    protected override void OnInstanceWake()
    {
        DiBootstrap.EnsureLoginScope();
        Object.GetOrAdd<LoginBackdrop>();
    }

    protected override void OnInstanceDestroy() => IncomingPacketActions.BindLogin(null);

    protected override void LoadUI()
    {
        base.LoadUI();

        // Back from the world, whether the session goes on or was lost there, the login form would flash on a black
        // screen until the lobby has loaded, so the loading screen covers that time instead; the lobby's arrival takes
        // it away, and after a loss shows the form.
        if (GameManager.Instance is { ReturningToCharSelect: true } or { ReturningToLogin: true })
        {
            AddHidden(LoginWindow.Instance);
            StartLoading();
        }
        else
            Add(LoginWindow.Instance);
        AddHidden(CharSelectWindow.Instance);
        AddHidden(CharCreationWindow.Instance);
        AddHidden(ServerSelectWindow.Instance);

        // The lobby's character previews cast from this table.
        SkillAnimationDatabase.Initialize();
    }
}
