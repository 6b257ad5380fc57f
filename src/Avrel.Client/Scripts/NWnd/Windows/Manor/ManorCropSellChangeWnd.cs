/*
 * Lets the player pick a manor for the crop selected in the sell window. Each add event puts a
 * manor both in the list, which holds its figures, and in the combo box, which holds the choice;
 * the manor id stored in both ties them together. The max button and OK look up the manor's row
 * through that id. OK passes the row and the typed count to the sell window by event, and the sell
 * window writes them into its own selected row, so the selection there must stay put while this
 * window is open.
 */
using static Avrel.Client.NWnd.ManorRows;

namespace Avrel.Client.NWnd;

/// <summary>The manors that buy one crop: one chosen, with a count up to what it wants and the player holds.</summary>
public class ManorCropSellChangeWnd : UICommonAPI
{
    /// <summary>
    /// Matches the order of the cells in HandleAddItem.
    /// </summary>
    public const int MANOR_NAME = 0;
    public const int CROP_REMAIN_CNT = 1;
    public const int CROP_PRICE = 2;
    public const int PROCURE_TYPE = 3;
    public const int COLUMN_CNT = 4;

    private const string Window = "ManorCropSellChangeWnd";
    private const string List = "ManorCropSellChangeWnd.ManorCropSellChangeListCtrl";
    private const string Places = "ManorCropSellChangeWnd.cbPurchasePlace";
    private const string Count = "ManorCropSellChangeWnd.ebSalesVolume";
    private const int ChooseString = 1276;

    public override void OnLoad() =>
        RegisterEvent(
            EV_ManorCropSellChangeWndShow,
            EV_ManorCropSellChangeWndAddItem,
            EV_ManorCropSellChangeWndSetCropNameAndRewardType
        );

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            // The guarded case has to come first: a show event hides the window when it is already
            // open, and only otherwise empties and opens it.
            case EV_ManorCropSellChangeWndShow when IsShowWindow(Window):
                HideWindow(Window);
                break;
            case EV_ManorCropSellChangeWndShow:
                Clear();
                ShowWindowWithFocus(Window);
                break;
            case EV_ManorCropSellChangeWndAddItem:
                HandleAddItem(param);
                break;
            case EV_ManorCropSellChangeWndSetCropNameAndRewardType:
                HandleSetCropNameAndRewardType(param);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnMax":
                HandleMaxButton();
                break;
            case "btnOk":
                HandleOkBtn();
                break;
            case "btnCancel":
                HideWindow(Window);
                break;
        }
    }

    public virtual void Clear()
    {
        UIAPI_LISTCTRL.DeleteAllItem(List);
        UIAPI_COMBOBOX.Clear(Places);
        // The prompt entry carries -1 in place of a manor id, which is how HandleMaxButton sees
        // that no manor is chosen.
        UIAPI_COMBOBOX.SYS_AddStringWithReserved(Places, ChooseString, -1);
        UIAPI_COMBOBOX.SetSelectedNum(Places, 0);
        UIAPI_EDITBOX.Clear(Count);
    }

    public virtual void HandleSetCropNameAndRewardType(string param)
    {
        UIAPI_TEXTBOX.SetText(Window + ".txtVarCropName", ParamString(param, "CropName"));
        UIAPI_TEXTBOX.SetText(Window + ".txtVarRewardType1", ParamString(param, "RewardType1"));
        UIAPI_TEXTBOX.SetText(Window + ".txtVarRewardType2", ParamString(param, "RewardType2"));
    }

    public virtual void HandleAddItem(string param)
    {
        var name = ParamString(param, "ManorName");
        var manor = ParamInt(param, "ManorID");
        string[] cells =
        [
            name,
            U.Str(ParamInt(param, "CropRemainCnt")),
            U.Str(ParamInt(param, "CropPrice")),
            U.Str(ParamInt(param, "ProcureType")),
        ];
        // The list row and the combo box entry must carry the same id, because the lookup compares
        // ids and not names or positions; the prompt also shifts the entries by one against the
        // rows.
        UIAPI_LISTCTRL.InsertRecord(List, Row(cells, manor));
        UIAPI_COMBOBOX.AddStringWithReserved(Places, name, manor);
    }

    public virtual void HandleMaxButton()
    {
        var demand = Number(GetComboBoxSelectedRecord(), CROP_REMAIN_CNT);
        if (GetComboBoxSelectedManorID() == -1)
            return;

        // The smaller of stock and demand wins: 30 held against a demand of 20 gives 20. A result
        // of -1 is written as 0.
        var most = Math.Min(GetMyCropCnt(), demand);
        UIAPI_EDITBOX.SetString(Count, most == -1 ? "0" : U.Str(most));
    }

    /// <summary>The count goes back as it was typed; the server weighs it.</summary>
    public virtual void HandleOkBtn()
    {
        var record = GetComboBoxSelectedRecord();
        var param = "";
        ParamAdd(ref param, "SellCntString", UIAPI_EDITBOX.GetString(Count));
        ParamAdd(ref param, "ManorID", record.nReserved1);
        ParamAdd(ref param, "ManorName", Cell(record, MANOR_NAME));
        ParamAdd(ref param, "CropRemainCntString", Cell(record, CROP_REMAIN_CNT));
        ParamAdd(ref param, "CropPriceString", Cell(record, CROP_PRICE));
        ParamAdd(ref param, "ProcureTypeString", Cell(record, PROCURE_TYPE));
        ExecuteEvent(EV_ManorCropSellWndSetCropSell, param);
        HideWindow(Window);
    }

    public virtual int GetComboBoxSelectedManorID() =>
        UIAPI_COMBOBOX.GetReserved(Places, UIAPI_COMBOBOX.GetSelectedNum(Places));

    /// <summary>The chosen manor's row; without one, the last row of the list, or an empty record.</summary>
    public virtual LVDataRecord GetComboBoxSelectedRecord()
    {
        var manor = GetComboBoxSelectedManorID();
        var record = new LVDataRecord();
        foreach (var (_, row) in All(List))
        {
            record = row;
            if (row.nReserved1 == manor)
                break;
        }

        return record;
    }

    /// <summary>
    /// The stock is read from the row selected in the sell window, not from anything stored here.
    /// </summary>
    public virtual int GetMyCropCnt() =>
        Number(
            UIAPI_LISTCTRL.GetSelectedRecord("ManorCropSellWnd.ManorCropSellListCtrl"),
            ManorCropSellWnd.MY_CROP_CNT
        );
}
