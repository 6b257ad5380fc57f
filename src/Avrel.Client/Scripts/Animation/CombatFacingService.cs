/*
 * Declares follow calls keyed by object id, and two bow checks, which hand straight over to
 * NotYetBuilt.Reached, while Ensure gets the singleton's instance under the class's own name.
 */
namespace Avrel.Client.Animation;

/// <summary>Keeps fighters turned towards their targets.</summary>
public sealed class CombatFacingService : Singleton<CombatFacingService>
{
    public bool HasFollow(int objectId) => NotYetBuilt.Reached<bool>();

    public void EndFollow(int objectId, string reason) => NotYetBuilt.Reached();

    public static CombatFacingService Ensure() => EnsureInstance(nameof(CombatFacingService));

    public static bool IsPlayerUsingBow(PlayerEntity? player) => NotYetBuilt.Reached<bool>();

    public static bool IsUsingBow(Entity entity) => NotYetBuilt.Reached<bool>();

    public void BeginFollow(int objectId, Transform actor, Transform target, int rate) => NotYetBuilt.Reached();
}
