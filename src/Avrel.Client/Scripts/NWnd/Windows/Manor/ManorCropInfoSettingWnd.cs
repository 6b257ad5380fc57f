using static Avrel.Client.NWnd.ManorRows;

namespace Avrel.Client.NWnd;

/// <summary>
/// The owner's plan of the crops a manor buys tomorrow: today's and tomorrow's figures with their reward types,
/// the sum tomorrow's purchases cost, today's copied or everything stopped after a question, one crop changed in
/// the change window, and the whole plan sent.
/// </summary>
public class ManorCropInfoSettingWnd : UICommonAPI
{
    public const int CROP_NAME = 0;
    public const int TODAY_CROP_TOTOAL_CNT = 1;
    public const int TODAY_CROP_PRICE = 2;
    public const int TODAY_PROCURE_TYPE = 3;
    public const int NEXT_CROP_TOTAL_CNT = 4;
    public const int NEXT_CROP_PRICE = 5;
    public const int NEXT_PROCURE_TYPE = 6;
    public const int MIN_CROP_PRICE = 7;
    public const int MAX_CROP_PRICE = 8;
    public const int CROP_LELEL = 9;
    public const int REWARD_TYPE_1 = 10;
    public const int REWARD_TYPE_2 = 11;
    public const int COLUMN_CNT = 12;
    public const int DIALOG_ID_STOP = 777;
    public const int DIALOG_ID_SETTODAY = 888;

    private const string Window = "ManorCropInfoSettingWnd";
    private const string List = "ManorCropInfoSettingWnd.ManorCropInfoSettingListCtrl";
    private const int SetTodayMessage = 1601;
    private const int StopMessage = 1600;

