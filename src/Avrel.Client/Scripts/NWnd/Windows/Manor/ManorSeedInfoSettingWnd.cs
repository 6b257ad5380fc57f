/*
 * Keeps each seed as one list row: the cells follow the column constants, and the reserved numbers
 * hold the seed's id, tomorrow's limit and the default price. HandleAddItem builds the rows, and
 * stop, copy today and the change window's answer rewrite the two tomorrow cells through the base
 * class, which then works out the sum again. OnOk reads the plan back from the list.
 */
using static Avrel.Client.NWnd.ManorRows;

namespace Avrel.Client.NWnd;

/// <summary>
/// The owner's plan of the seeds a manor sells tomorrow: today's and tomorrow's figures, the sum tomorrow's plan
/// costs, today's copied or everything stopped after a question, one seed changed in the change window, and the
/// whole plan sent.
/// </summary>
public class ManorSeedInfoSettingWnd : ManorPlanWnd
{
    /// <summary>
    /// Column positions must match the order in which ReadRow builds cells: the name at 0,
    /// HandleAddItem's seven number keys at 1 to 7, the reward texts at 8 and 9.
    /// </summary>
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

    protected override string WindowName => "ManorSeedInfoSettingWnd";

    protected override string ListName => "ManorSeedInfoSettingListCtrl";

    protected override (int Show, int Add, int AddEnd, int ChangeValue) Events =>
        (
            EV_ManorSeedInfoSettingWndShow,
            EV_ManorSeedInfoSettingWndAddItem,
            EV_ManorSeedInfoSettingWndAddItemEnd,
            EV_ManorSeedInfoSettingWndChangeValue
        );

    protected override (int Stop, int SetToday) Dialogs => (DIALOG_ID_STOP, DIALOG_ID_SETTODAY);

    public override void HandleStop()
    {
        Debug("카운트:" + U.Str(UIAPI_LISTCTRL.GetRecordCount(List)));
        // Zero volumes also bring the shown sum to 0; today's cells stay, so today's figures can
        // still be copied afterwards.
        ChangeEveryRow(row => With(row, (TOMORROW_VOLUME_OF_SALES, "0"), (TOMORROW_PRICE, "0")));
    }

    public override void HandleSetToday() =>
        ChangeEveryRow(row =>
            With(
                row,
                (TOMORROW_VOLUME_OF_SALES, Cell(row, TODAY_VOLUME_OF_SALES)),
                (TOMORROW_PRICE, Cell(row, TODAY_PRICE))
            )
        );

    /// <summary>
    /// The answer names no seed, so it goes to the row selected when it arrives.
    /// </summary>
    public override void HandleChangeValue(string param) =>
        ChangeSelectedRow(row =>
            With(
                row,
                (TOMORROW_VOLUME_OF_SALES, U.Str(ParamInt(param, "TomorrowSalesVolume"))),
                (TOMORROW_PRICE, U.Str(ParamInt(param, "TomorrowPrice")))
            )
        );

    public override void OnOk()
    {
        var param = "";
        var rows = All(List).ToList();
        ParamAdd(ref param, "ManorID", m_ManorID);
        ParamAdd(ref param, "SeedCnt", rows.Count);
        // Keys are numbered by row from 0: two rows give SeedCnt 2, then SeedID0 and SeedID1. A
        // stopped seed is still sent, with zeros.
        foreach (var (i, row) in rows)
        {
            ParamAdd(ref param, "SeedID" + U.Str(i), row.nReserved1);
            ParamAdd(ref param, "TomorrowSalesVolume" + U.Str(i), Cell(row, TOMORROW_VOLUME_OF_SALES));
            ParamAdd(ref param, "TomorrowPrice" + U.Str(i), Cell(row, TOMORROW_PRICE));
        }

        RequestSetSeed(param);
    }

    public override void OnChangeBtn()
    {
        var row = UIAPI_LISTCTRL.GetSelectedRecord(List);
        var param = "";
        ParamAdd(ref param, "SeedName", Cell(row, SEED_NAME));
        ParamAdd(ref param, "TomorrowVolumeOfSales", Cell(row, TOMORROW_VOLUME_OF_SALES));
        // The limit has no column; it comes from the reserved number filled from MaxSeedTotalCnt.
        ParamAdd(ref param, "TomorrowLimit", row.nReserved2);
        ParamAdd(ref param, "TomorrowPrice", Cell(row, TOMORROW_PRICE));
        ParamAdd(ref param, "MinCropPrice", Cell(row, MINIMUM_CROP_PRICE));
        ParamAdd(ref param, "MaxCropPrice", Cell(row, MAXIMUM_CROP_PRICE));
        ExecuteEvent(EV_ManorSeedInfoChangeWndShow, param);
    }

    public override void HandleAddItem(string param)
    {
        // The order is the column order, from column 1 to column 7; moving a key would make the
        // column constants read the wrong cell.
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
            ReadRow(
                param,
                "SeedName",
                numbers,
                ParamInt(param, "SeedID"),
                ParamInt(param, "MaxSeedTotalCnt"),
                ParamInt(param, "DefaultSeedPrice")
            )
        );
    }

    public override void CalculateSumOfDefaultPrice()
    {
        // Default price times tomorrow's volume, not tomorrow's price: 10 x 300 and 5 x 200 give
        // 4000.
        ShowSum(All(List).Sum(entry => entry.Row.nReserved3 * Number(entry.Row, TOMORROW_VOLUME_OF_SALES)));
    }
}
