namespace Avrel.Client.Entities;

/// <summary>Takes the corpses that the server has deleted, to fade them before they are removed.</summary>
public interface IDead
{
    /// <summary>Does nothing for an id that is fading already.</summary>
    void AddDeadAndRemove(int id, DeadData? data);
}
