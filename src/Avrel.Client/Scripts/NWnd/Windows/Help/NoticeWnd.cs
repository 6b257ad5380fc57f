/*
 * Turns three arrival events into three effect buttons that share one small window. Loading
 * fetches the button handles and hides them; an event then shows its button and starts the effect
 * with the ID it carried, and a click hides that button again. A repeated event runs the same
 * steps on the button already there, so notices of one kind do not stack up.
 */
namespace Avrel.Client.NWnd;

/// <summary>Three notice buttons, for new mail, a tutorial question and a new quest, each up until pressed.</summary>
public sealed class NoticeWnd : UICommonAPI
{
    /// <summary>
    /// The handles are placeholders until OnLoad assigns the real controls, so nothing may use them
    /// before that.
    /// </summary>
    public WindowHandle Me = WindowHandle.__Default;
    public ButtonHandle btnMail = new();
    public ButtonHandle btnTutorial = new();
    public ButtonHandle btnQuest = new();
    /// <summary>
    /// Written when a quest event arrives and kept after the button is pressed, whereas the mail
    /// and question IDs live only in locals.
    /// </summary>
    public int RecentlyAddedQuestID;

    public static new NoticeWnd __Default => DefaultOf<NoticeWnd>();

    public override void OnLoad()
    {
        RegisterEvent(EV_ArriveNewMail, EV_ArriveNewTutorialQuestion, EV_ArriveShowQuest);
        Me = GetHandle("NoticeWnd");
        btnMail = GetHandle<ButtonHandle>("NoticeWnd.btnMail");
        btnTutorial = GetHandle<ButtonHandle>("NoticeWnd.btnTutorial");
        btnQuest = GetHandle<ButtonHandle>("NoticeWnd.btnQuest");
        btnMail.HideWindow();
        btnTutorial.HideWindow();
        btnQuest.HideWindow();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ArriveNewMail:
                ArriveShowMail(param);
                break;
            case EV_ArriveNewTutorialQuestion:
                ArriveNewTutorialQuestion(param);
                break;
            case EV_ArriveShowQuest:
                ArriveShowQuest(param);
                break;
        }
    }

    public void ArriveShowMail(string param)
    {
        var mail = 0;
        ParseInt(param, "IdxMail", ref mail);
        btnMail.ShowWindow();
        UIAPI_EFFECTBUTTON.BeginEffect("NoticeWnd.btnMail", mail);
    }

    public void ArriveNewTutorialQuestion(string param)
    {
        var question = 0;
        ParseInt(param, "QuestionID", ref question);
        btnTutorial.ShowWindow();
        UIAPI_EFFECTBUTTON.BeginEffect("NoticeWnd.btnTutorial", question);
    }

    public void ArriveShowQuest(string param)
    {
        ParseInt(param, "QuestID", ref RecentlyAddedQuestID);
        btnQuest.ShowWindow();
        UIAPI_EFFECTBUTTON.BeginEffect("NoticeWnd.btnQuest", RecentlyAddedQuestID);
    }

    /// <summary>
    /// Names arrive without the "NoticeWnd." prefix used to fetch the handles. Only the quest
    /// button opens another window; the other two just disappear.
    /// </summary>
    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnMail":
                btnMail.HideWindow();
                break;
            case "btnTutorial":
                btnTutorial.HideWindow();
                break;
            case "btnQuest":
                ShowWindow("QuestTreeWnd");
                btnQuest.HideWindow();
                break;
        }
    }
}
