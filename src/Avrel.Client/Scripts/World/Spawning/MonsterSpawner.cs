/*
 * Supplies the monster choices to CreatureSpawner's spawn steps: the real attack speed, the
 * monsters' container, and gravity for each one.
 */
namespace Avrel.Client.Entities;

/// <summary>Spawns monsters, which are simply there.</summary>
[Service(ServiceScope.Game)]
public sealed class MonsterSpawner(NpcDecoService deco) : CreatureSpawner<MonsterEntity>(deco)
{
    protected override bool UsesRealPAtk => true;

    public void UpdateInfo(Entity entity, NpcInfoDto info)
    {
        // Entities of other types are ignored, and for monsters only speeds and the running state
        // change.
        if (entity is MonsterEntity)
            EntitySpawnShared.ApplyNpcMoveSpeeds(entity, info.Identity, info.Stats, UsesRealPAtk);
    }

    protected override Transform? ContainerIn(IWorldSpawnContext world) => world.MonstersContainer;

    protected override bool Falls(MonsterEntity entity, GravityNpc gravity) => true;
}
