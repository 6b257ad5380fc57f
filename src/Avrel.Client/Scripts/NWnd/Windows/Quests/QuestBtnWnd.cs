/*
 * On EV_ArriveShowQuest shows the window and its button, then starts the button's effect with the
 * quest id from the event; a click only hides the window, and other events are ignored.
 */
namespace Avrel.Client.NWnd;

/// <summary>The button that pops up when a quest can be shown.</summary>
public class QuestBtnWnd : UICommonAPI
{
    public override void OnLoad() => RegisterEvent(EV_ArriveShowQuest);

    public override void OnEvent(int id, string param)
    {
        var questId = ParamInt(param, "QuestID");
        if (id != EV_ArriveShowQuest)
            return;

        ShowWindowWithFocus("QuestBtnWnd");
        ShowWindow("QuestBtnWnd.btnQuest");
        UIAPI_EFFECTBUTTON.BeginEffect("QuestBtnWnd.btnQuest", questId);
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnQuest")
            HideWindow("QuestBtnWnd");
    }
}
