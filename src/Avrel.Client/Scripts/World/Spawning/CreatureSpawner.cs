/*
 * Turns a resolved NpcSpawnRequest into a registered creature; subclasses choose the container,
 * the attack speed and who falls. The body is acquired inactive, given its records and cleaned of
 * its earlier life, and only then activated. Ground is looked for again after that, and animation,
 * decoration and registration follow.
 */
namespace Avrel.Client.Entities;

/// <summary>The steps by which NPCs and monsters alike come into the world.</summary>
public abstract class CreatureSpawner<TEntity>(NpcDecoService deco)
    where TEntity : CreatureEntity
{
    protected abstract bool UsesRealPAtk { get; }

    public virtual TEntity? Spawn(NpcSpawnRequest request, IWorldSpawnContext world)
    {
        var identity = request.Identity;
        // Must precede the acquiring of the body, which copies this height into ServerY for later
        // ground checks.
        identity.SetPosY(world.GetGroundHeight(identity.Position));
        var body = EntitySpawnShared.AcquireNpcGameObject(ObjectPoolManager.Instance, request.Prefab, identity);
        body.Transform.SetParent(ContainerIn(world));
        if (EntitySpawnShared.FindOnPrefab<TEntity>(body) is not { } entity)
        {
            body.Destroy();
            return null;
        }

        entity.NpcData = new(request.NpcName, request.Npcgrp);
        EntitySpawnShared.ApplyNpcIdentity(entity, request);
        // Runs after the identity is assigned, because it takes Running from it.
        EntitySpawnShared.ResetNpcRuntimeForSpawn(entity);
        body.Name = $"{request.Prefab.Name}_{identity.Name}";
        EntitySpawnShared.SanitizeCharacterControllerStepOffset(body);
        EntitySpawnShared.DisableLegacyPositionSync(body);
        body.SetActive(true);
        // Needs an active body: the repeated ground search that it starts gives up on an inactive
        // one.
        EntitySpawnShared.ReapplyGroundAfterActivate(body, identity);
        StartAnimation(entity, request, world);

        deco.Start(entity);
        // RegisterNpc throws on a taken id, so a caller has to rule out duplicates before
        // spawning.
        world.RegisterNpc(entity);
        AbnormalVisuals.Apply(entity, identity.AbnormalEffect);
        return entity;
    }

    protected abstract Transform? ContainerIn(IWorldSpawnContext world);

    protected abstract bool Falls(TEntity entity, GravityNpc gravity);

    private void StartAnimation(TEntity entity, NpcSpawnRequest request, IWorldSpawnContext world)
    {
        // A body without this controller skips everything below, including gear, speeds and
        // gravity.
        if (EntitySpawnShared.FindOnPrefab<NetworkAnimationController>(entity.Object) is not { } controller)
            return;

        EntitySpawnShared.InitializeNpcAnimation(controller);
        EntitySpawnShared.BindGearAndAnimation(entity);
        EntitySpawnShared.RegisterAnimation(world, entity.ObjectId, controller, entity);
        EntitySpawnShared.ApplyNpcMoveSpeeds(entity, request.Identity, request.Stats, UsesRealPAtk);
        if (GravityNpc.Instance is { } gravity && Falls(entity, gravity))
            gravity.AddGravity(entity.ObjectId, new GravityData(entity));
    }
}
