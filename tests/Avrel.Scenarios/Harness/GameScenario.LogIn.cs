namespace Avrel.Scenarios;

/// <summary>The way from the login screen to the lobby.</summary>
public abstract partial class GameScenario
{
    /// <summary>From the login screen to character select, on the server that is offered.</summary>
    protected async Task LogIn(string account = Account, string password = Password)
    {
        await SubmitLogin(account, password);
        await EnterServer();
    }

    protected async Task SubmitLogin(string account = Account, string password = Password)
    {
        await Until(() => IsShown("AccountField") && !AvrelLoadingScreen.Visible);
        await TypeInto("AccountField", account);
        await TypeInto("PasswordField", password);
        await Press(Key.Enter);
    }

    protected async Task EnterServer()
    {
        await Tap("AvrelServerSelect/Ok");
        await Until(() => GameManager.Instance!.GameState >= GameState.CHAR_SELECT);
    }
}
