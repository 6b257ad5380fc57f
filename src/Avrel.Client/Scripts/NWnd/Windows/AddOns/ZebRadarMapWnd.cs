namespace Avrel.Client.NWnd;

/// <summary>The add-on radar map, which the options window's radar box stops and starts.</summary>
public sealed class ZebRadarMapWnd : UICommonAPI
{
    public void HandleKilltimer() => NotYetBuilt.Reached();

    public void HandleOntimer() => NotYetBuilt.Reached();
}
