namespace Avrel.Client.NWnd;

/// <summary>
/// The manor's shop: seeds bought and crops sold to the castle, in the NPC shop's window under a name of its own. A
/// seed keeps its whole amount in the basket, and OK asks for a seed purchase or a crop procurement.
/// </summary>
public class ManorShopWnd : ShopWnd
{
    private const int TitleString = 738;
    private const int StockMessage = 1338;
    private const int PreviewMessage = 1157;
    private const int AmountMessage = 72;

    public ManorShopWnd() => m_WindowName = "ManorShopWnd";

    /// <summary>The two lists are taken; the window has no tabs.</summary>
    public override void OnLoad()
    {
        RegisterEvent(EV_ManorShopWndOpen, EV_ManorShopWndAddItem, EV_DialogOK);
        m_TopListHandle = GetHandle<ItemWindowHandle>(TopList);
        m_BottomListHandle = GetHandle<ItemWindowHandle>(BottomList);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ManorShopWndOpen:
                HandleOpenWindow(param);
                break;
            case EV_ManorShopWndAddItem:
                HandleAddItem(param);
                break;
            case EV_DialogOK:
                HandleDialogOK();
                break;
        }
    }

    public override void HandleOpenWindow(string param)
    {
        base.HandleOpenWindow(param);
        UIAPI_WINDOW.SetWindowTitle(m_WindowName, TitleString);
        UIAPI_WINDOW.SetTooltipType(TopList, "InventoryPrice1HideEnchant");
    }

    public override void HandleAddItem(string param) =>
        m_TopListHandle.AddItem(ParamToItemInfo(param) with { bShowCount = false });

    public override void MoveItemTopToBottom(int index, bool allItem)
    {
        var item = new ItemInfo();
        if (!m_TopListHandle.GetItem(index, ref item))
            return;

        if (!allItem && IsStackableItem(item.ConsumeType) && item.ItemNum != 1)
        {
            DialogSetID(DIALOG_TOP_TO_BOTTOM);
            DialogSetReservedInt(item.ClassID);
            DialogSetParamInt(m_shopType is BuyList or SellList ? item.ItemNum : -1);
            DialogSetDefaultOK();
            DialogShow(EDialogType.DIALOG_NumberPad, MakeFullSystemMsg(GetSystemMessage(AmountMessage), item.Name));
            return;
        }

        item.bShowCount = false;
        var merged = new ItemInfo();
        var cell = Find(BottomList, item.ClassID);
        var stacks = cell >= 0 && IsStackableItem(item.ConsumeType) && m_BottomListHandle.GetItem(cell, ref merged);
        switch (m_shopType)
        {
            case BuyList:
                if (stacks)
                {
                    merged.ItemNum += item.ItemNum;
                    m_BottomListHandle.SetItem(cell, merged);
                }
                else
                {
                    m_BottomListHandle.AddItem(item);
                    UIAPI_INVENWEIGHT.AddWeight(Weight, item.Weight * item.ItemNum);
                }

                if (allItem)
                    m_TopListHandle.DeleteItem(index);
                break;
            case PreviewList:
                item.ItemNum = 1;
                m_BottomListHandle.AddItem(item);
                break;
            case SellList:
                if (stacks)
                {
                    merged.ItemNum += item.ItemNum;
                    m_BottomListHandle.SetItem(cell, merged);
                }
                else
                    m_BottomListHandle.AddItem(item);
                m_TopListHandle.DeleteItem(index);
                break;
            default:
                return;
        }

        AddPrice((long)item.Price * item.ItemNum);
    }

    public override void HandleOKButton()
    {
        switch (m_shopType)
        {
            case SellList:
                RequestProcureCrop(Basket(withServerIds: true, withCounts: true, withNpc: false));
                HideWindow(m_WindowName);
                break;
            case BuyList:
                if (StockShort())
                {
                    DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(StockMessage));
                    return;
                }

                RequestBuySeed(Basket(withServerIds: false, withCounts: true, withNpc: false));
                HideWindow(m_WindowName);
                break;
            default:
                if (m_shopType == PreviewList && m_BottomListHandle.GetItemNum() > 0)
                {
                    DialogSetID(DIALOG_PREVIEW);
                    DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(PreviewMessage));
                }

                HideWindow(m_WindowName);
                break;
        }
    }
}
