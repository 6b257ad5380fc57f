namespace Avrel.Client.Entities;

/// <summary>What spawners need of the world.</summary>
public interface IWorldSpawnContext
{
    Transform? UsersContainer { get; }
    Transform? NpcsContainer { get; }
    Transform? MonstersContainer { get; }
    Transform? ItemsContainer { get; }
    IAnimationManager? Animations { get; }

    /// <summary>The position's own height where there is no ground.</summary>
    float GetGroundHeight(Vector3 position);

    bool ContainsNpc(int id);

    void RegisterPlayer(PlayerEntity player);

    /// <summary>Does nothing when the id is taken.</summary>
    void RegisterUser(Entity user);

    /// <summary>Throws when the id is taken.</summary>
    void RegisterNpc(Entity npc);

    void RegisterItem(ItemEntity item);
}
