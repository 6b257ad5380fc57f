/*
 * Gives one shared access point for reading, choosing and clearing the target. It stores no
 * selection itself: each member passes straight to NotYetBuilt.Reached, the arguments of the
 * selecting methods unused.
 */
namespace Avrel.Client.Control;

/// <summary>The own character's target.</summary>
public sealed class TargetManager : Singleton<TargetManager>
{
    public void ClearTarget() => NotYetBuilt.Reached();

    public TargetData? Target => NotYetBuilt.Reached<TargetData?>();

    public bool HasTarget() => NotYetBuilt.Reached<bool>();

    public bool IsAttackTargetSet() => NotYetBuilt.Reached<bool>();

    public void SetAttackTarget() => NotYetBuilt.Reached();

    public void NextTarget() => NotYetBuilt.Reached();

    public void NextTargetById(int objectId, string hexColor) => NotYetBuilt.Reached();

    public void SetTarget(ObjectData? data, string hexColor) => NotYetBuilt.Reached();
}
