using System.Buffers.Binary;
using System.Text;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// Floods that would cost a frame or hold memory: entering the world, the longest texts a packet can carry, and a crowd
/// of things that come and go at once. Each frame of them stays short, and what the crowd took comes back.
/// </summary>
public sealed partial class HostileScenario
{
    private const double MostFloodFrameMilliseconds = 50;

    /// <summary>
    /// Entering the world, from the character list to the world's first frames, holds every frame that the player sees
    /// to a flood's limit: a forced collection during tile loading made one of 97 to 146 ms.
    /// </summary>
    private const double MostEntryFrameMilliseconds = MostFloodFrameMilliseconds;
    private const double MostMegabytesHeld = 100;

    /// <summary>As many characters as a packet of 64 KB can carry in one text, beside its other fields.</summary>
    private const int LongestText = 32_000;
    private const int Crowd = 20_000;
    private const int CrowdIds = 2_000_000;

    /// <summary>The ids of the two NPCs that carry the longest name and title, below the crowd's.</summary>
    private const int Stranger = CrowdIds - 2;

    /// <summary>Server units between neighbours, some 1.4 m: the crowd stretches some 200 m each way.</summary>
    private const float CrowdSpacing = 75;
    private const int CrowdRows = 142;
    private const double PeakSampleMilliseconds = 20;

    /// <summary>A screen message's fade-in, and one frame more.</summary>
    private const int FadeInFrames = 12;

    /// <summary>
    /// From the lobby into the world: the collection that frees what the load left behind holds up no frame that shows
    /// the world, and no frame that shows the lobby or the world runs long. Frames behind the loading screen may take
    /// what they need.
    /// </summary>
    private async Task EnterWorldUnstalled()
    {
        using (_frames.Watch())
        {
            var before = Megabytes();
            var peak = new PeakWorkingSet(before);
            _frames.Begin(behindLoading: false);
            await EnterWorldFromTheLobbyAs(Hero);
            await Seconds(2);
            var (worst, _) = _frames.End();
            await peak.DisposeAsync();
            var full = _frames.FullCollections;
            var own = _frames.WorstBesideCollector;
            Figure("hostile_entering_the_world_full_collections", full);
            Figure("hostile_entering_the_world_worst_frame_beside_collector_ms", own);
            Report("entering the world", worst, before, peak.Megabytes, Megabytes());
            Assert.True(
                full == 0,
                $"entering the world: {full} collections of the whole heap held up the world's frames."
            );

            // The lobby's first pawn is built here too, under the cover that the character list keeps for its first frames.
            Assert.True(
                own <= MostEntryFrameMilliseconds,
                $"entering the world: a frame took {own:F1} ms of the main thread beside the collector's pauses."
            );
        }
    }

    private async Task Floods()
    {
        using (_frames.Watch())
        {
            await Spread("long texts", () => LongTexts());

            // Half as large again, with the glyphs of every text rasterised anew at their size on the screen.
            var size = Host.ScreenSize;
            Host.ScreenSize = (1920, 1080);
            await Frames(2);
            await Spread("long texts at 1920x1080", () => LongTexts("-1920x1080"));

            // The screen message replaced the one before it during its hold, and still goes after its own five
            // seconds, shown a second ago.
            await Until(() => ScriptWindowStage.Windows.Find("OnScreenMessageWnd2") is { Shown: false }, 6);
            await Look("long-texts-gone-1920x1080");
            Host.ScreenSize = size;
            await Frames(2);
            var item = await ThingOnTheGround();
            await Spread("crowd comes and goes", () => CrowdComesAndGoes(item), memoryComesBack: true);
        }
    }

