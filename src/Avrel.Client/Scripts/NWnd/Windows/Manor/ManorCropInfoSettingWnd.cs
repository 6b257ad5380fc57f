/*
 * Keeps the whole plan in the rows of one list control, tomorrow's cells next to today's, so that
 * an action is a rewrite or a read of cells. The base class gets the window's names, event ids and
 * dialog ids from the overrides here. Changing one crop is a round trip: OnChangeBtn passes the
 * selected row to the change window by event, and HandleChangeValue writes the returned values
 * into the selected row. OnOk sends the rows as they stand.
 */
using static Avrel.Client.NWnd.ManorRows;

namespace Avrel.Client.NWnd;

/// <summary>
/// The owner's plan of the crops a manor buys tomorrow: today's and tomorrow's figures with their reward types,
/// the sum tomorrow's purchases cost, today's copied or everything stopped after a question, one crop changed in
/// the change window, and the whole plan sent.
/// </summary>
public class ManorCropInfoSettingWnd : ManorPlanWnd
{
    /// <summary>
    /// These positions are the cell order that HandleAddItem builds: the name, then the nine
    /// figures of its array as 1 to 9. Moving one means moving the other.
    /// </summary>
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

    protected override string WindowName => "ManorCropInfoSettingWnd";

    protected override string ListName => "ManorCropInfoSettingListCtrl";

    protected override (int Show, int Add, int AddEnd, int ChangeValue) Events =>
        (
            EV_ManorCropInfoSettingWndShow,
            EV_ManorCropInfoSettingWndAddItem,
            EV_ManorCropInfoSettingWndAddItemEnd,
            EV_ManorCropInfoSettingWndChangeValue
        );

    protected override (int Stop, int SetToday) Dialogs => (DIALOG_ID_STOP, DIALOG_ID_SETTODAY);

    /// <summary>
    /// A stopped crop keeps its row with amount, price and reward type at 0; the change window
    /// shows that type 0 as its first reward.
    /// </summary>
    public override void HandleStop() =>
        ChangeEveryRow(row => With(row, (NEXT_CROP_TOTAL_CNT, "0"), (NEXT_CROP_PRICE, "0"), (NEXT_PROCURE_TYPE, "0")));

    public override void HandleSetToday() =>
        ChangeEveryRow(row =>
            With(
                row,
                (NEXT_CROP_TOTAL_CNT, Cell(row, TODAY_CROP_TOTOAL_CNT)),
                (NEXT_CROP_PRICE, Cell(row, TODAY_CROP_PRICE)),
                (NEXT_PROCURE_TYPE, Cell(row, TODAY_PROCURE_TYPE))
            )
        );

    /// <summary>
    /// Rows at 0 are sent too, so CropCnt is the full row count and the keys run from CropID0 up to
    /// that count less one.
    /// </summary>
    public override void OnOk()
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

    public override void HandleAddItem(string param)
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
        // The three numbers after the array ride along outside the cells: the crop's id, which
        // OnOk sends, tomorrow's upper limit for the amount, which OnChangeBtn passes on, and the
        // default price.
        UIAPI_LISTCTRL.InsertRecord(
            List,
            ReadRow(
                param,
                "CropName",
                numbers,
                ParamInt(param, "CropID"),
                ParamInt(param, "MaxCropTotalCnt"),
                ParamInt(param, "DefaultCropPrice")
            )
        );
    }

    public override void CalculateSumOfDefaultPrice()
    {
        // Despite the method's name, the sum uses tomorrow's price: 100 crops at 50 and 10 at 20
        // give 5200.
        ShowSum(All(List).Sum(entry => Number(entry.Row, NEXT_CROP_PRICE) * Number(entry.Row, NEXT_CROP_TOTAL_CNT)));
    }

    public override void OnChangeBtn()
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

    /// <summary>
    /// The amount and price come back under other keys than OnChangeBtn sent them with; these are
    /// the ones SendChange of the change window writes.
    /// </summary>
    public override void HandleChangeValue(string param) =>
        ChangeSelectedRow(row =>
            With(
                row,
                (NEXT_CROP_TOTAL_CNT, U.Str(ParamInt(param, "TomorrowAmountOfPurchase"))),
                (NEXT_CROP_PRICE, U.Str(ParamInt(param, "TomorrowPurchasePrice"))),
                (NEXT_PROCURE_TYPE, U.Str(ParamInt(param, "TomorrowProcure")))
            )
        );
}
