namespace Avrel.Scenarios;

public abstract partial class GameScenario
{
    protected static PlayerEntity Me =>
        PlayerEntity.Instance ?? throw new InvalidOperationException("Not in the world.");

    /// <summary>Waits for an object of the sandbox to be spawned.</summary>
    protected static async Task<T> Spawned<T>(int id)
        where T : Entity
    {
        await Until(() => World.Instance?.GetEntityNoLockSync(id) is T);
        return (T)World.Instance!.GetEntityNoLockSync(id)!;
    }

    protected static List<T> Shown<T>()
        where T : Entity => [.. World.Instance!.Entities.OfType<T>()];
}
