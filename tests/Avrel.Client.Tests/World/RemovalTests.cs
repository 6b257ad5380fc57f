/*
 * Checks how entities leave the world: deletion, the fade before it, the watch over corpses and
 * the pool that takes the bodies. Deleting a living monster pools it at once, while corpses and
 * npcs first fade for two seconds, and they differ in when their id becomes free. A fade works on
 * the renderers' materials, so tests also check that the right material is back afterwards. Frames
 * are stepped because fades, the watch and destruction run over time.
 */
namespace Avrel.Client.Tests;

public sealed class RemovalTests : WorldTest
{
    private static AppearFadeService Fades => Service<AppearFadeService>();

    [Fact]
    public void ALivingMonsterGoesToThePoolAtOnce()
    {
        var monster = Add<MonsterEntity>(1);
        World.DeleteObject(1);
        Step();

        Assert.Null(World.GetEntityNoLockSync(1));
        AssertPooledOpaque(monster);
    }

    [Fact]
    public void ACorpseKeepsItsIdUntilItHasFaded()
    {
        var monster = Add<MonsterEntity>(1);
        monster.SetDead(true);
        World.DeleteObject(1);
        StepSeconds(1);
        // Deleting it again halfway must not restart the fade: the monster is gone 2.1 s after the
        // first call.
        World.DeleteObject(1);

        Assert.Same(monster, World.GetEntityNoLockSync(1));
        Assert.Equal(0.5f, AlphaOf(monster), 0.02f);

        StepSeconds(1.1f);
        Assert.Null(World.GetEntityNoLockSync(1));
        AssertPooledOpaque(monster);
    }

    [Fact]
    public void AnNpcFreesItsIdAtOnceAndFadesOutOfReach()
    {
        var npc = Add<NpcEntity>(1);
        // Gear hung on the npc after it was set up has to get its shared material back too.
        var lateGear = new SceneObject("Hat", npc.Transform).Add(new MeshRenderer { SharedMaterial = Skin });
        World.DeleteObject(1);
        StepSeconds(1);

        Assert.Null(World.GetEntityNoLockSync(1));
        // The capsule is off while the npc fades, and must be on again in the pool or the next
        // user of the body would lack it.
        Assert.False(npc.Get<CapsuleMover>()!.Enabled);
        Assert.Equal(0.5f, AlphaOf(npc), 0.02f);

        StepSeconds(1.1f);
        AssertPooledOpaque(npc);
        Assert.True(npc.Get<CapsuleMover>()!.Enabled);
        Assert.Same(Skin, lateGear.SharedMaterial);
    }

