namespace Avrel.Client.NWnd;

/// <summary>Drives a row of tabs.</summary>
public class TabHandle : WindowHandle
{
    private NTabC? T => Ctrl as NTabC;

    public virtual void InitTabCtrl() => SetTopOrder(0, notify: false);

    public virtual void SetTopOrder(int index, bool notify) => T?.SetTop(index, notify);

    public virtual int GetTopIndex() => T?.TopIndex ?? 0;

    /// <summary>Tabs are never torn off here, so there is none to put back.</summary>
    public virtual void MergeTab(int index) { }

    public virtual void SetDisable(int index, bool disable) => T?.SetDisable(index, disable);
}
