namespace Avrel.Client.Tests;

public sealed class GameSessionTests : SessionTest
{
    private const byte Revive = (byte)GameServerPacketType.Revive;

    /// <summary>An opcode that no packet has, and that no other test counts the warnings of.</summary>
    private const byte Unknown = 0x08;

    [Fact]
    public void FramesSplitAtAnyByteDecodeAlike()
    {
        // At 0 everything comes in one read, the key together with what it encrypts.
        for (var split = 0; split < 46; split++)
        {
            Applied.Clear();
            Accept(Game);
            byte[] stream =
            [
                .. KeyFrame,
                .. Encrypted(Revive, 7),
                2,
                0,
                .. Encrypted(Wire.Hex("FE F400"), "ab"),
                .. Encrypted(Revive, 8),
            ];

            Peer.Send(stream[..split]);
            Thread.Sleep(1); // Lets the first piece arrive alone.
            Peer.Send(stream[split..]);

            StepUntil(() => Applied.Count == 3);
            Assert.Equal([7, "ab", 8], Applied);
        }
    }

    [Fact]
    public void BindingsThatShareARecordTypeGetTheirOwnPackets()
    {
        Authenticate();
        Peer.Send([.. Encrypted((byte)0x26), .. Encrypted((byte)0x8E)]);

        StepUntil(() => Applied.Count == 2);
        Assert.Equal(["closing", "learnt"], Applied);
    }

