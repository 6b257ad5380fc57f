/*
 * Fills in the crop half of the shared change dialog: the control names, event keys and messages
 * that the base class works with. The show event runs the base HandleShow, which calls ShowExtra
 * to pick the reward. On OK the base checks amount and price and only then calls SendChange, which
 * hands the values to the setting window through its change event.
 */
namespace Avrel.Client.NWnd;

/// <summary>One crop of tomorrow's purchases: its amount within the limit, its price within range, its reward type.</summary>
public class ManorCropInfoChangeWnd : ManorChangeWnd
{
    private const string Reward = "ManorCropInfoChangeWnd.cbTomorrowReward";

    protected override (string Window, string Name, string Volume, string Limit, string Price) Controls =>
        (
            "ManorCropInfoChangeWnd",
            "txtCropName",
            "ebTomorrowAmountOfPurchase",
            "txtVarTomorrowPurchaseLimit",
            "ebTomorrowPurchasePrice"
        );

    protected override (string Name, string Volume) ShowKeys => ("CropName", "TomorrowVolumeOfBuy");

    protected override (int Volume, int Price) Messages => (1560, 1559);

    public override void OnLoad() => RegisterEvent(EV_ManorCropInfoChangeWndShow);

    public override void OnEvent(int id, string param)
    {
        Debug(U.Str(id));
        if (id == EV_ManorCropInfoChangeWndShow)
            HandleShow(param);
    }

    /// <summary>The reward entry of the row's procure type, a type of 0 counting as the first.</summary>
    protected override void ShowExtra(string param)
    {
        // Entries count from 0 and types from 1: type 2 selects entry 1, while 0 and 1 both select
        // entry 0.
        var procure = Math.Max(1, ParamInt(param, "TomorrowProcure"));
        UIAPI_COMBOBOX.SetSelectedNum(Reward, procure - 1);
    }

    protected override void SendChange(int volume, int price)
    {
        // The type sent is the number in the chosen entry's text, not its position.
        var procure = U.ToInt(UIAPI_COMBOBOX.GetString(Reward, UIAPI_COMBOBOX.GetSelectedNum(Reward)));
        var param = "";
        ParamAdd(ref param, "TomorrowAmountOfPurchase", volume);
        ParamAdd(ref param, "TomorrowPurchasePrice", price);
        ParamAdd(ref param, "TomorrowProcure", procure);
        ExecuteEvent(EV_ManorCropInfoSettingWndChangeValue, param);
    }
}
