/*
 * Checks the bindings that turn incoming packet bytes into models and apply those models to client
 * state. Reflection finds the binding types, so a new one is covered without a change here:
 * opcodes and bindings must match, and bindings must cope with zeroed and damaged bytes. Most
 * packet scenarios go through Apply, which builds a game packet, parses it with the shared
 * registry, handles it and returns its model. Handling writes to static stores such as StorageNpc
 * and PrivateStoreState, so the order of Apply calls within a test matters, and some tests clear
 * those stores when they finish.
 */
using System.Reflection;
using static Avrel.Client.Tests.Wire;

namespace Avrel.Client.Tests;

public sealed class BindingTests : ClientTest
{
    private static readonly IncomingPacketAutoRegistry Registry = new();

    [Fact]
    public void EveryOpcodeHasExactlyOneBinding()
    {
        // Both sides are ascending sequences, so a missing binding and a second binding for the
        // same opcode both break the equality. A comparison of sets would let the duplicate
        // through.
        Assert.Equal(
            Enum.GetValues<LoginServerPacketType>(),
            Bound<IncomingLoginPacketAttribute>().Select(a => a.Opcode).Order()
        );
        // ExTypePacket must stay without a game binding: if one were added, its opcode would be an
        // extra element on the actual side.
        Assert.Equal(
            Enum.GetValues<GameServerPacketType>().Except([GameServerPacketType.ExTypePacket]),
            Bound<IncomingGamePacketAttribute>().Select(a => a.Opcode).Order()
        );
        Assert.Equal(
            Enum.GetValues<GameExServerPacketType>().Except([GameExServerPacketType.ExPledgeCrestLarge]),
            Bound<IncomingExPacketAttribute>().Select(a => a.Opcode).Order()
        );

        static IEnumerable<T> Bound<T>()
            where T : Attribute => ClientApp.Assembly.GetTypes().SelectMany(type => type.GetCustomAttributes<T>());
    }

    [Fact]
    public void NoBindingNeedsTheWorldOrAWindow()
    {
        // That one is refused unless a character has been chosen.
        Assert.All(Bindings().Except([typeof(CharSelectedIncoming)]), type =>
        {
            // CreateInstance needs a public parameterless constructor, so a binding without one
            // fails here. Zeros read as zero counts and empty strings, which lets a binding be
            // applied with no world or window set up.
            var binding = (IIncomingPacketBinding)Activator.CreateInstance(type)!;
            binding.ApplyModel(binding.Parse(Zeros(1024))!);
        });
        ForgetWhatTheBindingsLeft();
    }

    /// <summary>
    /// Random bytes and runs of boundary values, of every length up to a few hundred, into every binding: a packet is
    /// read, or refused as cut short or damaged, and none makes its reader take more than its bytes could hold.
    /// </summary>
    [Fact]
    public void EveryBindingReadsOrRefusesDamagedBytes()
    {
        // The fixed seed makes a failure repeat with the same bytes as long as the set and order
        // of bindings stay the same.
        var dice = new Random(3);
        byte[] fills = [0x00, 0x7F, 0x80, 0xFF];
        var faults = new List<string>();
        foreach (var type in Bindings().Except([typeof(CharSelectedIncoming)]))
        {
            var binding = (IIncomingPacketBinding)Activator.CreateInstance(type)!;
            for (var round = 0; round < 300; round++)
            {
                // Rounds 0 to 39 use the round as the length, so the empty packet and the short
                // ones are tried without gaps; later rounds draw a length from 40 to 399.
                var data = new byte[round < 40 ? round : dice.Next(40, 400)];
                // Every third round is a run of one value. As 3 and 4 share no factor, rounds 0,
                // 3, 6 and 9 pick 0x00, 0xFF, 0x80 and 0x7F, and the cycle then repeats.
                if (round % 3 == 0)
                    data.AsSpan().Fill(fills[round % 4]);
                else
                    dice.NextBytes(data);
                // The first byte is the opcode's place and is kept at zero. Math.Min covers round
                // 0, where the array is empty and a slice of one byte would throw.
                data.AsSpan(0, Math.Min(1, data.Length)).Clear();

                // Taken after the packet itself is allocated, so only parsing and applying count
                // towards the limit. The counter belongs to this thread; work handed to another
                // thread would not be seen.
                var before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    // A null model means the binding declined the packet, and nothing is applied.
                    // Applying sits in the same try, so a refusal raised there is accepted like
                    // one raised while reading.
                    if (binding.Parse(data) is { } model)
                        binding.ApplyModel(model);
                }
                catch (Exception refused) when (refused is ArgumentOutOfRangeException or InvalidDataException) { }
                catch (Exception fault)
                {
                    // Faults are collected instead of thrown, so one run reports all failing types
                    // together with the bytes that reproduce them.
                    faults.Add($"{type.Name} on {Convert.ToHexString(data)}: {fault}");
                }

                // The shift binds before the comparison: 16 << 20 is 16,777,216 bytes, for a
                // packet of at most 399.
                if (GC.GetAllocatedBytesForCurrentThread() - before > 16 << 20)
                    faults.Add($"{type.Name} took more than 16 MB for {Convert.ToHexString(data)}");
            }
        }

