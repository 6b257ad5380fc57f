namespace Avrel.Client.Login;

/// <summary>Switches between the cameras of the screens before the game.</summary>
public sealed class LoginCameraManager : Singleton<LoginCameraManager>
{
    public void SwitchCamera(string name) => NotYetBuilt.Reached();
}
