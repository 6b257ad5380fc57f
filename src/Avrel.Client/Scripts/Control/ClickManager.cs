namespace Avrel.Client.Control;

/// <summary>Clicks and taps on the world.</summary>
public sealed class ClickManager : Singleton<ClickManager>
{
    public void SetMasks(int pickMask, int clickThroughMask) => NotYetBuilt.Reached();
}
