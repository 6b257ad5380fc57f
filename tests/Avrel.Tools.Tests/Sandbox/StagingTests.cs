/*
 * Tests the commands that set up scenes, given as chat lines with a leading dot or through Stage,
 * which returns the id of what it brought and throws a Refusal where chat would only tell the
 * player. Later tests watch the simulated residents and check where partners and monsters are
 * placed. Those that need an awkward spot search the map round the start for one, move Mira there
 * inside Server.Read, run the command and then ask the map whether she can reach the newcomer.
 */
using System.Diagnostics;
using Avrel.ContentSources.World;
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class StagingTests(ITestOutputHelper output) : SandboxTest
{
    [Fact]
    public void CommandsRunFromChatAndExplainThemselves()
    {
        // Commands are not spoken aloud, but a line with several dots is ordinary speech, so
        // exactly one CreatureSay comes back.
        var mira = Join().Say(".item iron_ore 7").Say(".item nonsense").Say(".help").Say("...well");

        Assert.Equal(7, mira.Count("iron_ore"));
        Assert.Contains("'nonsense' is no item. Usage: item ITEM (COUNT)", mira.Told);
        Assert.Contains(mira.Told, line => line.StartsWith(".crowd COUNT"));
        Assert.Single(mira.All(Op.CreatureSay));
        // "itemise" starts like a command but is none, so a matching beginning must not be enough.
        Assert.Throws<Refusal>(() => mira.Stage("itemise"));
    }

    [Fact]
    public void SpawnSaysWhomItBroughtAndARefusedCountBringsNobody()
    {
        int Foxes() => Server.Read(realm => realm.Npcs.Count(npc => npc.Source.Key == "fox"));
        var mira = Join().Forget();
        var before = Foxes();
        // The second line asks for a count of 0, which is refused without bringing anyone; the
        // third asks for one boar of rank 2.
        mira.Say(".spawn fox 2").Say(".spawn fox 0 1").Say(".spawn boar 1 2");

        Assert.Equal(before + 2, Foxes());
        var name = Server.Read(realm => realm.Tables.Npcs.Find("fox")!.Name.En);
        Assert.Contains($"Before you: {name} (fox) × 2. To remove: .clear", mira.Told);
        Assert.Contains("From 1 to 2000, please.", mira.Told);
        Assert.Contains(mira.Told, line => line.StartsWith("Before you: ") && line.Contains("(boar) × 1, rank 2."));
    }

    [Theory]
    [InlineData(InvitationKind.Party, Op.AskJoinParty, "2A01000000")]
    [InlineData(InvitationKind.Clan, Op.AskJoinPledge, "2501000000")]
    [InlineData(InvitationKind.Trade, Op.SendTradeRequest, "4401000000")]
    [InlineData(InvitationKind.Friend, Op.FriendAddRequest, "5F01000000")]
    [InlineData(InvitationKind.Duel, Op.ExTypePacket, "D00028000000000000000001000000")]
    [InlineData(InvitationKind.Room, Op.ExTypePacket, "D0001501000000")]
    [InlineData(InvitationKind.Question, Op.ConfirmDlg, "C5B90B00000100000000000000")]
    public void AnInvitationStaysOpenUntilItIsAnswered(InvitationKind kind, Op question, string answerHex)
    {
        var mira = Join().Forget();
        mira.Stage($"invite {kind}");
        Assert.NotEmpty(mira.All(question));
        // The same invitation cannot be made again while the first is open, which shows that it is
        // still waiting.
        Assert.Throws<Refusal>(() => mira.Stage($"invite {kind}"));

        var answer = Convert.FromHexString(answerHex);
        // The first byte is the opcode and the rest the body: 2A01000000 becomes opcode 0x2A with
        // 01 00 00 00.
        mira.Do(new Packet(answer[0]).Raw(answer.AsSpan(1)));

        // Would throw as above if the answer had not closed the first invitation.
        mira.Stage($"invite {kind}");
    }

    [Fact]
    public void SilenceFloodAndTruncationLeaveTheCipherInStep()
    {
        var mira = Join().Forget();
        Server.Stage("Mira", "silence 5");
        // Falls within the five seconds of silence and must stay unheard even after they are over.
        Server.Stage("Mira", "announce unheard");
        Server.Advance(6);
        mira.Stage("flood 3000");
        mira.Stage("truncate");

        Assert.Empty(mira.All(Op.CreatureSay));
        // Each of the 3000 packets has to arrive readable; one lost step in the cipher would spoil
        // those after it.
        Assert.Equal(3000, mira.All(Op.StatusUpdate).Count());
        // A whole NpcInfo has 179 bytes besides its texts, so 178 or fewer proves that it was cut
        // short.
        Assert.InRange(mira.All(Op.NpcInfo).Single().Remaining, 1, 178);
        // The connection ends without the ServerClose that a player thrown out by a second login
        // gets.
        Server.Stage("Mira", "drop");
        mira.AwaitClose();
        Assert.Empty(mira.All(Op.ServerClose));
    }

    [Fact]
    public void ResidentsKeepTheWorldBusy()
    {
        Options = Options with { Monsters = true, Residents = 12 };
        var mira = Join();
        var monsters = MonsterIds();

        Server.Advance(600);

        Assert.All([Op.CharMoveToLocation, Op.SocialAction, Op.CreatureSay], opcode =>
            Assert.NotEmpty(mira.Sync().All(opcode))
        );
        // New ids show that monsters which died were replaced. The range below allows at most
        // eight to be missing at that moment and none too many.
        Assert.NotEmpty(MonsterIds().Except(monsters));
        Assert.InRange(MonsterIds().Count, monsters.Count - 8, monsters.Count);

        List<int> MonsterIds() =>
            Server.Read(realm => realm.Npcs.Where(npc => npc.IsMonster).Select(npc => npc.Id).ToList());
    }

    [Fact]
    public void ResidentsNeverComeToRestInsideSomebody()
    {
        // Passing through one another on the way is allowed; stopping there, or on the newcomers' spot, is not.
        Options = Options with { Residents = 12 };
        var mira = Join();
        // Mira has just arrived and not moved, so her position is the newcomers' spot.
        var start = mira.Read(player => player.Position);

        for (var second = 0; second < 300; second++)
        {
            // Looks once a second for five minutes. A resident at rest is reported if it overlaps
            // another resting creature, their distance being less than both radii together, or if
            // it stands within a metre of the start. The texts name the culprits when the check
            // fails.
            var crowded = Server.Read(realm =>
                realm
                    .Players.Where(player => player is { IsSimulated: true, IsMoving: false })
                    .SelectMany(idle =>
                        realm
                            .Creatures.Where(other =>
                                other != idle && !other.IsMoving && idle.DistanceTo(other) < idle.Radius + other.Radius
                            )
                            .Select(other => $"{idle.Name} in {other.DisplayName.En} at {second} s")
                    )
                    .Concat(
                        realm
                            .Players.Where(player =>
                                player is { IsSimulated: true, IsMoving: false }
                                && player.Position.DistanceTo(start) < MapSpace.UnitsPerMetre
                            )
                            .Select(player => $"{player.Name} on the start spot at {second} s")
                    )
                    .ToList()
            );
            Assert.Empty(crowded);
            Server.Advance(1);
        }
    }

    /// <summary>
    /// Each row spoils the usual place 90 units ahead in another way: scenery, somebody standing
    /// there, or water on all sides.
    /// </summary>
    [Theory]
    [InlineData("wall")]
    [InlineData("body")]
    [InlineData("water")]
    public void APartnerComesToStandWhereABodyCanInPlainReach(string inTheWay)
    {
        var mira = Join();
        var placed = Server.Read(realm =>
        {
            var player = realm.FindPlayer("Mira")!;
            // A full turn is 65536, so turn * 65536 / 8 gives eight directions 45 degrees apart.
            // The searches below step through fixed angles and distances, so the same map gives
            // the same spot each time, and First throws if no point fits.
            var heading = 0;
            if (inTheWay == "wall")
            {
                // Of points scattered round the start, each facing its own way, the first free one from which the
                // spot a partner used to take lies inside a house or a wall.
                (player.Position, heading) = Enumerable
                    .Range(0, 4000)
                    .Select(i =>
                        (
                            At: realm.OnGround(realm.Map.Start.Position.Ahead(i * 977, 40 + i % 400 * 4)),
                            Heading: i * 8191
                        )
                    )
                    .First(candidate =>
                        realm.Map.IsWalkable((int)candidate.At.X, (int)candidate.At.Y)
                        && realm.IsClear(candidate.At, player.Radius, player)
                        && candidate.At.Ahead(candidate.Heading, 90) is var ahead
                        && !realm.Map.IsWalkable((int)ahead.X, (int)ahead.Y)
                    );
            }
            else if (inTheWay == "water")
            {
                // Wading out from the shore, so far that every spot of the first ring round the player is wet too.
                player.Position = Enumerable
                    .Range(0, 4000)
                    .Select(i => realm.OnGround(realm.Map.Start.Position.Ahead(i * 977, 400 + i * 4)))
                    .First(candidate =>
                        realm.Map.IsWalkable((int)candidate.X, (int)candidate.Y)
                        && Enumerable
                            .Range(0, 8)
                            .Select(turn => realm.OnGround(candidate.Ahead(turn * 65536 / 8, 90)))
                            .All(spot => spot.Z < WorldSource.WaterZ)
                        && Enumerable
                            .Range(0, 8)
                            .Any(turn =>
                                realm.OnGround(candidate.Ahead(turn * 65536 / 8, 360)) is var spot
                                && spot.Z >= WorldSource.WaterZ
                                && realm.Map.IsWalkable((int)spot.X, (int)spot.Y)
                            )
                    );
            }
            else
                realm.Get<SimulatedPlayers>().Spawn(player.Position.Ahead(heading, 90));
            // Only the wall search picks a heading. Otherwise she faces 0, the direction in which
            // the other body was put.
            player.Heading = heading;
            return player.Position;
        });

        var partnerId = mira.Stage("partner");

        var (blocked, partner) = Server.Read(realm =>
        {
            var partner = (Player)realm.Find(partnerId)!;
            var at = partner.Position;
            // Reach gives the point to which one can get from her spot towards the partner. If
            // that is the partner's own spot, nothing lies between; both are compared in whole
            // units.
            var reach = realm.Map.Reach((int)placed.X, (int)placed.Y, (int)at.X, (int)at.Y);
            return (
                !realm.Map.IsWalkable((int)at.X, (int)at.Y)
                    || at.Z < WorldSource.WaterZ
                    || (reach.X, reach.Y) != ((int)at.X, (int)at.Y)
                    || !realm.IsClear(at, partner.Radius, partner),
                at
            );
        });
        // Blocked means that at least one of four things is wrong: unwalkable ground, water, no
        // straight way, or a body in the same place.
        Assert.False(blocked, $"The partner stands at {partner}, in the way of something, seen from {placed}.");
    }

    [Fact]
    public void MonstersSpawnedOneAfterAnotherStandApart()
    {
        var mira = Join();
        // None of the three is told where to stand. They differ in kind, so each has to make room
        // for the radii of those before it.
        int[] ids = [mira.Stage("spawn bear"), mira.Stage("spawn golem"), mira.Stage("spawn fox")];

        var bodies = Server.Read(realm => ids.Select(id => realm.Npcs.Single(npc => npc.Id == id)).ToList());
        // Three bodies give six ordered pairs, and in each the distance must be at least the two
        // radii together.
        Assert.All(
            bodies.SelectMany(body => bodies.Where(other => other != body), (body, other) => (body, other)),
            pair => Assert.True(pair.body.DistanceTo(pair.other) >= pair.body.Radius + pair.other.Radius)
        );
        // Each still stands before her, near the spot ahead, where the camera behind her sees it.
        var ahead = mira.Read(player => player.Position.Ahead(player.Heading, 150));
        Assert.All(bodies, body =>
            Assert.True(body.Position.DistanceTo(ahead) <= 170, $"{body.Position} is not before her")
        );
    }

    /// <summary>A stall, a house or a wall on the spot ahead, or between her and it.</summary>
    [Theory]
    [InlineData(150)]
    [InlineData(90)]
    public void AMonsterSpawnedBeforeScenerySpawnsWhereSheCanWalkToIt(int wallAhead)
    {
        var mira = Join();
        // Looks for a free point from which the spot wallAhead units in front is not walkable. Its
        // angles and distances are fixed, so the choice is the same on each run.
        var placed = Server.Read(realm =>
        {
            var player = realm.FindPlayer("Mira")!;
            (player.Position, player.Heading) = Enumerable
                .Range(0, 4000)
                .Select(i =>
                    (At: realm.OnGround(realm.Map.Start.Position.Ahead(i * 977, 40 + i % 400 * 4)), Heading: i * 8191)
                )
                .First(candidate =>
                    realm.Map.IsWalkable((int)candidate.At.X, (int)candidate.At.Y)
                    && realm.IsClear(candidate.At, player.Radius, player)
                    && candidate.At.Ahead(candidate.Heading, wallAhead) is var ahead
                    && !realm.Map.IsWalkable((int)ahead.X, (int)ahead.Y)
                );
            return player.Position;
        });

        var fox = mira.Stage("spawn fox");

        var (walkable, reach, at, room) = Server.Read(realm =>
        {
            var body = realm.Npcs.Single(npc => npc.Id == fox);
            var at = body.Position;
            return (
                realm.Map.IsWalkable((int)at.X, (int)at.Y) && at.Z >= WorldSource.WaterZ,
                realm.Map.Reach((int)placed.X, (int)placed.Y, (int)at.X, (int)at.Y),
                at,
                body.Radius + realm.FindPlayer("Mira")!.Radius
            );
        });
        Assert.True(walkable, $"The fox stands inside scenery at {at}, seen from {placed}.");
        // The straight way from her to the fox must end at the fox itself and not at something
        // before it.
        Assert.Equal(((int)at.X, (int)at.Y), (reach.X, reach.Y));
        // Not so near that the two bodies overlap, and not beyond 200 units, though the usual spot
        // is blocked.
        Assert.InRange(at.DistanceTo(placed), room, 200);
    }

    /// <summary>The client faces a character that it has just selected along heading 0, the selection telling it none.</summary>
    [Fact]
    public void AMonsterSpawnedBeforeAPlayerWhoHasNotTurnedStandsWhereHerCharacterFaces()
    {
        var mira = Join();
        var (at, heading) = mira.Read(player => (player.Position, player.Heading));
        var fox = mira.Stage("spawn fox");

        // Heading 0 points along X, which is why the expected spot is 150 units further on that
        // axis. The check on the heading keeps the two in agreement.
        Assert.Equal(0, heading);
        var spot = Server.Read(realm => realm.Npcs.Single(npc => npc.Id == fox).Position);
        Assert.InRange(spot.DistanceTo(at + new Vector3(150, 0, 0)), 0, 1);
    }

    [Fact]
    public void ABrawlOfFiveHundredKeepsFightingUntilItIsCleared()
    {
        const int Seconds = 20;
        var mira = Join();
        mira.Stage("tp downs");
        mira.Stage("brawl 500");
        Server.Advance(Seconds);
        // Drops the packets of the first 20 seconds, so that the count below shows who is still
        // fighting in the second 20.
        mira.Forget();

        var watch = Stopwatch.StartNew();
        Server.Advance(Seconds);
        // Elapsed time divided by the number of ticks: with ticks of 0.1 s, 400 ms for 20 s of
        // world time would give 2 ms. It is only reported, as the result depends on the machine.
        output.WriteLine($"tick_ms={watch.Elapsed.TotalMilliseconds * Realm.TickSeconds / Seconds:F2}");

        // Both packets start with the id of the one who acts. Five hundred different ids mean that
        // each fighter struck or cast at least once.
        var fighters = mira.Sync().All(Op.Attack).Concat(mira.All(Op.MagicSkillUse)).Select(packet => packet.Int());
        Assert.Equal(500, fighters.Distinct().Count());
        mira.Stage("clear");
        Server.Advance(5);
        // The fighters count as players, so only Mira may be left.
        Assert.Equal(1, Server.Read(realm => realm.Players.Count));
    }
}