    public int m_ManorID;
    public int m_SumOfDefaultPrice;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_ManorCropInfoSettingWndShow,
            EV_ManorCropInfoSettingWndAddItem,
            EV_ManorCropInfoSettingWndAddItemEnd,
            EV_ManorCropInfoSettingWndChangeValue,
            EV_DialogOK
        );
        (m_ManorID, m_SumOfDefaultPrice) = (-1, 0);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ManorCropInfoSettingWndShow:
                HandleShow(param);
                break;
            case EV_ManorCropInfoSettingWndAddItem:
                HandleAddItem(param);
                break;
            case EV_ManorCropInfoSettingWndAddItemEnd:
                CalculateSumOfDefaultPrice();
                ShowWindowWithFocus(Window);
                break;
            case EV_ManorCropInfoSettingWndChangeValue:
                HandleChangeValue(param);
                break;
            case EV_DialogOK:
                HandleDialogOk();
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name == "ManorCropInfoSettingListCtrl")
            OnChangeBtn();
    }

    public override void OnClickButton(string name)
    {
        Debug(" " + name);
        switch (name)
        {
            case "btnChangeSell":
                OnChangeBtn();
                break;
            case "btnSetToday":
                DialogSetID(DIALOG_ID_SETTODAY);
                DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(SetTodayMessage));
                break;
            case "btnStop":
                DialogSetID(DIALOG_ID_STOP);
                DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(StopMessage));
                break;
            case "btnOk":
                OnOk();
                HideWindow(Window);
                break;
            case "btnCancel":
                HideWindow(Window);
                break;
        }
    }

    public virtual void HandleDialogOk()
    {
        if (!DialogIsMine())
            return;

        if (DialogGetID() == DIALOG_ID_SETTODAY)
            HandleSetToday();
        else if (DialogGetID() == DIALOG_ID_STOP)
            HandleStop();
    }

    public virtual void HandleStop()
    {
        foreach (var (index, row) in All(List).ToList())
            UIAPI_LISTCTRL.ModifyRecord(
                List,
                index,
                With(row, (NEXT_CROP_TOTAL_CNT, "0"), (NEXT_CROP_PRICE, "0"), (NEXT_PROCURE_TYPE, "0"))
            );
        CalculateSumOfDefaultPrice();
    }

    public virtual void HandleSetToday()
    {
        foreach (var (index, row) in All(List).ToList())
            UIAPI_LISTCTRL.ModifyRecord(
                List,
                index,
                With(
                    row,
                    (NEXT_CROP_TOTAL_CNT, Cell(row, TODAY_CROP_TOTOAL_CNT)),
                    (NEXT_CROP_PRICE, Cell(row, TODAY_CROP_PRICE)),
                    (NEXT_PROCURE_TYPE, Cell(row, TODAY_PROCURE_TYPE))
                )
            );
        CalculateSumOfDefaultPrice();
    }

    public virtual void HandleShow(string param)
    {
        m_ManorID = ParamInt(param, "ManorID");
        UIAPI_TEXTBOX.SetText(Window + ".txtManorName", ParamString(param, "ManorName"));
        DeleteAll();
    }

    public virtual void DeleteAll() => UIAPI_LISTCTRL.DeleteAllItem(List);

    public virtual void OnOk()
    {
        var param = "";
        var rows = All(List).ToList();
        ParamAdd(ref param, "ManorID", m_ManorID);
        ParamAdd(ref param, "CropCnt", rows.Count);
        foreach (var (i, row) in rows)
        {
            ParamAdd(ref param, "CropID" + U.Str(i), row.nReserved1);
            ParamAdd(ref param, "BuyCnt" + U.Str(i), Cell(row, NEXT_CROP_TOTAL_CNT));
            ParamAdd(ref param, "Price" + U.Str(i), Cell(row, NEXT_CROP_PRICE));
            ParamAdd(ref param, "ProcureType" + U.Str(i), Cell(row, NEXT_PROCURE_TYPE));
        }

        RequestSetCrop(param);
    }

    public virtual void HandleAddItem(string param)
    {
        string[] numbers =
        [
            "TodayCropTotalCnt",
            "TodayCropPrice",
            "TodayProcureType",
            "NextCropTotalCnt",
            "NextCropPrice",
            "NextProcureType",
            "MinCropPrice",
            "MaxCropPrice",
            "CropLevel",
        ];
        UIAPI_LISTCTRL.InsertRecord(
            List,
            Row(
                [
                    ParamString(param, "CropName"),
                    .. numbers.Select(key => U.Str(ParamInt(param, key))),
                    ParamString(param, "RewardType1"),
                    ParamString(param, "RewardType2"),
                ],
                ParamInt(param, "CropID"),
                ParamInt(param, "MaxCropTotalCnt"),
                ParamInt(param, "DefaultCropPrice")
            )
        );
    }

    public virtual void CalculateSumOfDefaultPrice()
    {
        m_SumOfDefaultPrice = All(List)
            .Sum(entry => Number(entry.Row, NEXT_CROP_PRICE) * Number(entry.Row, NEXT_CROP_TOTAL_CNT));
        UIAPI_TEXTBOX.SetText(Window + ".txtVarNextTotalExpense", MakeCostString(U.Str(m_SumOfDefaultPrice)));
    }

    public virtual void OnChangeBtn()
    {
        var row = UIAPI_LISTCTRL.GetSelectedRecord(List);
        var param = "";
        ParamAdd(ref param, "CropName", Cell(row, CROP_NAME));
        ParamAdd(ref param, "TomorrowVolumeOfBuy", Cell(row, NEXT_CROP_TOTAL_CNT));
        ParamAdd(ref param, "TomorrowLimit", row.nReserved2);
        ParamAdd(ref param, "TomorrowPrice", Cell(row, NEXT_CROP_PRICE));
        ParamAdd(ref param, "TomorrowProcure", Cell(row, NEXT_PROCURE_TYPE));
        ParamAdd(ref param, "MinCropPrice", Cell(row, MIN_CROP_PRICE));
        ParamAdd(ref param, "MaxCropPrice", Cell(row, MAX_CROP_PRICE));
        ExecuteEvent(EV_ManorCropInfoChangeWndShow, param);
    }

    public virtual void HandleChangeValue(string param)
    {
        var index = UIAPI_LISTCTRL.GetSelectedIndex(List);
        var row = UIAPI_LISTCTRL.GetSelectedRecord(List);
        UIAPI_LISTCTRL.ModifyRecord(
            List,
            index,
            With(
                row,
                (NEXT_CROP_TOTAL_CNT, U.Str(ParamInt(param, "TomorrowAmountOfPurchase"))),
                (NEXT_CROP_PRICE, U.Str(ParamInt(param, "TomorrowPurchasePrice"))),
                (NEXT_PROCURE_TYPE, U.Str(ParamInt(param, "TomorrowProcure")))
            )
        );
        CalculateSumOfDefaultPrice();
    }
}
