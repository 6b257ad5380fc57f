/*
 * Takes its limits and control names from the overrides, lets the inherited HandleShow handle the
 * show event, and sends the outcome back to the seed plan window as an event.
 */
namespace Avrel.Client.NWnd;

/// <summary>One seed of tomorrow's plan: its volume within the limit and its price within the crop's range.</summary>
public class ManorSeedInfoChangeWnd : ManorChangeWnd
{
    protected override (string Window, string Name, string Volume, string Limit, string Price) Controls =>
        ("ManorSeedInfoChangeWnd", "txtSeedName", "ebTomorrowSalesVolume", "txtVarTomorrowLimit", "ebTomorrowPrice");

    protected override (string Name, string Volume) ShowKeys => ("SeedName", "TomorrowVolumeOfSales");

    protected override (int Volume, int Price) Messages => (1558, 1557);

    public override void OnLoad() => RegisterEvent(EV_ManorSeedInfoChangeWndShow);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ManorSeedInfoChangeWndShow)
            HandleShow(param);
    }

    protected override void SendChange(int volume, int price)
    {
        // These two keys must match those ManorSeedInfoSettingWnd.HandleChangeValue reads; the
        // volume's key differs from the TomorrowVolumeOfSales key in ShowKeys.
        var param = "";
        ParamAdd(ref param, "TomorrowSalesVolume", volume);
        ParamAdd(ref param, "TomorrowPrice", price);
        ExecuteEvent(EV_ManorSeedInfoSettingWndChangeValue, param);
    }
}
