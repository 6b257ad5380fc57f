/*
 * Checks which entities get a nameplate entry in NameplateEntryStore, when the entry is shown or
 * dropped, and what is painted for it. A pass runs Discover on the colliders found nearby, may
 * offer known entities through UpsertInReach, drops or hides entries in RefreshVisibility and ends
 * in BuildPaintList. Tests often leave out steps of that pass to show which one is responsible for
 * a result. The current target, store signs and PvP flags live outside the store and are looked up
 * as the pass runs.
 */
namespace Avrel.Client.Tests;

public sealed class NameplateEntryTests : ClientTest
{
    /// <summary>
    /// The tests put bodies at 10 and 15 to stand within it and at 25 or more to stand beyond it.
    /// </summary>
    private const float Reach = 19.047619f;
    private static readonly Color Default = Color.White;

    /// <summary>A store of eight plates' worth and the player whose reach it goes by.</summary>
    private static (NameplateEntryStore Store, Transform Me) Crowd() =>
        (new NameplateEntryStore(new(), 8), new SceneObject("Me").Transform);

    /// <summary>Which of the ids have an entry, in order.</summary>
    private static int[] Known(NameplateEntryStore store, params int[] ids) =>
        [.. ids.Where(id => store.TryGet(id, out _))];

    /// <summary>
    /// Builds a body that Discover can find: it has a collider to be hit by the query and an entity
    /// whose identity gives the plate its id, name and title. The id is the caller's choice, so two
    /// bodies may share one.
    /// </summary>
    private static NpcEntity Npc(int id, string name, string titleColor = "9CE8A9FF")
    {
        var body = new SceneObject(name) { Layer = GameLayers.Entity };
        body.Add<CapsuleCollider>();
        var npc = body.Add<NpcEntity>();
        npc.Identity = new()
        {
            Id = id,
            Name = name,
            Title = "Кузнец",
            TitleColor = titleColor,
        };
        return npc;
    }

    [Fact]
    public void ACrowdComingAndGoingIsPaintedInTheOrderOfAMapThatReusesItsLastFreedRoomFirstWithHeadsOverTheBones()
    {
        var (store, me) = Crowd();
        // A fixed seed repeats the same walk on each run, so a failure can be followed again.
        var random = new Random(7);
        // Ids run from 1 without gaps, which lets the check below find a body as crowd[id - 1].
        var crowd = Enumerable.Range(1, 60).Select(id => Npc(id, $"Воин {id}")).ToArray();
        foreach (var npc in crowd)
            new SceneObject("Bip01 Head").Transform.SetParent(npc.Transform, new(0, 1.9f, 0), Quaternion.Identity);

        // What the walk must follow: the entries as a map of ids would hold them after the same adds and removals.
        var order = new Dictionary<int, bool>();
        // One list serves all the frames, so items left over from the last frame would show up as
        // a wrong order.
        var paint = new List<NameplatePaintItem>();
        for (var frame = 0; frame < 300; frame++)
        {
            Step();
            foreach (var npc in crowd)
                if (random.Next(4) == 0)
                    npc.Transform.Position = new(random.Next(-30, 30), random.Next(0, 3), random.Next(-30, 30));

            // The var pattern matches whatever it is given and just names the id. The one drawn
            // may have no entry at the time, and then the removal must leave the order as it was.
            if (random.Next(3) == 0 && crowd[random.Next(crowd.Length)].ObjectId is var gone)
            {
                store.Remove(gone, snap: null);
                order.Remove(gone);
            }

            // The whole crowd is offered in id order, and the map below takes in new ids in that
            // same order. TryAdd leaves a known id in its place, while a new one goes into the
            // room freed last.
            store.Discover([.. crowd.Select(npc => npc.Get<Collider>())], Default, me, Reach);
            foreach (var npc in crowd)
                if (store.TryGet(npc.ObjectId, out _))
                    order.TryAdd(npc.ObjectId, true);

            store.RefreshVisibility(me, Reach, snap: null);
            // The order of removals decides which room is filled first later on, so the ids are
            // walked in the map's order, as the store must walk its own entries. The keys are
            // copied because the loop removes from the map.
            foreach (var id in order.Keys.ToArray())
                if (!store.TryGet(id, out _))
                    order.Remove(id);

            store.BuildPaintList(paint, drawTitles: true, -0.12f);
            // Compares the sequence and not just the set: a store that painted the right plates in
            // another order fails here.
            Assert.Equal(order.Keys, paint.Select(item => item.Id));
            foreach (var item in paint)
            {
                // The head bone stands 1.9 over the feet; the usual margin of 0.2 and the offset
                // of -0.12 given to BuildPaintList make 1.98.
                var feet = crowd[item.Id - 1].Transform.Position;
                Assert.True(
                    Vector3.Distance(new(feet.X, feet.Y + 1.98f, feet.Z), item.World) < 0.001f,
                    $"{item.World}"
                );
            }
        }

        // Guards the test itself: had everyone or no one been left in reach at the end, the walk
        // would have shown little.
        Assert.InRange(order.Count, 1, 59);
    }

