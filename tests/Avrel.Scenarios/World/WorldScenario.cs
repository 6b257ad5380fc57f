/*
 * Runs one character through the sandbox world and checks that what the client shows keeps up with
 * what the realm does. Each step stages a change with Sandbox.Stage or Sandbox.Do, then polls with
 * Until, because the client catches up over later frames. The steps share one session and run in a
 * fixed order: both characters are made first, Mira plays every step, and the last one returns to
 * character selection and enters as Toren. Errors gathered in the sandbox's journal along the way
 * fail the run at the end.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;

namespace Avrel.Scenarios;

[Scenario(
    "world",
    "a crowd arrives, walks, sits and dresses; a champion dies; doors, teleports, quest marks; no ghosts"
)]
public sealed class WorldScenario : GameScenario
{
    private const string Hero = "Mira";
    /// <summary>
    /// Made at the start but played only in the last step, to see what is left over from Mira's
    /// session.
    /// </summary>
    private const string Heir = "Toren";
    private const int Crowd = 40;
    private const string VillageTile = "17_25";

    protected override async Task RunAsync()
    {
        Sandbox.CreateCharacter(Account, Password, Hero);
        Sandbox.CreateCharacter(Account, Password, Heir);
        await EnterWorldAs(Hero);

        // The selected character comes without its heading, and what is staged stands before it.
        Sandbox.Do(Hero, hero => hero.Heading = 0);

        await ACrowdArrivesSixAtATime();
        await AnotherPlayerWalksSitsAndDresses();
        await AChampionDiesAndItsBodyComesBack();
        await QuestMarksChange();
        await TheMagisterWearsHisDecoration();
        await TheGateStaysOpenAcrossATeleport();
        await NobodyHauntsTheNextCharacter();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>
    /// An entity counts as opaque when every skin's material sorts before the transparent queue. A
    /// missing material makes it false, while an entity with no skins at all passes.
    /// </summary>
    private static bool IsOpaque(Entity entity) =>
        entity.GetAllInChildren<SkinnedRenderer>().All(skin => skin.SharedMaterial?.Queue < RenderQueue.Transparent);

    /// <summary>
    /// The mesh paths are sorted, so the order of the renderers does not matter and two outfits can
    /// be compared as plain strings.
    /// </summary>
    private static string Outfit(Entity entity) =>
        string.Join(' ', entity.GetAllInChildren<SkinnedRenderer>().Select(skin => skin.Mesh?.Path).Order());

    /// <summary>
    /// Finds the NPC afresh on each call, so it can be polled while entities come and go.
    /// </summary>
    private static QuestMark MarkOf(string name) =>
        QuestMarkers.Resolve(Shown<NpcEntity>().Find(npc => npc.Identity!.Name == name));

    private void AssertOnTheGround(Entity entity)
    {
        // The map is asked in its own coordinates, at X and Y cut to whole units. A gap of less
        // than 8 units passes, above or below the ground.
        var at = VectorUtils.ConvertPosEngnToTorv(entity.Transform.Position);
        var gap = at.Z - Sandbox.Map.GroundZ((int)at.X, (int)at.Y);
        Assert.True(MathF.Abs(gap) < 8, $"{entity.Object.Name} stands {gap:F0} units above the ground.");
    }

    private async Task ACrowdArrivesSixAtATime()
    {
        // At the end of each frame the watch takes the growth since the frame before and keeps the
        // largest. The right side of the tuple is worked out before either variable is set, so
        // counts of 1, 4 and 9 give 5. It has to be in place before the crowd is staged.
        var (before, busiestFrame) = (World.Instance!.Count, 0);
        var watch = FrameLoop.Add(FramePhase.EndOfFrame, nameof(WorldScenario), () =>
            (before, busiestFrame) = (World.Instance.Count, Math.Max(busiestFrame, World.Instance.Count - before))
        );
        Sandbox.Stage(Hero, $"crowd {Crowd}");
        await Until(() => Shown<UserEntity>().Count == Crowd);
        FrameLoop.Remove(watch);

        // The lower bound of 1 fails the test if the watch saw nobody arrive.
        Assert.InRange(busiestFrame, 1, SpawnFrameBudget.MaxSpawnsPerFrame);
        Shown<NetworkEntity>().ForEach(AssertOnTheGround);
        await Until(() => Shown<NetworkEntity>().All(IsOpaque));
        await Screenshot("crowd");

        // The list is taken before the clearing, since the users who leave would be missing from a
        // later one. A user is gone when it is destroyed or when its object is merely inactive.
        var leaving = Shown<UserEntity>();
        Sandbox.Stage(Hero, "clear");
        await Until(() => leaving.All(user => !user.IsAlive() || !user.Object.IsActive));
    }

    private async Task AnotherPlayerWalksSitsAndDresses()
    {
        var partner = await Spawned<UserEntity>(Sandbox.Stage(Hero, "partner"));
        var name = partner.Nick;
        // The goal is in the realm's coordinates and the entity stands in the engine's, so the
        // wait below converts the goal before it measures.
        var goal = Sandbox.Read(Hero, hero => hero.Position.Ahead(hero.Heading, 130) + new Vector3(50, 0, 0));
        Sandbox.Do(name, other => other.Realm.Get<Movement>().Go(other, goal));
        await Until(() =>
            VectorUtils.Distance2D(partner.Transform.Position, VectorUtils.ConvertPosToEngn(goal)) < 0.15f
        );
        AssertOnTheGround(partner);

        // Remembered before the order to dress, as the wait knows the new clothes only by their
        // difference from this.
        var outfit = Outfit(partner);
        Sandbox.Stage(name, "wear plate_cuirass");
        await Until(
            () => Outfit(partner) != outfit && IsOpaque(partner),
            () =>
                $"wears {Outfit(partner)} (was {outfit}), "
                + string.Join(
                    ' ',
                    partner.GetAllInChildren<SkinnedRenderer>().Select(skin => skin.SharedMaterial?.Queue)
                )
        );

        // Sitting is read from the skeleton: the pelvis must sink below half its standing height
        // over the entity's own position, so the height of the ground does not count.
        var pelvis = partner.Transform.FindDescendant("Bip01_Pelvis")!;
        var standing = pelvis.Position.Y - partner.Transform.Position.Y;
        // Keeps the bones moving even when the camera does not see the partner. Otherwise the
        // pelvis could stay at its standing height and the wait below would not end.
        partner.Animator!.OffScreen = OffScreenAnimation.Animate;
        Sandbox.Do(name, other => other.Realm.Get<Movement>().SetSitting(other, true));
        await Until(() => pelvis.Position.Y - partner.Transform.Position.Y < standing / 2);
        await LookAside(partner.Transform);
        await Screenshot("sitting");
    }

    private async Task AChampionDiesAndItsBodyComesBack()
    {
        var id = Sandbox.Stage(Hero, "spawn wolf 1 2");
        var champion = await Spawned<MonsterEntity>(id);
        Assert.Equal("Elite Champion · Lv. 4", champion.Identity!.Title);

        Sandbox.Do(realm => realm.Get<Death>().Kill((Creature)realm.Find(id)!, killer: null));
        await Until(() => champion.IsDead);
        // The corpse is pictured once it has begun to turn transparent. Afterwards its object goes
        // inactive and the world must no longer know its id.
        await Until(() => !IsOpaque(champion));
        await LookAside(champion.Transform);
        await Screenshot("corpse");
        await Until(() => !champion.Object.IsActive);
        Assert.Null(World.Instance!.GetEntityNoLockSync(id));

        var reborn = await Spawned<MonsterEntity>(Sandbox.Stage(Hero, "spawn wolf"));
        // The new wolf is the very same entity object, used again, so the death, the transparency
        // and the champion's title must all have been reset.
        Assert.Same(champion, reborn);
        Assert.True(IsOpaque(reborn) && !reborn.IsDead);
        Assert.StartsWith(" Lvl: ", reborn.Identity!.Title);
        await LookAside(reborn.Transform);
        await Screenshot("reborn");
    }

    private async Task QuestMarksChange()
    {
        // MarkOf searches by the name an NPC shows, so the table keys are turned into English
        // names first.
        var (elder, miller) = (Sandbox.Tables.Npcs["elder"].Name.En, Sandbox.Tables.Npcs["miller"].Name.En);
        // A newcomer's first pointer is the elder's mark; the miller's quest wants a level more.
        await Until(() => MarkOf(elder) == QuestMark.Available);
        Assert.Equal(QuestMark.None, MarkOf(miller));

        Sandbox.Stage(Hero, "level 2");
        await Until(() => MarkOf(miller) == QuestMark.Available);
        Sandbox.Stage(Hero, "quest fox_trouble 2");
        await Until(() => MarkOf(elder) == QuestMark.Progress);
    }

    /// <summary>The NPC table gives him a decoration of two pieces: one turns at his feet, one drifts about him.</summary>
    private async Task TheMagisterWearsHisDecoration()
    {
        var name = Sandbox.Tables.Npcs["magister"].Name.En;
        // Looked up at every use, because the teleports below can replace the entity.
        NpcEntity? Magister() => Shown<NpcEntity>().Find(npc => npc.Identity!.Name == name);
        await Until(() => Magister() is not null);
        var pieces = Magister()!
            .GetAllInChildren<Transform>()
            .Select(part => part.Object.Name)
            .Where(part => part.StartsWith("NpcDeco_", StringComparison.Ordinal))
            .Order();
        Assert.Equal(["NpcDeco_arcane_circle_ground_Feet", "NpcDeco_arcane_circle_motes_Bone"], pieces);

        // Close enough to see the pieces, and back again for what follows.
        var (x, y) = Sandbox.Read(Hero, hero => ((int)hero.Position.X, (int)hero.Position.Y));
        // A spot 3 engine units in front of him, turned into the realm's coordinates for the
        // teleport.
        var before = VectorUtils.ConvertPosEngnToTorv(
            Magister()!.Transform.Position + Magister()!.Transform.Forward * 3
        );
        await Teleport(Hero, $"{(int)before.X} {(int)before.Y}");
        await Until(() => Magister() is not null);
        await LookAside(Magister()!.Transform, degrees: 25);
        await Screenshot("decoration");
        await Teleport(Hero, $"{x} {y}");
    }

    private async Task TheGateStaysOpenAcrossATeleport()
    {
        var gate = DoorManager.Get().Defs[Sandbox.Map.Doors[0].Id].First();
        // The leaf is matched by mesh name and by its closed position, which works in both poses
        // because opening only turns it. While the tile is not loaded this is null, and IsAt is
        // false.
        Transform? Leaf() =>
            Stage
                .GetScene(VillageTile)
                ?.Roots.SelectMany(root => root.GetAllInChildren<Transform>())
                .FirstOrDefault(leaf =>
                    leaf.Object.Name == gate.ShortMesh && Vector3.Distance(leaf.Position, gate.ClosedPos) < 0.5f
                );
        bool IsAt(Quaternion pose) => Leaf() is { } leaf && Quaternion.Angle(leaf.Rotation, pose) < 1;

        // The gate starts open and each "door" order toggles it, so two of them leave it open for
        // the teleport.
        await Until(() => IsAt(gate.OpenRot));
        Sandbox.Stage(Hero, "door");
        await Until(() => IsAt(gate.ClosedRot));
        Sandbox.Stage(Hero, "door");
        await Until(() => IsAt(gate.OpenRot));

        var village = Stage.GetScene(VillageTile)!;
        var (x, y) = Sandbox.Read(Hero, hero => ((int)hero.Position.X, (int)hero.Position.Y));
        await Teleport(Hero, $"{x - 20_000} {y - 20_000}");
        await Until(() => Stage.GetScene(VillageTile) is null);

        await Teleport(Hero, $"{x} {y}");
        // The tile is not the scene object from before, so the open pose cannot simply have
        // survived on the old leaf.
        Assert.NotSame(village, Stage.GetScene(VillageTile));
        AssertOnTheGround(Me);
        // The count is needed because All is true for an empty list.
        await Until(() => IsAt(gate.OpenRot) && Shown<NpcEntity>().Count > 0 && Shown<NetworkEntity>().All(IsOpaque));
        Shown<NpcEntity>().ForEach(AssertOnTheGround);
        await LookAside(Leaf()!, degrees: 10);
        await Screenshot("back");
    }

    private async Task NobodyHauntsTheNextCharacter()
    {
        // The fox, the shop's info and the invoice are staged as the remains that the next
        // character must not see.
        await Spawned<MonsterEntity>(Sandbox.Stage(Hero, "spawn fox"));
        Shop.RequestInfo();
        Shop.CryptoTopup(500, "TRC20");
        await Until(() => Shop.HasInfo && Shop.Invoice is not null);
        GameClient.Instance!.Send(new RequestRestartCommand());
        await Until(() => PlayerEntity.Instance is null && GameManager.Instance is { ReturningToCharSelect: false });
        // Only NPCs that are not monsters stay in the realm, so a monster or user shown to Toren
        // can only be a leftover of the client. ToList is needed because removing changes the
        // collection being read.
        Sandbox.Do(realm =>
            realm.Creatures.Where(creature => creature is not Npc { IsMonster: false }).ToList().ForEach(realm.Remove)
        );

        await PlayAs(Heir);
        Assert.Equal(Heir, Me.Identity!.Name);
        // Seeing NPCs proves that the new world has filled, which gives the two empty checks below
        // their meaning.
        Assert.NotEmpty(Shown<NpcEntity>());
        Assert.Empty(Shown<MonsterEntity>());
        Assert.Empty(Shown<UserEntity>());
        // The last character's balance and unpaid invoice are not the next one's.
        Assert.Null(Shop.Invoice);
    }
}
