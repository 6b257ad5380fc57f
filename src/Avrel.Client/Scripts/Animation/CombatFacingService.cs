namespace Avrel.Client.Animation;

/// <summary>Keeps fighters turned towards their targets.</summary>
public sealed class CombatFacingService : Singleton<CombatFacingService>
{
    public bool HasFollow(int objectId) => NotYetBuilt.Reached<bool>();

    public void EndFollow(int objectId, string reason) => NotYetBuilt.Reached();
}
