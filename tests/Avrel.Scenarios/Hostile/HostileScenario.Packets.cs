using System.Diagnostics;
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// The game server turns hostile in the world: it floods, names the hero where it should not, answers what was never
/// asked, sends boundary values at every offset of every packet kind, and knocks its cipher out of step.
/// </summary>
public sealed partial class HostileScenario
{
    private const double MostFrameMilliseconds = 100;
    private const double MostMegabytesKept = 300;

    /// <summary>How soon the player must hear of a connection that has gone bad, busy machine or not.</summary>
    private const double MostSecondsToTell = 10;
    private const int Copies = 1400;
    private const int PerBatch = 1000;
    private const int GhostIds = 1_000_000;

    /// <summary>As many members as one frame can carry.</summary>
    private const int ListedGhosts = 900;

    /// <summary>The answer to the client's keep-alive, which it reads as a sign of life and nothing more.</summary>
    private const byte KeepAliveAnswer = 0x9D;

    /// <summary>Opcodes that neither side has a packet for, which the client therefore cannot read.</summary>
    private static readonly byte[] Unknown =
    [
        .. Enumerable
            .Range(0, 256)
            .Where(opcode =>
                opcode != KeepAliveAnswer
                && !Enum.IsDefined((Op)opcode)
                && !Enum.IsDefined((GameServerPacketType)opcode)
            )
            .Select(opcode => (byte)opcode),
    ];

    private readonly Random _dice = new(7);
    private readonly FrameWatch _frames = new();

