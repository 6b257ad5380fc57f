/*
 * Offers the movement, waiting and death displays of an entity as static calls, which forward to
 * NotYetBuilt.Reached without reading their arguments.
 */
namespace Avrel.Client.Control;

/// <summary>Shows the actions of the characters that the server drives.</summary>
public static class EntityActionVisual
{
    public static void StartMove(Entity entity, bool walking, bool force) => NotYetBuilt.Reached();

    public static void CancelMove(Entity entity) => NotYetBuilt.Reached();

    public static void PlayDisappearWait(Entity entity) => NotYetBuilt.Reached();

    public static void PlayStandWait(Entity entity) => NotYetBuilt.Reached();

    public static void PlayDeath(Entity entity, bool alreadyCorpse) => NotYetBuilt.Reached();

    public static void PlayWaitType(Entity entity, WaitType waitType) => NotYetBuilt.Reached();

    /// <summary>
    /// Nullable, so a caller has to cope with an entity that yields no animator.
    /// </summary>
    public static KvPawnAnimator? PawnAnim(Entity entity) => NotYetBuilt.Reached<KvPawnAnimator?>();
}
