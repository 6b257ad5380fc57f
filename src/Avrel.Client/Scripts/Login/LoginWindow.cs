/*
 * Gives the login form its window type; signing in, error text and asset loading call
 * NotYetBuilt.Reached.
 */
namespace Avrel.Client.Login;

/// <summary>The account and password form.</summary>
public sealed class LoginWindow : KvWindow
{
    public void Login(string account, string password) => NotYetBuilt.Reached();

    public void ShowErrorText(string text) => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();
}
