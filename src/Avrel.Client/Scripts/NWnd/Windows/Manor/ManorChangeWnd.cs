namespace Avrel.Client.NWnd;

/// <summary>
/// What the seed and crop change windows share: one row's name, volume and price shown with the volume's limit,
/// and on OK the volume held within the limit and, unless it is 0, the price within the range, before the values
/// go back to the setting window; a value out of bounds shows a notice with the two bounds and keeps the window.
/// </summary>
public abstract class ManorChangeWnd : UICommonAPI
{
    public int m_MinCropPrice;
    public int m_MaxCropPrice;
    public int m_TomorrowLimit;

    /// <summary>The window's name and the short names of its name text, volume box, limit text and price box.</summary>
    protected abstract (string Window, string Name, string Volume, string Limit, string Price) Controls { get; }

    /// <summary>The show event's keys for the name and the volume.</summary>
    protected abstract (string Name, string Volume) ShowKeys { get; }

    /// <summary>The messages of a volume and of a price out of bounds.</summary>
    protected abstract (int Volume, int Price) Messages { get; }

    public override void OnClickButton(string name)
    {
        Debug(" " + name);
        if (name == "btnOk")
            OnClickBtnOk();
        else if (name == "btnCancel")
            HideWindow(Controls.Window);
    }

    public virtual void HandleShow(string param)
    {
        var (window, name, volume, limit, price) = Controls;
        UIAPI_TEXTBOX.SetText(window + "." + name, ParamString(param, ShowKeys.Name));
        UIAPI_EDITBOX.SetString(window + "." + volume, U.Str(ParamInt(param, ShowKeys.Volume)));
        m_TomorrowLimit = ParamInt(param, "TomorrowLimit");
        UIAPI_TEXTBOX.SetText(window + "." + limit, MakeCostString(U.Str(m_TomorrowLimit)));
        UIAPI_EDITBOX.SetString(window + "." + price, U.Str(ParamInt(param, "TomorrowPrice")));
        ShowExtra(param);
        (m_MinCropPrice, m_MaxCropPrice) = (ParamInt(param, "MinCropPrice"), ParamInt(param, "MaxCropPrice"));
        ShowWindowWithFocus(window);
        UIAPI_WINDOW.SetFocus(window + "." + volume);
    }

    /// <summary>What the window shows beyond the shared fields, after the price and before the range is kept.</summary>
    protected virtual void ShowExtra(string param) { }

    public virtual void OnClickBtnOk()
    {
        var (window, _, volumeBox, _, priceBox) = Controls;
        var volume = U.ToInt(UIAPI_EDITBOX.GetString(window + "." + volumeBox));
        var price = U.ToInt(UIAPI_EDITBOX.GetString(window + "." + priceBox));
        if (volume < 0 || volume > m_TomorrowLimit)
        {
            ShowErrorDialog(0, m_TomorrowLimit, Messages.Volume);
            return;
        }

        if (volume != 0 && (price < m_MinCropPrice || price > m_MaxCropPrice))
        {
            ShowErrorDialog(m_MinCropPrice, m_MaxCropPrice, Messages.Price);
            return;
        }

        SendChange(volume, price);
        HideWindow(window);
    }

    /// <summary>Executes the setting window's change event with the checked values.</summary>
    protected abstract void SendChange(int volume, int price);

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
