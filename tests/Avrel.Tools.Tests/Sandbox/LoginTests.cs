/*
 * Tests signing in, choosing a server and handing the keys to the game server, and how the
 * listeners treat bad input and ports in use. LoginBot covers the login port and Bot the game
 * port; the keys that the first one gets let the second one in. Refusals are checked by their
 * reason at the login port and by a closed connection at the game port.
 */
using System.Net;
using System.Net.NetworkInformation;
using Avrel.Sandbox;
using Avrel.Sandbox.Login;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class LoginTests : SandboxTest
{
    [Fact]
    public void AnUnknownAccountIsCreatedAndThenKeepsItsPassword()
    {
        // The account fills its 14 bytes exactly, so no zero parts it from the password that
        // follows.
        Assert.True(Own(new LoginBot(Server)).SignIn("fourteen_bytes", "fifteen_bytes_!"));
        // After a restart the password can only be checked against what the server has kept.
        Server.Restart();

        var intruder = Own(new LoginBot(Server));
        Assert.False(intruder.SignIn("fourteen_bytes", "guess"));
        Assert.Equal(LoginRefusal.WrongPassword, intruder.Refusal);
        Assert.True(Own(new LoginBot(Server)).SignIn("fourteen_bytes", "fifteen_bytes_!"));

        // The journal tells each time an account was let in, and not the refusal between.
        Assert.Equal(["fourteen_bytes", "fourteen_bytes"], Server.Journal.SignIns);
    }

    [Fact]
    public void FiveServersAreListedAndTheOneThatIsDownIsRefused()
    {
        var login = Own(new LoginBot(Server));
        login.SignIn("mira", Bot.Password);
        var list = login.ListServers()!;
        var (count, _) = (list.Byte(), list.Byte());
        // Each row takes 21 bytes, and reading it moves the reader on. ToList makes that happen
        // once; without it each later use of rows would read on past the list.
        var rows = Enumerable
            .Range(0, count)
            .Select(_ => (Id: list.Byte(), Port: list.Skip(4).Int(), Up: list.Skip(6).Byte(), Tail: list.Skip(5)))
            .ToList();

        Assert.Equal([1, 2, 3, 4, 5], rows.Select(row => row.Id));
        Assert.All(rows, row => Assert.Equal(Server.Options.GamePort, row.Port));
        Assert.Null(login.Choose(Assert.Single(rows, row => row.Up == 0).Id));
        Assert.Equal(LoginRefusal.TryLater, login.Refusal);
    }

    [Fact]
    public void WrongAndUsedKeysAreRefused()
    {
        var login = Own(new LoginBot(Server));
        login.SignIn("mira", Bot.Password);
        login.LoginKeys = (1, 2);
        Assert.Null(login.ListServers());

        var keys = Bot.LogIn(Server, "mira");
        // The swapped pair is tried first, which also shows that a failed attempt does not use the
        // keys up. They then work once and are refused the second time.
        AssertRefused([keys[1], keys[0], keys[2], keys[3]]);
        Own(new Bot(Server, "mira", keys)).Await(Op.CharSelectionInfo);
        AssertRefused(keys);

        void AssertRefused(int[] presented)
        {
            var bot = Own(new Bot(Server, "mira", presented));
            bot.AwaitClose();
            Assert.Empty(bot.All(Op.CharSelectionInfo));
        }
    }

    [Fact]
    public void ASecondLoginIsRefusedOnceAndThrowsOutTheFirst()
    {
        var first = Join();
        var second = Own(new LoginBot(Server));

        Assert.False(second.SignIn("Mira", Bot.Password));
        Assert.Equal(LoginRefusal.AccountInUse, second.Refusal);
        first.Await(Op.ServerClose);
        // The refused attempt has thrown the first client out, so the same account can now enter.
        Join();
    }

    /// <summary>
    /// The first row claims a length of 1, less than its own two length bytes. The others are
    /// framed correctly, with lengths 5 and 10, but have meaningless bodies.
    /// </summary>
    [Theory]
    [InlineData("0100")]
    [InlineData("0500010203")]
    [InlineData("0A000102030405060708")]
    public void GarbageClosesThatConnectionAlone(string hex)
    {
        var bystander = Join();
        foreach (var port in new[] { Server.Options.LoginPort, Server.Options.GamePort })
        {
            var link = Own(new Link(port));
            link.WriteRaw(Convert.FromHexString(hex));
            // Read gives null only when the server closes; if it kept the connection open, the
            // timeout would throw.
            while (link.Read() is not null) { }
        }

        var stammerer = Join("Toren");
        // One Int is too short for a move, which takes two positions and an Int. It is sent by a
        // client already in the world, so its character has to vanish for the bystander too.
        stammerer.Send(Bot.Write(Req.MoveToLocation).Int(1));
        stammerer.AwaitClose();
        Assert.Single(bystander.Sync().About(stammerer.Id, Op.DeleteObject));
    }

    [Fact]
    public void ItListensOnLoopbackOnlyAndNamesAPortThatIsTaken()
    {
        var taken = Server.Options;
        int[] ports = [taken.LoginPort, taken.GamePort, taken.WebPort, taken.VoicePort];
        // The system lists the listeners of other programs as well, hence the filter by port.
        var listening = IPGlobalProperties
            .GetIPGlobalProperties()
            .GetActiveTcpListeners()
            .Where(point => ports.Contains(point.Port));
        Assert.Equal([IPAddress.Loopback], listening.Select(point => point.Address).Distinct());

        // Both clashes aim at the occupied web port, once for the login listener and once for the
        // web listener, so either has to name it.
        foreach (
            var clash in new[] { Options with { LoginPort = taken.WebPort }, Options with { WebPort = taken.WebPort } }
        )
            Assert.Contains(
                $"port {taken.WebPort} is in use",
                Assert.Throws<SandboxException>(() => SandboxServer.Start(clash)).Message
            );
    }
}
