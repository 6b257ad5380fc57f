namespace Avrel.Client.NWnd;

/// <summary>Drives a row of tabs.</summary>
public class TabHandle : WindowHandle
{
    private NTabC? T => Ctrl as NTabC;

    public void InitTabCtrl() => SetTopOrder(0, notify: false);

    public void SetTopOrder(int index, bool notify) => T?.SetTop(index, notify);

    public int GetTopIndex() => T?.TopIndex ?? 0;

    /// <summary>Tabs are never torn off here, so there is none to put back.</summary>
    public void MergeTab(int index) { }

    public void SetDisable(int index, bool disable) => T?.SetDisable(index, disable);
}
