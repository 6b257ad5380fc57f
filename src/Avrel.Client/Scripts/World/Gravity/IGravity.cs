namespace Avrel.Client.Entities;

/// <summary>Keeps characters on the ground, by object id.</summary>
public interface IGravity
{
    /// <summary>Does nothing for an id that is kept already.</summary>
    void AddGravity(int id, GravityData data);

    void DeleteGravity(int id);
}
