namespace Avrel.Scenarios;

public sealed partial class MenuScenario
{
    /// <summary>With the connection gone, a letter is not sent, the player is told so, and the draft stays.</summary>
    private async Task WithoutConnection()
    {
        await OpenPage(MobileMenu.Tab.Mail);
        await Tap(Tr("Написать"));
        await TypeInto("To", "Nobody");
        await TypeInto("Subject", "Still here");
        await TypeInto("Message", "Typed before the line went down.");
        Stage("drop");
        await Until(() => IncomingPacketActions.Game is not { SocketAlive: true });
        await Frames(2);
        if (IsShown("ConnectionLost"))
            await Screenshot("connection-lost");

        var sent = Sandbox.Journal.Bypasses.Count;
        MobileMenu.Open(MobileMenu.Tab.Mail);
        await Tap(Tr("Отправить"));
        await Tap("MConfirm/Yes");
        await Until(() => ShowsText(Tr("Нет связи с сервером.")));
        await Screenshot("offline-mail");
        Assert.Equal(sent, Sandbox.Journal.Bypasses.Count);
        Assert.Equal(
            "Nobody",
            ((TextField)(await Element("To")).SelfAndDescendants().First(e => e is TextField)).Value
        );
        Assert.Equal(
            "Typed before the line went down.",
            ((TextField)(await Element("Message")).SelfAndDescendants().First(e => e is TextField)).Value
        );
    }
}
