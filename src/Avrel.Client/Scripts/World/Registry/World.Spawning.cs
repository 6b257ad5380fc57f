/*
 * Takes the server's descriptions of characters and ground items and hands them to the matching
 * spawner, with the world itself as context. Users and NPCs already registered, or bearing the own
 * character's id, are turned away before they reach a spawner. Status changes go through
 * ExecuteWithEntityAsync instead, so they run in a later frame, and only if the object is still
 * there. A known ground item is updated in place; an unknown one is spawned after whatever held
 * its id is removed.
 */
namespace Avrel.Client.Entities;

public sealed partial class World
{
    private const int TracedNpcId = 20481;

    [Inject]
    private PlayerSpawner? PlayerSpawner { get; set; }

    [Inject]
    private UserSpawner? UserSpawner { get; set; }

    [Inject]
    private NpcSpawner? NpcSpawner { get; set; }

    [Inject]
    private MonsterSpawner? MonsterSpawner { get; set; }

    [Inject]
    private ItemSpawner? ItemSpawner { get; set; }

    /// <summary>Counts attempts to spawn a character. The world has settled when it stands still.</summary>
    public static int SpawnCounter { get; private set; }

    public void SpawnPlayer(
        EntityIdentity identity,
        PlayerStatus status,
        PlayerStats stats,
        PlayerAppearance appearance
    ) => PlayerSpawner?.Spawn(identity, status, stats, appearance, this);

    public void SpawnUser(CharInfoDto info)
    {
        SpawnCounter++;
        var id = info.Identity.Id;
        if (UserSpawner is null || _objects.ContainsKey(id) || id == PlayerEntity.Instance?.ObjectId)
            return;

        // BeginActorDisappear frees the id while the old body still fades, so the same user can
        // come back mid-fade; that fade is finished before the new body is spawned.
        AppearFade?.FinishDisappear(id);
        UserSpawner.Spawn(info, this);
    }

    public void SpawnNpc(EntityIdentity identity, NpcStatusPellion status, Stats stats)
    {
        SpawnCounter++;
        // A repeated description stops at the first check, before a request is resolved.
        // RegisterNpc relies on this, since Dictionary.Add throws on a key it already holds.
        if (
            ContainsNpc(identity.Id)
            || IsOwnCharacter(identity.Id)
            || !EntitySpawnShared.TryResolveNpc(identity, status, stats, out var request)
        )
            return;

        if (identity.NpcId == TracedNpcId)
            Log.Info($" object NpcInfo 5 {identity.Id}");
        if (identity.EntityType == EntityType.NPC)
            NpcSpawner?.Spawn(request, this);
        else
            MonsterSpawner?.Spawn(request, this);
    }

    public void UpdateNpc(Entity entity, NpcInfoDto info)
    {
        if (!IsOwnCharacter(entity.ObjectId))
            MonsterSpawner?.UpdateInfo(entity, info);
    }

    public void UpdateUser(Entity entity, CharInfoDto info) => UserSpawner?.UpdateInfo(entity, info);

    public void UpdateUserInfo(Entity entity, UserInfoDto info) => PlayerSpawner?.UpdateInfo(entity, info);

    /// <summary>
    /// An id that is not registered is looked up once more after 0.15 seconds; if it is still
    /// missing, the update is dropped.
    /// </summary>
    public void StatusUpdate(int id, List<StatusUpdate.Attribute> attributes) =>
        ExecuteWithEntityAsync(id, entity =>
            {
                if (WorldCombat.Instance is not { } combat)
                    return;

                combat.StatusUpdate(entity, attributes, id);
                if (entity is PlayerEntity own)
                {
                    CharacterInfoWindow.Instance?.UpdateValues();
                    InventoryWindow.Instance?.UpdateStats(own.Stats as PlayerStats);
                }
            })
            .Forget();

    public void UserInfoUpdateCharacter(UserInfoDto user)
    {
        var (identity, status, stats, appearance) = user.PlayerInfoPellion;
        ExecuteWithEntityAsync(identity.Id, entity =>
            {
                WorldCombat.Instance?.StatusUpdate(entity, stats, status);
                // Anyone else gets only the combat update; the running flag and the windows are
                // for the own character.
                if (entity != PlayerEntity.Instance)
                    return;

                NGameBridge.OnUserInfo();
                entity.Running = appearance.Running;
                CharacterInfoWindow.Instance?.UpdateValues();
                InventoryWindow.Instance?.UpdateStats(entity.Stats as PlayerStats);
            })
            .Forget();
    }

    /// <param name="dropperId">0 for an item that was lying there already.</param>
    public void SpawnOrUpdateGroundItem(
        int objectId,
        int itemId,
        int count,
        bool stackable,
        Vector3 position,
        int dropperId
    )
    {
        if (!IncomingPacketActions.IsWorldSpawnReady || IsOwnCharacter(objectId))
            return;

        if (_items.TryGetValue(objectId, out var item))
        {
            // Only the height is taken from the ground; X and Z stay as sent.
            item.UpdateGround(position with { Y = GetGroundHeight(position) }, count, stackable);
            return;
        }

        // No item holds this id here, but another kind of object may. RemoveObject does nothing
        // when the id is free.
        RemoveObject(objectId);
        ItemSpawner?.Spawn(objectId, itemId, count, stackable, position, dropperId, this);
    }

    public void PickupGroundItem(int itemObjectId, int pickerId, Vector3 position)
    {
        if (IsOwnCharacter(itemObjectId))
            return;

        // Comes before RemoveObject, which frees the item's id and releases its body.
        ItemDropPresentation?.PlayPickup(itemObjectId, pickerId, position);
        RemoveObject(itemObjectId);

        // The stoop has taken over the animator of someone who walks on.
        if (MoveAllCharacters.Instance?.GetMove(pickerId) is { IsMove: true, Entity: UserEntity } order)
            order.ForceReplayUserGait();
    }
}