    [Fact]
    public void BadPacketsAreReportedThriceAndKeepTheKeyInStep()
    {
        Authenticate();
        for (var i = 0; i < 5; i++)
            Peer.Send([
                .. Encrypted((byte)0xF9, i),
                .. Encrypted((byte)0x16, i),
                .. Encrypted((byte)0x9D),
                .. Encrypted(Wire.Hex("FE 00F4")),
                .. Encrypted((byte)0xFE),
            ]);
        Peer.Send(Encrypted(Revive, 7));

        StepUntil(() => Applied.Count > 0);
        Assert.Equal([7], Applied);
        Assert.Equal(3, CountLogged("[NetRX] drop opcode 0xF9 len=5"));
        Assert.Equal(3, CountLogged("[NetRX] parse opcode 0x16 len=5"));
        Assert.Equal(3, CountLogged("[NetRX] drop opcode 0xFE ex=0xF400"));
        Assert.Equal(0, CountLogged("[NetRX] drop opcode 0x9D"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0900 07")]
    [InlineData("0100")]
    public void EverythingBeforeTheEndOfTheStreamIsApplied(string lastBytes)
    {
        Authenticate();
        Peer.Send([.. Enumerable.Range(0, 5000).SelectMany(i => Encrypted(Revive, i)), .. Wire.Hex(lastBytes)]);
        Peer.Close();

        StepUntil(() => !Game.IsConnected);
        Assert.Equal(Enumerable.Range(0, 5000).Cast<object>(), Applied);
        Assert.Equal(1, CountLogged("[Net] game server closed the connection"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheServerClosingAfterALogoutIsNoWarning(bool loggingOut, int warnings)
    {
        EnterWorld();
        DisconnectNotice.Expected = loggingOut;
        try
        {
            Peer.Close();
            StepUntil(() => !Game.IsConnected);
        }
        finally
        {
            DisconnectNotice.Expected = false;
        }

        Assert.Equal(warnings, CountLogged("[Net] game server closed the connection"));
    }

    [Fact]
    public void AnOversizeRequestIsDroppedBeforeItAdvancesTheKey()
    {
        EnterWorld();
        Game.Send(ClanRequestCommand.Ex(1, writer => writer.WriteRepeated(1, Frame.MaxBodyBytes)));
        Game.Send(new UseItemCommand(5, 6));

        Assert.Equal(Wire.Body((byte)0x14, 5, 6, Wire.Zeros(7)), ReceiveDecrypted());
        Assert.Equal(1, CountLogged("[Net] Packet too large"));
    }

    [Fact]
    public void TheGateDropsInTheLobbyAndHoldsWhileEntering()
    {
        Authenticate();
        Game.Send(new UseItemCommand(-1, 0));
        Game.Send(new ClanRequestCommand(GameClientPacketType.RequestPledgeCrest));
        Game.Send(new CharacterSelectCommand(1));
        Game.Send(new CharacterSelectCommand(1));
        for (var i = 0; i < 305; i++)
            Game.SendPlain(new UseItemCommand(i, 0));
        Game.Send(new EnterWorldCommand());
        Game.EndLoadWorld();

        Assert.Equal([0x68, 0x0D, 0x03], Enumerable.Range(0, 3).Select(_ => (int)ReceiveDecrypted()[0]));
        Assert.All(Enumerable.Range(0, 300), i => Assert.Equal(Wire.Body((byte)0x14, i), ReceiveDecrypted()[..5]));
        Assert.Equal(0x9D, ReceiveDecrypted()[0]);
        Assert.Equal(1, CountLogged("[Net] not sent at char select: UseItemCommand"));
    }

    [Fact]
    public void ASecondConnectionStartsInTheClearWithAFreshKey()
    {
        EnterWorld();
        Game.KeyAuthCompleted = true;
        Peer.Close();
        StepUntil(() => !Game.IsConnected);
        Game.Send(new UseItemCommand(1, 0));

        Authenticate();
        Assert.Equal((GameClient.ServerStage.Authed, false), (Game.Stage, Game.KeyAuthCompleted));
    }

    [Fact]
    public void AFailedConnectLeavesTheSessionFreeToTryAgain()
    {
        Game.ServerIp = "not an address";
        Game.Connect();
        Step(2);
        Assert.False(Game.IsConnected);

        Game.ServerIp = "127.0.0.1";
        Authenticate();
    }

    [Theory]
    [InlineData(false, 45)]
    [InlineData(true, 8)]
    public void ASilentServerIsPingedAndThenDropped(bool resumed, int limit)
    {
        EnterWorld();
        var watch = new SceneObject("Watch").Add<ConnectionWatch>();
        watch.Enabled = false;
        if (resumed)
        {
            Host.Inject(HostEvent.Paused);
            Step();
            watch.Watch(GameState.IN_GAME);
            Host.Inject(HostEvent.Resumed);
            Step();
        }
        watch.Watch(GameState.IN_GAME);

        Later(watch, limit - 0.5);
        Assert.Equal(Wire.Hex("CD00000000000000"), ReceiveDecrypted());
        Assert.True(Game.IsConnected);

        Later(watch, 1);
        Assert.False(Game.IsConnected);
        Assert.Equal(1, CountLogged($"[Net] no data from the game server for {limit} s"));
    }

    [Fact]
    public void AConnectionThatBringsMostlyUnreadableFramesIsDropped()
    {
        var watch = WatchInTheWorld();

        // The frames are read on the network's threads, which a busy machine can hold up for many frames: time stands
        // still while they come, and moves only where the test says, so that a late frame is stamped like the rest.
        Clock.FrameSeconds = 0;

        // Two are not yet enough, and readable frames that catch up with them end the spell.
        Peer.Send([.. Encrypted(Unknown, 1), .. Encrypted(Unknown, 2), .. Long(7), .. Long(8)]);
        StepUntil(() => Applied.Contains(8));
        Peer.Send([.. Encrypted(Unknown, 3), .. Long(9)]);
        StepUntil(() => Applied.Contains(9));
        Later(watch, 10);
        Assert.True(Game.IsConnected);

        // Nor do strays, seconds apart among sound frames, add up.
        for (var i = 20; i < 25; i++)
        {
            Peer.Send([.. Encrypted(Unknown, i), .. Encrypted(Unknown, i), .. Encrypted(Revive, 100 + i)]);
            StepUntil(() => Applied.Contains(100 + i));
            Clock.Advance(2.5);
            Peer.Send(Long(i));
            StepUntil(() => Applied.Contains(i));
            watch.Watch(GameState.IN_GAME);
        }
        Assert.True(Game.IsConnected);

        // Readable frames among them do not end it while the others stay ahead, though each group ends with one:
        // neither the short ones, which read alike under any key, nor the long ones. A chat line on a channel that no
        // server has is what a key out of step makes, so the spell holds on after the last of them.
        for (var i = 10; i < 16; i++)
            Peer.Send([.. Encrypted(Unknown, i), .. Line(1000, "x"), .. Encrypted(Revive, i), .. Long(30 + i)]);
        StepUntil(() => Applied.Contains(45));
        UntilCut(watch);
        Assert.True(
            CountLogged("[Net] mostly unreadable frames from the game server for 5 s") == 1,
            string.Join("\n", Logged.Select(e => e.Message))
        );
    }

    [Fact]
    public void ChatLinesThatReadUnderAKeyOutOfStepAreTold()
    {
        var watch = WatchInTheWorld();
        Clock.FrameSeconds = 0;

        // Sound lines first, with one on a channel that this client does not know among them.
        Peer.Send([.. Line(0, "hello"), .. Line(40, "news"), .. Line(1, "again"), .. Long(1)]);
        StepUntil(() => Applied.Contains(1));
        Assert.Equal(["hello", "", "again", 1], Applied);
        Later(watch, 10);
        Assert.True(Game.IsConnected);

        // One frame that the server did not encrypt leaves the client's key ahead of its own for good. What follows
        // keeps its opcode, and its channel reads as one that no server has.
        Peer.Send(Frame.Wrap(Wire.Body(Wire.Zeros(40))));
        for (var i = 0; i < 10; i++)
            Peer.Send(Line(0, "hello"));
        StepUntil(() => Applied.Count == 14);
        UntilCut(watch);
        Assert.True(
            CountLogged("[Net] mostly unreadable frames from the game server for 5 s") == 1,
            string.Join("\n", Logged.Select(e => e.Message).Concat(Applied.Select(a => $"applied {a}")))
        );
        Assert.All(Applied.Skip(4), line => Assert.Equal("", line));
    }

    [Fact]
    public void StrayUnreadableFramesMinutesApartInAQuietWorldDoNotAddUp()
    {
        var watch = WatchInTheWorld();
        Clock.FrameSeconds = 0;

        // Only the keep-alive's short answers in between, which tell nothing either way.
        for (var i = 0; i < 4; i++)
        {
            Peer.Send([.. Encrypted(Unknown, i), .. Encrypted((byte)0x9D), .. Encrypted(Revive, 50 + i)]);
            StepUntil(() => Applied.Contains(50 + i));
            Later(watch, 20);
        }
        Assert.True(Game.IsConnected);
    }

    /// <summary>
    /// A server passes on what its players type: lines that hold a control character, a few at once and then a quiet
    /// world, are no sign of a key out of step.
    /// </summary>
    [Fact]
    public void TypedLinesWithWhatNobodyWritesAreNotTakenForAKeyOutOfStep()
    {
        var watch = WatchInTheWorld();
        Clock.FrameSeconds = 0;

        Peer.Send([.. Line(1, "hi \u0001"), .. Line(1, "wts \u0007"), .. Line(1, "ok \u001B"), .. Long(77)]);
        StepUntil(() => Applied.Contains(77));
        for (var i = 0; i < 14; i++)
        {
            Later(watch, 0.5);
        }
        Assert.True(Game.IsConnected);
        Assert.Equal(0, CountLogged("[Net] mostly unreadable frames from the game server"));
    }

    /// <summary>
    /// A newer server's burst of packets that this client does not know, each as sound as the rest, and then a quiet
    /// world: nothing that a key out of step makes. A stream of nothing else that keeps coming still is.
    /// </summary>
    [Fact]
    public void ABurstOfUnknownPacketsAndThenQuietIsNoKeyOutOfStep()
    {
        var watch = WatchInTheWorld();
        Clock.FrameSeconds = 0;

        Peer.Send([.. Enumerable.Range(0, 6).SelectMany(i => Encrypted(Unknown, i, 0L)), .. Encrypted(Revive, 60)]);
        StepUntil(() => Applied.Contains(60));
        for (var i = 0; i < 20; i++)
        {
            Later(watch, 0.5);
        }
        Assert.True(Game.IsConnected);
        Assert.Equal(0, CountLogged("[Net] mostly unreadable frames from the game server"));

        for (var i = 0; i < 20 && Game.IsConnected; i++)
        {
            Peer.Send([.. Encrypted(Unknown, 70 + i, 0L), .. Encrypted(Unknown, 90 + i, 0L), .. Long(70 + i)]);
            StepUntil(() => Applied.Contains(70 + i));
            Later(watch, 0.5);
        }
        Assert.False(Game.IsConnected);
        Assert.Equal(1, CountLogged("[Net] mostly unreadable frames from the game server for 5 s"));
    }

    private byte[] Line(int channel, string text) =>
        Encrypted((byte)GameServerPacketType.CreatureSay, 7, channel, "Toren", text);

    /// <summary>A frame that is read and is long enough to have been decoded under the key's counter.</summary>
    private byte[] Long(int id) => Encrypted(Revive, id, 0L);

    /// <summary>In the world with nothing applied yet, and a watch that looks only when the test asks it to.</summary>
    /// <summary>Lets that much time pass, and has the watch look at the connection.</summary>
    private void Later(ConnectionWatch watch, double seconds)
    {
        Clock.Advance(seconds);
        watch.Watch(GameState.IN_GAME);
    }

    /// <summary>Half seconds pass, each looked at, until the watch has cut the connection.</summary>
    private void UntilCut(ConnectionWatch watch) =>
        StepUntil(() =>
        {
            Later(watch, 0.5);
            return !Game.IsConnected;
        });

    private ConnectionWatch WatchInTheWorld()
    {
        Applied.Clear();
        EnterWorld();
        var watch = new SceneObject("Watch").Add<ConnectionWatch>();
        watch.Enabled = false;
        watch.Watch(GameState.IN_GAME);
        return watch;
    }
}
