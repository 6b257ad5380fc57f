using static Avrel.Client.NWnd.ManorRows;

namespace Avrel.Client.NWnd;

/// <summary>
/// The owner's plan of the seeds a manor sells tomorrow: today's and tomorrow's figures, the sum tomorrow's plan
/// costs, today's copied or everything stopped after a question, one seed changed in the change window, and the
/// whole plan sent.
/// </summary>
public class ManorSeedInfoSettingWnd : UICommonAPI
{
    public const int SEED_NAME = 0;
    public const int TODAY_VOLUME_OF_SALES = 1;
    public const int TODAY_PRICE = 2;
    public const int TOMORROW_VOLUME_OF_SALES = 3;
    public const int TOMORROW_PRICE = 4;
    public const int MINIMUM_CROP_PRICE = 5;
    public const int MAXIMUM_CROP_PRICE = 6;
    public const int SEED_LEVEL = 7;
    public const int REWARD_TYPE_1 = 8;
    public const int REWARD_TYPE_2 = 9;
    public const int COLUMN_CNT = 10;
    public const int DIALOG_ID_STOP = 555;
    public const int DIALOG_ID_SETTODAY = 666;

    private const string Window = "ManorSeedInfoSettingWnd";
    private const string List = "ManorSeedInfoSettingWnd.ManorSeedInfoSettingListCtrl";
    private const int SetTodayMessage = 1601;
    private const int StopMessage = 1600;

    public int m_ManorID;
    public int m_SumOfDefaultPrice;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_ManorSeedInfoSettingWndShow,
            EV_ManorSeedInfoSettingWndAddItem,
            EV_ManorSeedInfoSettingWndAddItemEnd,
            EV_ManorSeedInfoSettingWndChangeValue,
            EV_DialogOK
        );
        (m_ManorID, m_SumOfDefaultPrice) = (-1, 0);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ManorSeedInfoSettingWndShow:
                HandleShow(param);
                break;
            case EV_ManorSeedInfoSettingWndAddItem:
                HandleAddItem(param);
                break;
            case EV_ManorSeedInfoSettingWndAddItemEnd:
                CalculateSumOfDefaultPrice();
                ShowWindowWithFocus(Window);
                break;
            case EV_ManorSeedInfoSettingWndChangeValue:
                HandleChangeValue(param);
                break;
            case EV_DialogOK:
                HandleDialogOk();
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name == "ManorSeedInfoSettingListCtrl")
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
        Debug("카운트:" + U.Str(UIAPI_LISTCTRL.GetRecordCount(List)));
        foreach (var (index, row) in All(List).ToList())
            UIAPI_LISTCTRL.ModifyRecord(List, index, With(row, (TOMORROW_VOLUME_OF_SALES, "0"), (TOMORROW_PRICE, "0")));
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
                    (TOMORROW_VOLUME_OF_SALES, Cell(row, TODAY_VOLUME_OF_SALES)),
                    (TOMORROW_PRICE, Cell(row, TODAY_PRICE))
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

    public virtual void HandleChangeValue(string param)
    {
        var index = UIAPI_LISTCTRL.GetSelectedIndex(List);
        var row = UIAPI_LISTCTRL.GetSelectedRecord(List);
        UIAPI_LISTCTRL.ModifyRecord(
            List,
            index,
            With(
                row,
                (TOMORROW_VOLUME_OF_SALES, U.Str(ParamInt(param, "TomorrowSalesVolume"))),
                (TOMORROW_PRICE, U.Str(ParamInt(param, "TomorrowPrice")))
            )
        );
        CalculateSumOfDefaultPrice();
    }

    public virtual void DeleteAll() => UIAPI_LISTCTRL.DeleteAllItem(List);

    public virtual void OnOk()
    {
        var param = "";
        var rows = All(List).ToList();
        ParamAdd(ref param, "ManorID", m_ManorID);
        ParamAdd(ref param, "SeedCnt", rows.Count);
        foreach (var (i, row) in rows)
        {
            ParamAdd(ref param, "SeedID" + U.Str(i), row.nReserved1);
            ParamAdd(ref param, "TomorrowSalesVolume" + U.Str(i), Cell(row, TOMORROW_VOLUME_OF_SALES));
            ParamAdd(ref param, "TomorrowPrice" + U.Str(i), Cell(row, TOMORROW_PRICE));
        }

        RequestSetSeed(param);
    }

    public virtual void OnChangeBtn()
    {
        var row = UIAPI_LISTCTRL.GetSelectedRecord(List);
        var param = "";
        ParamAdd(ref param, "SeedName", Cell(row, SEED_NAME));
        ParamAdd(ref param, "TomorrowVolumeOfSales", Cell(row, TOMORROW_VOLUME_OF_SALES));
        ParamAdd(ref param, "TomorrowLimit", row.nReserved2);
        ParamAdd(ref param, "TomorrowPrice", Cell(row, TOMORROW_PRICE));
        ParamAdd(ref param, "MinCropPrice", Cell(row, MINIMUM_CROP_PRICE));
        ParamAdd(ref param, "MaxCropPrice", Cell(row, MAXIMUM_CROP_PRICE));
        ExecuteEvent(EV_ManorSeedInfoChangeWndShow, param);
    }

    public virtual void HandleAddItem(string param)
    {
        string[] numbers =
        [
            "TodaySeedTotalCnt",
            "TodaySeedPrice",
            "TodayNextSeedTotalCnt",
            "NextSeedPrice",
            "MinCropPrice",
            "MaxCropPrice",
            "SeedLevel",
        ];
        UIAPI_LISTCTRL.InsertRecord(
            List,
            Row(
                [
                    ParamString(param, "SeedName"),
                    .. numbers.Select(key => U.Str(ParamInt(param, key))),
                    ParamString(param, "RewardType1"),
                    ParamString(param, "RewardType2"),
                ],
                ParamInt(param, "SeedID"),
                ParamInt(param, "MaxSeedTotalCnt"),
                ParamInt(param, "DefaultSeedPrice")
            )
        );
    }

    public virtual void CalculateSumOfDefaultPrice()
    {
        m_SumOfDefaultPrice = All(List)
            .Sum(entry => entry.Row.nReserved3 * Number(entry.Row, TOMORROW_VOLUME_OF_SALES));
        UIAPI_TEXTBOX.SetText(Window + ".txtVarNextTotalExpense", MakeCostString(U.Str(m_SumOfDefaultPrice)));
    }
}
