/*
 * Drives the world through packets and entity calls and checks what reaches the entities, above
 * all when messages come early, late, twice or for the wrong object. Bodies come from the base
 * class's Add, time passes through Step and StepSeconds, and the outcome is read from the entities
 * themselves. Where the routing of a packet matters, a Recorder is registered for an entity type
 * and notes the calls it gets. The spawn budget, the pending movements and the stored characters
 * are reached through static members, so the tests check or clear them explicitly.
 */
using static Avrel.Client.Network.StatusUpdate.AttributeType;

namespace Avrel.Client.Tests;

public sealed class WorldPacketTests : WorldTest
{
    [Fact]
    public void OnlyTheLatestMovementOfEachObjectAppliesAndAFailureStopsNothing()
    {
        var recorder = new Recorder();
        Packets.Register<MonsterEntity>(recorder);
        Array.ForEach([1, Recorder.Failing, 3], id => Add<MonsterEntity>(id));
        // Object 1 gets a move and then a stop, object 3 a stop and then a move, so the later one
        // of each pair must win. Object 2 fails between them, and the flush must still reach
        // object 3, empty the store and log one error.
        MovementPacketLatest.PutMove(Packet<CharMoveToLocationDto>(1));
        MovementPacketLatest.PutStop(Packet<StopMoveDto>(Recorder.Failing));
        MovementPacketLatest.PutStop(Packet<StopMoveDto>(3));
        MovementPacketLatest.PutMove(Packet<CharMoveToLocationDto>(3));
        MovementPacketLatest.PutStop(Packet<StopMoveDto>(1));
        MovementPacketLatest.Flush(Packets);

        Assert.Equal(["stop 1", "move 3"], recorder.Seen);
        Assert.Equal(0, MovementPacketLatest.Count);
        Assert.Single(Errors);
    }

