/*
 * Adds a fade to CreatureSpawner's spawn steps, begun once the base has finished, and supplies the
 * choices for peaceful NPCs.
 */
namespace Avrel.Client.Entities;

/// <summary>Spawns peaceful NPCs, which fade in.</summary>
[Service(ServiceScope.Game)]
public sealed class NpcSpawner(AppearFadeService appearFade, NpcDecoService deco) : CreatureSpawner<NpcEntity>(deco)
{
    protected override bool UsesRealPAtk => false;

    public override NpcEntity? Spawn(NpcSpawnRequest request, IWorldSpawnContext world)
    {
        var npc = base.Spawn(request, world);
        appearFade.Begin(npc);
        return npc;
    }

    protected override Transform? ContainerIn(IWorldSpawnContext world) => world.NpcsContainer;

    /// <summary>
    /// Matches the object's name, which Spawn has by now set to the prefab's name, an underscore
    /// and the NPC's name.
    /// </summary>
    protected override bool Falls(NpcEntity entity, GravityNpc gravity) =>
        gravity.FallingNpcs.Contains(entity.Object.Name);
}
