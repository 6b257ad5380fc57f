namespace Avrel.Client.NWnd;

/// <summary>One seed of tomorrow's plan: its volume within the limit and its price within the crop's range.</summary>
public class ManorSeedInfoChangeWnd : UICommonAPI
{
    private const string Window = "ManorSeedInfoChangeWnd";
    private const int VolumeMessage = 1558;
    private const int PriceMessage = 1557;

    public int m_MinCropPrice;
    public int m_MaxCropPrice;
    public int m_TomorrowLimit;

    public override void OnLoad() => RegisterEvent(EV_ManorSeedInfoChangeWndShow);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ManorSeedInfoChangeWndShow)
            HandleShow(param);
    }

    public override void OnClickButton(string name)
    {
        Debug(" " + name);
        if (name == "btnOk")
            OnClickBtnOk();
        else if (name == "btnCancel")
            HideWindow(Window);
    }

    public virtual void HandleShow(string param)
    {
        UIAPI_TEXTBOX.SetText(Window + ".txtSeedName", ParamString(param, "SeedName"));
        UIAPI_EDITBOX.SetString(Window + ".ebTomorrowSalesVolume", U.Str(ParamInt(param, "TomorrowVolumeOfSales")));
        m_TomorrowLimit = ParamInt(param, "TomorrowLimit");
        UIAPI_TEXTBOX.SetText(Window + ".txtVarTomorrowLimit", MakeCostString(U.Str(m_TomorrowLimit)));
        UIAPI_EDITBOX.SetString(Window + ".ebTomorrowPrice", U.Str(ParamInt(param, "TomorrowPrice")));
        (m_MinCropPrice, m_MaxCropPrice) = (ParamInt(param, "MinCropPrice"), ParamInt(param, "MaxCropPrice"));
        ShowWindowWithFocus(Window);
        UIAPI_WINDOW.SetFocus(Window + ".ebTomorrowSalesVolume");
    }

    public virtual void OnClickBtnOk()
    {
        var volume = U.ToInt(UIAPI_EDITBOX.GetString(Window + ".ebTomorrowSalesVolume"));
        var price = U.ToInt(UIAPI_EDITBOX.GetString(Window + ".ebTomorrowPrice"));
        if (volume < 0 || volume > m_TomorrowLimit)
        {
            ShowErrorDialog(0, m_TomorrowLimit, VolumeMessage);
            return;
        }

        if (volume != 0 && (price < m_MinCropPrice || price > m_MaxCropPrice))
        {
            ShowErrorDialog(m_MinCropPrice, m_MaxCropPrice, PriceMessage);
            return;
        }

        var param = "";
        ParamAdd(ref param, "TomorrowSalesVolume", volume);
        ParamAdd(ref param, "TomorrowPrice", price);
        ExecuteEvent(EV_ManorSeedInfoSettingWndChangeValue, param);
        HideWindow(Window);
    }

    /// <summary>The two bounds as the message's numbers, in a notice.</summary>
    public virtual void ShowErrorDialog(int low, int high, int message)
    {
        foreach (var bound in new[] { low, high })
        {
            var param = "";
            ParamAdd(ref param, "Type", 1);
            ParamAdd(ref param, "param1", bound);
            AddSystemMessageParam(param);
        }

        DialogShow(EDialogType.DIALOG_Notice, EndSystemMessageParam(message, true));
    }
}
