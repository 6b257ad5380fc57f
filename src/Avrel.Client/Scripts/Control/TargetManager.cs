namespace Avrel.Client.Control;

/// <summary>The own character's target.</summary>
public sealed class TargetManager : Singleton<TargetManager>
{
    public void ClearTarget() => NotYetBuilt.Reached();
}
