/*
 * Covers the loading screen and its pictures, the server list and the local copy of the login
 * video. The loading screen is held by owner elements and goes when the last one lets go. Server
 * tests create a GameClient and a ServerSelectWindow, step once so both can start, attach the
 * window to a screen and then feed it lists; the chosen server is read back from GameClient. The
 * video test runs a routine on a bare host object and waits for the path it reports.
 */
namespace Avrel.Client.Tests;

public sealed class LoginScreenTests : ClientTest
{
    [Fact]
    public void TheLoadingScreenStaysWhileAnyoneWantsIt()
    {
        var root = new SceneObject("Owners").Add<UiScreen>().Root;
        var (first, second) = (root.Add(new UiElement()), root.Add(new UiElement()));
        AvrelLoadingScreen.Show(first);
        AvrelLoadingScreen.Show(second);
        AvrelLoadingScreen.Hide(first);
        StepSeconds(0.2f);
        Assert.True(AvrelLoadingScreen.Visible);

        // Detaching an owner counts as letting go, without a call to Hide.
        second.Detach();
        StepSeconds(0.2f);
        Assert.False(AvrelLoadingScreen.Visible);

        // The boot screen has no owner to release it; it lasts through 119 seconds and is gone by
        // 121.
        AvrelLoadingScreen.ShowBoot();
        StepSeconds(119f);
        Assert.True(AvrelLoadingScreen.Visible);
        StepSeconds(2f);
        Assert.False(AvrelLoadingScreen.Visible);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(40, 4)]
    [InlineData(41, 12)]
    [InlineData(85, 22)]
    public void TheLevelDecidesThePicturesAndNoneFollowsItself(int level, int pool)
    {
        var picker = new LoadingPicker();
        // The picks are stored in an array because a lazy sequence would draw new pictures on each
        // of the passes below. A thousand draws are plenty to meet all of up to 22 pictures.
        var picks = Enumerable.Range(0, 1000).Select(_ => picker.PickImage(level)).ToArray();

        Assert.Equal(pool, picks.Distinct().Count());
        Assert.DoesNotContain(picks.Zip(picks.Skip(1)), pair => pair.First == pair.Second);
    }

    /// <summary>
    /// Status 0 overrides any load. A maximum of 0 must not break the share and counts as a low
    /// load; the colour changes at 50 and at 80 percent.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 100, "555555")]
    [InlineData(1, 10, 0, "62A1D8")]
    [InlineData(1, 49, 100, "62A1D8")]
    [InlineData(1, 50, 100, "78C460")]
    [InlineData(1, 80, 100, "DE8C40")]
    public void AServerIsColouredByItsLoad(int status, int online, int most, string color)
    {
        var server = new ServerData
        {
            Status = status,
            CurrentPlayers = online,
            MaxPlayers = most,
        };

        Assert.Equal(color, ServerSelectWindow.AvrelEntry(server, 0).StateColor.ToHex());
    }

    [Fact]
    public void TheSelectionIsClampedToTheList()
    {
        var (screen, picked) = (new AvrelServerSelect(), new List<int>());
        screen.Picked += picked.Add;
        screen.SetServers([], 0);
        // Position 7 in a list of five is held to 4. The empty list before it raises no Picked.
        screen.SetServers([.. Enumerable.Repeat(new AvrelServerSelect.Entry("", "", Color.White, 0, false), 5)], 7);

        Assert.Equal([4], picked);
        // Ids 0 and 72 have no name, while 71 still has one.
        Assert.Equal(
            [true, false, true],
            ((int[])[0, 71, 72]).Select(id => ServerNameDAO.GetServer(id) == "Undefined")
        );
    }

    [Fact]
    public void ANewListChoosesTheLastServerOrElseTheFirstAndARowWithoutAnAddressIsPassedOver()
    {
        var game = new SceneObject("Game").Add<GameClient>();
        var window = new SceneObject("Servers").Add<ServerSelectWindow>();
        Step();
        window.AddWindow(new SceneObject("Login").Add<UiScreen>().Root);
        List<ServerData> servers =
        [
            new()
            {
                ServerId = 1,
                Ip = [127, 0, 0, 2],
                Port = 7001,
            },
            new()
            {
                ServerId = 2,
                Ip = [],
                Status = 1,
            },
            new()
            {
                ServerId = 3,
                Ip = [127, 0, 0, 4],
                Port = 7003,
                Status = 1,
            },
        ];

        // Last server 9 is not in the list, so the first row is taken, even with its status of 0.
        window.UpdateServerList(9, servers, []);
        Assert.Equal((1, "127.0.0.2", 7001), (game.ServerId, game.ServerIp, game.ServerPort));

        // SelectServer takes a list position, not an id: 1 is the row without an address and -1 is
        // no row. Both leave server 1 chosen.
        window.SelectServer(1);
        window.SelectServer(-1);
        Assert.Equal(1, game.ServerId);

        window.UpdateServerList(3, servers, []);
        Assert.Equal((3, "127.0.0.4"), (game.ServerId, game.ServerIp));
        // A null list clears the choice to -1.
        window.UpdateServerList(3, null, []);
        Assert.Equal(-1, game.ServerId);
    }

    [Fact]
    public void ConfirmingAServerThatIsDownSaysSoUntilAnotherIsPicked()
    {
        new SceneObject("Game").Add<GameClient>();
        var window = new SceneObject("Servers").Add<ServerSelectWindow>();
        Step();
        window.AddWindow(new SceneObject("Login").Add<UiScreen>().Root);
        window.UpdateServerList(
            1,
            [
                new() { ServerId = 1, Ip = [127, 0, 0, 2] },
                new()
                {
                    ServerId = 2,
                    Ip = [127, 0, 0, 3],
                    Status = 1,
                },
            ],
            []
        );
        var notice = (Label)window.WindowEle.TryFind("ServerNotice")!;

        // Server 1 was given no status, and the default of 0 counts as down.
        window.ConfirmButtonPressed();
        Assert.Equal("Этот сервер сейчас не работает. Выберите другой.", notice.Text);

        window.SelectServer(1);
        Assert.Equal("", notice.Text);
    }

    [Fact]
    public void AVideoIsCopiedOnceForEachVersion()
    {
        var (name, played) = (Path.GetRandomFileName(), "");
        Directory.CreateDirectory(App.BuiltInDataFolder);
        // With no source file to copy, the routine still reports a path, the streaming one.
        Assert.Equal(LocalVideo.Streaming(name), Ensure());

        File.WriteAllText(LocalVideo.Streaming(name), "film");
        Assert.Equal(LocalVideo.Local(name), Ensure());
        // With the source gone, the earlier local copy must still be played.
        File.Delete(LocalVideo.Streaming(name));
        Assert.Equal("film", File.ReadAllText(Ensure()));

        // One extra newline makes the marker differ from what is expected, and the copy no longer
        // counts as ready.
        File.AppendAllText(LocalVideo.Marker(name), "\n");
        Assert.False(LocalVideo.LocalReady(name));

        string Ensure()
        {
            // Cleared first, so that the wait below can't be satisfied by the path of an earlier
            // call.
            played = "";
            new SceneObject("Host").Add<RoutineHost>().StartRoutine(LocalVideo.Ensure(name, path => played = path));
            StepUntil(() => played != "");
            return played;
        }
    }

    private sealed class RoutineHost : Behaviour;
}
