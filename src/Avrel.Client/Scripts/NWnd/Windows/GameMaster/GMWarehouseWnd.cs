namespace Avrel.Client.NWnd;

/// <summary>
/// Another character's warehouse, for the game master. It lists what is stored and moves nothing: its buttons are
/// hidden and its moves between the lists do nothing.
/// </summary>
public class GMWarehouseWnd : WarehouseWnd
{
    public GMWarehouseWnd() => m_WindowName = "GMWarehouseWnd";

    public override void OnLoad()
    {
        RegisterEvent(EV_GMObservingWarehouseItemListStart, EV_GMObservingWarehouseItemList);
        InitHandle();
    }

    public override void OnShow()
    {
        HideWindow(m_WindowName + ".OKButton");
        HideWindow(m_WindowName + ".CancelButton");
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_GMObservingWarehouseItemListStart:
                HandleGMObservingWarehouseItemListStart(param);
                break;
            case EV_GMObservingWarehouseItemList:
                HandleGMObservingWarehouseItemList(param);
                break;
        }
    }

    /// <summary>Asks for the character's warehouse, or closes the view when it is open.</summary>
    public virtual void ShowWarehouse(string name)
    {
        if (name.Length == 0)
            return;

        if (!m_hOwnerWnd.IsShowWindow())
        {
            GMAPI.RequestGMCommand(EGMCommandType.GMCOMMAND_WarehouseInfo, name);
            return;
        }

        Clear();
        m_hOwnerWnd.HideWindow();
    }

    public virtual void HandleGMObservingWarehouseItemListStart(string param) => HandleOpenWindow(param);

    public virtual void HandleGMObservingWarehouseItemList(string param)
    {
        SysDebug(param);
        HandleAddItem(param);
    }

    public override void OnClickButton(string name) { }

    /// <summary>The player's own bag stays as it is when another character's warehouse opens.</summary>
    public override void HideInventory() { }

    public override void MoveItemTopToBottom(int index, bool allItem) { }

    public override void MoveItemBottomToTop(int index, bool allItem) { }
}