    /// <summary>The longest texts in the chat, on the screen and in a dialog: each shows, and no frame stalls on it.</summary>
    private async Task LongTexts(string pictures = "")
    {
        var words = LongText(' ');
        var unbroken = LongText('x');
        var chat = ChatWindow.Instance!;
        await Flood([
            TextPackets.Say(0, ChatChannel.Shout, "Shouter", words).Body.ToArray(),
            TextPackets.Say(0, ChatChannel.Shout, "Shouter", unbroken).Body.ToArray(),
            TextPackets.OnScreen(words, milliseconds: 5000).Body.ToArray(),
        ]);
        await Until(() => chat.Tabs[0].Lines.Count(line => line.Contains(words[..100], StringComparison.Ordinal)) >= 2);
        await Until(() => chat.Tabs[0].Lines.Any(line => line.Contains(unbroken[..100], StringComparison.Ordinal)));

        // The chat keeps the whole text; the screen shows what it holds.
        var onScreen = ScriptWindowStage.Ctrl<NTextBoxC>("OnScreenMessageWnd2.TextBox2").Label;
        await Until(() => onScreen.IsShown && onScreen.Text.StartsWith(words[..100], StringComparison.Ordinal));
        await Frames(2);
        // The line keeps to its box on one row, as the box lays it out, and ends in an ellipsis within its width.
        var rows = onScreen.Measure(
            maxWidth: onScreen.Resolved.WordWrap ? onScreen.Bounds.Width : float.PositiveInfinity
        );
        Assert.True(
            rows.Y <= onScreen.Bounds.Height && onScreen.Resolved.Ellipsis,
            $"The screen message's line is {rows.Y:F0} high in a box of {onScreen.Bounds.Height:F0}."
        );
        await Frames(FadeInFrames);
        await Look($"long-message{pictures}");

        // A short message shows as it always did.
        const string Short = "Мира вернулась домой";
        await Flood([TextPackets.OnScreen(Short, milliseconds: 5000).Body.ToArray()]);
        await Until(() => onScreen.Text == Short);
        await Frames(FadeInFrames);
        await Look($"short-message{pictures}");

        // A page of nobody's, which the server's own pages are.
        await Flood([
            new Packet(Op.NpcHtmlMessage).Int(0).Text($"<html><body>{words}</body></html>").Int(0).Body.ToArray(),
        ]);
        await Until(() =>
            HtmlWindow
                .Instance!.WindowEle.FindAll<Label>()
                .Any(label => label.IsShown && label.Text.Contains(words[..100], StringComparison.Ordinal))
        );
        await Look($"long-texts{pictures}");

        // A system message whose text it fills in, and two more NPCs beside the hero, one under the longest title and
        // one under the longest name, whose plates lay them out.
        var message = Sandbox.Read(Hero, hero => TextPackets.Message(hero, Msg.FreeText, [words]).Body.ToArray());
        var lines = chat.Tabs.Sum(tab =>
            tab.Lines.Count(line => line.Contains(words[..100], StringComparison.Ordinal))
        );
        await Flood([message]);
        await Until(() =>
            chat.Tabs.Sum(tab => tab.Lines.Count(line => line.Contains(words[..100], StringComparison.Ordinal))) > lines
        );
        var (titled, named) = Sandbox.Read(Hero, hero =>
        {
            var near = hero.Realm.Npcs.MinBy(npc => npc.Position.DistanceTo(hero.Position))!;
            return (Describe(near, Stranger, "", words), Describe(near, Stranger + 1, unbroken, ""));
        });
        await Flood([titled, named]);
        await Until(() =>
            World.Instance!.GetEntityNoLockSync(Stranger) is not null
            && World.Instance.GetEntityNoLockSync(Stranger + 1) is not null
        );
        await Frames(10);
        await Look($"long-plates{pictures}");
        await Flood([
            new Packet(Op.DeleteObject).Int(Stranger, 0).Body.ToArray(),
            new Packet(Op.DeleteObject).Int(Stranger + 1, 0).Body.ToArray(),
        ]);
        await Until(() => World.Instance!.GetEntityNoLockSync(Stranger + 1) is null);
        await LongTextsElsewhere(words, unbroken, pictures);
    }

