namespace Avrel.Client.NWnd;

/// <summary>The party options, where the player chooses between the party window and the compact one.</summary>
public class PartyWndOption : UICommonAPI
{
    /// <summary>Shows the options beside the party window, or hides them when they are shown.</summary>
    public virtual void ShowPartyWndOption() => NotYetBuilt.Reached();
}
