using System.Text.Json;
using Avrel.Sandbox;
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario(
    "sandbox",
    "two clients log in, see each other move and whisper; a kill's drop is picked up and outlasts a restart of the sandbox"
)]
public sealed class SandboxScenario : GameScenario
{
    public const string Hero = "Mira";
    public const string Friend = "Toren";
    public const string FriendAccount = "neighbour";
    public const string Question = "Over the meadow?";
    public const string Answer = "By the mill.";

    /// <summary>Metres that count as a walk, well beyond what corrections of the position make.</summary>
    public const float Walked = 1.5f;

    /// <summary>How far this one walks: far enough that the other's walk to its side ends in sight of its camera.</summary>
    public const float WalkMetres = 3;

    /// <summary>The other client installs, logs in and enters on its own, on a machine that others share.</summary>
    public const double PeerPatienceSeconds = 240;

    /// <summary>A champion of the second rank triples every chance of its drops, so the pelts always fall.</summary>
    private const string Quarry = "wolf";

    private const int QuarryRank = 2;
    private const string Spoil = "soft_pelt";

    // On disk, so that the restart reads back what the stop wrote.
    protected override SandboxOptions SandboxOptions =>
        base.SandboxOptions with
        {
            StateDirectory = Path.Combine(Folder, "realm"),
        };

    protected override async Task RunAsync()
    {
        Sandbox.CreateCharacter(FriendAccount, Password, Friend);
        await EnterWorldAs(Hero);

        using var peer = StartPeer();
        await TheOtherIsSeenWalking(peer);
        await WhispersGoBothWays(peer);
        Assert.Equal(0, await peer.ExitCodeAsync(TimeSpan.FromSeconds(DefaultPatienceSeconds)));

        await AKillsDropIsKeptAcrossARestart();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>The other client is a program of its own, since a client's services live in statics.</summary>
    private ChildProcess StartPeer()
    {
        var folder = Path.Combine(Folder, "peer");
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, JsonSerializer.Serialize(Sandbox.ClientSettings));
        return new ChildProcess("dotnet", [GetType().Assembly.Location, SandboxPeer.Argument, settings, folder]);
    }

    private async Task TheOtherIsSeenWalking(ChildProcess peer)
    {
        await WithPeer(peer, () => Other() is not null);
        var first = Other()!.Transform.Position;
        await Screenshot("neighbour-arrives");

        // A walk before the other has taken its bearings would be over before it looked.
        await WithPeer(peer, () => peer.Output.Contains(SandboxPeer.Watching));
        Walk(Me, Me.Transform.Position + Me.Transform.Forward * WalkMetres);
        await WithPeer(peer, () => Other() is { } other && Vector3.Distance(other.Transform.Position, first) > Walked);
        Assert.Contains(SandboxPeer.SawWalk, peer.Output);
        await WithPeer(peer, () => Vector3.Distance(Other()!.Transform.Position, Me.Transform.Position) < 2.5f);
        await Screenshot("neighbour-walked");

        static UserEntity? Other() => Shown<UserEntity>().Find(user => user.Identity?.Name == Friend);
    }

    /// <summary>Waits on the other client's account too, and tells what it printed if it gave up first.</summary>
    private static async Task WithPeer(ChildProcess peer, Func<bool> condition)
    {
        await Until(() => condition() || peer.HasExited, PeerPatienceSeconds);
        if (!condition())
            Assert.Fail("The other client ended:\n" + string.Join('\n', peer.Output));
    }

    private async Task WhispersGoBothWays(ChildProcess peer)
    {
        await Until(() => ChatWindow.Instance!.SendMobile($"\"{Friend} {Question}", 0, null));
        await WithPeer(peer, () => Heard(Friend, Answer));
        Assert.Contains(Sandbox.Journal.Of(Req.Say2), packet =>
            packet.Sender == Friend && packet.Read() is var said && said.Text() == Answer
        );
        await Screenshot("whispers");
    }

    private async Task AKillsDropIsKeptAcrossARestart()
    {
        foreach (var command in (string[])["level 20", "immortal", "wear rune_sword"])
            Sandbox.Stage(Hero, command);
        var pelt = Sandbox.Tables.Items[Spoil];
        var pelts = Sandbox.Read(Hero, hero => hero.Bag.Count(pelt));

        var wolf = await Spawned<MonsterEntity>(Sandbox.Stage(Hero, $"spawn {Quarry} 1 {QuarryRank}"));
        await ClickOn(wolf.Transform.Position + Vector3.Up * 0.4f);
        await Until(() => Sandbox.Read(Hero, hero => hero.Target?.Id == wolf.ObjectId));
        await ClickOn(wolf.Transform.Position + Vector3.Up * 0.4f);
        await Until(() => Sandbox.Read(realm => realm.Find(wolf.ObjectId) is not Npc { IsDead: false }));

        await Until(() => Shown<ItemEntity>().Exists(item => item.ItemId == pelt.Id));
        await Screenshot("drop");

        // The shortcut picks up the nearest thing, which may be the coins.
        var pickUp = Sandbox.Read(Hero, hero =>
            Shortcuts.Of(hero).First(slot => slot.Value.Kind == Shortcuts.Kind.Action).Key
        );
        while (Sandbox.Read(Hero, hero => hero.Bag.Count(pelt)) == pelts)
        {
            var lying = Shown<ItemEntity>().Count;
            Assert.True(lying > 0, "The ground is bare, and the bag has no more pelts.");
            await Tap($"Wheel{pickUp}");
            await Until(() => Shown<ItemEntity>().Count < lying);
        }
        var kept = Sandbox.Read(Hero, hero => hero.Bag.Count(pelt));
        await Until(() => PlayerInventory.Instance!.GetItemByItemId(pelt.Id)?.Count == kept);

        Sandbox.Restart();
        await Until(() => ConnectionLostDialog.Shown);
        await Reconnect();
        Assert.Equal(kept, Sandbox.Read(Hero, hero => hero.Bag.Count(pelt)));
        await Until(() => PlayerInventory.Instance!.GetItemByItemId(pelt.Id)?.Count == kept);
        await Screenshot("after-restart");
    }

    private Task ClickOn(Vector3 world) => ClickAt(Camera.Main!.WorldToScreen(world).AsVector2());

    /// <summary>Whether a chat tab shows a line of the speaker's that holds the text.</summary>
    public static bool Heard(string speaker, string text) =>
        ChatWindow.Instance!.Tabs.Any(tab =>
            tab.Lines.Any(line => line.Contains(speaker, StringComparison.Ordinal) && line.Contains(text))
        );

    /// <summary>Asks the server to walk the player there.</summary>
    public static void Walk(PlayerEntity player, Vector3 to) =>
        GameClient.Instance!.Send(new MoveToCommand(player.Transform.Position, to));
}