        // Runs before the assertion, because a failed Assert.Empty would leave the static state
        // dirty for later tests.
        ForgetWhatTheBindingsLeft();
        Assert.Empty(faults);
    }

    /// <summary>
    /// What the bindings left behind must not reach the tests that follow, in whatever order they run: damaged bytes
    /// can turn the auto-play on, which keeps every target however far it goes.
    /// </summary>
    private static void ForgetWhatTheBindingsLeft()
    {
        StorageNpc.Instance.Clear();
        QuestRadar.Clear();
        AutoPlay.Reset();
    }

    [Fact]
    public void TheFriendListIgnoresCaseAndIsReplacedWhole()
    {
        // Two friends arrive, Toren (7) and Ilsa (8), both followed by their flags. "ILSA" then
        // turns Ilsa online and "toren" removes Toren, so both later packets must match names
        // without regard to case.
        Apply(GameServerPacketType.FriendList, 2, 7, "Toren", 1, 0, 8, "Ilsa", 0, 0);
        Apply(GameServerPacketType.KvFriendStatus, 1, "ILSA", 8);
        Apply(GameServerPacketType.KvFriend, 3, 0, "toren", 0, 7);
        Assert.Equal(new Friends.Friend(8, "Ilsa", Online: true), Assert.Single(Friends.List.Values));

        // A list with a count of zero must empty the store, which shows that a new list replaces
        // the old one and is not merged into it.
        Apply(GameServerPacketType.FriendList, 0);
        Assert.Empty(Friends.List);
    }

    [Fact]
    public void AnotherPlayersWordsAreNotMarkup()
    {
        // The opening bracket in the player's text becomes "<lt>", so his "</color>" cannot end
        // the colour tag that the message puts around it.
        Assert.Equal(
            "<color=#A2FFABFF><lt>/color>hi</color>",
            new ColoredTextMessage("</color>hi", "A2FFABFF").ToString()
        );
        Assert.DoesNotContain("<b>", CreatureMessage.Create(0, "<b>", "<b>")!.ToString());
    }

    [Theory]
    [InlineData(1, "Pelts", "Pelts")]
    [InlineData(8, "Pelts", "Pelts")]
    [InlineData(5, "Pelts", null)]
    [InlineData(0, "Pelts", null)]
    [InlineData(3, "", null)]
    public void ASignNeedsAnOpenStoreAndAText(int type, string text, string? shown)
    {
        // The old sign is set first so that an empty text has something to erase: with type 3 and
        // "", the title must be null and not "Old sign".
        Apply(GameServerPacketType.PrivateStoreMsgBuy, 41, "Old sign");
        PrivateStoreState.SetOperateType(41, type);
        Apply(GameServerPacketType.PrivateStoreMsgSell, 41, text);
        Assert.Equal(shown, PrivateStoreState.Title(41));
    }

    [Fact]
    public void MultiSellPagesJoinOnlyWithinTheirList()
    {
        int[] Page(int list, int page)
        {
            // The entry's id is the page number, so the returned ids tell which pages have been
            // joined.
            var entry = Body(page, 0, 0, (byte)0, (short)0, (short)0);
            var record = (MultiSellListDto)Apply(GameServerPacketType.MultiSellList, list, page, 0, 1, 1, entry);
            return [.. record.GetMultiSell().Select(offer => offer.EntryId)];
        }

        // Pages 1, 2 and 3 of list 5 add up to [1, 2, 3]. Page 2 of list 6 starts afresh because
        // the list differs, and page 1 then drops that page even though the list is the same.
        Page(list: 5, 1);
        Page(list: 5, 2);
        Assert.Equal([1, 2, 3], Page(list: 5, 3));
        Assert.Equal([2], Page(list: 6, 2));
        Assert.Equal([1], Page(list: 6, 1));
    }

    [Fact]
    public void ARaceScalesSpeedsToItsWinnerAndALineUpClearsTheLast()
    {
        // A runner goes from length / 2 to -length / 2, so 3000 means a track from 1500 to -1500,
        // covered in 20 equal steps. The NPC id carries an offset of 1,000,000, which leaves 5.
        static byte[] Runner(int id, int length, byte step) =>
            Body(
                id,
                1_000_005,
                0,
                0,
                0,
                length / 2,
                -length / 2,
                900,
                14.0,
                9.0,
                0,
                Enumerable.Repeat(step, 20).ToArray(),
                0
            );
        static int SpeedOf(int id) => (int)StorageNpc.Instance.GetNpcInfo(id)!.Stats.BaseRunSpeed;

        // Runner 1 has 20 steps of 10 and is the fastest at 100; runner 2 has half the steps on
        // the same track and gets 50. Runner 3 has a tenth of the track and is expected at 20, not
        // at a strict tenth.
        Apply(GameServerPacketType.MonRaceInfo, 0, 0, 3, Runner(1, 3000, 10), Runner(2, 3000, 5), Runner(3, 300, 10));
        Assert.Equal((100, 50, 20), (SpeedOf(1), SpeedOf(2), SpeedOf(3)));
        var npc = StorageNpc.Instance.GetNpcInfo(1)!;
        Assert.Equal(
            (5, 14f, 9f, true),
            (npc.Identity.NpcId, npc.Appearance.CollisionHeight, npc.Appearance.CollisionRadius, npc.Identity.IsRunning)
        );

        // An empty line-up cancels nobody. The next one names only runner 2, so runner 1 is
        // cancelled and removed, and runner 2, now alone, is scaled as the winner from 50 to 100.
        Apply(GameServerPacketType.MonRaceInfo, -1, 0, 0);
        Assert.False(SpawnFrameBudget.IsCancelled(1));
        Apply(GameServerPacketType.MonRaceInfo, -1, 0, 1, Runner(2, 3000, 5));
        Assert.Equal(
            (true, false, 100),
            (SpawnFrameBudget.IsCancelled(1), SpawnFrameBudget.IsCancelled(2), SpeedOf(2))
        );
        // The runner that left is not kept for the rest of the stay.
        Assert.Null(StorageNpc.Instance.GetNpcInfo(1));

        StorageNpc.Instance.Clear();
        SpawnFrameBudget.ClearCancels();
        MovementPacketLatest.Clear();
    }

    [Fact]
    public void AMissingMountIsLookedForOnce()
    {
        var mount = new SceneObject("Rider").Add<MountVisual>();
        // Applying the same mount repeatedly must not repeat the failed lookup, which would log
        // the missing model on each pass.
        for (var pass = 0; pass < 3; pass++)
            mount.Apply(Mounts.Wyvern);
        Assert.Single(Logged, entry => entry.Message == "[Ride] нет модели wyvern_m00");
    }

    [Fact]
    public void AShortRedSkyDoesNotCutALongOneShort()
    {
        ActorFx.RedSky(4);
        // The shorter request must leave the running four seconds alone: at 3.9 s the tint is
        // still at 0.32, and at 6.2 s in total the object is gone.
        ActorFx.RedSky(0);
        StepSeconds(3.9f);
        var tint = Stage.FindObject("RedSky")!.Get<UiScreen>()!.Root.Find("Tint")!;
        Assert.Equal(0.32f, tint.Resolved.BackgroundColor.A, 0.001f);

        StepSeconds(2.3f);
        Assert.Null(Stage.FindObject("RedSky"));
    }

    [Theory]
    [InlineData("/FriendInvite   Toren  ", "/friendinvite", "Toren")]
    [InlineData("/duel ", "/duel", null)]
    [InlineData("/friendmsg Toren see  you", "/friendmsg", "Toren see  you")]
    [InlineData(" /duel", null, null)]
    [InlineData("", null, null)]
    public void ACommandIsItsFirstWord(string line, string? name, string? argument) =>
        Assert.Equal((name, argument), (SlashCommand.Parse(line)?.Name, SlashCommand.Parse(line)?.Argument));

    /// <summary>
    /// Sends one packet the way the client takes it in, and fails if the registry does not
    /// recognise or parse it. The opcode goes in front as a single byte; the model is returned so
    /// that a test can inspect it after it was handled.
    /// </summary>
    private static INetworkModel Apply(GameServerPacketType opcode, params object[] body)
    {
        Assert.True(Registry.TryParseGame(new(Body((byte)opcode, Body(body))), out var packet));
        Registry.Handle(packet);
        return packet.Model;
    }

    private static IEnumerable<Type> Bindings() =>
        ClientApp
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IIncomingPacketBinding)));
}
