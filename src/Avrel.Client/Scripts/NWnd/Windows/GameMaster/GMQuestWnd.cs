namespace Avrel.Client.NWnd;

/// <summary>
/// Another character's quests, for the game master: the quest journal's tree in a window of its own, without its
/// buttons, its tracking or its mark on the map.
/// </summary>
public class GMQuestWnd : QuestTreeWnd
{
    public bool bShow;

    public GMQuestWnd() => m_WindowName = "GMQuestWnd.InnerWnd";

    public override void OnLoad()
    {
        RegisterEvent(
            EV_GMObservingQuestListStart,
            EV_GMObservingQuestList,
            EV_GMObservingQuestListEnd,
            EV_GMObservingQuestItem
        );
        bShow = false;
    }

    public override void OnShow()
    {
        HideWindow("GMQuestWnd.InnerWnd.btnClose");
        HideWindow("GMQuestWnd.InnerWnd.chkNpcPosBox");
    }

    public override void OnClickButton(string name) { }

    /// <summary>Another character's quests mark nothing on the player's map.</summary>
    public override void OnClickCheckBox(string name) { }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_GMObservingQuestListStart:
                HandleGMObservingQuestListStart();
                break;
            case EV_GMObservingQuestList:
                HandleGMObservingQuestList(param);
                break;
            case EV_GMObservingQuestListEnd:
                HandleGMObservingQuestListEnd();
                break;
            case EV_GMObservingQuestItem:
                HandleGMObservingQuestItem(param);
                break;
        }
    }

    /// <summary>Asks for the character's quests, or closes the view when it has asked already.</summary>
    public virtual void ShowQuest(string name) =>
        GMView.Toggle(ref bShow, name, EGMCommandType.GMCOMMAND_QuestInfo, m_hOwnerWnd.HideWindow);

    public virtual void HandleGMObservingQuestListStart()
    {
        m_hOwnerWnd.ShowWindow();
        m_hOwnerWnd.SetFocus();
        HandleQuestListStart();
    }

    public virtual void HandleGMObservingQuestList(string param) => HandleQuestList(param);

    /// <summary>The count of quests; every item that they ask for shows none until its count comes.</summary>
    public virtual void HandleGMObservingQuestListEnd()
    {
        UpdateQuestCount();
        UpdateItemCount(0, -1);
    }

    public virtual void HandleGMObservingQuestItem(string param) =>
        UpdateItemCount(ParamInt(param, "ClassID"), ParamInt(param, "ItemCount"));
}
