namespace Avrel.Client.NWnd;

/// <summary>One crop of tomorrow's purchases: its amount within the limit, its price within range, its reward type.</summary>
public class ManorCropInfoChangeWnd : UICommonAPI
{
    private const string Window = "ManorCropInfoChangeWnd";
    private const string Reward = "ManorCropInfoChangeWnd.cbTomorrowReward";
    private const int VolumeMessage = 1560;
    private const int PriceMessage = 1559;

    public int m_MinCropPrice;
    public int m_MaxCropPrice;
    public int m_TomorrowLimit;

    public override void OnLoad() => RegisterEvent(EV_ManorCropInfoChangeWndShow);

    public override void OnEvent(int id, string param)
    {
        Debug(U.Str(id));
        if (id == EV_ManorCropInfoChangeWndShow)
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
        UIAPI_TEXTBOX.SetText(Window + ".txtCropName", ParamString(param, "CropName"));
        UIAPI_EDITBOX.SetString(Window + ".ebTomorrowAmountOfPurchase", U.Str(ParamInt(param, "TomorrowVolumeOfBuy")));
        m_TomorrowLimit = ParamInt(param, "TomorrowLimit");
        UIAPI_TEXTBOX.SetText(Window + ".txtVarTomorrowPurchaseLimit", MakeCostString(U.Str(m_TomorrowLimit)));
        UIAPI_EDITBOX.SetString(Window + ".ebTomorrowPurchasePrice", U.Str(ParamInt(param, "TomorrowPrice")));
        var procure = Math.Max(1, ParamInt(param, "TomorrowProcure"));
        UIAPI_COMBOBOX.SetSelectedNum(Reward, procure - 1);
        (m_MinCropPrice, m_MaxCropPrice) = (ParamInt(param, "MinCropPrice"), ParamInt(param, "MaxCropPrice"));
        ShowWindowWithFocus(Window);
        UIAPI_WINDOW.SetFocus(Window + ".ebTomorrowAmountOfPurchase");
    }

    public virtual void OnClickBtnOk()
    {
        var volume = U.ToInt(UIAPI_EDITBOX.GetString(Window + ".ebTomorrowAmountOfPurchase"));
        var price = U.ToInt(UIAPI_EDITBOX.GetString(Window + ".ebTomorrowPurchasePrice"));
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

        var procure = U.ToInt(UIAPI_COMBOBOX.GetString(Reward, UIAPI_COMBOBOX.GetSelectedNum(Reward)));
        var param = "";
        ParamAdd(ref param, "TomorrowAmountOfPurchase", volume);
        ParamAdd(ref param, "TomorrowPurchasePrice", price);
        ParamAdd(ref param, "TomorrowProcure", procure);
        ExecuteEvent(EV_ManorCropInfoSettingWndChangeValue, param);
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
