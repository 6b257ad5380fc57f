namespace Avrel.Client.Tests;

public sealed class RemovalTests : WorldTest
{
    private static AppearFadeService Fades => Service<AppearFadeService>();

    [Fact]
    public void A_living_monster_goes_to_the_pool_at_once()
    {
        var monster = Add<MonsterEntity>(1);
        World.DeleteObject(1);
        Step();

        Assert.Null(World.GetEntityNoLockSync(1));
        AssertPooledOpaque(monster);
    }

    [Fact]
    public void A_corpse_keeps_its_id_until_it_has_faded()
    {
        var monster = Add<MonsterEntity>(1);
        monster.SetDead(true);
        World.DeleteObject(1);
        StepSeconds(1);
        World.DeleteObject(1);

        Assert.Same(monster, World.GetEntityNoLockSync(1));
        Assert.Equal(0.5f, AlphaOf(monster), 0.02f);

        StepSeconds(1.1f);
        Assert.Null(World.GetEntityNoLockSync(1));
        AssertPooledOpaque(monster);
    }

    [Fact]
    public void An_npc_frees_its_id_at_once_and_fades_out_of_reach()
    {
        var npc = Add<NpcEntity>(1);
        var lateGear = new SceneObject("Hat", npc.Transform).Add(new MeshRenderer { SharedMaterial = Skin });
        World.DeleteObject(1);
        StepSeconds(1);

        Assert.Null(World.GetEntityNoLockSync(1));
        Assert.False(npc.Get<CapsuleMover>()!.Enabled);
        Assert.Equal(0.5f, AlphaOf(npc), 0.02f);

        StepSeconds(1.1f);
        AssertPooledOpaque(npc);
        Assert.True(npc.Get<CapsuleMover>()!.Enabled);
        Assert.Same(Skin, lateGear.SharedMaterial);
    }

    [Fact]
    public void A_fade_in_goes_on_across_a_change_of_clothes_and_ends_with_the_new_material()
    {
        var user = Add<UserEntity>(1);
        var cloth = new Material(Shader.Lit);
        Fades.Begin(user);
        StepSeconds(1);
        Fades.AroundVisualRefresh(user, () => user.Get<MeshRenderer>()!.SharedMaterial = cloth);

        Assert.Equal(0.5f, AlphaOf(user), 0.02f);
        StepSeconds(1.1f);
        Assert.Same(cloth, user.Get<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void A_fade_leaves_a_renderers_own_material_opaque()
    {
        var user = Add<UserEntity>(1);
        var own = user.Get<MeshRenderer>()!.OwnMaterial;
        Fades.Begin(user);
        StepSeconds(2.1f);

        Assert.Same(own, user.Get<MeshRenderer>()!.SharedMaterial);
        Assert.True(own.IsAlive() && own.Queue == Skin.Queue && AlphaOf(user) == 1);
    }

    [Fact]
    public void A_fade_out_turns_back_from_the_alpha_reached_and_calls_only_its_first_callback()
    {
        var user = Add<UserEntity>(1);
        List<string> calls = [];
        Fades.Begin(user);
        StepSeconds(0.5f);
        Fades.BeginDisappear(user, _ => calls.Add("first"));
        Fades.BeginDisappear(user, _ => calls.Add("second"));

        StepSeconds(0.4f);
        Assert.Empty(calls);
        StepSeconds(0.2f);
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void The_watch_removes_a_corpse_that_is_never_deleted_and_spares_the_heir_of_a_deleted_ones_id()
    {
        foreach (var id in (int[])[1, 2])
        {
            var monster = Add<MonsterEntity>(id);
            monster.SetDead(true);
            CorpseWatch.OnDie(monster);
        }

        World.RemoveObject(2);
        var heir = Add<MonsterEntity>(2);
        Clock.FrameSeconds = 0.1;
        StepSeconds(39);
        Assert.NotNull(World.GetEntityNoLockSync(1));

        StepSeconds(2);
        Assert.Null(World.GetEntityNoLockSync(1));
        Assert.Same(heir, World.GetEntityNoLockSync(2));
    }

    [Fact]
    public void The_pool_parks_a_copy_once_destroys_the_surplus_and_refuses_strangers()
    {
        var sword = new Template(SceneObject.CreateDetached("Sword"));
        Pool.SetPoolLimit(ObjectType.Weapon, 1);
        Assert.Null(Pool.SpawnFromPool(ObjectType.Weapon, sword));

        Pool.AddPrefabToPool(ObjectType.Weapon, sword, 5);
        var (first, second) = (Pool.SpawnFromPool(ObjectType.Weapon)!, sword.Instantiate());
        Assert.All([first, first, second], copy => Assert.True(Pool.ReturnToPool(ObjectType.Weapon, copy)));
        Assert.False(Pool.ReturnToPool(ObjectType.Weapon, new SceneObject("Axe")));
        Step();

        Assert.False(second.IsAlive());
        Assert.Same(first, Pool.SpawnFromPool(ObjectType.Weapon, sword));
        Assert.NotSame(first, Pool.SpawnFromPool(ObjectType.Weapon, sword));
    }

    private void AssertPooledOpaque(Entity entity)
    {
        Assert.True(entity.IsAlive() && !entity.Object.IsActive);
        Assert.Same(Skin, entity.Get<MeshRenderer>()!.SharedMaterial);
    }
}
