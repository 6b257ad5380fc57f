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

    public void SetCharTemplations(List<PlayerTemplates> templates) =>
        CharCreationWindow.Instance?.SetPlayerTemplates(templates);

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
        Add(LoginWindow.Instance);
        AddHidden(CharSelectWindow.Instance);
        AddHidden(CharCreationWindow.Instance);
        AddHidden(ServerSelectWindow.Instance);
    }
}
