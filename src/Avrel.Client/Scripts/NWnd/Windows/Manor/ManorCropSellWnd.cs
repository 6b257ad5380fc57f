/*
 * Holds the sale as rows of one list, where each row carries its cells and three numbers beside
 * them: the chosen manor, the crop and the crop's server id. OnChangeBtn asks the server about the
 * selected crop and passes its name and rewards to the change window. That window answers with an
 * event, and HandleSetCropSell writes the manor, its figures and the count into the selected row.
 * OnSellBtn then sends the rows that have a count and hides the window.
 */
using static Avrel.Client.NWnd.ManorRows;

namespace Avrel.Client.NWnd;

/// <summary>
/// The player's crops for sale to the manors that buy them: each with the manor chosen, its demand, price and
/// reward, the count held and the count to sell. The change window picks the manor and the count; selling sends
/// every row with a count.
/// </summary>
public class ManorCropSellWnd : ManorListWnd
{
    /// <summary>
    /// Cells are addressed by position, so this order has to follow the array in HandleAddItem; the
    /// change window reads MY_CROP_CNT from this list as well.
    /// </summary>
    public const int CROP_NAME = 0;
    public const int MANOR_NAME = 1;
    public const int CROP_REMAIN_CNT = 2;
    public const int CROP_PRICE = 3;
    public const int PROCURE_TYPE = 4;
    public const int MY_CROP_CNT = 5;
    public const int SELL_CNT = 6;
    public const int CROP_LEVEL = 7;
    public const int REWARD_TYPE_1 = 8;
    public const int REWARD_TYPE_2 = 9;
    public const int COLUMN_CNT = 10;

    protected override string WindowName => "ManorCropSellWnd";

    protected override string ListName => "ManorCropSellListCtrl";

    public override void OnLoad() =>
        RegisterEvent(EV_ManorCropSellWndShow, EV_ManorCropSellWndAddItem, EV_ManorCropSellWndSetCropSell);

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ManorCropSellWndShow when IsShowWindow(WindowName):
                HideWindow(WindowName);
                break;
            case EV_ManorCropSellWndShow:
                // Rows of an earlier showing go first, since the add events only insert.
                DeleteAll();
                ShowWindowWithFocus(WindowName);
                break;
            case EV_ManorCropSellWndAddItem:
                HandleAddItem(param);
                break;
            case EV_ManorCropSellWndSetCropSell:
                HandleSetCropSell(param);
                break;
        }
    }

    protected override void OnOwnButton(string name)
    {
        if (name == "btnSell")
            OnSellBtn();
    }

    public virtual void OnSellBtn()
    {
        var selling = All(List).Where(entry => Number(entry.Row, SELL_CNT) > 0).Select(entry => entry.Row).ToList();
        var param = "";
        ParamAdd(ref param, "CropCnt", selling.Count);
        // Keys are numbered after the filter, so they have no gaps: if only rows 0 and 2 have a
        // count, they go out with suffixes 0 and 1.
        for (var i = 0; i < selling.Count; i++)
        {
            var n = U.Str(i);
            ParamAdd(ref param, "CropServerID" + n, selling[i].nReserved3);
            ParamAdd(ref param, "CropID" + n, selling[i].nReserved2);
            ParamAdd(ref param, "ManorID" + n, selling[i].nReserved1);
            ParamAdd(ref param, "SellCount" + n, Cell(selling[i], SELL_CNT));
        }

        RequestProcureCropList(param);
        HideWindow(WindowName);
    }

    public override void OnChangeBtn()
    {
        if (UIAPI_LISTCTRL.GetSelectedIndex(List) < 0)
            return;

        var row = UIAPI_LISTCTRL.GetSelectedRecord(List);
        // The state field carries the crop's id here, not a manor's.
        RequestBypassToServer("manor_menu_select?ask=9&state=" + U.Str(row.nReserved2) + "&time=0");
        var param = "";
        ParamAdd(ref param, "CropName", Cell(row, CROP_NAME));
        ParamAdd(ref param, "RewardType1", Cell(row, REWARD_TYPE_1));
        ParamAdd(ref param, "RewardType2", Cell(row, REWARD_TYPE_2));
        ExecuteEvent(EV_ManorCropSellChangeWndSetCropNameAndRewardType, param);
    }

    public override void HandleAddItem(string param)
    {
        // The count to sell starts at 0, which keeps a row out of the sale until the change window
        // sets one.
        string[] cells =
        [
            ParamString(param, "CropName"),
            ParamString(param, "ManorName"),
            U.Str(ParamInt(param, "CropRemainCnt")),
            U.Str(ParamInt(param, "CropPrice")),
            U.Str(ParamInt(param, "ProcureType")),
            U.Str(ParamInt(param, "MyCropCnt")),
            "0",
            U.Str(ParamInt(param, "CropLevel")),
            ParamString(param, "RewardType1"),
            ParamString(param, "RewardType2"),
        ];
        UIAPI_LISTCTRL.InsertRecord(
            List,
            Row(cells, ParamInt(param, "ManorID"), ParamInt(param, "CropID"), ParamInt(param, "CropServerID"))
        );
    }

    public virtual void HandleSetCropSell(string param)
    {
        var index = UIAPI_LISTCTRL.GetSelectedIndex(List);
        var row = With(
            UIAPI_LISTCTRL.GetSelectedRecord(List),
            (MANOR_NAME, ParamString(param, "ManorName")),
            (CROP_REMAIN_CNT, ParamString(param, "CropRemainCntString")),
            (CROP_PRICE, ParamString(param, "CropPriceString")),
            (PROCURE_TYPE, ParamString(param, "ProcureTypeString")),
            (SELL_CNT, ParamString(param, "SellCntString"))
        );
        // The manor id lies outside the cells and must change with them, or OnSellBtn would send
        // the old manor with the new one's count; the crop id and server id are not set again
        // here.
        row.nReserved1 = ParamInt(param, "ManorID");
        UIAPI_LISTCTRL.ModifyRecord(List, index, row);
    }
}
