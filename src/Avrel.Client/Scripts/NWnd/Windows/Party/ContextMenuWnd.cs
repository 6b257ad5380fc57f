namespace Avrel.Client.NWnd;

/// <summary>The menu of what may be done to another character, opened by a right click on it.</summary>
public sealed class ContextMenuWnd : UICommonAPI
{
    public void contextTypeSelect(int type, int targetId) => NotYetBuilt.Reached();
}
