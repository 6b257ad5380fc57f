namespace Avrel.Client.NWnd;

/// <summary>The compact party window: the members' gauges without names, for a small screen.</summary>
public class PartyWndCompact : UICommonAPI
{
    /// <summary>Moves on to the next kind of effects shown beside the members.</summary>
    public virtual void OnBuffButton() => NotYetBuilt.Reached();
}