    /// <summary>
    /// The description of one more NPC of the kind beside the hero, under an id of the scenario's and a name and a
    /// title of its choosing.
    /// </summary>
    private static byte[] Describe(Npc near, int id, string name, string title)
    {
        var body = new Packet(Op.NpcInfo)
            .NpcBody(near, name, title)
            .Int(0, 0, 0, 0, 0, 0, 0, 0)
            .Byte(0, near.Rank)
            .Double(near.Source.Radius, near.Source.Height)
            .Int(0, 0)
            .Body.ToArray();
        // The id follows the opcode.
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(1), id);
        return body;
    }

    /// <summary>
    /// Things on the ground by the twenty thousand around the hero, then all of them gone at once: every one came, and
    /// none stays. Their coming and their going are watched apart, each frame of both within the limit beside the
    /// collector's pauses, which the sandbox in the same process brings on as well.
    /// </summary>
    private async Task CrowdComesAndGoes(int item)
    {
        var nodesBefore = CollisionNodes();
        var at = Sandbox.Read(Hero, hero => hero.Position);
        var ids = Enumerable.Range(CrowdIds, Crowd).ToArray();
        var corner = at - new Vector3(CrowdRows * CrowdSpacing / 2, CrowdRows * CrowdSpacing / 2, 0);
        var (thread, mainBefore, allBefore) = (
            Environment.CurrentManagedThreadId,
            GC.GetAllocatedBytesForCurrentThread(),
            GC.GetTotalAllocatedBytes(precise: true)
        );
        await Flood(
            ids.Select(
                (id, index) =>
                    new Packet(Op.SpawnItem)
                        .Int(id, item)
                        .At(corner + new Vector3(index % CrowdRows, index / CrowdRows, 0) * CrowdSpacing)
                        .Int(0)
                        .Int(1, 0)
                        .Body.ToArray()
            )
        );
        await Until(() => World.Instance!.GetEntityNoLockSync(ids[^1]) is not null, patienceSeconds: 120);
        await CaughtUp();
        // What the client's main thread allocated for the crowd, and what every other thread did, the sandbox's among
        // them: the collector's pauses come of both.
        if (Environment.CurrentManagedThreadId == thread)
        {
            var main = (GC.GetAllocatedBytesForCurrentThread() - mainBefore) / (1024.0 * 1024.0);
            var others = (GC.GetTotalAllocatedBytes(precise: true) - allBefore) / (1024.0 * 1024.0) - main;
            Figure("hostile_crowd_arrives_main_thread_allocated_mb", main);
            Figure("hostile_crowd_arrives_other_threads_allocated_mb", others);
            Log.Info(
                $"[Hostile] crowd arrives: {main:F0} MB allocated on the main thread, {others:F0} MB on the others"
            );
        }
        // Twenty thousand look-ups are the scenario's work.
        using (_frames.Pause())
            Assert.All(ids, id => Assert.NotNull(World.Instance!.GetEntityNoLockSync(id)));
        await Look("crowd");
        var nodesPeak = CollisionNodes();
        var (arriving, _) = _frames.End();
        var arrivingOwn = _frames.WorstBesideCollector;
        Figure("hostile_crowd_arrives_worst_frame_ms", arriving);
        Figure("hostile_crowd_arrives_worst_frame_beside_collector_ms", arrivingOwn);
        Log.Info($"[Hostile] crowd arrives: worst frame {arriving:F1} ms ({_frames.WorstSystems})");
        Assert.True(
            arrivingOwn <= MostFloodFrameMilliseconds,
            $"crowd arrives: a frame took {arrivingOwn:F1} ms of the main thread beside the collector's pauses."
        );

        _frames.Begin();
        await Flood(ids.Select(id => new Packet(Op.DeleteObject).Int(id, 0).Body.ToArray()));
        await Until(() => World.Instance!.GetEntityNoLockSync(ids[^1]) is null, patienceSeconds: 120);
        await CaughtUp();
        await Frames(2);
        using (_frames.Pause())
            Assert.All(ids, id => Assert.Null(World.Instance!.GetEntityNoLockSync(id)));

        // The trees of boxes that the crowd filled give back their room once it has gone.
        var nodesAfter = CollisionNodes();
        Figure("hostile_collision_nodes_before", nodesBefore);
        Figure("hostile_collision_nodes_peak", nodesPeak);
        Figure("hostile_collision_nodes_after", nodesAfter);
        Log.Info($"[Hostile] collision tree nodes {nodesBefore} -> {nodesPeak} -> {nodesAfter}");
        Assert.True(
            nodesAfter <= 2 * nodesBefore + CollisionWorld.LeastNodesKept,
            $"crowd gone: the collision trees keep {nodesAfter} nodes, {nodesBefore} before it came and {nodesPeak} with it."
        );
    }

    /// <summary>The nodes that the collision trees of all layers have room for.</summary>
    private static int CollisionNodes() => Enumerable.Range(0, Layers.Count).Sum(CollisionWorld.NodesOf);

    /// <summary>
    /// One thing of the crowd's kind dropped and seen first: what the first of a kind costs once, its pictures and the
    /// programs that draw it and its glow, belongs to no crowd.
    /// </summary>
    private async Task<int> ThingOnTheGround()
    {
        var drop = Sandbox.Stage(Hero, "loot direv 1");
        await Spawned<ItemEntity>(drop);
        await Seconds(3);
        return Sandbox.Read(realm => (realm.Find(drop) as GroundItem)?.Item.Source.Id ?? 0);
    }

    /// <summary>
    /// Plays one flood under the tighter limit of a frame, with the working set before, at its peak and after, which
    /// must come back within <see cref="MostMegabytesHeld"/> when <paramref name="memoryComesBack"/>.
    /// </summary>
    private async Task Spread(string name, Func<Task> flood, bool memoryComesBack = false)
    {
        var hero = Me;
        var before = Megabytes();
        Held($"hostile_{name.Replace(' ', '_')}_before");
        var peak = new PeakWorkingSet(before);
        _frames.Begin();
        await flood();
        await CaughtUp();
        await Frames(2);
        var (worst, _) = _frames.End();
        await peak.DisposeAsync();
        var after = Megabytes();
        Figure($"hostile_{name.Replace(' ', '_')}_working_set_trimmed_mb", Trimmed());
        var own = _frames.WorstBesideCollector;
        Figure($"hostile_{name.Replace(' ', '_')}_worst_frame_beside_collector_ms", own);
        Report(name, worst, before, peak.Megabytes, after);

        Assert.True(
            own <= MostFloodFrameMilliseconds,
            $"{name}: a frame took {own:F1} ms of the main thread beside the collector's pauses, worst {worst:F1} ms ({_frames.WorstSystems})."
        );
        if (memoryComesBack)
            Assert.True(
                after - before <= MostMegabytesHeld,
                $"{name}: the working set grew from {before:F0} to {after:F0} MB, at most {peak.Megabytes:F0} MB."
            );
        Assert.Same(hero, Me);
        Assert.True(GameClient.Instance!.IsConnected);
        Assert.False(ConnectionLostDialog.Shown);
    }

    private void Report(string name, double worst, double before, double peak, double after)
    {
        var key = name.Replace(' ', '_');
        Figure($"hostile_{key}_worst_frame_ms", worst);
        Figure($"hostile_{key}_working_set_before_mb", before);
        Figure($"hostile_{key}_working_set_peak_mb", peak);
        Figure($"hostile_{key}_working_set_after_mb", after);
        Held($"hostile_{key}");
        Log.Info(
            $"[Hostile] {name}: worst frame {worst:F1} ms ({_frames.WorstSystems}), working set {before:F0} -> {peak:F0} -> {after:F0} MB"
        );
    }

    /// <summary>
    /// The working set once the C library has given the system back what it holds free, which tells memory that is still
    /// held from memory that was freed and kept for later. Where the library has no such call, the working set as it is.
    /// </summary>
    private static double Trimmed()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return Environment.WorkingSet / (1024.0 * 1024.0);
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    /// <summary>
    /// The managed heap, and what the engine gave the driver, which keeps a copy of it in the process: the parts of the
    /// working set that can be told apart.
    /// </summary>
    private void Held(string key)
    {
        Figure($"{key}_managed_heap_mb", GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0));
        Figure($"{key}_gpu_buffers_mb", GpuHandle.BytesOf(GpuObjectKind.Buffer) / (1024.0 * 1024.0));
        Figure($"{key}_gpu_textures_mb", GpuHandle.BytesOf(GpuObjectKind.Texture) / (1024.0 * 1024.0));
    }

    /// <summary>Words of every length, or one unbroken run of the letter, to the length of the longest text.</summary>
    private string LongText(char between)
    {
        var text = new StringBuilder(LongestText);
        while (text.Length < LongestText)
        {
            text.Append(between == ' ' ? new string('ж', 1 + _dice.Next(12)) : "");
            text.Append(between);
        }
        return text.ToString(0, LongestText);
    }

    /// <summary>The largest working set seen every few milliseconds, on a thread of its own, until disposed.</summary>
    private sealed class PeakWorkingSet : IAsyncDisposable
    {
        private readonly CancellationTokenSource _sampling = new();
        private readonly Task _sampler;

        public PeakWorkingSet(double before)
        {
            Megabytes = before;
            _sampler = Task.Run(async () =>
            {
                while (!_sampling.IsCancellationRequested)
                {
                    Megabytes = Math.Max(Megabytes, Environment.WorkingSet / (1024.0 * 1024.0));
                    await Task.Delay(TimeSpan.FromMilliseconds(PeakSampleMilliseconds), CancellationToken.None);
                }
            });
        }

        public double Megabytes { get; private set; }

        public async ValueTask DisposeAsync()
        {
            await _sampling.CancelAsync();
            await _sampler;
            _sampling.Dispose();
        }
    }
}