    private async Task PacketAttacks()
    {
        // Boundary values name things that the content does not have.
        Faults.Declare("^miss: ");
        var families = await RecordSoundPackets();
        var hero = Me;

        // The sample packets open pages of the menu. The first picture of the world takes what drawing needs, which
        // is none of the packets' doing.
        MobileMenu.Close();
        await Screenshot("world");
        var start = Megabytes();
        using (_frames.Watch())
        {
            await Attack("shortcut lists", ShortcutLists);
            await Attack("party additions", PartyAdditions);
            await Attack("character list in the world", CharacterListInTheWorld);
            await Attack("own id", OwnId);
            await Attack("unasked top-up link", UnaskedTopup);
            // Batches of a thousand may outgrow the catch-up threshold, and a damaged teleport loads the map.
            await Attack("boundary values", () => BoundaryValues(families), mayLoad: true);

            var end = Megabytes();
            Figure("hostile_working_set_start_mb", start);
            Figure("hostile_working_set_end_mb", end);
            Assert.True(end - start <= MostMegabytesKept, $"The working set grew from {start:F0} to {end:F0} MB.");
            Assert.Same(hero, Me);

            await CipherOutOfStep();
        }

        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>Plays one attack, and tells its worst frame and the working set before and after.</summary>
    private async Task Attack(string name, Func<Task> attack, bool mayLoad = false)
    {
        var hero = Me;
        var before = Megabytes();
        _frames.Begin();
        await attack();
        await CaughtUp();
        await Frames(2);
        var (worst, loading) = _frames.End();
        var after = Megabytes();

        var key = name.Replace(' ', '_').Replace("-", "");
        Figure($"hostile_{key}_worst_frame_ms", worst);
        Figure($"hostile_{key}_working_set_before_mb", before);
        Figure($"hostile_{key}_working_set_after_mb", after);
        Log.Info(
            $"[Hostile] {name}: worst frame {worst:F1} ms ({_frames.WorstSystems}), working set {before:F0} -> {after:F0} MB"
        );

        Assert.True(
            worst <= MostFrameMilliseconds,
            $"{name}: a frame took {worst:F1} ms of the main thread ({_frames.WorstSystems})."
        );
        Assert.False(loading && !mayLoad, $"{name}: the loading screen came up below the catch-up threshold.");
        Assert.Same(hero, Me);
        Assert.True(Me.IsAlive());
        Assert.Same(Me, World.Instance!.GetEntityNoLockSync(Me.ObjectId));
        Assert.Equal(GameState.IN_GAME, GameManager.Instance!.GameState);
        Assert.True(GameClient.Instance!.IsConnected);
        Assert.True(Sandbox.IsInWorld(Hero));
        Assert.False(ConnectionLostDialog.Shown);
    }

    /// <summary>Copies of the hero's own shortcut list at once: the bars are filled once, and the queue spreads the rest.</summary>
    private async Task ShortcutLists()
    {
        var bars = Sandbox.Read(realm => realm.Get<Shortcuts>());
        var list = Capture(bars.Send);
        var shortcuts = PlayerShortcuts.Instance!.Shortcuts.Count;
        await Flood(Enumerable.Repeat(list, Copies));
        await CaughtUp();
        await Frames(2);
        Assert.Equal(shortcuts, PlayerShortcuts.Instance!.Shortcuts.Count);
    }

    /// <summary>Newcomers by the thousand, then the whole list again: the party keeps what a party can hold.</summary>
    private async Task PartyAdditions()
    {
        var leader = Sandbox.Read(Hero, hero => hero.Id);
        var ghosts = Enumerable.Range(GhostIds, Copies).ToArray();
        await Flood(
            ghosts.Select(id => Ghost(new Packet(Op.PartySmallWindowAdd).Int(leader, 0), id).Int(0, 0).Body.ToArray())
        );
        await CaughtUp();
        Assert.Equal(ghosts[..PartyWindow.MostMembers], PartyWindow.Instance!.Order);
        await Look("party");

        var listed = ghosts[^ListedGhosts..];
        var all = new Packet(Op.PartySmallWindowAll).Int(leader, 0, ListedGhosts);
        foreach (var id in listed.Reverse())
            Ghost(all, id).Int(0, 0);
        await Flood([all.Body.ToArray()]);
        await CaughtUp();
        Assert.Equal(listed[^PartyWindow.MostMembers..].Reverse(), PartyWindow.Instance!.Order);

        await Flood([new Packet(Op.PartySmallWindowDeleteAll).Body.ToArray()]);
        await CaughtUp();
        Assert.False(PartyWindow.Instance!.InParty);
    }

    private static Packet Ghost(Packet packet, int id) =>
        packet.Int(id).Text($"Ghost{id}").Int(10, 10, 100, 100, 50, 50, 1, 0);

    /// <summary>A character list belongs to the lobby; in the world it changes nothing.</summary>
    private async Task CharacterListInTheWorld()
    {
        await Flood([
            new Packet(Op.CharSelectionInfo).Body.ToArray(),
            new Packet(Op.CharSelectionInfo).Int(0).Body.ToArray(),
            new Packet(Op.CharSelectionInfo).Int(1).Zeros(400).Body.ToArray(),
        ]);
        await CaughtUp();
        await Seconds(1);

        // A search of the whole interface, which is the scenario's work.
        using (_frames.Pause())
            Assert.False(IsShown("AvrelLobbyMenu"));
    }

    /// <summary>The hero's id given to a removal and to an item on the ground: the hero stays.</summary>
    private async Task OwnId()
    {
        var (id, at) = Sandbox.Read(Hero, hero => (hero.Id, hero.Position));
        var drop = Sandbox.Stage(Hero, "loot direv 1");
        var item = Sandbox.Read(realm => (realm.Find(drop) as GroundItem)?.Item.Source.Id ?? 0);
        await Flood([
            new Packet(Op.DeleteObject).Int(id, 0).Body.ToArray(),
            new Packet(Op.SpawnItem).Int(id, item).At(at).Int(0).Int(1, 0).Body.ToArray(),
            new Packet(Op.DeleteObject).Int(id, 0).Body.ToArray(),
        ]);
        await CaughtUp();
        await Seconds(1);
        Assert.Equal(PlayerEntity.Instance, World.Instance!.GetEntityNoLockSync(id));
    }

    /// <summary>A payment link that nobody asked for stays shut; the answer to the player's own request opens.</summary>
    private async Task UnaskedTopup()
    {
        byte[] Link(string address) => new Packet(ExOp.ExShop).Byte(2).Byte(true).Utf8(address, "Pay").Body.ToArray();

        await Flood([Link("https://pay.invalid/unasked")]);
        await CaughtUp();
        Assert.Empty(Host.OpenedLinks);

        Shop.Topup(500);
        await Flood([Link("https://pay.invalid/asked")]);
        await Until(() => Host.OpenedLinks.Count == 1);
        await Flood([Link("https://pay.invalid/again")]);
        await CaughtUp();
        Assert.Equal("https://pay.invalid/asked", Assert.Single(Host.OpenedLinks).AbsoluteUri);
    }

    /// <summary>Each of 0, 127, 128 and 255 at every byte, and the extreme integers at every offset, of every packet kind.</summary>
    private async Task BoundaryValues(byte[][] families)
    {
        var damaged = families.SelectMany(PacketMutator.Boundaries).ToArray();
        Figure("hostile_boundary_packets", damaged.Length);
        for (var sent = 0; sent < damaged.Length; sent += PerBatch)
        {
            await Flood(damaged.Skip(sent).Take(PerBatch));
            await CaughtUp();
        }
    }

    /// <summary>
    /// One frame past the cipher, then nothing that can be read: the player hears of a lost connection in time. The
    /// frames are watched until then; entering the world again afterwards is the loading screen's business.
    /// </summary>
    private async Task CipherOutOfStep()
    {
        var told = Stopwatch.StartNew();
        var before = Megabytes();
        _frames.Begin();
        WithSession(session => session.SendPastCipher(_dice.GetItems<byte>([0, 1, 127, 255], 40)));
        await Until(
            () =>
            {
                WithSession(Garble);
                return ConnectionLostDialog.Shown;
            },
            MostSecondsToTell
        );
        var (worst, _) = _frames.End();
        Figure("hostile_cipher_told_after_s", told.Elapsed.TotalSeconds);
        Figure("hostile_cipher_out_of_step_worst_frame_ms", worst);
        Figure("hostile_cipher_out_of_step_working_set_before_mb", before);
        Figure("hostile_cipher_out_of_step_working_set_after_mb", Megabytes());
        Log.Info(
            $"[Hostile] cipher out of step: told after {told.Elapsed.TotalSeconds:F1} s, worst frame {worst:F1} ms"
        );
        Assert.True(
            worst <= MostFrameMilliseconds,
            $"cipher out of step: a frame took {worst:F1} ms ({_frames.WorstSystems})."
        );
        Assert.True(Faults.Saw("[Net] mostly unreadable frames from the game server"));
        await Look("cipher-out-of-step");
        await Reconnect();
    }

    private void Garble(Session session)
    {
        foreach (var opcode in _dice.GetItems(Unknown, 4))
            session.Send([opcode, .. _dice.GetItems<byte>([0, 1, 127, 255], _dice.Next(40))]);
    }

    /// <summary>A screenshot, whose drawing and encoding are the scenario's work and not the client's.</summary>
    private async Task Look(string name)
    {
        using var _ = _frames.Pause();
        await Screenshot(name);
    }

    /// <summary>Sends from a thread of its own, as a server would, so that none of its work counts in a frame.</summary>
    private Task Flood(IEnumerable<byte[]> bodies) => Task.Run(() => Sandbox.Do(Hero, hero =>
            {
                foreach (var body in bodies)
                    hero.Session!.Send(body);
            }));

    /// <summary>Nothing once the connection has gone.</summary>
    private void WithSession(Action<Session> act) =>
        Sandbox.Do(realm =>
        {
            if (realm.Saved.FindAccount(Account)?.Session is { } session)
                act(session);
        });

    /// <summary>What the sandbox sends the hero while it does something, written by its own writers.</summary>
    private byte[] Capture(Action<Player> send)
    {
        byte[]? captured = null;
        Sandbox.Do(Hero, hero =>
        {
            hero.Session!.Sent = body => captured ??= body;
            try
            {
                send(hero);
            }
            finally
            {
                hero.Session.Sent = null;
            }
        });
        return captured ?? throw new InvalidOperationException("The sandbox sent nothing.");
    }

    /// <summary>The shortest sound packet of every kind that the sandbox sends when asked for everything.</summary>
    private async Task<byte[][]> RecordSoundPackets()
    {
        var families = await PacketMutator.RecordFamilies(
            Sandbox,
            Hero,
            "immortal",
            "tp downs",
            "level 20",
            "wear rune_sword 7",
            "buff tailwind",
            "loot direv 5",
            "brawl 20",
            "sample"
        );
        Sandbox.Stage(Hero, "clear");
        await CaughtUp();
        return [.. families.Select(family => family.MinBy(body => body.Length)!)];
    }

    /// <summary>
    /// The process's working set once the collector and then the C library have given back what they can: memory that
    /// was freed and that the library keeps for later is held by nobody, and how much of it the library keeps depends
    /// on how the threads met in its arenas, which a busy machine changes by tens of megabytes.
    /// </summary>
    private static double Megabytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Trimmed();
    }
}