    [Fact]
    public void AttributesGoToTheFieldsThatTheRecordsHave()
    {
        var monster = Add<MonsterEntity>(1);
        // The id 0x100 above MAX_HP still lands in MaxHp, and a strength of 300 arrives as 300 -
        // 256 = 44. The entries that a monster has no use for must pass without an error.
        World.StatusUpdate(
            1,
            [new((int)CUR_CP, 5), new(16, 1), new((int)STR, 300), new(0x100 + (int)MAX_HP, 80), new((int)CUR_HP, 7)]
        );
        Step(2);

        Assert.Equal((7d, 80, 44), (monster.Hp(), monster.Stats!.MaxHp, ((PlayerStats)monster.Stats).Str));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The update comes before its object exists. Made 0.1 s later, the body takes the 7 hit
    /// points; made 1 s later, it keeps the 100 that Add gave it, because the update has lapsed.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 7)]
    [InlineData(1f, 100)]
    public void AnUpdateWaitsOnlyAMomentForItsObject(float lateBy, double hp)
    {
        World.StatusUpdate(1, [new((int)CUR_HP, 7)]);
        StepSeconds(lateBy);
        var monster = Add<MonsterEntity>(1);
        StepSeconds(0.3f);

        Assert.Equal(hp, monster.Hp());
    }

    [Fact]
    public void AnUpdateDoesNotReachTheNextLifeOfAPooledBody()
    {
        var body = Add<MonsterEntity>(1);
        // The deadly update for id 1 is still waiting when the same body is registered again as id
        // 2, so matching by body instead of by id would kill the new life.
        World.StatusUpdate(1, [new((int)CUR_HP, 0)]);
        World.RemoveObject(1);
        body.Identity = new() { Id = 2 };
        World.RegisterNpc(body);
        Step(2);

        Assert.False(body.IsDead);
    }

    [Fact]
    public void OfTwoTeleportsThatWaitForTheCharacterOnlyTheNewerApplies()
    {
        // Neither task is awaited, since the character they wait for is made further down.
        World.TeleportTo(1, new(10, 0, 0)).Forget();
        StepSeconds(0.1f);
        World.TeleportTo(1, new(20, 0, 0)).Forget();
        var player = Add<PlayerEntity>(1);
        List<float> visited = [];
        // The event catches a move to 10 that is undone within a frame, which the sample taken
        // after each step would miss.
        player.Transform.Moved += moved => visited.Add(moved.Position.X);
        for (var i = 0; i < 30; i++, Step())
            visited.Add(player.Transform.Position.X);

        Assert.DoesNotContain(10, visited);
        Assert.Equal(20, player.Transform.Position.X);
    }

    [Fact]
    public void ASecondOwnCharacterLeavesTheFirstInPlace()
    {
        var first = Add<PlayerEntity>(1);
        // Made without the Add helper, so nothing registers it with the world; being a second
        // PlayerEntity is enough to have it gone after a step.
        var second = new SceneObject("Twin").Add<PlayerEntity>();
        Step();

        Assert.False(second.IsAlive());
        Assert.Same(first, PlayerEntity.Instance);
    }

    [Fact]
    public void SixSpawnsAreGrantedInAFrame()
    {
        // Seven requests are made: six are granted, the seventh is counted as deferred, and the
        // next step sets both counts back to 0.
        Assert.Equal(6, Enumerable.Range(0, 7).Count(_ => SpawnFrameBudget.TryConsumeSpawn()));
        Assert.Equal((6, 1), (SpawnFrameBudget.Spawned, SpawnFrameBudget.Deferred));
        Step();
        Assert.Equal((0, 0), (SpawnFrameBudget.Spawned, SpawnFrameBudget.Deferred));
    }

    [Fact]
    public void AnAnimationStartPutsTheTimeCapBackAndStillsOnlyAPlayersBody()
    {
        var npc = Add<NpcEntity>(1);
        var user = Add<UserEntity>(2);
        // A cap other than 0.2 is set first, so that the check below can tell that it was put
        // back.
        Time.MaxDelta = 1;
        CrowdAnimTest.Apply(npc.Object.Add<NetworkAnimationController>());

        Assert.Equal(0.2f, Time.MaxDelta);
        Assert.True(npc.Get<CapsuleMover>()!.Enabled);

        CrowdAnimTest.Apply(user.Object.Add<NetworkAnimationController>());
        Assert.False(user.Get<CapsuleMover>()!.Enabled);
    }

    /// <summary>
    /// An ordinary monster keeps the given colour and shows its level only if it can be attacked;
    /// teams 1 and 2 bring their own rank and colour. Maximum hit points of 2.5 give the monster 2.
    /// </summary>
    [Theory]
    [InlineData(0, true, " Ур. 12", "ABCDEFFF")]
    [InlineData(0, false, "", "ABCDEFFF")]
    [InlineData(1, true, "Чемпион · ур. 12", "7FB8FFFF")]
    [InlineData(2, true, "Великий чемпион · ур. 12", "FF7060FF")]
    public void AMonstersTitleTellsItsLevelAndRank(int team, bool attackable, string title, string color)
    {
        var monster = Add<MonsterEntity>(1);
        var identity = new EntityIdentity
        {
            EntityType = EntityType.Monster,
            Team = team,
            IsAttackable = attackable,
        };
        var name = new NpcName { Name = "Fox", TitleColor = "ABCDEFFF" };
        EntitySpawnShared.ApplyNpcIdentity(
            monster,
            new(identity, new(), new() { Level = 12 }, new() { MaxHp = 2.5f }, name, null!)
        );

        Assert.Equal(("Fox", title, color, 2d), (identity.Name, identity.Title, identity.TitleColor, monster.Hp()));
    }

    [Fact]
    public void ACastOfACharacterWaitingToBeMadeIsNotTheOwnCharactersAndOneOfAnUnknownObjectIs()
    {
        var recorder = new Recorder();
        Packets.Register<PlayerEntity>(recorder);
        Add<PlayerEntity>(1);
        var waiting = new CharInfoDto();
        waiting.Identity.Id = 5;
        // Id 5 is known but has no body yet, so its cast is dropped. Id 9 is known nowhere, and
        // its cast goes to the own character, whose id is 1.
        StorageNpc.Instance.AddCharInfo(waiting);
        try
        {
            Packets.MagicSkillUse(Packet<MagicSkillUseDto>(5, 0, 1177, 1, 1000, 0, 0, 0, 0, 0, 0, 0, 0));
            Packets.MagicSkillUse(Packet<MagicSkillUseDto>(9, 0, 1177, 1, 1000, 0, 0, 0, 0, 0, 0, 0, 0));
        }
        finally
        {
            // The storage is a shared instance, so the waiting character is removed even if a
            // packet throws.
            StorageNpc.Instance.Clear();
        }

        Assert.Equal(["cast 1"], recorder.Seen);
    }

    private sealed class Recorder : EntityWorldApply
    {
        public const int Failing = 2;

        public List<string> Seen { get; } = [];

        public override void OnMoveTo(Entity entity, Vector3 destination, Vector3 current, CharMoveToLocationDto dto) =>
            Seen.Add($"move {entity.ObjectId}");

        public override void OnMagicSkillUse(Entity entity, MagicSkillUseDto dto) =>
            Seen.Add($"cast {entity.ObjectId}");

        /// <summary>
        /// The throw happens while the argument is worked out, so a failing stop adds nothing to
        /// Seen.
        /// </summary>
        public override void OnStopMove(Entity entity, StopMoveDto dto) =>
            Seen.Add(entity.ObjectId == Failing ? throw new InvalidOperationException() : $"stop {entity.ObjectId}");
    }
}
