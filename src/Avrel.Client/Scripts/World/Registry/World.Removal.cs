namespace Avrel.Client.Entities;

public sealed partial class World
{
    private static readonly LimitedWarning OwnCharacterKept = new();

    [Inject]
    private AppearFadeService? AppearFade { get; set; }

    [Inject]
    private NpcDecoService? NpcDeco { get; set; }

    /// <summary>The object has left the view. Corpses, NPCs and users fade out; the rest go at once.</summary>
    public void DeleteObject(int id)
    {
        switch (GetEntityNoLockSync(id))
        {
            case CreatureEntity { IsDead: true } corpse when _deadManager is not null:
                AppearFade?.Cancel(id);
                _deadManager.AddDeadAndRemove(id, new DeadData(corpse));
                break;
            case MonsterEntity { IsDead: true }:
                break; // Left to the corpse watch.
            case NpcEntity npc:
                BeginActorDisappear(id, npc, FinishDisappearedNpc);
                break;
            case UserEntity user:
                BeginActorDisappear(id, user, DestroyDisappearedUser);
                break;
            case ItemEntity:
                ItemDropPresentation?.StopItemPresentation(id);
                RemoveObject(id);
                break;
            default:
                RemoveObject(id);
                break;
        }
    }

    /// <summary>Takes the object out at once, body and all. The own character goes only with the world.</summary>
    public void RemoveObject(int id)
    {
        if (!_objects.TryGetValue(id, out var entity) || IsOwnCharacter(id))
            return;

        UnregisterObject(id, entity);
        AppearFade?.Cancel(id);
        if (!entity.IsAlive())
            return;

        ObjectType? kind = entity switch
        {
            MonsterEntity => ObjectType.Monster,
            UserEntity => ObjectType.User,
            NpcEntity => ObjectType.Npc,
            _ => null,
        };
        ObjectPoolManager.Release(kind, entity.Object);
    }

    /// <summary>The server never removes or replaces the own character by its id: only leaving the world does.</summary>
    private static bool IsOwnCharacter(int id)
    {
        if (id == 0 || id != PlayerEntity.Instance?.ObjectId)
            return false;

        OwnCharacterKept.Warn($"[World] the own character's id {id} was given to remove or replace it; it stays");
        return true;
    }

    /// <summary>Switches every collider of the body, its capsule too, so that it can or cannot be clicked, hit or met.</summary>
    public static void SetEntityInteraction(SceneObject? body, bool enabled)
    {
        if (!body.IsAlive())
            return;

        foreach (var collider in body.GetAllInChildren<Collider>(includeInactive: true))
            collider.Enabled = enabled;
    }

    /// <summary>Frees the id everywhere, and leaves the body alone.</summary>
    private void UnregisterObject(int id, Entity entity)
    {
        NpcDeco?.Stop(id);
        MoveAllCharacters.Instance?.Forget(id);
        _players.Remove(id);
        _npcs.Remove(id);
        _items.Remove(id);
        _objects.Remove(id);
        Room.Settle(_players);
        Room.Settle(_npcs);
        Room.Settle(_items);
        Room.Settle(_objects);
        EntityActionMachine.Instance?.Remove(entity);
        GravityNpc.Instance?.DeleteGravity(id);
        Animations?.UnregisterController(id);
        _deadManager?.Forget(id);
    }

    /// <summary>Frees the id at once, and fades the body out of reach before handing it to <paramref name="onFinished"/>.</summary>
    public void BeginActorDisappear(int id, Entity entity, Action<SceneObject?> onFinished)
    {
        EntityActionVisual.CancelMove(entity);
        EntityActionVisual.PlayDisappearWait(entity);
        UnregisterObject(id, entity);
        NameplatesManager.Instance?.Remove(id);
        SetEntityInteraction(entity.Object, false);
        if (AppearFade is null)
            onFinished(entity.Object);
        else
            AppearFade.BeginDisappear(entity, onFinished);
    }

    /// <summary>Takes a user's faded body back within reach, and gives it to the pool or destroys it.</summary>
    public static void DestroyDisappearedUser(SceneObject? body) => FinishDisappeared(body, ObjectType.User);

    /// <inheritdoc cref="DestroyDisappearedUser"/>
    public static void FinishDisappearedNpc(SceneObject? body) => FinishDisappeared(body, ObjectType.Npc);

    private static void FinishDisappeared(SceneObject? body, ObjectType kind)
    {
        if (!body.IsAlive())
            return;

        SetEntityInteraction(body, true);
        ObjectPoolManager.Release(kind, body);
    }
}
