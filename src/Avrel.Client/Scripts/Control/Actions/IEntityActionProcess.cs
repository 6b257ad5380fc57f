namespace Avrel.Client.Control;

/// <summary>Carries out one kind of action, for living entities.</summary>
public interface IEntityActionProcess
{
    void Enter(Entity entity, object? payload);

    /// <summary>Each frame of a move, an attack or a skill.</summary>
    void Tick(Entity entity) { }
}