    /// <summary>
    /// The own character's name stands just on its hair or its hat, as its meshes reach, rather than the usual margin
    /// over its head bone, which a camera close behind would show high over the hair; another's keeps the margin. A head
    /// that rises past the meshes, as on a mount, still lifts it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, 0.892f, 0.895f)]
    [InlineData(true, 0.8f, 0.95f, 0.953f)] // a cap put on
    [InlineData(true, 1.5f, 0.892f, 1.48f)] // a head raised past its hair
    [InlineData(false, 0.8f, 0.892f, 0.98f)]
    public void TheOwnNameStandsOnItsHair(bool own, float boneRise, float crown, float expected)
    {
        var store = Crowd().Store;
        var body = new SceneObject("Body") { Layer = GameLayers.Entity };
        body.Add(new CapsuleCollider { Height = 0.88f, Center = new(0, 0.44f, 0) });
        Entity entity = own ? body.Add<PlayerEntity>() : body.Add<NpcEntity>();
        entity.Identity = new() { Id = 9, Name = "Mira" };
        entity.Initialize();
        new SceneObject("Bip01 Head").Transform.SetParent(body.Transform, new(0, boneRise, 0), Quaternion.Identity);
        var hair = new SceneObject("Hair").Add(new SkinnedRenderer { Mesh = Primitives.Cube });
        // The cube is one unit high about its middle, so setting it at crown - 0.5 puts its top
        // exactly at the crown.
        hair.Transform.SetParent(body.Transform, new(0, crown - 0.5f, 0), Quaternion.Identity);
        Step();

        store.UpsertEntry(entity, Default);
        var paint = new List<NameplatePaintItem>();
        store.BuildPaintList(paint, drawTitles: true, -0.02f);

        // With the offset of -0.02, an own crown at 0.892 gives 0.892 + 0.023 - 0.02 = 0.895, and
        // a bone raised to 1.5 gives 1.48 without a margin. Another's bone at 0.8 takes the margin
        // of 0.2 and gives 0.98.
        Assert.Equal(expected, Assert.Single(paint).World.Y, 0.001f);
    }

