/*
 * Shows one symbol's details in either of two modes, drawing or removing, which share the stat and
 * money controls but have their own panels. The event sets the mode first, then the fields are
 * filled from its parameters, and the window is shown last in place of the list. OnShow picks the
 * title and panel from the mode, and the buttons use the mode and the stored symbol ID to choose a
 * request.
 */
namespace Avrel.Client.NWnd;

/// <summary>One symbol's details: the dye it takes, the fee, and how the stats change. OK draws or removes it.</summary>
public class HennaInfoWnd : UIScript
{
    public const int HENNA_EQUIP = 1;
    public const int HENNA_UNEQUIP = 2;

    private const string Window = "HennaInfoWnd";
    private static readonly string[] Stats = ["STR", "DEX", "CON", "INT", "WIT", "MEN"];
    private static readonly UColor Grey = new(168, 168, 168);

    /// <summary>
    /// Zero until the first event, which is neither mode; OnShow then stops early and the buttons
    /// send nothing.
    /// </summary>
    public int m_iState;
    public int m_iHennaID;

    public override void OnLoad() => RegisterEvent(EV_HennaInfoWndShowHideEquip, EV_HennaInfoWndShowHideUnEquip);

    public override void OnEvent(int id, string param)
    {
        if (id is not (EV_HennaInfoWndShowHideEquip or EV_HennaInfoWndShowHideUnEquip))
            return;

        // Must be set before the call below, because the control names chosen there and the panel
        // chosen in OnShow depend on it.
        m_iState = id == EV_HennaInfoWndShowHideEquip ? HENNA_EQUIP : HENNA_UNEQUIP;
        ShowHennaInfoWnd(param);
    }

    public override void OnShow()
    {
        var remove = m_iState == HENNA_UNEQUIP;
        if (m_iState is not (HENNA_EQUIP or HENNA_UNEQUIP))
        {
            Debug("에러에러 이상이상~~");
            return;
        }

        UIAPI_WINDOW.SetWindowTitleByText(Window, GetSystemString(remove ? 652 : 651));
        GetHandle<WindowHandle>("HennaInfoWnd.HennaInfoWndEquip").SetShown(!remove);
        GetHandle<WindowHandle>("HennaInfoWnd.HennaInfoWndUnEquip").SetShown(remove);
    }

    public override void OnClickButton(string name)
    {
        // Any button closes the window, even one that matches no case below. Going back asks for
        // the list again, as this window keeps no copy of it.
        UIAPI_WINDOW.HideWindow(Window);
        var (equip, remove) = (m_iState == HENNA_EQUIP, m_iState == HENNA_UNEQUIP);
        if (name == "btnPrev" && equip)
            RequestHennaItemList();
        else if (name == "btnPrev" && remove)
            RequestHennaUnEquipList();
        else if (name == "btnOK" && equip)
            RequestHennaEquip(m_iHennaID);
        else if (name == "btnOK" && remove)
            RequestHennaUnEquip(m_iHennaID);
    }

    public virtual void ShowHennaInfoWnd(string param)
    {
        string Text(string key)
        {
            var value = "";
            ParseString(param, key, ref value);
            return value;
        }

        m_iHennaID = ParamInt(param, "HennaID");
        // The two panels hold the same controls under names that differ by this suffix: the fee is
        // "txtFee" when drawing and "txtFeeUnEquip" when removing. Null means no mode is set, and
        // the panel is skipped.
        var suffix =
            m_iState == HENNA_UNEQUIP ? "UnEquip"
            : m_iState == HENNA_EQUIP ? ""
            : null;
        if (suffix is not null)
        {
            var tattooName = suffix.Length > 0 ? GetSystemString(652) + ":" + Text("TattooName") : Text("TattooName");
            Set("txtTattooInfo" + suffix, GetSystemString(639));
            UIAPI_TEXTURECTRL.SetTexture($"{Window}.textureTattooIconName{suffix}", Text("TattooIconName"));
            Set("txtTattooName" + suffix, tattooName);
            Set("txtTattooAddName" + suffix, Text("TattooAddName"));
            Set("txtDyeInfo" + suffix, GetSystemString(638));
            UIAPI_TEXTURECTRL.SetTexture($"{Window}.textureDyeIconName{suffix}", Text("DyeIconName"));
            Set("txtDyeName" + suffix, Text("DyeName"));

            var fee = MakeCostString(Long(param, "Fee"));
            // The colour is worked out from the formatted text, not the number, and its alpha is
            // reused below so the currency word matches the amount's opacity.
            var feeColor = GetNumericColor(fee);
            Set("txtFee" + suffix, GetSystemString(637) + " : ", Grey);
            Set("txtDirev" + suffix, fee, feeColor);
            Set("txtDirevString" + suffix, GetSystemString(469), new UColor(255, 255, 0, feeColor.A));
        }

        foreach (var stat in Stats)
        {
            // These controls carry no suffix, so both modes fill the same ones: "STRnow" goes to
            // txtSTRBefore and "STRchange" to txtSTRAfter.
            UIAPI_TEXTBOX.SetInt($"{Window}.txt{stat}Before", ParamInt(param, stat + "now"));
            UIAPI_TEXTBOX.SetInt($"{Window}.txt{stat}After", ParamInt(param, stat + "change"));
        }

        var direv = Long(param, "Direv");
        UIAPI_TEXTBOX.SetText($"{Window}.txtHaveDirev", MakeCostString(direv));
        UIAPI_TEXTBOX.SetTooltipString($"{Window}.txtHaveDirev", ConvertNumToText(direv));
        ShowHennaInfoWndFocused();
    }

    /// <summary>
    /// Without a colour, the control keeps the one it has.
    /// </summary>
    private static void Set(string control, string text, UColor? color = null)
    {
        if (color is { } shade)
            UIAPI_TEXTBOX.SetTextColor($"{Window}.{control}", shade);
        UIAPI_TEXTBOX.SetText($"{Window}.{control}", text);
    }

    /// <summary>Replaces the list: one window at a time at the dye-maker's.</summary>
    private static void ShowHennaInfoWndFocused()
    {
        UIAPI_WINDOW.HideWindow("HennaListWnd");
        UICommonAPI.ShowWindowWithFocus(Window);
    }

    /// <summary>
    /// Reads 64 bits, since money can pass the int limit of 2,147,483,647.
    /// </summary>
    private static long Long(string param, string key)
    {
        var value = 0L;
        ParseInt64(param, key, ref value);
        return value;
    }
}
