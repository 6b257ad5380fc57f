namespace Avrel.Client.NWnd;

/// <summary>A button that comes up when new mail arrives, and goes when pressed.</summary>
public sealed class MailBtnWnd : UICommonAPI
{
    public override void OnLoad() => RegisterEvent(EV_ArriveNewMail);

    public override void OnEvent(int id, string param)
    {
        if (id != EV_ArriveNewMail)
            return;

        var mail = 0;
        ParseInt(param, "IdxMail", ref mail);
        ShowWindowWithFocus("MailBtnWnd");
        UIAPI_EFFECTBUTTON.BeginEffect("MailBtnWnd.btnMail", mail);
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnMail")
            HideWindow("MailBtnWnd");
    }
}
