namespace Avrel.Client.NWnd;

/// <summary>The compact party window: the members' gauges without names, for a small screen.</summary>
public class PartyWndCompact : UICommonAPI
{
    /// <summary>Moves on to the next kind of effects shown beside the members.</summary>
    public virtual void OnBuffButton() => NotYetBuilt.Reached();

    /// <summary>Fits the window to its rows, and shows it when the small window is chosen.</summary>
    public virtual void ResizeWnd() => NotYetBuilt.Reached();
}