    [Fact]
    public void AMalformedTitleColourCostsOnlyThatTitleItsColour()
    {
        var store = new NameplateEntryStore(new(), 8);
        var (bad, good) = (Npc(1, "Дорбек", "zz12"), Npc(2, "Сэйра", "FF0000"));

        store.Discover([bad.Get<Collider>(), good.Get<Collider>()], Default);
        var paint = new List<NameplatePaintItem>();
        store.BuildPaintList(paint, drawTitles: true, -0.12f);

        // A colour that can't be read falls back to the default passed to Discover; the entry
        // itself is still made and painted.
        Assert.True(store.TryGet(1, out var entry) && entry.TitleColor == Default);
        Assert.True(store.TryGet(2, out var other) && other.TitleColor == new Color(1, 0, 0));
        Assert.Equal(["Дорбек", "Сэйра"], paint.Select(item => item.Name).Order());

        // Asked again every frame: the bad one is told once, and a changed colour shows at once.
        good.Identity!.TitleColor = "00FF00";
        store.Discover([bad.Get<Collider>(), good.Get<Collider>()], Default);
        Assert.True(store.TryGet(2, out other) && other.TitleColor == new Color(0, 1, 0));
        Assert.Single(Logged, line => line.Message.Contains("zz12"));
    }

    [Fact]
    public void ABodyFoundNearbyGivesWayToTheOneTheWorldKnowsUnderItsIdInTheSameFrame()
    {
        var (store, me) = Crowd();
        var (lingering, known) = (Npc(5, "Оран"), Npc(5, "Оран"));

        // Both bodies answer to id 5, as when an old body is still in the scene beside its
        // successor.
        store.Discover([lingering.Get<Collider>(), known.Get<Collider>()], Default);
        store.UpsertInReach(lingering, Default, me, Reach);
        store.UpsertInReach(known, Default, me, Reach);

        // The body offered last has taken over the one entry for the id, without waiting for
        // another frame and without a second plate.
        Assert.True(store.TryGet(5, out var entry) && entry.Entity == known);
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void TheCrowdOutOfReachIsPassedOverAndComesBackOnceNear()
    {
        var (store, me) = Crowd();
        var (near, far) = (Npc(1, "Торен"), Npc(2, "Весна"));
        (near.Transform.Position, far.Transform.Position) = (new(10, 0, 0), new(50, 0, 0));

        // Known from a frame in which it was near: the refresh still drops it.
        store.UpsertEntry(far, Default);
        Refresh();
        Assert.True(store.TryGet(1, out var shown) && shown.Visible);
        Assert.False(store.TryGet(2, out _));

        far.Transform.Position = new(0, 0, 15);
        Refresh();
        Assert.True(store.TryGet(2, out shown) && shown is { Visible: true, Name: "Весна" });

        void Refresh()
        {
            // Offers both bodies each time, as UpsertInReach itself passes over the one too far
            // away.
            foreach (var npc in (Entity[])[near, far])
                store.UpsertInReach(npc, Default, me, Reach);
            store.RefreshVisibility(me, Reach, snap: null);
        }
    }

    [Fact]
    public void TheCrowdOfferedAfterTheDiscoveryKeepsTheTargetUpToEightyMetresAsItStandsInThatFrame()
    {
        // No body here is within the plain reach of 19 m, so being the target is the one thing
        // that can earn a plate.
        var (store, me) = Crowd();
        var targets = new SceneObject("Targets").Add<TargetManager>();
        var (chosen, other, beyond) = (Npc(1, "Торен"), Npc(2, "Весна"), Npc(3, "Оран"));
        (chosen.Transform.Position, other.Transform.Position) = (new(0, 0, 50), new(0, 0, 50));
        beyond.Transform.Position = new(0, 0, 90);
        targets.SetTarget(new ObjectData(chosen.Object), TargetManager.DefaultHexColor);

        Pass();
        // Chosen and other stand at the same 50 m, so the choice of target alone tells them apart.
        Assert.Equal([1], Ids());

        // The next frame's pass goes by the target as it then stands.
        Step();
        targets.SetTarget(new ObjectData(other.Object), TargetManager.DefaultHexColor);
        Pass();
        Assert.Equal([2], Ids());

        Step();
        targets.SetTarget(new ObjectData(beyond.Object), TargetManager.DefaultHexColor);
        Pass();
        // At 90 m even the target is too far, and the one chosen before has lost its claim.
        Assert.Empty(Ids());

        void Pass()
        {
            // No colliders are found, so the entries come from the offers that follow.
            // RefreshVisibility must come last, since it drops the former target.
            store.Discover([], Default, me, Reach);
            foreach (var npc in (Entity[])[chosen, other, beyond])
                store.UpsertInReach(npc, Default, me, Reach);
            store.RefreshVisibility(me, Reach, snap: null);
        }

        int[] Ids() => Known(store, 1, 2, 3);
    }

    [Fact]
    public void AKeptEntryHidesAndShowsAgainByTheRefreshAloneAsItsTargetGoesBeyondEightyMetresAndBack()
    {
        var (store, me) = Crowd();
        var targets = new SceneObject("Targets").Add<TargetManager>();
        var (chosen, bystander) = (Npc(1, "Торен"), Npc(2, "Весна"));
        bystander.Transform.Position = new(0, 0, 10);
        targets.SetTarget(new ObjectData(chosen.Object), TargetManager.DefaultHexColor);
        // Both are entered while they stand close by; after this nothing adds entries, so a
        // dropped one could not come back.
        store.UpsertEntry(chosen, Default);
        store.UpsertEntry(bystander, Default);

        // Only the refreshes run between: the target is kept while it is chosen, and shown only while within reach.
        var paint = new List<NameplatePaintItem>();
        foreach (var (distance, shown) in ((float, bool)[])[(85, false), (50, true), (85, false), (79, true)])
        {
            chosen.Transform.Position = new(0, 0, distance);
            store.RefreshVisibility(me, Reach, snap: null);
            // Beyond 80 m the target's entry is hidden but kept, which is what lets the refresh
            // alone show it again.
            Assert.True(store.TryGet(1, out var entry));
            Assert.Equal(shown, entry.Visible);
            Assert.True(store.TryGet(2, out var other) && other.Visible);
            store.BuildPaintList(paint, drawTitles: true, -0.12f);
            Assert.Equal(shown ? ["Весна", "Торен"] : ["Весна"], paint.Select(item => item.Name).Order());
        }

        // Once no longer chosen, out of reach it is dropped.
        targets.ClearTarget();
        // The body still stands at 79 m, within a target's range but past the plain reach, so
        // losing the target costs it the entry.
        store.RefreshVisibility(me, Reach, snap: null);
        Assert.False(store.TryGet(1, out _));
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void ABodyFoundOutOfReachGetsNoEntryWhileAKnownOneIsStillRefreshedAndDropped()
    {
        var (store, me) = Crowd();
        var (near, far, known) = (Npc(1, "Торен"), Npc(2, "Весна"), Npc(3, "Оран"));
        (near.Transform.Position, far.Transform.Position) = (new(10, 0, 0), new(0, 0, 25));
        // Entered while it stands next to the player, then moved out to 30 m, so that discovery
        // meets an entry that is already known but out of reach.
        store.UpsertEntry(known, Default);
        known.Transform.Position = new(0, 0, 30);
        known.Identity!.Title = "Бродяга";

        // The near one answers with two colliders.
        Collider?[] hits = [near.Get<Collider>(), far.Get<Collider>(), known.Get<Collider>(), near.Get<Collider>()];
        // Discovery applies the reach to new bodies only. It still rewrites a known one, here with
        // the new title, and leaves dropping it to the refresh.
        store.Discover(hits, Default, me, Reach);

        Assert.False(store.TryGet(2, out _));
        Assert.True(store.TryGet(3, out var stale) && stale.Title == "Бродяга");
        store.RefreshVisibility(me, Reach, snap: null);
        Assert.Equal([1], Ids());

        // Without the player the query is written whole, as the refresh that follows has nothing to go by.
        store.Discover(hits, Default);
        Assert.Equal([1, 2, 3], Ids());

        int[] Ids() => Known(store, 1, 2, 3);
    }

    [Fact]
    public void ACharacterBehindTheCameraGetsItsPlateInTheFrameTheCameraTurnsOntoIt()
    {
        var hero = new SceneObject("Hero") { Layer = GameLayers.Player };
        var camera = new SceneObject("Camera").Add<Camera>().Object.Add<CameraController>();
        camera.SetTarget(hero);
        // Gives the camera controller a frame to take its place behind the hero, as the body is
        // placed from the camera's position.
        Step();
        var store = new NameplateEntryStore(new(), 8);
        var npc = Npc(4, "Гарм");
        npc.Transform.Position = camera.Transform.Position - camera.Transform.Forward * 6;
        Collider?[] hits = [npc.Get<Collider>()];

        // Frame after frame out of view, with nothing moved: no plate.
        for (var frame = 0; frame < 3; frame++, Step())
        {
            store.Discover(hits, Default, hero.Transform, Reach);
            store.RefreshVisibility(hero.Transform, Reach, snap: null);
            Assert.False(store.TryGet(4, out _));
        }

        // Turned round between two passes of one frame, as a camera effect may do before the next update.
        camera.Transform.Rotation = Quaternion.LookRotation(npc.Transform.Position - camera.Transform.Position);
        // No Step lies between the turn and this pass, so a view remembered from earlier in the
        // frame would still leave the body without a plate.
        store.Discover(hits, Default, hero.Transform, Reach);
        store.RefreshVisibility(hero.Transform, Reach, snap: null);
        Assert.True(store.TryGet(4, out var entry) && entry.Visible);
    }

    [Fact]
    public void TheRemovedBodyIsNotFoundAgainButItsReturnUnderTheSameIdIs()
    {
        var store = new NameplateEntryStore(new(), 8);
        var npc = Npc(7, "Йост");
        store.Discover([npc.Get<Collider>()], Default);
        Assert.Equal(1, store.Count);

        npc.Status = new();
        npc.Status.SetHp(0);
        // The body stays in the scene with no health left, so its collider can still be found; the
        // removal has to be remembered for that body.
        store.Remove(7, new NameplatePixelSnap(4));
        store.Discover([npc.Get<Collider>()], Default);
        Assert.Equal(0, store.Count);

        // The memory must go by the body and not by the id, or a character coming back under its
        // old id would have no plate.
        var back = Npc(7, "Йост");
        store.Discover([back.Get<Collider>()], Default);
        Assert.True(store.TryGet(7, out var entry) && entry.Entity == back);
    }

    [Fact]
    public void TitlesGiveWayToAStoreSignEvenWhenTitlesAreOff()
    {
        var store = new NameplateEntryStore(new(), 8);
        store.Discover([Npc(3, "Ивэль").Get<Collider>(), Npc(4, "Грумаш").Get<Collider>()], Default);
        // A sign needs both the operate type and the message; type 1 is shown in the selling
        // colour.
        PrivateStoreState.SetOperateType(4, 1);
        PrivateStoreState.SetMessage(4, buy: false, "Шкуры и зелья");
        var paint = new List<NameplatePaintItem>();

        // With titles off, the plain title of id 3 comes out null, while the sign of id 4 is
        // painted in the title's place.
        store.BuildPaintList(paint, drawTitles: false, -0.12f);

        Assert.Null(paint.Single(item => item.Id == 3).Title);
        Assert.Equal(
            ("Шкуры и зелья", PrivateStoreState.SellColor),
            paint.Single(item => item.Id == 4) is var sign ? (sign.Title, sign.TitleColor) : default
        );
        // The store state is static and outlives the test, so the sign is taken down again.
        PrivateStoreState.SetOperateType(4, 0);
    }

    [Fact]
    public void AMonsterLosesItsLevelTitleWhenItDiesAndKeepsItsName()
    {
        var store = new NameplateEntryStore(new(), 8);
        var body = new SceneObject("Fox") { Layer = GameLayers.Entity };
        body.Add<CapsuleCollider>();
        var fox = body.Add<MonsterEntity>();
        fox.Identity = new()
        {
            Id = 5,
            Name = "Луговая лиса",
            Title = " Lvl: 1",
        };
        store.Discover([Npc(3, "Дорбек").Get<Collider>(), body.Get<Collider>()], Default);
        var paint = new List<NameplatePaintItem>();
        // Sorted by id, so that the check doesn't depend on the order of painting.
        string?[] Titles() => [.. paint.OrderBy(item => item.Id).Select(item => item.Title)];

        store.BuildPaintList(paint, drawTitles: true, -0.12f);
        Assert.Equal(["Кузнец", " Lvl: 1"], Titles());

        // No discovery runs after the death, so the paint list has to look at the entity's state
        // itself. The smith's title beside it shows that the others keep theirs.
        fox.SetDead(true);
        store.BuildPaintList(paint, drawTitles: true, -0.12f);
        Assert.Equal(["Кузнец", null], Titles());
        Assert.Equal("Луговая лиса", paint.Single(item => item.Id == 5).Name);
    }

    [Fact]
    public void ASignOrPvpColourChangedOnAnotherThreadShowsInTheNextPassAndGoesWithIt()
    {
        // The sign and PvP states are static and keyed by id, so this test uses an id that the
        // others here don't.
        const int id = 9021;
        var body = new SceneObject("Мирра") { Layer = GameLayers.Entity };
        body.Add<CapsuleCollider>();
        var user = body.Add<UserEntity>();
        user.Identity = new()
        {
            Id = id,
            Name = "Мирра",
            Title = "Охотница",
            TitleColor = "FFFFFF",
        };
        var store = new NameplateEntryStore(new(), 8);
        store.Discover([user.Get<Collider>()], Default);
        var paint = new List<NameplatePaintItem>();

        (string?, Color, Color) Painted()
        {
            // Builds the list without another Discover, so a change must reach the plate through
            // the paint pass alone.
            store.BuildPaintList(paint, drawTitles: true, -0.12f);
            var plate = paint.Single(item => item.Id == id);
            return (plate.Title, plate.TitleColor, plate.NameColor);
        }

        static void OnAnotherThread(Action write)
        {
            var writer = new Thread(() => write());
            writer.Start();
            // Joining makes sure that the write is done before the next pass, so the test checks
            // that a change from another thread is noticed, not how a race ends.
            writer.Join();
        }

        Assert.Equal(("Охотница", Default, Default), Painted());

        OnAnotherThread(() =>
        {
            PrivateStoreState.SetOperateType(id, 3);
            PrivateStoreState.SetMessage(id, buy: true, "Куплю шкуры");
            PvpState.SetFlag(id, 1);
        });
        Assert.Equal(("Куплю шкуры", PrivateStoreState.BuyColor, Color.Magenta), Painted());
        // A second pass with nothing changed in between must give the same plate, and not fall
        // back to the entry's own title.
        Assert.Equal(("Куплю шкуры", PrivateStoreState.BuyColor, Color.Magenta), Painted());

        // The type changes from 3 to 1 and the message is left alone, so the text stays while its
        // colour goes from buying to selling.
        OnAnotherThread(() => PrivateStoreState.SetOperateType(id, 1));
        Assert.Equal(("Куплю шкуры", PrivateStoreState.SellColor, Color.Magenta), Painted());

        OnAnotherThread(() =>
        {
            PrivateStoreState.SetOperateType(id, 0);
            PvpState.SetFlag(id, 0);
        });
        Assert.Equal(("Охотница", Default, Default), Painted());

        OnAnotherThread(() => PvpState.SetKarma(id, 106));
        // The colour for karma is taken from PvpState itself, so the test holds the plate to that
        // rule without repeating it.
        Assert.Equal(PvpState.NameColor(id, Default), Painted().Item3);
        PvpState.SetKarma(id, 0);
    }
}
