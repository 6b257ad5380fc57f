/*
 * Plays a fighter through targeting, melee, a skill, archery, gear changes and death, against
 * beasts placed in the sandbox. Input is injected at screen points worked out from what is drawn,
 * and a step then waits until the client, the sandbox's realm or both show the result. The steps
 * run in sequence on one hero, so they clean up after themselves by clearing the stage, resting or
 * emptying the gear. Steps not defined here come from the shared fight base.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario("combat", "a fighter targets, swings every kind of weapon, shoots and changes gear")]
public sealed class CombatScenario() : FightScenario(classId: 0)
{
    private const int LeatherCap = 271;

    protected override async Task Fight()
    {
        await APressOnABeastPicksIt("boar", rear: false, inward: 0.2f, trotting: true);
        await APressOnABeastPicksIt("fox", rear: true, inward: 0.02f, trotting: false);
        await ClicksTargetAndThenAttack();
        foreach (var weapon in (string[])["dagger", "great_sword", "halberd", "dual_sword", "claws", "staff", "mace"])
            await EachSwingShowsOneHit(weapon);
        await EachSwingShowsOneHit(weapon: null);
        await ASkillHandsTheFighterBack();
        await ArrowsFlyAndStick();
        await AThousandChangesOfGearLeaveNothingBehind();
        await DiesFightingAndRises();
    }

    private async Task ClicksTargetAndThenAttack()
    {
        var targets = TargetManager.Instance!;
        var (boar, fox) = (await Dummy(), await Dummy("fox"));
        HashSet<Entity?> cycled = [];
        // Add returns true only for a beast not seen before, so each Tab must bring up a new one
        // before the next is pressed. The loop ends once both have been targeted.
        while (!cycled.IsSupersetOf([boar, fox]))
        {
            await Press(Key.Tab);
            await Until(() => targets.Target?.Entity is { } entity && cycled.Add(entity));
        }

        // With the fox gone and the target cleared on both sides, the next click is a first click
        // on the boar. Without the wait, the realm might still hold the old target.
        Sandbox.Do(realm => realm.Remove(realm.Find(fox.ObjectId)!));
        targets.ClearTarget();
        await Until(() => Sandbox.Read(Hero, hero => hero.Target is null));

        await ClickOn(boar);
        await Until(() =>
            Sandbox.Read(Hero, hero => hero.Target?.Id == boar.ObjectId) && targets.Target?.Entity == boar
        );
        // The first click only selects; it is the second, on a beast already targeted, that starts
        // the attack.
        Assert.False(Me.IsAttack);
        await ClickOn(boar);
        // Hits must land both ways, so the boar has to fight back as well.
        await Until(() => Impacts(Me, boar) > 0 && Impacts(boar, Me) > 0);

        Sandbox.Stage(Hero, "kill");
        await Until(() => boar.ActionSlot.DeathPoseHeld && !Me.IsAttack);
        await Screenshot("kill");
        await Rest();
    }

    /// <summary>
    /// A press near the snout of a boar trotting across the view, or on the tip of a standing fox's tail, where the last
    /// frame drew it, as a player's would land: it selects the beast, and the hero stays where he is.
    /// </summary>
    /// <param name="inward">How far in from the farthest point of the body the press lands, as a share of the way to its middle.</param>
    private async Task APressOnABeastPicksIt(string monster, bool rear, float inward, bool trotting)
    {
        var targets = TargetManager.Instance!;
        var beast = await Dummy(monster, still: !trotting);
        // Counted before the press and compared after it: a press that missed the beast and sent
        // the hero walking would add a move request.
        var moves = Sandbox.Journal.Of(Req.MoveToLocation).Count;
        if (trotting)
        {
            Sandbox.Do(realm =>
            {
                var creature = (Creature)realm.Find(beast.ObjectId)!;
                realm.Get<Movement>().SetRunning(creature, true);
                realm.Get<Movement>().Go(creature, creature.Position + new Vector3(0, 600, 0));
            });
            // The order is given in the realm, so the press has to wait until the client too shows
            // the beast moving.
            await Until(() => MoveAllCharacters.Instance!.IsMoving(beast.ObjectId));
        }
        await Frames(10);

        // The foremost or hindmost point of the body: the snout or the tail, which reach well beyond its girth.
        var body = beast.GetInChildren<SkinnedRenderer>()!;
        // Both start at the middle with a reach of 0, so only points beyond the middle on the
        // chosen side can replace the corner.
        var (middle, corner) = (DrawnCentre(beast), DrawnCentre(beast));
        // For the rear the direction is turned round, so the same search for the largest reach
        // finds the tail instead of the snout.
        var (forward, outward) = (beast.Transform.Forward * (rear ? -1 : 1), 0f);
        foreach (var position in body.Mesh!.Positions)
        {
            var point = body.Transform.TransformPoint(position);
            // The dot product is the distance from the middle along the chosen direction; sideways
            // and upward offsets do not count towards it.
            if (Vector3.Dot(point - middle, forward) is var away && away > outward)
                (corner, outward) = (point, away);
        }

        // An inward share of 0.2 presses a fifth of the way from the tip to the middle, and 0.02
        // almost on the tip itself.
        var at = Camera.Main!.WorldToScreen(Vector3.Lerp(corner, middle, inward)).AsVector2();
        Host.Inject(new InputEvent(InputEventKind.MouseMove) { Position = at, Delta = at - InputState.MousePosition });
        Host.Inject(new InputEvent(InputEventKind.MouseDown) { Button = MouseButton.Left, Position = at });
        // The frame between press and release lets the game see the button held, as with a real
        // click.
        await Frames(1);
        Host.Inject(new InputEvent(InputEventKind.MouseUp) { Button = MouseButton.Left, Position = at });
        await Until(() => targets.Target?.Entity == beast);
        Assert.Equal(moves, Sandbox.Journal.Of(Req.MoveToLocation).Count);

        Sandbox.Stage(Hero, "clear");
        // The next call waits for its own beast to become the target, so it should start with
        // none.
        await Until(() => targets.Target is null);
    }

    /// <summary>The middle of what the screen shows of the body.</summary>
    private static Vector3 DrawnCentre(Entity entity)
    {
        // Starts as null rather than as an empty box, which would draw the origin into the union;
        // the first renderer's bounds begin it. An entity without a skinned renderer makes the
        // last line throw.
        Bounds? drawn = null;
        foreach (var renderer in entity.GetAllInChildren<SkinnedRenderer>())
            drawn = drawn?.Including(renderer.Bounds) ?? renderer.Bounds;
        return drawn!.Value.Center;
    }

    /// <summary>
    /// Aims at the impact centre as the main camera projects it at the moment of the call.
    /// </summary>
    private Task ClickOn(Entity entity) =>
        ClickAt(Camera.Main!.WorldToScreen(HitManager.ResolveTargetImpactCenter(entity)).AsVector2());

    private async Task ASkillHandsTheFighterBack()
    {
        await Wear("long_sword");
        await Dummy(select: true);
        Cast("heavy_blow");
        // The start must be seen first, or the next wait would pass at once, before the skill had
        // begun.
        await Until(() => Playing(Me).Contains("SpAtk"));
        // Both the animation and the state machine must have let go of the skill.
        await Until(() =>
            !Playing(Me).Contains("SpAtk") && PlayerStateMachine.Instance!.State != PlayerState.PHYSICAL_SKILLS
        );
        await Rest();
    }

    private async Task AThousandChangesOfGearLeaveNothingBehind()
    {
        var gear = (UserGear)Me.Gear!;
        (int Right, int Left)[] hands = [(101, 152), (113, 0), (120, 0), (0, 153), (117, 118), (0, 0)];
        // Six pairs of hands and four outfits repeat together every 12 changes. Both 48 and 1008
        // are multiples of 12, so each run ends on empty hands and the empty outfit, and the two
        // counts compare like with like.
        PlayerAppearance[] outfits =
        [
            new()
            {
                Chest = 231,
                Legs = 232,
                Gloves = 233,
                Feet = 234,
            },
            new() { Chest = 251 },
            new() { Legs = 202, PaperDoll = { Item_Head = LeatherCap } },
            new(),
        ];
        // A first run lets whatever is made once and kept come into being before the count is
        // taken.
        await Change(times: 48);
        var before = SceneObject.LiveCount;
        await Change(times: 1008);
        Assert.InRange(SceneObject.LiveCount, 0, before);

        gear.SyncEquippedWeapons(117, 118);
        // Single also proves that no earlier weapon is left on the bone.
        Assert.Equal("weapon_117", Assert.Single(gear.GetRightHandBone()!.Children).Name);
        Assert.Equal("weapon_118", Assert.Single(gear.GetLeftHandBone()!.Children).Name);

        gear.SyncEquippedWeapons(105, 152);
        // Taking the right hand's weapon away leaves the shield, so the type becomes shield and no
        // weapon id is held.
        gear.UnequipWeapon(leftSlot: false, 105);
        Assert.Equal((WeaponType.shield, 0), (gear.WeaponType, gear.HeldWeaponId));

        // Legs put on over a full suit drive the whole suit out: the chest goes back to the naked
        // one instead of keeping 251.
        gear.EquipArmor(251, ItemSlot.fullarmor);
        gear.EquipArmor(202, ItemSlot.legs);
        Assert.Equal(
            (ItemTable.NAKED_CHEST, 202),
            (gear.ShownArmorId(ItemSlot.chest), gear.ShownArmorId(ItemSlot.legs))
        );

        // Headgear is cut to sit over the hair, which stays.
        gear.EquipArmor(LeatherCap, ItemSlot.head);
        Assert.Equal(LeatherCap, gear.ShownArmorId(ItemSlot.head));
        await Screenshot("headgear");
        // An empty appearance must take the cap off again, which leaves id 0.
        gear.SyncEquippedArmor(new PlayerAppearance());
        Assert.Equal(0, gear.ShownArmorId(ItemSlot.head));

        async Task Change(int times)
        {
            for (var i = 0; i < times; i++)
            {
                gear.SyncEquippedWeapons(hands[i % hands.Length].Right, hands[i % hands.Length].Left);
                gear.SyncEquippedArmor(outfits[i % outfits.Length]);
            }

            // Lets two frames pass, so the live count is not taken in the same frame as the last
            // change.
            await Frames(2);
        }
    }
}
