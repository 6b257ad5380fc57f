namespace Avrel.Client.NWnd;

/// <summary>What the player gained this session, shown on leaving the game.</summary>
public sealed class QuitReportWnd : UICommonAPI
{
    public void UpdateDirev(INT64 direv) => NotYetBuilt.Reached();

    public void externalAddItem(ItemInfo item) => NotYetBuilt.Reached();
}
