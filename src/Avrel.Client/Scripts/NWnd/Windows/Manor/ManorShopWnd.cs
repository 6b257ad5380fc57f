namespace Avrel.Client.NWnd;

/// <summary>
/// The manor's shop: seeds bought and crops sold to the castle, in the NPC shop's window under a name of its own. A
/// seed keeps its whole amount in the basket, and OK asks for a seed purchase or a crop procurement.
/// </summary>
public class ManorShopWnd : ShopWnd
{
    private const int TitleString = 738;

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
        if (!TakeFromTop(index, allItem, out var item))
            return;

        switch (m_shopType)
        {
            case BuyList:
                // A seed joins its basket cell without adding weight again; only a new cell weighs.
                if (!PutInBasket(item, badge: false))
                    UIAPI_INVENWEIGHT.AddWeight(Weight, item.Weight * item.ItemNum);
                if (allItem)
                    m_TopListHandle.DeleteItem(index);
                break;
            case PreviewList:
                item.ItemNum = 1;
                m_BottomListHandle.AddItem(item);
                break;
            case SellList:
                PutInBasket(item, badge: false);
                m_TopListHandle.DeleteItem(index);
                break;
            default:
                return;
        }

        AddPrice((long)item.Price * item.ItemNum);
    }

    /// <summary>A seed's number pad, too, offers the whole stack.</summary>
    protected override int AmountOffered(in ItemInfo item) => m_shopType is BuyList or SellList ? item.ItemNum : -1;

    /// <summary>OK is the shop window's; a crop procurement goes where its sale would.</summary>
    protected override void SendSale(string param) => RequestProcureCrop(param);

    /// <summary>A seed purchase goes where the shop window's purchase would.</summary>
    protected override void SendPurchase(string param) => RequestBuySeed(param);
}
