namespace Avrel.Client.Entities;

/// <summary>What spawners need of the world.</summary>
public interface IWorldSpawnContext
{
    /// <summary>The position's own height where there is no ground.</summary>
    float GetGroundHeight(Vector3 position);

    Transform? UsersContainer { get; }
    Transform? NpcsContainer { get; }
    Transform? MonstersContainer { get; }
    Transform? ItemsContainer { get; }
    IAnimationManager? Animations { get; }

    bool ContainsNpc(int id);

    /// <summary>Replaces whatever had the id.</summary>
    void RegisterPlayer(PlayerEntity player);

    /// <summary>Does nothing when the id is taken.</summary>
    void RegisterUser(Entity user);

    /// <summary>Throws when the id is taken.</summary>
    void RegisterNpc(Entity npc);

    /// <summary>Replaces whatever had the id.</summary>
    void RegisterItem(ItemEntity item);
}
