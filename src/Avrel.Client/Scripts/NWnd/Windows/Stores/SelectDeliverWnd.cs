/*
 * Fills a combo box from events and turns the chosen entry into a request. The clear event empties
 * the box and shows the window, so it has to come before the add-name events, each of which
 * appends one name with its id as the reserved value. OK sends that id, not the name or the
 * position.
 */
namespace Avrel.Client.NWnd;

/// <summary>Chooses the character of the account that a delivery goes to, and asks what may be sent there.</summary>
public class SelectDeliverWnd : UICommonAPI
{
    private const string Combo = "SelectDeliverWnd.SelectDeliverCombo";

    public override void OnLoad() => RegisterEvent(EV_SelectDeliverClear, EV_SelectDeliverAddName);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_SelectDeliverClear)
        {
            UIAPI_COMBOBOX.Clear(Combo);
            ShowWindowWithFocus("SelectDeliverWnd");
        }
        else if (id == EV_SelectDeliverAddName)
            HandleAddName(param);
    }

    public override void OnClickButton(string name)
    {
        if (name == "OKButton")
            HandleOKButtonClick();
        else if (name == "CancelButton")
            HideWindow("SelectDeliverWnd");
    }

    public virtual void HandleAddName(string param) =>
        UIAPI_COMBOBOX.AddStringWithReserved(Combo, ParamString(param, "name"), ParamInt(param, "id"));

    public virtual void HandleOKButtonClick()
    {
        // A negative index means that nothing is chosen; then no request goes out, but the window
        // closes all the same.
        var chosen = UIAPI_COMBOBOX.GetSelectedNum(Combo);
        if (chosen >= 0)
            RequestPackageSendableItemList(UIAPI_COMBOBOX.GetReserved(Combo, chosen));
        HideWindow("SelectDeliverWnd");
    }
}