    [Fact]
    public void AFadeInGoesOnAcrossAChangeOfClothesAndEndsWithTheNewMaterial()
    {
        var user = Add<UserEntity>(1);
        var cloth = new Material(Shader.Lit);
        Fades.Begin(user);
        StepSeconds(1);
        // The clothes change inside the callback, which lets the fade carry on from its present
        // alpha and treat the new cloth as the material to end on.
        Fades.AroundVisualRefresh(user, () => user.Get<MeshRenderer>()!.SharedMaterial = cloth);

        Assert.Equal(0.5f, AlphaOf(user), 0.02f);
        StepSeconds(1.1f);
        Assert.Same(cloth, user.Get<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void AFadeLeavesARenderersOwnMaterialOpaque()
    {
        var user = Add<UserEntity>(1);
        // The renderer has its own material before the fade begins; the fade must give back that
        // very object, alive, opaque and in its usual queue.
        var own = user.Get<MeshRenderer>()!.OwnMaterial;
        Fades.Begin(user);
        StepSeconds(2.1f);

        Assert.Same(own, user.Get<MeshRenderer>()!.SharedMaterial);
        Assert.True(own.IsAlive() && own.Queue == Skin.Queue && AlphaOf(user) == 1);
    }

    [Fact]
    public void AFadeOutTurnsBackFromTheAlphaReachedAndCallsOnlyItsFirstCallback()
    {
        var user = Add<UserEntity>(1);
        List<string> calls = [];
        Fades.Begin(user);
        StepSeconds(0.5f);
        // After 0.5 s of fading in the alpha is 0.25, so fading out takes only another 0.5 s: not
        // over at 0.4 s, over at 0.6 s.
        Fades.BeginDisappear(user, _ => calls.Add("first"));
        Fades.BeginDisappear(user, _ => calls.Add("second"));

        StepSeconds(0.4f);
        Assert.Empty(calls);
        StepSeconds(0.2f);
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void TheWatchRemovesACorpseThatIsNeverDeletedAndSparesTheHeirOfADeletedOnesId()
    {
        foreach (var id in (int[])[1, 2])
        {
            var monster = Add<MonsterEntity>(id);
            monster.SetDead(true);
            CorpseWatch.OnDie(monster);
        }

        World.RemoveObject(2);
        // The heir takes an id whose former holder is still on the watch, so the watch must check
        // the entity and not just its id.
        var heir = Add<MonsterEntity>(2);
        // Longer frames cut the 41 s to about 410 steps. The corpse is still there at 39 s and
        // gone by 41 s.
        Clock.FrameSeconds = 0.1;
        StepSeconds(39);
        Assert.NotNull(World.GetEntityNoLockSync(1));

        StepSeconds(2);
        Assert.Null(World.GetEntityNoLockSync(1));
        Assert.Same(heir, World.GetEntityNoLockSync(2));
    }

    [Fact]
    public void ThePoolParksACopyOnceDestroysTheSurplusAndRefusesStrangers()
    {
        var sword = new Template(SceneObject.CreateDetached("Sword"));
        Pool.SetPoolLimit(ObjectType.Weapon, 1);
        // Nothing has been registered for weapons yet, so the pool has no copy to give.
        Assert.Null(Pool.SpawnFromPool(ObjectType.Weapon, sword));

        Pool.AddPrefabToPool(ObjectType.Weapon, sword, 5);
        // The second copy is made from the template directly, yet the pool takes it back because
        // it knows the template.
        var (first, second) = (Pool.SpawnFromPool(ObjectType.Weapon)!, sword.Instantiate());
        // Returning the first copy twice succeeds both times but parks it once; otherwise the two
        // spawns below would both hand it out. With a limit of 1, the second copy is surplus and
        // is destroyed.
        Assert.All([first, first, second], copy => Assert.True(Pool.ReturnToPool(ObjectType.Weapon, copy)));
        Assert.False(Pool.ReturnToPool(ObjectType.Weapon, new SceneObject("Axe")));
        Step();

        Assert.False(second.IsAlive());
        Assert.Same(first, Pool.SpawnFromPool(ObjectType.Weapon, sword));
        Assert.NotSame(first, Pool.SpawnFromPool(ObjectType.Weapon, sword));
    }

    /// <summary>The pool takes no ground items: they go out of sight and reach at once, and are destroyed soon after.</summary>
    [Fact]
    public void ThingsOnTheGroundDeletedAtOnceVanishAtOnceAndAreDestroyedWithinFrames()
    {
        // The pool is on, so the items are destroyed because of their kind and not because pooling
        // is off.
        Pool.Enabled = true;
        var items = Enumerable
            .Range(1, 50)
            .Select(id =>
            {
                var item = new SceneObject($"Item_{id}").Add<ItemEntity>();
                item.Setup(id, itemId: 57, count: 1, stackable: true, default);
                World.RegisterItem(item);
                return item;
            })
            .ToArray();

        foreach (var item in items)
            World.DeleteObject(item.ObjectId);

        // No frame has passed yet: the items must be hidden and unknown to the world as soon as
        // the calls return.
        Assert.All(items, item => Assert.False(item.Object.IsActive));
        Assert.All(items, item => Assert.Null(World.GetEntityNoLockSync(item.ObjectId)));
        Step(2);
        Assert.All(items, item => Assert.False(item.IsAlive()));
    }

    /// <summary>
    /// A pooled body is alive but inactive, and wears the shared skin itself, not a copy left over
    /// from a fade.
    /// </summary>
    private void AssertPooledOpaque(Entity entity)
    {
        Assert.True(entity.IsAlive() && !entity.Object.IsActive);
        Assert.Same(Skin, entity.Get<MeshRenderer>()!.SharedMaterial);
    }
}
