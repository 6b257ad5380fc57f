/*
 * Holds the NPC and monster half of the shared spawn steps. TryResolveNpc first gathers the table
 * rows and the model into a request and settles the entity type, on which the pool, the champion
 * marks and the titles depend. CreatureSpawner then acquires a body, applies the identity, and
 * starts animation, gear and speeds through the methods here. They write into the request's own
 * identity, status and stats objects, which the entity then holds.
 */
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Entities;

public static partial class EntitySpawnShared
{
    /// <summary>An NPC whose model is a monster's.</summary>
    private const int AlwaysNpcId = 31760;

    private const int GreatChampionTeam = 2;

    /// <summary>Finds the rows and the model, and sets the identity's entity type by them.</summary>
    public static bool TryResolveNpc(
        EntityIdentity identity,
        NpcStatusPellion status,
        Stats stats,
        [NotNullWhen(true)] out NpcSpawnRequest? request
    )
    {
        request = null;
        // When any of the three is missing, the result is false, the request stays null and the
        // identity keeps its entity type.
        if (
            NpcgrpTable.Instance.GetNpcgrp(identity.NpcId) is not { } row
            || NpcNameTable.Instance.GetNpcName(identity.NpcId) is not { } name
            || ModelTable.Instance.GetNpc(row.Mesh) is not { } model
        )
            return false;

        identity.EntityType = identity.NpcId == AlwaysNpcId ? EntityType.NPC : ResolveEntityType(model, row.ClassName);
        request = new(identity, status, stats, row, name, model);
        return true;
    }

    /// <summary>
    /// The model decides when it carries exactly one of the two components. With both or neither,
    /// the class name is parsed instead.
    /// </summary>
    public static EntityType ResolveEntityType(Template model, string className) =>
        (FindOnPrefab<MonsterEntity>(model.Root), FindOnPrefab<NpcEntity>(model.Root)) switch
        {
            (not null, null) => EntityType.Monster,
            (null, not null) => EntityType.NPC,
            _ => EntityTypeParser.ParseEntityType(className),
        };

    /// <summary>An inactive body on the ground, so that none of its components runs before it is configured.</summary>
    public static SceneObject AcquireNpcGameObject(IPoolManager? pool, Template model, EntityIdentity identity)
    {
        // The spawn point and the server's height are saved before snapping overwrites Position.
        // TryApplyGroundSnap later compares the ground it finds with them.
        identity.SpawnXZ = identity.Position;
        identity.ServerY = identity.Position.Y;
        identity.Position = GroundSnapHelper.SnapToGroundOrKeep(identity.Position);

        SceneObject? body = null;
        // Only NPCs and monsters are pooled, each under its own kind. Without a pool, or when it
        // yields nothing, an inactive body is instantiated instead.
        if (pool is not null && identity.EntityType is EntityType.NPC or EntityType.Monster)
        {
            var kind = identity.EntityType == EntityType.NPC ? ObjectType.Npc : ObjectType.Monster;
            pool.AddPrefabToPool(kind, model, 1);
            body = pool.SpawnFromPool(kind, model);
        }

        body ??= ObjectPoolManager.InstantiateInactive(model, null);
        ApplyGroundedTransform(body, identity.Position, identity.Heading);
        return body;
    }

    public static void ApplyNpcIdentity(Entity entity, NpcSpawnRequest request)
    {
        var (identity, status, stats, row, _, _) = request;
        (entity.Identity, entity.Status, entity.Stats) = (identity, status, stats);
        identity.NpcClass = row.ClassName;
        // Follows the assignment of the class and relies on the entity type set by TryResolveNpc.
        // It may change stats.Level, which the entity sees, since it holds the same stats object.
        ApplyNameAndLevel(identity, stats, request.NpcName);
        ChampionAura.Apply(entity, IsChampion(identity) ? identity.Team : 0);
        entity.Appearance = new()
        {
            CollisionHeight = row.CollisionHeight,
            CollisionRadius = row.CollisionRadius,
            LHand = row.Lhand,
            RHand = row.Rhand,
        };
        entity.Transform.LocalScale = new(NpcDrawScaleTable.Get(row.ClassName));
        // A pooled body may have died in its earlier life.
        entity.SetDead(false);
        // Reads Stats and Status from the entity, so both must be assigned by now.
        SeedNpcHpFromGrp(entity, row);
        NpcEmitterVisual.Apply(entity, row.ClassName);
    }

