/*
 * Takes a client from its first start through the login form to a chosen server, for scenarios
 * that differ in language and device. PlayLoginScreens creates the account's character first, then
 * runs three steps that each rely on the screen the previous one left. It stops with server 2
 * chosen but not entered, so the caller continues with EnterServer.
 */
namespace Avrel.Scenarios;

/// <summary>The login and server-select screens, in whatever language and on whatever device a scenario has chosen.</summary>
public abstract class LoginScreensScenario : GameScenario
{
    private const string WrongPassword = "mistyped";

    private static string Message => ((Label)TryFindElement("msgTxt")!).Text;

    /// <summary>From the first start to the chosen server, one press short of the lobby.</summary>
    protected async Task PlayLoginScreens()
    {
        Sandbox.CreateCharacter(Account, Password, "Mira");
        await StartUp();
        await FillInTheForm();
        await ChooseServer();
    }

    private static string TextOf(string field) => ((TextField)TryFindElement(field)!).Value;

    private async Task StartUp()
    {
        await Tap("News/Ok");
        await Element("LoadingTip");
        await Screenshot("loading");
        await Until(() => IsShown("AccountField") && !AvrelLoadingScreen.Visible);

        var players = KvLoginUI.Instance!.Object.GetAll<VideoPlayer>();
        // A frame number above 5 shows that a video is really playing, not merely loaded.
        await Until(() => players.Any(player => player.Frame > 5));
        Assert.True(Mixer.PlayingCount > 0 && AudioManager.SuppressWorldAudio);
        // On a desktop the form takes the keyboard at once, while on a phone no field has the
        // focus yet.
        Assert.Equal(!App.IsMobile, UiFocus.IsTyping);
        Assert.True(IsShown("LangFlags/RU") && IsShown("LangFlags/EN"));
        await Screenshot("login");
    }

    private async Task FillInTheForm()
    {
        await Tap("logInBtn/textField");
        Assert.Equal(XdatResources.SystemMessage(3671), Message);

        await TypeInto("AccountField", "Tester");
        // The account field drops a blank and a Cyrillic letter. It also stops at 16 characters:
        // "Tester" and ten digits make exactly 16, so the "A" is refused.
        await TypeText(" ");
        await TypeText("ж");
        Assert.Equal("Tester", TextOf("AccountField"));
        await TypeText("0123456789");
        await TypeText("A");
        Assert.Equal("Tester0123456789", TextOf("AccountField"));
        await TypeInto("AccountField", "Tester");

        await Press(Key.Tab);
        await TypeText(WrongPassword);
        Assert.Equal(WrongPassword, TextOf("PasswordField"));
        // Tab wraps from the password, the last field, back to the account.
        await Press(Key.Tab);
        Assert.True(TryFindElement("AccountField")!.HasFocus);

        await Press(Key.Enter);
        // A refused login empties the password and closes the connection, but keeps the account
        // name for the next try.
        await Until(() => TextOf("PasswordField") == "" && !LoginClient.Instance!.IsConnected);
        Assert.Contains(KvLang.English ? "password" : "пароль", Message);
        await Screenshot("login-refused");
        await TypeInto("PasswordField", Password);
        Assert.Equal("", Message);
        await Press(Key.Enter);
    }

    private async Task ChooseServer()
    {
        // Between the login and the server list the client loads for a while, which on a loaded machine takes longer
        // than an element is given to show.
        await Until(() => IsShown("ServerBar"));
        Assert.False(UiFocus.IsTyping);
        await Screenshot("server");

        // Cancel leads back to the login form, so the login has to be sent again before the list
        // can be opened.
        await Tap("AvrelServerSelect/Cancel");
        await SubmitLogin();
        await Tap("ServerBar");
        await Tap("Cards/" + ServerNameDAO.GetServer(4));
        await Press(Key.Enter);
        // Enter in the list only chooses server 4: the state is still the server list, and the
        // game has not been entered.
        Assert.Equal((4, GameState.SERVER_LIST), (GameClient.Instance!.ServerId, GameManager.Instance!.GameState));

        await Press(Key.Escape);
        await Seconds(0.5f);
        await Hover("Cards/" + ServerNameDAO.GetServer(2));
        await Screenshot("server-list");
        await Click("Cards/" + ServerNameDAO.GetServer(2));
        Assert.Equal(2, GameClient.Instance.ServerId);
    }
}
