/*
 * Plays the mounts, the spectacles, the fishing and the dealings with a second character, in the
 * order in which PlayAsync calls them once the hero is in the world. Each method stages a command
 * on the sandbox, then waits for a typed record through Staged, Expect or Ask, or polls the
 * client's state through Until. All of them act on the same hero, so Ride dismounts and Shows
 * waits for its effects to end before the next begins.
 */
namespace Avrel.Scenarios;

public sealed partial class PacketsScenario
{
    private async Task Ride()
    {
        var body = Me.Animator!.Transform;
        var standing = body.LocalPosition;
        foreach (var mount in new[] { "strider", "wyvern" })
        {
            Sandbox.Stage(Hero, "ride " + mount);
            // For the wyvern the body is already off its standing position, so there only the
            // model's name tells that the mount has changed.
            await Until(() => Me.Transform.Find($"Mount_{mount}_m00") is not null && body.LocalPosition != standing);
            await Seconds(0.5f);
            var model = Me.Transform.Find($"Mount_{mount}_m00")!;
            await Screenshot(mount);

            // The rider must sit on the mount's own bone, to within a hundredth of a unit.
            Assert.InRange(
                Vector3.Distance(
                    model.FindDescendant("Dummy01")!.Position,
                    body.FindDescendant("Bip01 Pelvis")!.Position
                ),
                0,
                0.01f
            );
            Assert.Empty(model.GetAllInChildren<Entity>(includeInactive: true));
            Assert.Empty(model.GetAllInChildren<Collider>(includeInactive: true));
        }

        Sandbox.Stage(Hero, "ride none");
        // The position is compared right after this wait and exactly, so the body must be back in
        // place by the time the model is gone.
        await Until(() => Me.Transform.Find("Mount_wyvern_m00") is null);
        Assert.Equal(standing, body.LocalPosition);
    }

    private async Task Shows()
    {
        const int FirstDie = -100_001;
        var roll = await Staged<DiceDto>("dice");
        // A roll of 4 needs a name that ends in ": 4". While the die does not exist the comparison
        // is null, not true, and the wait goes on.
        await Until(() => Find(FirstDie)?.Identity!.Name.EndsWith($": {roll.Number}") == true);

        // Arrival is only half of it: the mover must be enabled again before the hero can go on.
        var leap = await Staged<FlyToLocationDto>("leap");
        await Until(() =>
            VectorUtils.Distance2D(Me.Transform.Position, leap.Dest) < 0.05f && Me.Get<CapsuleMover>()!.Enabled
        );

        await Staged<MonRaceInfoDto>("race");
        var runner = Applied.Select(packet => packet.Model).OfType<MonRaceInfoDto>().First().Runners[0];
        await Until(() => Find(runner.ObjectId) is not null);
        var start = VectorUtils.ConvertPosToEngn(runner.SX, runner.SY, runner.SZ);
        // Being more than 0.3 from the announced start shows that the runner really moves and was
        // not just placed.
        await Until(() => VectorUtils.Distance2D(Find(runner.ObjectId)!.Transform.Position, start) > 0.3f);
        await LookAside(Find(runner.ObjectId)!.Transform);
        await Screenshot("race");

        await Staged<ExRedSkyDto>("redsky 2");
        await Seconds(1.5f);
        await Screenshot("red-sky");
        Sandbox.Stage(Hero, "quake 10 1");
        await Staged<NormalCameraDto>("camera 1");
        await Until(() => Stage.FindObject("RedSky") is null && Find(FirstDie) is null);
    }

    private async Task Fish()
    {
        Sandbox.Stage(Hero, "wear fishing_rod");
        await Staged<ExFishingStartCombatDto>("fish");
        Assert.True(Fishing.Combat);
        await Screenshot("fishing");
        await Until(() => Fishing.Ended);
        // A win with the points run down to 0 of 100.
        Assert.Equal((true, 0, 100), (Fishing.Win, Fishing.Hp, Fishing.MaxHp));
    }

    private async Task Company()
    {
        var mate = Sandbox.Stage(Hero, "sign buy Wanted: pelts");
        await Until(() => PrivateStoreState.Title(mate) == "Wanted: pelts");
        Assert.Equal(PrivateStoreState.BuyColor, PrivateStoreState.TitleColor(mate));
        Sandbox.Stage(Hero, "sign none");
        // The title must go while its bearer stays, since a character that had vanished would have
        // no title either.
        await Until(() => PrivateStoreState.Title(mate) is null && Find(mate) is not null);

        var name = Find(mate)!.Identity!.Name;
        Assert.True(Friends.TryCommand("/friendinvite", name));
        await Until(() => Friends.List.ContainsKey(name));
        // The sender must be the mate, so what is awaited is the reply and not an echo of the
        // hero's own line.
        Assert.Equal(
            name,
            (await Expect<KvFriendSayDto>(() => Friends.TryCommand($"/friendmsg {name} Shall we?", null))).Sender
        );
        Friends.Delete(name);
        await Until(() => Friends.List.Count == 0);

        Sandbox.Stage(Hero, "immortal");
        await Expect<AttackDto>(() => Duel.TryCommand($"/duel {name}", null));
        await Screenshot("duel");
        await Expect<ExDuelStateDto>(() => Duel.TryCommand("/withdraw", null));
        // A click on the hero's own id makes the hero the target. The record comes first, and the
        // target manager is then polled until it agrees.
        await Ask<MyTargetSelectDto>(new ClickActionCommand(Me.ObjectId, 0, 0, 0, 0));
        await Until(() => TargetManager.Instance!.Target?.Entity == Me);
    }
}
