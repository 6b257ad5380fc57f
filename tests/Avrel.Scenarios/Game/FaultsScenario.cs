/*
 * Takes one hero through the client's stages, from patcher to fight, and makes the server side
 * fail on the way: spoiled downloads, a stopped or silent server, garbled packets, a closed
 * session. After a fault it waits for what the player would see, then gets back in by the
 * interface. Each stage starts on the screen where the one before it ended, so their order in
 * RunAsync matters. WithSession reaches the live session for the cuts, and Garble feeds it
 * nonsense.
 */
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Web;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario(
    "faults",
    "the connection is cut, silent or garbled at every stage, 100,000 damaged packets, kills mid-install and mid-save; the player is told and gets back in"
)]
public sealed partial class FaultsScenario : GameScenario
{
    private const string Hero = "Mira";

    /// <summary>
    /// The fixed seed repeats the same draws run after run. Garble and the packet mutator share
    /// this sequence, so an added draw changes the packets after it.
    /// </summary>
    private readonly Random _dice = new(1);

    private static bool LoginShowsAnError => TryFindElement("msgTxt") is Label { Text.Length: > 0 };

    protected override async Task RunAsync()
    {
        Sandbox.CreateCharacter(Account, Password, Hero);
        await AtThePatcher();

        await AtTheLoginScreen();
        await AtTheServerList();
        await AtCharacterSelect();
        await WhileEntering();
        await InAFight();
        await UnderDamagedPackets();
        await KilledAtAnyMoment();
    }

    /// <summary>Every try at one file is cut, left hanging or garbled in turn; the player is told, and a retry goes on.</summary>
    private async Task AtThePatcher()
    {
        const string spoiled = "bundles/loading";
        DownloadFault[] faults =
        [
            DownloadFault.Drop,
            DownloadFault.Stall,
            DownloadFault.Corrupt,
            DownloadFault.WebPage,
        ];
        // One fault is queued per allowed try, cycling through the four: with six tries, the fifth
        // would be Drop again and the sixth Stall.
        for (var i = 0; i < ContentServer.Retries; i++)
            Sandbox.Faults.SpoilDownload(faults[i % faults.Length], spoiled);
        // The limit is static, so it is kept here and put back before the real install, which may
        // need longer than two seconds.
        var patience = ContentServer.StallLimit;
        ContentServer.StallLimit = TimeSpan.FromSeconds(2);

        await Tap("News/Ok");
        await Until(() => ShowsText(KvLang.Fill("Файл {0} не скачан.\n{1}", spoiled, "")));
        await Screenshot("patcher-fault");
        ContentServer.StallLimit = patience;
        await Tap("Dialog/Ok");
        await Install();
    }

    private async Task AtTheLoginScreen()
    {
        Sandbox.Stop();
        await SubmitLogin();
        await Until(() => LoginShowsAnError);
        await Screenshot("no-login-server");
        Sandbox.Restart();

        Sandbox.Faults.LoginIsSilent = true;
        await SubmitLogin();
        // The error from the stopped server may still be on the form. Without first seeing a
        // connection, the next wait could pass on that old text.
        await Until(() => LoginClient.Instance!.IsConnected);
        await Until(() => LoginShowsAnError && !LoginClient.Instance!.IsConnected);
        Sandbox.Faults.LoginIsSilent = false;
    }

    private async Task AtTheServerList()
    {
        await SubmitLogin();
        await Element("AvrelServerSelect/Ok");
        Sandbox.Restart();
        await Until(() => IsShown("AccountField") && LoginShowsAnError);
    }

    private async Task AtCharacterSelect()
    {
        await LogIn();
        await Choose(Hero);
        WithSession(Garble);
        WithSession(session => session.Close());
        await Tap("DisconnectNotice/OK");
    }

    /// <summary>
    /// Cuts as soon as the state turns IN_GAME, without waiting for the loading screen to go.
    /// </summary>
    private async Task WhileEntering()
    {
        await LogIn();
        await Choose(Hero);
        await Tap("startBtn/textField");
        await Until(() => GameManager.Instance!.GameState == GameState.IN_GAME);
        WithSession(session => session.Close());
        await Reconnect();
    }

    /// <summary>In a fight the server falls silent, and in the next one it garbles and cuts; each time the hero returns.</summary>
    private async Task InAFight()
    {
        Sandbox.Stage(Hero, "immortal");
        Sandbox.Stage(Hero, "tp downs");
        await StrikeAWolf();
        await SilenceAfterAPause(Hero);
        await Reconnect();

        await StrikeAWolf();
        WithSession(Garble);
        WithSession(session => session.Close());
        await Reconnect();
    }

    /// <summary>A wolf of its own each time, since the orb would turn on the one left from before.</summary>
    private async Task StrikeAWolf()
    {
        Sandbox.Stage(Hero, "clear");
        var wolf = await Spawned<MonsterEntity>(Sandbox.Stage(Hero, "spawn wolf"));
        // After a reconnect the loading screen may still be up when the wolf spawns.
        await Until(() => !AvrelLoadingScreen.Visible);
        await Tap("AttackOrb");
        await Until(() => Sandbox.Read(realm => realm.Find(wolf.ObjectId) is Npc npc && npc.Hp < npc.Figures.MaxHp));
    }

    /// <summary>
    /// Looks the session up anew on each call, so it finds the current one after a reconnect. The
    /// account must be online.
    /// </summary>
    private void WithSession(Action<Session> fault) =>
        Sandbox.Do(realm => fault(realm.Saved.FindAccount(Account)!.Session!));

    /// <summary>
    /// Sends one packet for each byte value that Op does not define, with 0 to 39 bytes after it: a
    /// draw of 3 makes a packet of four bytes. It needs an open session, so callers garble before
    /// they close.
    /// </summary>
    private void Garble(Session session)
    {
        foreach (var opcode in Enumerable.Range(0, 256).Where(opcode => !Enum.IsDefined((Op)opcode)))
            session.Send([(byte)opcode, .. _dice.GetItems<byte>([0, 1, 127, 255], _dice.Next(40))]);
    }
}
