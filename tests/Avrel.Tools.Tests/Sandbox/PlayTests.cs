/*
 * Plays the game with client requests and checks both the packets that come back and the state of
 * the world. Join brings a client in, Stage sets the scene and Do sends a request; Advance or
 * Until then moves the clock, and Sync brings in the packets to look at. The last test runs on the
 * real clock and waits for its packet instead. Single and exact counts are meant strictly: an
 * extra packet is a failure too.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class PlayTests : SandboxTest
{
    [Fact]
    public void TwoClientsSeeEachOtherMoveAndWhisper()
    {
        var (mira, toren) = (Join(), Join("Toren"));
        var start = mira.Read(player => player.Position);
        var goal = start + new Vector3(0, -100, 0);

        mira.Do(Bot.Write(Req.MoveToLocation).At(goal).At(start).Int(1));
        // About picks packets by the id they start with and leaves the reader behind it, so At
        // reads the goal directly.
        Assert.Equal(goal.Flat, toren.Sync().About(mira.Id, Op.CharMoveToLocation).Single().At().Flat);
        // The limit also tests her speed: 100 units in 1.3 s takes about 77 units a second.
        Until(() => mira.Read(player => player.Position.Flat) == goal.Flat, seconds: 1.3);

        mira.Stage("tp isle");
        Assert.Single(toren.Sync().About(mira.Id, Op.DeleteObject));
        // On the isle she is out of Toren's sight. The plain line must not reach him but the
        // whisper must, so Single fails if both arrive or neither does.
        mira.Say("too far").Say("привет", ChatChannel.Whisper, "toren");
        var heard = toren.Sync().About(mira.Id, Op.CreatureSay).Single();
        Assert.Equal((2, "Mira", "привет"), (heard.Int(), heard.Text(), heard.Text()));
    }

    [Fact]
    public void AShutGateStopsAWalkAndAWildPositionIsCorrected()
    {
        var mira = Join();
        var gate = Server.Map.Doors[0].Position.Position;
        // She stands 150 units to one side of the gate and then walks for a point 300 units beyond
        // it, straight through.
        mira.Stage($"tp {gate.X + 150} {gate.Y}");
        mira.Stage("door");

        mira.Do(
            Bot.Write(Req.MoveToLocation).At(gate - new Vector3(300, 0, 0)).At(gate + new Vector3(150, 0, 0)).Int(1)
        );
        Server.Advance(5);
        // A report so far off makes the server answer with the position it holds itself. That has
        // to be 1 to 50 units from the gate on the side she came from.
        mira.Do(Bot.Write(Req.ValidatePosition).At(Vector3.Zero).Int(0, 0));

        Assert.InRange(mira.About(mira.Id, Op.ValidateLocation).Single().At().X - gate.X, 1, 50);
    }

    /// <summary>
    /// A swimmer's click on a jetty: the client stays against its side. Reporting often, it keeps the server from ever
    /// arriving; reporting seldom, it lets the server arrive and be sent on again.
    /// </summary>
    [Theory]
    [InlineData(1.2)]
    [InlineData(3.0)]
    public void AClientThatGainsNoGroundOnAWalkIsStoppedWhereItStandsAndNotSentOnAgain(double reportSeconds)
    {
        var mira = Join();
        var start = mira.Read(player => player.Position);
        var goal = start + new Vector3(300, 0, 0);
        mira.Do(Bot.Write(Req.MoveToLocation).At(goal).At(start).Int(1));

        // The client gets 120 of the 300 units and reports that same spot six times, while the
        // server would have her walk on.
        var stuck = start + new Vector3(120, 0, 0);
        for (var report = 0; report < 6; report++)
        {
            Server.Advance(reportSeconds);
            mira.Do(Bot.Write(Req.ValidatePosition).At(stuck).Int(0, 0));
        }

        // Three seconds without reports would reveal a walk that was taken up again after the last
        // stop.
        Server.Advance(3);
        var stops = mira.Sync().About(mira.Id, Op.StopMove).Select(stop => stop.At()).ToList();
        Assert.Equal(stuck.Flat, stops[^1].Flat);
        Assert.InRange(stops.Count, 1, 2);
        Assert.Equal((stuck.Flat, null), mira.Read(player => (player.Position.Flat, player.Order)));
    }

    [Fact]
    public void AKillPaysExperienceAndADropThatOutlastsARestart()
    {
        var state = Directory.CreateTempSubdirectory();
        // Has to be set before Join, which starts the server with the options of that moment.
        Options = Options with { StateDirectory = state.FullName };
        var mira = Join();
        mira.Stage("quest fox_trouble");
        var (fox, money) = (mira.Stage("spawn fox"), mira.Count("direv"));

        // The first click selects the fox and the second attacks it.
        mira.Click(fox).Click(fox);
        Until(() => IsDead(fox));
        Assert.NotEmpty(mira.Sync().About(fox, Op.Attack));
        // The fox's id is already read, so the next Int is the id of the item on the ground, which
        // Mira then clicks to pick up.
        var drop = mira.About(fox, Op.DropItem).First();
        var (lying, count) = (drop.Int(), drop.Skip(20).Int());
        mira.Click(lying);
        Until(() => mira.Count("direv") == money + count, seconds: 3);

        Server.Restart();
        // The restart cuts the old connection, so she joins again with a new client. Her character
        // exists by then and is not made anew.
        mira.AwaitClose();
        mira = Join();
        Assert.Equal((money + count, 1), (mira.Count("direv"), mira.Count("stolen_feather")));
        Assert.Equal((40, 1), mira.Read(player => (player.Character.Exp, Quests.StepsOf(player)[1])));
        Assert.DoesNotContain(Bot.Password, File.ReadAllText(Path.Combine(state.FullName, "realm.json")));
        // Stopped before the directory goes, so that the server does not write into it afterwards.
        Server.Stop();
        state.Delete(recursive: true);
    }

    [Fact]
    public void ABowSpendsArrowsAndShotsFromAfar()
    {
        var mira = Join(kind: "elf_fighter");
        mira.Do(Bot.Write(Req.UseItem).Int(mira.ItemId("short_bow"), 0));
        mira.Do(Bot.Write(Req.Extender).Short(5).Int(Server.Tables.Items["furyshot"].Id, 1));
        var (golem, start) = (mira.Stage("spawn golem"), mira.Read(player => player.Position));
        // Leaves a single arrow, so that the first shot uses up the supply and the next one brings
        // the message checked at the end.
        mira.Do(Bot.Write(Req.RequestDestroyItem).Int(mira.ItemId("arrow"), 299));
        mira.Stage("immortal");

        mira.Click(golem).Click(golem);
        Server.Advance(4);

        Assert.Equal(0x10, mira.Sync().About(mira.Id, Op.Attack).Single().Skip(8).Byte() & 0x10);
        // The unchanged position shows that she shot from where she stood instead of walking up to
        // the golem.
        Assert.Equal(
            (0, 299, start),
            (mira.Count("arrow"), mira.Count("furyshot"), mira.Read(player => player.Position))
        );
        Assert.Contains("You have run out of arrows.", mira.Told);
    }

    [Fact]
    public void ASkillCostsManaLandsAfterItsCastAndWearsOff()
    {
        var mira = Join(kind: "human_mystic");
        var skill = Server.Tables.Skills["stone_skin"];
        var (defence, mana) = mira.Read(player => (player.Figures.PDef, player.Mp));
        var cast = Bot.Write(Req.RequestMagicSkillUse).Int(skill.Id, 0).Byte(0);

        mira.Do(cast);
        Server.Advance(1);
        // One second into the cast the mana is paid but the defence has not changed yet; a second
        // cast is turned down meanwhile.
        Assert.Equal((defence, mana - skill.MpAt(1)), mira.Read(player => (player.Figures.PDef, player.Mp)));
        Assert.Contains("Stone Skin is not ready yet.", mira.Do(cast).Told);
        Until(() => mira.Read(player => player.Figures.PDef) > defence, seconds: 2);
        // The effect has only just begun, so its whole duration and one second more take it past
        // its end.
        Server.Advance(skill.DurationSeconds + 1);

        Assert.Equal(defence, mira.Read(player => player.Figures.PDef));
        // Two lists are sent: one with the effect in it, and an empty one when it ends.
        Assert.Equal([1, 0], mira.Sync().All(Op.AbnormalStatusUpdate).Select(list => list.Short()));
    }

    [Fact]
    public void CancellingDuringACastStopsTheCastAndOtherwiseDropsTheTarget()
    {
        var mira = Join(kind: "human_mystic");
        var fox = mira.Stage("spawn fox");
        var defence = mira.Read(player => player.Figures.PDef);
        mira.Click(fox);
        mira.Do(Bot.Write(Req.RequestMagicSkillUse).Int(Server.Tables.Skills["stone_skin"].Id, 0).Byte(0));
        Server.Advance(1);

        mira.Do(Bot.Write(Req.RequestTargetCanceld).Short(0));
        // Long enough for the cast to have landed, as the test before this one shows, so an
        // unchanged defence means that it was really stopped.
        Server.Advance(3);

        Assert.Single(mira.Sync().About(mira.Id, Op.MagicSkillCanceled));
        Assert.Empty(mira.All(Op.MagicSkillLaunched));
        Assert.Empty(mira.About(mira.Id, Op.TargetUnselected));
        Assert.Equal((defence, fox), mira.Read(player => (player.Figures.PDef, player.Target?.Id)));

        // The same request again, now with no cast running, drops the target. The single
        // MagicSkillCanceled below is still the one from before.
        mira.Do(Bot.Write(Req.RequestTargetCanceld).Short(0));

        Assert.Single(mira.About(mira.Id, Op.TargetUnselected));
        Assert.Single(mira.About(mira.Id, Op.MagicSkillCanceled));
        Assert.Null(mira.Read(player => player.Target));
    }

    [Fact]
    public void AStunnedFighterGoesOnHittingOnceItWearsOffButAStunnedWalkEnds()
    {
        var mira = Join();
        mira.Stage("immortal");
        var boar = mira.Stage("spawn boar");
        mira.Click(boar).Click(boar);
        Until(() => mira.Sync().About(mira.Id, Op.Attack).Any(), seconds: 5);

        var quake = Server.Tables.Skills["quake"];
        // The stun is put on her directly, so it does not depend on the boar landing a skill.
        Server.Do(realm => realm.Get<Buffs>().Add(realm.FindPlayer("Mira")!, quake, 1, (Creature)realm.Find(boar)!));
        mira.Forget();
        // Stops a tenth of a second before the stun ends. Forget came first, so any attack found
        // now was made while stunned.
        Server.Advance(quake.DurationSeconds - 0.1);
        Assert.Empty(mira.Sync().About(mira.Id, Op.Attack));

        // She gets no new click: the fight has to go on by itself, against the same target.
        Until(() => mira.Sync().About(mira.Id, Op.Attack).Any(), seconds: 3);
        Assert.Equal(boar, mira.Read(player => player.Target?.Id));

        mira.Stage("clear");
        var far = mira.Read(player => player.Position).Ahead(0, 300);
        mira.Do(Bot.Write(Req.MoveToLocation).At(far).At(mira.Read(player => player.Position)).Int(1));
        // This time the stun hits her on a walk, and the order is gone at once, unlike the attack.
        Server.Do(realm => realm.Get<Buffs>().Add(realm.FindPlayer("Mira")!, quake, 1, realm.FindPlayer("Mira")!));
        Assert.Null(mira.Read(player => player.Order));
    }

    [Fact]
    public void AnAggressiveMonsterKillsAndTheDeadReturnToTheVillage()
    {
        var mira = Join();
        mira.Stage("tp downs");
        // Mira does nothing to the bear, so her death shows that it attacked of its own accord.
        mira.Stage("spawn bear");
        Until(() => IsDead(mira.Id));
        Assert.Equal(1, mira.Sync().About(mira.Id, Op.Die).Single().Int());

        mira.Do(Bot.Write(Req.RequestRestartPoint).Int(0));

        Assert.False(IsDead(mira.Id));
        Assert.Equal(Server.Map.Start.Position, mira.About(mira.Id, Op.TeleportToLocation).Last().At());
    }

    [Fact]
    public void ATwoHandedWeaponAndAShieldDisplaceEachOther()
    {
        var mira = Join();
        mira.Stage("wear great_sword");
        // Hands gives the weapon and what the left hand holds. Putting on either item has to take
        // the other off, in both directions.
        Assert.Equal(("great_sword", null), Hands());
        mira.Do(Bot.Write(Req.UseItem).Int(mira.ItemId("buckler"), 0));
        Assert.Equal((null, "buckler"), Hands());

        (string?, string?) Hands() =>
            mira.Read(player => (player.Bag.Weapon?.Key, player.Bag.Worn(DollSlot.LeftHand)?.Source.Key));
    }

    [Fact]
    public void AnotherPlayerIsAttackedOnlyByForceAndAMurderCostsKarma()
    {
        var (mira, toren) = (Join(), Join("Toren"));
        // Selects Toren and clicks him again, which would attack a monster but must not hurt a
        // player.
        mira.Click(toren.Id).Click(toren.Id);
        Server.Advance(3);
        Assert.Empty(mira.Sync().All(Op.Attack));

        // The forced attack needs a request of its own. Toren never hits back, so his death counts
        // as a murder.
        mira.Do(Bot.Write(Req.AttackRequest).Int(toren.Id, 0, 0, 0).Byte(0));
        Until(() => IsDead(toren.Id));

        Assert.True(mira.Read(player => player is { IsFlagged: true, Character: { Karma: > 0, PkKills: 1 } }));
    }

    [Fact]
    public void ShortcutsAreKeptExceptThoseToItemsThatAreGone()
    {
        var mira = Join();
        var (sword, skill) = (mira.ItemId("short_sword"), Server.Tables.Skills["dash"].Id);
        // The sword goes to slot 20 and the skill to 21, and slot 0 is cleared. Once the sword is
        // dropped, slot 20 must be gone after the restart, while 1 to 7, which she had from the
        // start, and 21 remain.
        mira.Do(Bot.Write(Req.RequestShortCutReg).Int(1, 20, sword, 0));
        mira.Do(Bot.Write(Req.RequestShortCutReg).Int(2, 21, skill, 0));
        mira.Do(Bot.Write(Req.RequestShortCutDel).Int(0));
        mira.Do(Bot.Write(Req.RequestDropItem).Int(sword, 1, 0, 0, 0));

        Server.Restart();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 21], Join().Read(player => Shortcuts.Of(player).Keys.ToList()));
    }

    [Fact]
    public void TheWorldTicksByItselfOnTheRealClock()
    {
        // Set before Join starts the server. From then on nothing here advances the clock, so the
        // attack can only come from the server's own ticks.
        Options = Options with { ManualClock = false };
        var mira = Join();
        var fox = mira.Stage("spawn fox");

        mira.Click(fox).Send(Bot.Write(Req.Action).Int(fox, 0, 0, 0).Byte(0));

        // Unlike About, Await leaves the leading id unread, so this Int is the attacker's.
        Assert.Equal(mira.Id, mira.Await(Op.Attack).Int());
    }
}
