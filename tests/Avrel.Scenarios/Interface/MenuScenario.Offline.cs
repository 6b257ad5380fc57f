namespace Avrel.Scenarios;

public partial class MenuScenario
{
    /// <summary>
    /// A silent server gets a letter's answer waited for only so long. With the connection gone the game says so over
    /// the menu, and the draft of a letter stays.
    /// </summary>
    private async Task WithoutConnection()
    {
        await OpenPage(MobileMenu.Tab.Mail);
        await Tap(Tr("Написать"));
        await TypeInto("To", "Nobody");
        await TypeInto("Subject", "Still here");
        await TypeInto("Message", "Typed before the line went down.");

        // A letter that the server never answers lets the next one go.
        Stage("silence 30");
        await Tap(Tr("Отправить"));
        await Yes();
        await Until(() => ShowsText(Tr("Сервер не ответил.")));
        await Tap(Tr("Отправить"));
        await Element("MConfirm");
        await Tap("MConfirm/No");

        var sent = Sandbox.Journal.Bypasses.Count;
        Stage("drop");
        await Until(() => IncomingPacketActions.Game is not { SocketAlive: true });
        await Element("ConnectionLost");
        await Screenshot("offline-mail");
        Assert.Equal(sent, Sandbox.Journal.Bypasses.Count);
        Assert.Equal("Nobody", Field("To").Value);
        Assert.Equal("Typed before the line went down.", Field("Message").Value);
    }
}
