/*
 * Keeps the macro description in two places: the edit box the player types into, and m_strInfo,
 * the copy that Cancel puts back. SetInfoText writes both and GetInfoText reads the box into the
 * copy, while OK checks the length and hides the window without touching the copy. Typed text
 * therefore survives a later Cancel only once GetInfoText has run.
 */
namespace Avrel.Client.NWnd;

/// <summary>The short description beside the macro editor: at most 32 characters, cut back and refused past that.</summary>
public class MacroInfoWnd : UICommonAPI
{
    private const string Info = "MacroInfoWnd.txtInfo";
    private const int LongestInfo = 32;
    private const int TooLongMessage = 837;

    public bool m_bShow;
    public string m_strInfo = "";

    public override void OnLoad()
    {
        m_strInfo = "";
        m_bShow = false;
    }

    public override void OnShow() => m_bShow = true;

    public override void OnHide() => m_bShow = false;

    public override void OnClickButton(string name)
    {
        if (name == "btnOk")
            OnClickOk();
        else if (name == "btnCancel")
            OnClickCancel();
    }

    public virtual void SetInfoText(string text)
    {
        m_strInfo = text;
        UIAPI_MULTIEDITBOX.SetString(Info, text);
    }

    public virtual string GetInfoText()
    {
        m_strInfo = UIAPI_MULTIEDITBOX.GetString(Info);
        return m_strInfo;
    }

    public virtual void OnClickOk()
    {
        var text = UIAPI_MULTIEDITBOX.GetString(Info);
        if (text.Length <= LongestInfo)
        {
            HideWindow("MacroInfoWnd");
            return;
        }

        // A text of 40 characters is cut to its first 32 and the window stays open, so the player
        // sees what is left and has to press OK again.
        UIAPI_MULTIEDITBOX.SetString(Info, Left(text, LongestInfo));
        DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(TooLongMessage));
    }

    public virtual void OnClickCancel()
    {
        UIAPI_MULTIEDITBOX.SetString(Info, m_strInfo);
        HideWindow("MacroInfoWnd");
    }

    public virtual void Clear()
    {
        m_strInfo = "";
        UIAPI_MULTIEDITBOX.SetString(Info, "");
    }
}
