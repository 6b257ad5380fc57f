namespace Avrel.Client.UI;

/// <summary>The root of a set of windows.</summary>
public abstract class KvUI : Behaviour
{
    public bool IsLoadingShown() => NotYetBuilt.Reached<bool>();

    public void StartLoading() => NotYetBuilt.Reached();

    public void StopLoading() => NotYetBuilt.Reached();

    public void SetHudVisible(bool visible) => NotYetBuilt.Reached();
}