    /// <summary>The packet carries no HP, and the server tells it only of a target.</summary>
    public static void SeedNpcHpFromGrp(Entity entity, Npcgrp row)
    {
        // Rounding comes before the range check: 1.4 becomes 1 and is refused, while 1.6 becomes 2
        // and is used. A refused value leaves the present HP as it is, and the upper bound keeps
        // the cast to int in range.
        var hp = Math.Round(row.MaxHp);
        if (hp is not (>= 2 and <= int.MaxValue) || entity is not { Stats: { } stats, Status: { } status })
            return;

        stats.MaxHp = (int)hp;
        status.SetHp(hp);
    }

    public static void InitializeNpcAnimation(NetworkAnimationController controller)
    {
        var animator = FindOnPrefab<Animator>(controller.Object);
        animator?.Enabled = true;
        animator?.Speed = 1;
        controller.Enabled = true;
        controller.Initialize();
        // Neutral speeds to start from; StartAnimation applies the creature's own speeds
        // afterwards.
        controller.SetAnimatorSpeed(1);
        controller.SetPAtkSpeed(1);

        // At once, or a pooled body would show the pose that it died in for a frame.
        if (animator?.HasState(CreatureEntity.WaitState) == true)
        {
            animator.Play(CreatureEntity.WaitState);
            animator.Evaluate();
        }

        CrowdAnimTest.Apply(controller);
    }

    /// <summary>
    /// The gear gets the object id and race before the entity initializes. A body without Gear
    /// still initializes.
    /// </summary>
    public static void BindGearAndAnimation(Entity entity)
    {
        entity.Get<Gear>()?.Initialize(entity.ObjectId, entity.RaceId);
        entity.Initialize();
    }

    public static void ApplyNpcMoveSpeeds(Entity entity, EntityIdentity identity, Stats stats, bool useRealPAtk)
    {
        // The real speed loses its fraction, so 333.9 becomes 333. Monsters take this branch and
        // peaceful NPCs the plain value, by UsesRealPAtk.
        entity.UpdateNpcPAtkSpd(useRealPAtk ? (int)stats.PAtkRealSpeed : stats.PAtkSpd);
        entity.UpdateNpcRunningSpd(stats.RunRealSpeed);
        entity.UpdateNpcWalkSpd(stats.WalkRealSpeed);
        entity.Running = identity.IsRunning;
    }

    /// <summary>
    /// The team marks a champion only on a monster. Team 2 is the great champion, and any other
    /// positive team an ordinary one.
    /// </summary>
    private static bool IsChampion(EntityIdentity identity) =>
        identity is { Team: > 0, EntityType: EntityType.Monster };

    private static void ApplyNameAndLevel(EntityIdentity identity, Stats stats, NpcName row)
    {
        var names = NpcNameTable.Instance;
        // A summon keeps its own title, and its present name is passed to the name lookup. Others
        // take both from the table row.
        var isSummon = names.IsSummon(identity.NpcId);
        (identity.Name, identity.Title) = isSummon
            ? (names.SummonName(identity.NpcId, identity.Name), identity.Title)
            : (row.Name, row.Title);
        identity.TitleColor = row.TitleColor;
        // A positive table level wins, except over a summon's own level of 2 or more: a summon at
        // 40 stays at 40, while one at 1 takes the table's level.
        if (names.GetLevel(identity.NpcId) is > 0 and var level && (!isSummon || stats.Level < 2))
            stats.Level = level;

        // Comes after the level is settled, because both kinds of title print it. A champion's
        // title replaces the row's, whereas an ordinary monster gets a level title only if it is
        // attackable and its title is empty.
        if (IsChampion(identity))
        {
            var (rank, color) =
                identity.Team == GreatChampionTeam ? ("Великий чемпион", "FF7060FF") : ("Чемпион", "7FB8FFFF");
            identity.Title = $"{KvLang.Tr(rank)} · {KvLang.Tr("ур.")} {stats.Level}";
            identity.TitleColor = color;
        }
        else if (identity is { Title: "", EntityType: EntityType.Monster, IsAttackable: true })
            identity.Title = KvLang.T(" Ур. ", " Lvl: ") + stats.Level.ToString(CultureInfo.InvariantCulture);
    }
}
