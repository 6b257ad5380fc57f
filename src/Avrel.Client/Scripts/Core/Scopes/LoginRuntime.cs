namespace Avrel.Client.Core;

/// <summary>The screens of the login scope, for those who are injected. Each is live or null, never destroyed.</summary>
[Service(ServiceScope.Login)]
public sealed class LoginRuntime
{
    public KvLoginUI? Ui => KvLoginUI.Instance;
    public LoginWindow? LoginWindow => LoginWindow.Instance;
    public ServerSelectWindow? Servers => ServerSelectWindow.Instance;
    public CharSelectWindow? CharSelect => CharSelectWindow.Instance;
    public CharCreationWindow? CharCreate => CharCreationWindow.Instance;
    public LoginCameraManager? Camera => LoginCameraManager.Instance;
    public CharacterSelector? Selector => CharacterSelector.Instance;
    public CharacterCreator? Creator => CharacterCreator.Instance;

    public GameClient? Game => IncomingPacketActions.Game;
    public LoginClient? LoginClient => IncomingPacketActions.Login;
    public GameManager? Manager => IncomingPacketActions.Manager;
}
